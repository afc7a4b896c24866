namespace UfoClaw.Server.Players;

/// <summary>A daily gifting counter and when it next resets.</summary>
internal sealed class GiftingState
{
    public int Count { get; set; }

    public long NextResetMs { get; set; }
}
