using System.Runtime.InteropServices;

namespace UfoClaw.Core;

/// <summary>
/// What the game knows of the machine it runs on: memory, processor and graphics figures for the frame
/// rate, the hardware log and the support mail. <see cref="Current"/> can be replaced (tests give a small machine).
/// </summary>
public sealed class DeviceInfo
{
    public static DeviceInfo Current { get; set; } = new();

    public long SystemMemoryMB { get; init; } = Application.SystemMemoryMB;

    /// <summary>Graphics memory is not reported by the desktop backend; a desktop has at least this much.</summary>
    public long GraphicsMemoryMB { get; init; } = 2048;

    public int ProcessorCount { get; init; } = Environment.ProcessorCount;

    /// <summary>Processor frequency in MHz; 0 when the platform does not say.</summary>
    public int ProcessorFrequency { get; init; }

    public string ProcessorType { get; init; } = RuntimeInformation.ProcessArchitecture.ToString();

    public int GraphicsShaderLevel { get; init; } = 35;

    public string GraphicsDeviceVersion { get; init; } = "OpenGL 3.3";

    public bool SupportsComputeShaders { get; init; }

    public string DeviceModel { get; init; } = "Desktop " + RuntimeInformation.OSArchitecture;

    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;
}
