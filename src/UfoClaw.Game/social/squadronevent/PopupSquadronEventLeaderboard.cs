/*
 * Runs the world cup leaderboard popup as a coroutine: Setup hands Fetch to BeginSetup, and Fetch
 * asks for the contributions first and the ranking second. The outcome of the first request
 * decides whether the popup is cut to one tab and how ShowLeaderboard is called at the end.
 */
using System.Collections;
using UfoClaw.Events.Screens;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The world cup's leaderboard (122): a squadron that did not take part, or whose members have no contributions, sees the ranking tab alone.</summary>
public sealed class PopupSquadronEventLeaderboard : SquadronEventLeaderboardPopupBase, ISquadronEventLeaderboard
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SQUADRON_EVENT_LEADERBOARD;

    public void Setup(string eventId, string squadronId, bool isSquadronParticipated, GetSquadronEventLeaderboardResult? leaderboardResult)
    {
        // Checked here so that a null fails at the call; the body of the iterator Fetch runs only
        // once it is stepped.
        ArgumentNullException.ThrowIfNull(eventId);
        BeginSetup(squadronId, Fetch(eventId, squadronId, isSquadronParticipated, leaderboardResult));
    }

    private IEnumerator Fetch(string eventId, string? squadronId, bool participated, GetSquadronEventLeaderboardResult? given)
    {
        // A board filled by hand (the showcase) has no backend to ask.
        if (!ParseManager.IsInitialized || ParseManager.Instance is not { } parse) yield break;
        BeginFetch();
        if (participated)
        {
            GetSquadronEventContributionListResult? contribution = null;
            bool failed = false;
            yield return FetchContribution(parse.GetWorldCupContributionList(eventId, squadronId), r =>
            {
                contribution = r;
                // Tells a null reply from an empty list: only the empty list cuts the popup to tab
                // 1, while a null reply leaves the tabs and participated as they were.
                failed = r is null;
            });
            if (contribution is { ContributionList.Count: > 0 })
            {
                SetContributionViewActive(true);
                UpdateContributionContent(contribution);
            }
            else if (!failed)
            {
                // From here on the squadron is treated like one that did not take part, so
                // keepHidden is false below.
                participated = false;
                m_tabUIControl?.ShowTabOnly(1);
            }
        }
        else
        {
            m_tabUIControl?.ShowTabOnly(1);
        }
        GetSquadronEventLeaderboardResult? leaderboard = null;
        yield return FetchLeaderboard(given, () => parse.GetWorldCupLeaderboard(eventId, squadronId), r => leaderboard = r);
        if (leaderboard is null) yield break;
        ShowLeaderboard(leaderboard, keepHidden: participated);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // Lifts the single-tab limit Fetch may have set.
        m_tabUIControl?.ResetShowOnlyTab();
    }
}
