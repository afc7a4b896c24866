using System.Diagnostics;

namespace UfoClaw.App;

/// <summary>
/// Opens web and mail links in the user's own programs (xdg-open on Linux, open on macOS, the shell on
/// Windows). Anything else is refused: link texts come from the game's sheets and the server.
/// </summary>
public static class SystemBrowser
{
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto";

    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning($"Refused to open {url}");
            return;
        }
        try
        {
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows()) info = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                // The address is one argument of its own: no shell ever reads it.
                info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                info.ArgumentList.Add(url);
            }
            using var process = Process.Start(info);
            Log.Info($"Opened {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
        }
    }
}
