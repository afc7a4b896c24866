namespace UfoClaw.Backend.LiveQuery;

/// <summary>What the LiveQuery client needs of the player's squadron.</summary>
public interface ILiveQuerySquadron
{
    /// <summary>The player's squadron information is set.</summary>
    bool IsInSquadron { get; }

    /// <summary>The player's squadron's id; none when he has no squadron.</summary>
    string? SquadronId { get; }

    /// <summary>The display name of a member of the player's squadron; none when unknown.</summary>
    string? GetMemberDisplayName(string? username);
}
