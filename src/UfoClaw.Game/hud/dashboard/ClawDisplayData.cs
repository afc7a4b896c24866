namespace UfoClaw.Hud;

/// <summary>One claw kind on the dashboard: its toggle sprites, its indicator on the toggle and its information panel.</summary>
public sealed class ClawDisplayData
{
    public CLAW_TYPE Type { get; init; }

    public Sprite? Up { get; init; }

    public Sprite? Down { get; init; }

    public Node? Indicator { get; init; }

    public Node? Info { get; init; }
}
