namespace UfoClaw.Server.Tuning;

/// <summary>How many writes of one kind a player may make within a window; the next one waits for the window's end.</summary>
internal sealed class WriteBudgetTuning
{
    public required int Calls { get; init; }

    public required int WindowSeconds { get; init; }

    public long WindowMs => WindowSeconds * 1000L;
}

/// <summary>
/// player.json "writeBudgets": the budgets of the writes a player can repeat at will, each of which leaves something
/// stored or pushed to other players.
/// </summary>
internal sealed class WriteBudgetsTuning
{
    /// <summary>Joining and leaving squadrons, and asking to join one.</summary>
    public required WriteBudgetTuning SquadronMoves { get; init; }

    /// <summary>A leader's edits of his squadron.</summary>
    public required WriteBudgetTuning SquadronEdits { get; init; }

    public required WriteBudgetTuning ChatMessages { get; init; }

    public required WriteBudgetTuning FriendRequests { get; init; }

    /// <summary>Gifts and stamps sent to friends.</summary>
    public required WriteBudgetTuning Gifts { get; init; }

    public IEnumerable<(string Name, WriteBudgetTuning Budget)> All =>
        [("squadronMoves", SquadronMoves), ("squadronEdits", SquadronEdits), ("chatMessages", ChatMessages), ("friendRequests", FriendRequests), ("gifts", Gifts)];
}
