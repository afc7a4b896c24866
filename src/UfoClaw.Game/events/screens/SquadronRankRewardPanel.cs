using System.Globalization;
using UfoClaw.Social;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The rank-reward step of a squadron event's claim: the squadron's emblem and name, its rank as an ordinal under the
/// win title (up to rank 50) or "top" and its percentage under the other title, the rewards, and the claim control.
/// </summary>
public sealed class SquadronRankRewardPanel : MiniPopup, ISquadronEventRankRewardPopup
{
    public const int WIN_RANKS = 50;

    public Label? m_titleLabel;
    public Label? m_rankLabel;
    public Label? m_squadronNameLabel;
    public SquadronEmblemDisplay? m_emblem;
    public RewardItemUI[] m_rewardItemUIs = [];

    private Action? m_onClaim;

    public void Init(ISquadronInfo? squadron, int rank, int percentage, List<RewardItem?>? rewards, Action onClaim)
    {
        m_onClaim = onClaim;
        bool win = rank is >= 1 and <= WIN_RANKS;
        m_titleLabel?.Text(UiText.Get(win ? "ui_sqd_nefarious_rank_win" : "ui_sqd_nefarious_rank_lose", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        m_rankLabel?.Text(win ? UIUtils.AppendLocalizedOrdinal(rank)
            : string.Format(CultureInfo.CurrentCulture, "{0} {1}%", UiText.Get("top", UiText.SHEET_COMMON), percentage), true);
        var info = squadron as SquadronInfo;
        m_squadronNameLabel?.PlainText(info?.Name ?? "", true);
        if (m_emblem is not null)
        {
            m_emblem.Node.SetActive(info is not null);
            if (info is not null) m_emblem.SetEmblem(info.EmblemData);
        }
        var list = rewards ?? [];
        for (int i = 0; i < m_rewardItemUIs.Length; i++)
        {
            bool shown = i < list.Count && list[i] is not null;
            if (shown) m_rewardItemUIs[i].SetRewardItem(list[i]!, false, false);
            m_rewardItemUIs[i].Node.SetActive(shown);
        }
    }

    public void OnClaimClicked()
    {
        var claim = m_onClaim;
        m_onClaim = null;
        Hide(true);
        claim?.Invoke();
    }
}
