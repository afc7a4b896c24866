using System.Runtime.InteropServices;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Whether the window's OpenGL is drawn by the CPU (Mesa's llvmpipe and kin, as under Xvfb or on a machine without
/// a GPU driver). There, multisampling does not smooth edges for free: it doubles the cost of every frame.
/// </summary>
internal static class GraphicsProbe
{
    private const uint GL_RENDERER = 0x1F01;

    private static readonly string[] s_softwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "microsoft basic render", "apple software renderer"];

    /// <summary>
    /// Software rendering known before the window opens: asked for by Mesa's own switches, or certain on a Linux
    /// machine without a GPU device. A window opened with multisampling first would be opened twice there, which
    /// costs about half a second of the start.
    /// </summary>
    public static bool SoftwareExpected()
    {
        var always = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(always) && always != "0" && !always.Equals("false", StringComparison.OrdinalIgnoreCase)) return true;
        var driver = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        if (driver is "llvmpipe" or "softpipe" or "swrast") return true;
        return OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri") && !File.Exists("/dev/nvidia0");
    }

    /// <summary>
    /// Whether there is a display to open the window on. Without one the window library fails to start, and the
    /// graphics library goes on regardless and crashes the process; so the game asks first. The connection that
    /// asked is kept in <paramref name="held"/> until the window is open (<see cref="ReleaseDisplay"/>): an X server
    /// that loses its last client resets itself, and a fresh virtual one would then refuse the window for a moment.
    /// Elsewhere than on an X display (another system, a Wayland session) the window library is left to answer.
    /// </summary>
    public static unsafe bool TryHoldDisplay(out nint held)
    {
        held = 0;
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        if (!TryGetX11("XOpenDisplay", out var open)) return true;
        held = ((delegate* unmanaged<nint, nint>)open)(0);
        return held != 0;
    }

    public static unsafe void ReleaseDisplay(nint held)
    {
        if (held != 0 && TryGetX11("XCloseDisplay", out var close)) ((delegate* unmanaged<nint, int>)close)(held);
    }

    /// <summary>A function of the X client library, where it is there.</summary>
    private static bool TryGetX11(string function, out nint export)
    {
        export = 0;
        return NativeLibrary.TryLoad("libX11.so.6", out var x11) && NativeLibrary.TryGetExport(x11, function, out export);
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && s_softwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The current OpenGL context's renderer name, or none where it cannot be read.</summary>
    public static unsafe string? Renderer()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var glGetString = (delegate* unmanaged<uint, nint>)export;
            var text = glGetString(GL_RENDERER);
            return text == 0 ? null : Marshal.PtrToStringUTF8(text);
        }
        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGLX.so.0", "libOpenGL.so.0"];
}
