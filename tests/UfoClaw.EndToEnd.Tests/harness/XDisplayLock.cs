using System.Diagnostics;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Whether an X display number is taken. A lock left by an X server that was killed (a run cut short) names a
/// process that is gone: that number is free again, and its stale files are cleared so a new server can start.
/// Shared with the benchmarks' private displays.
/// </summary>
public static class XDisplayLock
{
    public static bool InUse(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock", socket = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(lockFile)) return File.Exists(socket);
        try
        {
            if (int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) && IsAlive(pid)) return true;
            File.Delete(lockFile);
            File.Delete(socket);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool IsAlive(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
