namespace UfoClaw.Platform;

/// <summary>
/// The desktop has no share sheet: the picture is saved as a PNG in the user's pictures folder (a new name when
/// one is taken, so nothing earlier is lost) and the text goes to the clipboard for the player to paste; a text shared
/// alone goes to the clipboard too.
/// </summary>
public sealed class DesktopShare : IPlatformShare
{
    /// <summary>Where pictures go instead of the user's pictures folder (tests, portable installs).</summary>
    public const string PICTURES_DIR_VARIABLE = "UFOCLAW_PICTURES_DIR";

    public void ShareImage(string subject, string text, Texture picture, string fileName, Action<string, string?> onResult)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(onResult);
        string? path = null;
        try
        {
            if (fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || string.IsNullOrWhiteSpace(fileName) || fileName.Contains("..", StringComparison.Ordinal))
                throw new ArgumentException($"\"{fileName}\" is not a plain file name", nameof(fileName));
            string folder = GetPicturesFolder();
            Directory.CreateDirectory(folder);
            path = FreePath(folder, fileName);
            WritePng(picture, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The picture could not be saved: {e.Message}");
            onResult(ShareResults.FAILED, null);
            return;
        }
        if (!string.IsNullOrEmpty(text)) Clipboard.SetText(text);
        Log.Info($"Screenshot saved to {path}");
        onResult(ShareResults.SAVED, path);
    }

    /// <summary>The text goes to the clipboard, as a shared picture's text does; that is the share done.</summary>
    public void ShareText(string subject, string text, Action<string>? onResult = null)
    {
        if (string.IsNullOrEmpty(text))
        {
            onResult?.Invoke(ShareResults.FAILED);
            return;
        }
        Clipboard.SetText(text);
        Log.Info($"Shared text \"{subject}\" copied to the clipboard");
        onResult?.Invoke(ShareResults.SHARED);
    }

    /// <summary>The variable's folder, else the XDG pictures folder, else the system's, else ~/Pictures.</summary>
    public static string GetPicturesFolder()
    {
        string? chosen = Environment.GetEnvironmentVariable(PICTURES_DIR_VARIABLE);
        if (!string.IsNullOrWhiteSpace(chosen)) return chosen;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR") ?? ReadUserDirs(home);
        if (!string.IsNullOrWhiteSpace(xdg)) return xdg;
        string system = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(system) ? Path.Combine(home, "Pictures") : system;
    }

    // The line XDG_PICTURES_DIR="$HOME/Pictures" of user-dirs.dirs; a value naming the home folder itself is ignored.
    private static string? ReadUserDirs(string home)
    {
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        string file = Path.Combine(config, "user-dirs.dirs");
        if (!File.Exists(file)) return null;
        foreach (string line in File.ReadLines(file))
        {
            string trimmed = line.Trim();
            if (!trimmed.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            string value = trimmed["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
            return Path.GetFullPath(value).TrimEnd(Path.DirectorySeparatorChar) == home.TrimEnd(Path.DirectorySeparatorChar) ? null : value;
        }
        return null;
    }

    private static string FreePath(string folder, string fileName)
    {
        string path = Path.Combine(folder, fileName + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{fileName}_{n}.png");
        return path;
    }

    private static void WritePng(Texture picture, string path)
    {
        var rgba = new byte[picture.Width * picture.Height * 4];
        for (int i = 0, o = 0; i < picture.Pixels.Length; i++)
        {
            var c = picture.Pixels[i];
            rgba[o++] = c.R;
            rgba[o++] = c.G;
            rgba[o++] = c.B;
            rgba[o++] = c.A;
        }
        string temp = path + ".tmp";
        using (var file = File.Create(temp))
        {
            new StbImageWriteSharp.ImageWriter().WritePng(rgba, picture.Width, picture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        }
        File.Move(temp, path);
    }
}
