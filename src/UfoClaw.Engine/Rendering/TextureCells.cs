using System.Runtime.CompilerServices;

namespace UfoClaw.Engine;

/// <summary>
/// The parts of a mostly transparent texture that hold any colour, as rectangles of texels: runs of filled
/// <see cref="CELL"/>-texel cells along each row of cells, a cell counting as filled when a texel within one of
/// it has colour, so smooth sampling at a part's edge loses nothing. A painter that blends on the CPU draws only
/// these, and a sparse starfield then costs its stars instead of its whole area. Dense textures, small ones and
/// ones that are repainted again and again have none: they are drawn whole. Made once per texture and version.
/// </summary>
public static class TextureCells
{
    /// <summary>Texels on a side of a cell.</summary>
    public const int CELL = 4;

    /// <summary>Beyond this share of filled cells the texture is drawn whole.</summary>
    public const float MAX_SHARE = 0.5f;

    /// <summary>Textures with fewer texels than this are drawn whole: their parts would save less than they cost.</summary>
    public const int MIN_TEXELS = 64 * 64;

    /// <summary>A texture repainted more often than this is drawn whole from then on.</summary>
    public const int MAX_REPAINTS = 2;

    private const int SAMPLE_STRIDE = 4;

    private static readonly ConditionalWeakTable<Texture, Entry> s_cells = new();

    /// <summary>The filled parts as x, y, width, height in texels, four numbers each; null: draw the texture whole.</summary>
    public static int[]? Of(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (s_cells.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Cells;
            entry.Repaints++;
            entry.Version = texture.Version;
            entry.Cells = entry.Repaints > MAX_REPAINTS ? null : Find(texture);
            return entry.Cells;
        }
        entry = new Entry { Version = texture.Version, Cells = Find(texture) };
        s_cells.AddOrUpdate(texture, entry);
        return entry.Cells;
    }

    private static int[]? Find(Texture texture)
    {
        int width = texture.Width, height = texture.Height;
        if (width * height < MIN_TEXELS || LooksDense(texture)) return null;
        int columns = (width + CELL - 1) / CELL, rows = (height + CELL - 1) / CELL;
        var filled = new bool[columns * rows];
        var pixels = texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            int rowFrom = Math.Max(0, y - 1) / CELL, rowTo = Math.Min(height - 1, y + 1) / CELL;
            int line = y * width;
            for (int x = 0; x < width; x++)
            {
                if (pixels[line + x].A == 0) continue;
                int columnFrom = Math.Max(0, x - 1) / CELL, columnTo = Math.Min(width - 1, x + 1) / CELL;
                for (int row = rowFrom; row <= rowTo; row++)
                for (int column = columnFrom; column <= columnTo; column++)
                    filled[row * columns + column] = true;
            }
        }
        int count = 0;
        foreach (bool f in filled) if (f) count++;
        if (count > MAX_SHARE * filled.Length) return null;

        var cells = new List<int>();
        for (int row = 0; row < rows; row++)
        {
            int y = row * CELL, h = Math.Min(height, y + CELL) - y;
            for (int column = 0; column < columns; column++)
            {
                if (!filled[row * columns + column]) continue;
                int start = column;
                while (column + 1 < columns && filled[row * columns + column + 1]) column++;
                int x = start * CELL;
                cells.Add(x);
                cells.Add(y);
                cells.Add(Math.Min(width, (column + 1) * CELL) - x);
                cells.Add(h);
            }
        }
        return [.. cells];
    }

    /// <summary>A cheap first look at every fourth texel of every fourth row: a mostly coloured texture needs no parts.</summary>
    private static bool LooksDense(Texture texture)
    {
        int seen = 0, coloured = 0;
        var pixels = texture.Pixels;
        for (int y = 0; y < texture.Height; y += SAMPLE_STRIDE)
        for (int x = 0; x < texture.Width; x += SAMPLE_STRIDE)
        {
            seen++;
            if (pixels[y * texture.Width + x].A != 0) coloured++;
        }
        return coloured > MAX_SHARE * seen;
    }

    private sealed class Entry
    {
        public int Version;
        public int[]? Cells;
        public int Repaints;
    }
}
