namespace UfoClaw.Server.Players;

/// <summary>A player's run of one mini valentine event: his own collecting window, the candies he has, and the end or claim made once.</summary>
internal sealed class ValentineState
{
    public string EventId { get; set; } = "";

    /// <summary>When the event stops being listed, ms since 1970; the state goes after that.</summary>
    public long ListedUntilMs { get; set; }

    /// <summary>When he started collecting, ms since 1970; 0 before his start.</summary>
    public long JoinMs { get; set; }

    /// <summary>The end of his collecting window, ms since 1970.</summary>
    public long EndMs { get; set; }

    /// <summary>One flag per candy of the set, true once grabbed.</summary>
    public List<bool> Collected { get; set; } = [];

    public bool IsSpawned { get; set; }

    public bool IsRewardClaimed { get; set; }

    public bool IsEnded { get; set; }

    /// <summary>Chocolate balls the end turned into plain ones, answered again to a repeated end.</summary>
    public int TokenConverted { get; set; }

    public bool IsJoined => JoinMs > 0;

    public bool IsComplete => Collected.Count > 0 && Collected.TrueForAll(static c => c);
}
