/*
 * Loads the nefarious event's leaderboard popup in a coroutine that Setup creates and passes to
 * BeginSetup. Fetch waits for the contribution list before it turns to the ranking, and a null
 * reply to the first does not stop the second.
 */
using System.Collections;
using UfoClaw.Events.Screens;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The squadron nefarious event's leaderboard (116): both tabs always, the contribution tab in front.</summary>
public sealed class PopupSquadronNefariousLeaderboard : SquadronEventLeaderboardPopupBase, ISquadronNefariousLeaderboard
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SQUADRON_NEFARIOUS_LEADERBOARD;

    public void Setup(string eventId, string squadronId, GetSquadronEventLeaderboardResult? leaderboardResult)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        BeginSetup(squadronId, Fetch(eventId, squadronId, leaderboardResult));
    }

    private IEnumerator Fetch(string eventId, string? squadronId, GetSquadronEventLeaderboardResult? given)
    {
        // A board filled by hand (the showcase) has no backend to ask.
        if (!ParseManager.IsInitialized || ParseManager.Instance is not { } parse) yield break;
        BeginFetch();
        GetSquadronEventContributionListResult? contribution = null;
        yield return FetchContribution(parse.GetSquadronNefariousContributionList(eventId, squadronId), r => contribution = r);
        // Only null is skipped: an empty list still activates the contribution view and is passed
        // on to fill it.
        if (contribution is not null)
        {
            SetContributionViewActive(true);
            UpdateContributionContent(contribution);
        }
        GetSquadronEventLeaderboardResult? leaderboard = null;
        // The request sits in a lambda, so it is made only if FetchLeaderboard invokes it; the
        // result passed to Setup goes along as given.
        yield return FetchLeaderboard(given, () => parse.GetSquadronNefariousLeaderboard(eventId, squadronId), r => leaderboard = r);
        if (leaderboard is null) yield break;
        ShowLeaderboard(leaderboard, keepHidden: true);
    }
}
