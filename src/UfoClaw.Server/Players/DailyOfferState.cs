namespace UfoClaw.Server.Players;

/// <summary>The daily offers a player has taken since the last daily reset.</summary>
internal sealed class DailyOfferState
{
    /// <summary>The reset the taken list belongs to, milliseconds since 1970.</summary>
    public long ResetMs { get; set; }

    public List<string> TakenOfferIds { get; set; } = [];
}
