namespace UfoClaw.Core;

/// <summary>What the game clock reads: the engine's real time since start and the device's UTC time.</summary>
public interface IGameClockSource
{
    /// <summary>Seconds since the application started; keeps running while the game is in the background.</summary>
    double RealtimeSinceStartup { get; }

    DateTime UtcNow { get; }
}
