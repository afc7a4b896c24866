namespace UfoClaw.Server.Players;

/// <summary>A player's run of one pinata event: his tokens, the end made once, and the pinata, consolation and offer each paid once.</summary>
internal sealed class PinataState
{
    public string EventId { get; set; } = "";

    /// <summary>When the event stops being listed, ms since 1970; the state goes after that.</summary>
    public long ListedUntilMs { get; set; }

    public int TokenCollected { get; set; }

    /// <summary>His start has dropped the token balls.</summary>
    public bool IsSpawned { get; set; }

    public bool IsEnded { get; set; }

    /// <summary>Token balls the end turned into the replacement kind, answered again to a repeated end.</summary>
    public int TokenConverted { get; set; }

    public bool HasConsolation { get; set; }

    public bool IsConsolationPaid { get; set; }

    public bool IsPinataPaid { get; set; }

    /// <summary>The pinata's total as the game shows it: the first reward's value and every bonus of its kind; the offer sells this many rubies.</summary>
    public int PaidTotal { get; set; }

    public bool IsOfferBought { get; set; }

    /// <summary>What he left unclaimed was made a pending reward once the event was no longer listed.</summary>
    public bool IsSettled { get; set; }
}
