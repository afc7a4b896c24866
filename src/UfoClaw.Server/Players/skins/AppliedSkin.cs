namespace UfoClaw.Server.Players;

internal sealed class AppliedSkin
{
    public int Selected { get; set; }

    public int CategoryIndex { get; set; }

    public int Tier { get; set; } = -1;

    /// <summary>The token the skin is worn with; -1 for a skin worn without one.</summary>
    public long TokenId { get; set; } = -1;
}
