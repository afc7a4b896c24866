namespace UfoClaw.Events.Screens;

/// <summary>The squadron-event leaderboard popup (122) of the world cup: fetches and shows the round's standing with the player's squadron pinned.</summary>
public interface ISquadronEventLeaderboard
{
    void Setup(string eventId, string squadronId, bool isSquadronParticipated, GetSquadronEventLeaderboardResult? preloaded);
}
