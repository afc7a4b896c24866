namespace UfoClaw.Server.Players;

/// <summary>A player's part in one world-cup round: his start's ball drops and the round's end made once.</summary>
internal sealed class WorldCupState
{
    public string EventId { get; set; } = "";

    /// <summary>When the round stops being listed (its break's end), ms since 1970; the state goes after that.</summary>
    public long ListedUntilMs { get; set; }

    /// <summary>His start has dropped the first world-cup balls.</summary>
    public bool IsInitialTokensSpawned { get; set; }

    /// <summary>His returns from an event world counted at the last drop; a later return allows the next.</summary>
    public int EventWorldReturnsSeen { get; set; }

    /// <summary>The round's end was made for him ("endWorldCupEvent").</summary>
    public bool IsEnded { get; set; }

    /// <summary>World-cup balls the end turned into the replacement kind, answered again to a repeated end.</summary>
    public int TokenConverted { get; set; }
}
