namespace UfoClaw.Engine;

/// <summary>
/// One face of a font file as text sees it, with the id that draw commands carry. Sizes are in pixels
/// per em. Faces made up from another style (a bold drawn from the regular file) say what the
/// rasteriser has to fake in <see cref="Synthetic"/>.
/// </summary>
public sealed class FontFace
{
    private readonly HashSet<int> m_requested = [];
    private FontFile? m_file;

    internal FontFace(int id, string name, string? path, int faceIndex, FontStyle style, FontStyle synthetic)
    {
        Id = id;
        Name = name;
        Path = path;
        FaceIndex = faceIndex;
        Style = style;
        Synthetic = synthetic;
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>The font file, or null for the built-in stand-in face.</summary>
    public string? Path { get; }

    public int FaceIndex { get; }

    public FontStyle Style { get; }

    /// <summary>Styles the file does not have and the rasteriser must imitate (thicker strokes, slant).</summary>
    public FontStyle Synthetic { get; }

    /// <summary>Grows whenever a code point is requested for the first time; backends rebuild glyph atlases when it changes.</summary>
    public int GlyphSetVersion { get; private set; }

    public FontFile File => m_file ??= Load();

    public bool IsLoaded => m_file is not null;

    public bool HasGlyph(int codepoint) => File.HasGlyph(codepoint);

    public float Scale(float size) => size / File.UnitsPerEm;

    public float Ascent(float size) => File.Ascender * Scale(size);

    /// <summary>Depth below the baseline, positive.</summary>
    public float Descent(float size) => -File.Descender * Scale(size);

    public float LineGap(float size) => File.LineGap * Scale(size);

    public float CapHeight(float size) => File.CapHeight * Scale(size);

    /// <summary>How far the pen moves after drawing this code point; layout and rasteriser both use this.</summary>
    public float Advance(int codepoint, float size)
    {
        if (codepoint == '\t') return 4 * File.AdvanceOf(' ') * Scale(size);
        return File.AdvanceOf(codepoint) * Scale(size);
    }

    /// <summary>Notes that a code point will be drawn with this face, so the backend puts it in its atlas.</summary>
    public void RequestGlyph(int codepoint)
    {
        if (codepoint < 32) return;
        if (m_requested.Add(codepoint)) GlyphSetVersion++;
    }

    /// <summary>The code points requested so far, in no particular order.</summary>
    public void CopyRequested(List<int> into) => into.AddRange(m_requested);

    /// <summary>Whether every code point requested so far is a key of <paramref name="glyphs"/>: an atlas that holds them all needs no rebuild.</summary>
    public bool AllRequestedIn<T>(IReadOnlyDictionary<int, T> glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        foreach (int codepoint in m_requested)
            if (!glyphs.ContainsKey(codepoint)) return false;
        return true;
    }

    public int RequestedCount => m_requested.Count;

    /// <summary>The face as a standalone font file in memory (cut out of its collection when needed), for rasterisers.</summary>
    public byte[]? LoadFileBytes()
    {
        if (Path is null || !System.IO.File.Exists(Path)) return null;
        var bytes = System.IO.File.ReadAllBytes(Path);
        return FaceIndex == 0 && !Path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ? bytes : SfntExtractor.ExtractFace(bytes, FaceIndex);
    }

    /// <summary>"ttf" or "otf": what kind of outlines the face has (rasterisers ask by file type).</summary>
    public string FileType
    {
        get
        {
            if (Path is null) return "ttf";
            if (Path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || Path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)) return "otf";
            return "ttf";
        }
    }

    private FontFile Load()
    {
        if (Path is null) return FontFile.CreateBuiltIn();
        try
        {
            return FontFile.Load(Path, FaceIndex);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Font {Name} could not be read from {Path}: {e.Message}; text measures with the built-in stand-in");
            return FontFile.CreateBuiltIn();
        }
    }

    public override string ToString() => $"FontFace {Id} '{Name}'";
}
