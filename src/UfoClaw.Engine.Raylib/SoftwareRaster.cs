using System.Globalization;
using System.Runtime.InteropServices;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Sets the software renderer's raster threads for the window to come (<see cref="SoftwareRasterThreads"/>), and
/// turns off its "linear" path for simple blends, which measured slower than its general one for this game's
/// frames (the idle title about 0.05 of a core more, the fade and the ball field no faster). The renderer reads
/// the process's native environment when the window opens, which .NET's own copy does not reach. What the player
/// has set stays.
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
        // The renderer that reads the switches is Mesa's, on Linux.
        if (!OperatingSystem.IsLinux()) return;
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(TUNING_VARIABLE))) Set(TUNING_VARIABLE, TUNING);
        var threads = SoftwareRasterThreads.Choose(Environment.GetEnvironmentVariable(SoftwareRasterThreads.VARIABLE), width, height,
            RaylibPlatform.DEFAULT_WIDTH, RaylibPlatform.DEFAULT_HEIGHT, Environment.ProcessorCount);
        if (threads is { } count && Set(SoftwareRasterThreads.VARIABLE, count.ToString(CultureInfo.InvariantCulture))) Threads = count;
    }

    /// <summary>
    /// Loads the software renderer's libraries on a thread of their own, while the runtime and the game start: the
    /// window would load them itself, on the main thread, in about a fifth of its opening. Only where the window will
    /// be drawn by the CPU; a library that is not there is left to the window.
    /// </summary>
    public static void PreloadDriver()
    {
        if (!OperatingSystem.IsLinux() || !GraphicsProbe.SoftwareExpected()) return;
        new Thread(static () =>
        {
            NativeLibrary.TryLoad(GLX_VENDOR_LIBRARY, out _);
            foreach (var folder in DriverFolders())
            {
                var driver = Path.Combine(folder, DRIVER_FILE);
                if (File.Exists(driver) && NativeLibrary.TryLoad(driver, out _)) return;
            }
        }) { IsBackground = true, Name = "Driver preload" }.Start();
    }

    private const string GLX_VENDOR_LIBRARY = "libGLX_mesa.so.0";
    private const string DRIVER_FILE = "swrast_dri.so";

    /// <summary>Where Mesa looks for its drivers: the player's own path first, then the usual places of the distributions.</summary>
    private static IEnumerable<string> DriverFolders()
    {
        var own = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        if (!string.IsNullOrWhiteSpace(own))
            foreach (var folder in own.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) yield return folder;
        yield return "/usr/lib/x86_64-linux-gnu/dri";
        yield return "/usr/lib/aarch64-linux-gnu/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }

    /// <summary>The renderer's switch for its optimisations, and what this game sets there.</summary>
    public const string TUNING_VARIABLE = "LP_PERF";
    public const string TUNING = "no_linear";

    private static bool Set(string name, string value)
    {
        try
        {
            if (SetEnv(name, value, overwrite: 0) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library by another name: the renderer keeps its own choice.
            return false;
        }
        Environment.SetEnvironmentVariable(name, value);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
