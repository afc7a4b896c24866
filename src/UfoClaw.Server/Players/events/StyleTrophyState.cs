namespace UfoClaw.Server.Players;

/// <summary>A player's run of one style-trophy event: his points, the milestones paid, and the end that turned his trophy balls back.</summary>
internal sealed class StyleTrophyState
{
    public string EventId { get; set; } = "";

    /// <summary>When the event stops being listed, ms since 1970; the state goes after that.</summary>
    public long ListedUntilMs { get; set; }

    public int Points { get; set; }

    /// <summary>Required scores of the milestones paid, in the order they were reached.</summary>
    public List<int> ClaimedMilestones { get; set; } = [];

    public bool IsEnded { get; set; }

    /// <summary>What the end turned into big coins and stones, answered again to a repeated end.</summary>
    public int ConvertedSmall { get; set; }

    public int ConvertedBig { get; set; }
}
