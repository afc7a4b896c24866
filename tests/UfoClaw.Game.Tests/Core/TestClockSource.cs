using UfoClaw.Engine;
using UfoClaw.Core;

namespace UfoClaw.Game.Tests.Core;

/// <summary>A device clock fixed at a chosen time; real time follows the engine's manual clock unless set.</summary>
internal sealed class TestClockSource : IGameClockSource
{
    public static readonly DateTime DEVICE_NOW = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; } = DEVICE_NOW;

    public double? Realtime { get; set; }

    public double RealtimeSinceStartup => Realtime ?? GameTime.RealtimeSinceStartup;
}
