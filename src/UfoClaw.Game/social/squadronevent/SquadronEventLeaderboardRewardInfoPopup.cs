/*
 * Fills a fixed set of bracket rows from the reward data and passes showing, hiding and state
 * queries to the MiniPopup. Rows without data are hidden, and null data hides them all.
 */
namespace UfoClaw.Social.SquadronEvent;

/// <summary>The rank rewards inside a squadron event leaderboard: a row per bracket, the first bracket the squadron falls into highlighted.</summary>
public sealed class SquadronEventLeaderboardRewardInfoPopup : Behaviour
{
    public MiniPopup? m_popup;
    public SquadronEventLeaderboardRewardUI[] m_rewardUIs = [];

    public void Show(bool isAnim) => m_popup?.Show(isAnim);

    public void Hide(bool isAnim) => m_popup?.Hide(isAnim);

    public bool IsActive() => m_popup?.IsActive() ?? false;

    public bool IsAnimating => m_popup?.IsAnimating ?? false;

    public void Init(List<SquadronEventRankRewardData>? datas, int rank, int percentage)
    {
        datas ??= [];
        bool found = false;
        for (int i = 0; i < m_rewardUIs.Length; i++)
        {
            var row = m_rewardUIs[i];
            row.Node.SetActive(i < datas.Count);
            if (i >= datas.Count) continue;
            row.Init(datas[i]);
            // Brackets are tested in data order until one matches. If a squadron qualifies for the
            // second and third, only the second is highlighted.
            bool entitled = !found && datas[i].GetIsEntitled(rank, percentage);
            found |= entitled;
            row.SetIsHighlight(entitled);
        }
    }
}
