namespace UfoClaw.Core;

/// <summary>The clock source of a running game: the engine's real-time counter and the device clock.</summary>
public sealed class EngineClockSource : IGameClockSource
{
    public double RealtimeSinceStartup => GameTime.RealtimeSinceStartup;

    public DateTime UtcNow => DateTime.UtcNow;
}
