namespace UfoClaw.Core;

/// <summary>Device set-up at start: the frame rate by memory, and the hardware log.</summary>
public static class GameSettings
{
    public const long LOW_MEMORY_MB = 2000;
    public const int LOW_MEMORY_FRAME_RATE = 30;
    public const int FRAME_RATE = 60;
    public const long BLUR_GRAPHICS_MEMORY_MB = 1024;

    /// <summary>Runs in each scene's set-up. Touch is single-pointer on the desktop already, and the physics of this engine sends no contact exits for disabled colliders.</summary>
    public static void InitSettings()
    {
        Application.TargetFrameRate = DeviceInfo.Current.SystemMemoryMB < LOW_MEMORY_MB ? LOW_MEMORY_FRAME_RATE : FRAME_RATE;
        LogSystemInfo();
    }

    public static void LogSystemInfo()
    {
        var d = DeviceInfo.Current;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Hardware Specifications:\nProcessor Count: {0}\nProcessor Frequency: {1}\nProcessor Type: {2}\nSystem Memory: {3}\nGraphics Memory: {4}\nGraphics Shader Level: {5}\nGraphics Device Version: {6}\nSupports Compute Shader: {7}\nSupports Image Effects: {8}\n",
            d.ProcessorCount, d.ProcessorFrequency, d.ProcessorType, d.SystemMemoryMB, d.GraphicsMemoryMB,
            d.GraphicsShaderLevel, d.GraphicsDeviceVersion, d.SupportsComputeShaders, true));
    }

    /// <summary>Popups blur what lies below them only with enough graphics memory.</summary>
    public static bool IsBlurSupported() => DeviceInfo.Current.GraphicsMemoryMB > BLUR_GRAPHICS_MEMORY_MB;
}
