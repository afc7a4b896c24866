namespace UfoClaw.Server.Players;

/// <summary>A bomb the player won in a claw turn that has not exploded yet: its blast is paid with this multiplier.</summary>
internal sealed class PendingBomb
{
    public int MineralMultiplier { get; set; } = 1;
}
