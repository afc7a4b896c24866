namespace UfoClaw.Art;

/// <summary>
/// Writes painted sprites to PNG files: the designers' tool for pictures the server hands out by link (the event
/// preview's button and banner under data/server/assets), so they come from the same painters as the game's art.
/// </summary>
public static class ArtExport
{
    /// <summary>Paints the sprite and writes it; false (nothing written) when no painter knows the name.</summary>
    public static bool WritePng(string spriteName, string path, ArtLibrary? library = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(spriteName);
        ArgumentException.ThrowIfNullOrEmpty(path);
        library ??= ArtLibrary.Shared;
        if (!library.CanPaint(spriteName) || library.Get(spriteName) is not { } sprite) return false;
        var texture = sprite.Texture;
        var rgba = new byte[texture.Width * texture.Height * 4];
        for (int i = 0, o = 0; i < texture.Pixels.Length; i++)
        {
            var c = texture.Pixels[i];
            rgba[o++] = c.R;
            rgba[o++] = c.G;
            rgba[o++] = c.B;
            rgba[o++] = c.A;
        }
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        return true;
    }
}
