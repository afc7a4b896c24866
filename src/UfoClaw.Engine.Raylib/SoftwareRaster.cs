using System.Globalization;
using System.Runtime.InteropServices;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Sets the software renderer's raster threads for the window to come (<see cref="SoftwareRasterThreads"/>). The
/// renderer reads the process's native environment when the window opens, which .NET's own copy does not reach.
/// </summary>
public static partial class SoftwareRaster
{
    /// <summary>The count set at start, or null where it was left to the player's setting or the platform.</summary>
    public static int? Threads { get; private set; }

    /// <summary>
    /// Call first thing, before the game starts a thread of its own: changing the native environment is not safe
    /// while another thread may read it.
    /// </summary>
    public static void Prepare(int width, int height)
    {
        // The renderer that reads the switch is Mesa's, on Linux.
        if (!OperatingSystem.IsLinux()) return;
        var threads = SoftwareRasterThreads.Choose(Environment.GetEnvironmentVariable(SoftwareRasterThreads.VARIABLE), width, height,
            RaylibPlatform.DEFAULT_WIDTH, RaylibPlatform.DEFAULT_HEIGHT, Environment.ProcessorCount);
        if (threads is not { } count) return;
        string value = count.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (SetEnv(SoftwareRasterThreads.VARIABLE, value, overwrite: 0) != 0) return;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library by another name: the renderer keeps its own choice.
            return;
        }
        Environment.SetEnvironmentVariable(SoftwareRasterThreads.VARIABLE, value);
        Threads = count;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
