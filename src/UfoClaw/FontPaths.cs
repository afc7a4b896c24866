namespace UfoClaw.App;

/// <summary>Font files for the draw list's font ids.</summary>
public static class FontPaths
{
    public static string? ForId(int fontId)
    {
        var shipped = Path.Combine(Paths.DataPath, "fonts", "DejaVuSans.ttf");
        return File.Exists(shipped) ? shipped : null;
    }
}
