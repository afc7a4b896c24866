using RL = Raylib_cs.Raylib;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>A screenshot's pixels, read on the CPU (no window needed).</summary>
public sealed class Screenshot
{
    private readonly uint[] m_pixels;

    private Screenshot(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        m_pixels = pixels;
    }

    /// <summary>Copies the PNGs and the game's logs of <paramref name="folder"/> to $UFOCLAW_E2E_KEEP when it is set, for a look after the run.</summary>
    public static void KeepForLooking(string folder)
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), true);
        foreach (var file in Directory.GetFiles(folder, "ufoclaw*.log", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), true);
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = RL.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a readable image");
        try
        {
            var colors = RL.LoadImageColors(image);
            var pixels = new uint[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++)
            {
                var c = colors[i];
                pixels[i] = (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
            }
            RL.UnloadImageColors(colors);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>RGBA of the pixel at x, y (top-left origin).</summary>
    public uint At(int x, int y) => m_pixels[y * Width + x];

    public int DistinctColors() => m_pixels.Distinct().Count();

    /// <summary>How many pixels of the rectangle pass the test.</summary>
    public int Count(Func<uint, bool> test, int x, int y, int width, int height)
    {
        int count = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
                if (test(At(col, row))) count++;
        return count;
    }

    /// <summary>How many pixels of the rectangle differ from the same pixels of <paramref name="other"/>.</summary>
    public int CountChanged(Screenshot other, int x, int y, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(other);
        int count = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
                if (At(col, row) != other.At(col, row)) count++;
        return count;
    }

    /// <summary>Share of the pixels of the rectangle that pass the test.</summary>
    public double Share(Func<uint, bool> test, int x, int y, int width, int height) =>
        (double)Count(test, x, y, width, height) / (width * height);

    /// <summary>Share of the pixels in the rectangle that are not the given colour.</summary>
    public double ShareDifferentFrom(uint color, int x, int y, int width, int height)
    {
        int different = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
                if (At(col, row) != color) different++;
        return (double)different / (width * height);
    }
}
