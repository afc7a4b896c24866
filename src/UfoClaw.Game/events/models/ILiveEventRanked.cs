namespace UfoClaw.Events;

/// <summary>A record that ranks its players (the tournaments): what the tournament side button shows.</summary>
public interface ILiveEventRanked
{
    /// <summary>The rank the server last told; below 1 when it told none.</summary>
    int PlayerRank { get; }

    /// <summary>The player's rank found in the record's standing by his user name; 0 when he is not in it.</summary>
    int GetPlayerRank(string? userName);
}
