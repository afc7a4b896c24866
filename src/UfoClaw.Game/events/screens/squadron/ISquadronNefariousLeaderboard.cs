namespace UfoClaw.Events.Screens;

/// <summary>The squadron nefarious leaderboard popup (116): fetches and shows the standing with the player's squadron pinned.</summary>
public interface ISquadronNefariousLeaderboard
{
    void Setup(string eventId, string squadronId, GetSquadronEventLeaderboardResult? preloaded);
}
