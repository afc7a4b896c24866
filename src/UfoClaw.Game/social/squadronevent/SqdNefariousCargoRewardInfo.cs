using UfoClaw.Events;
using System.Globalization;
using UfoClaw.Events.Screens;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The squadron nefarious event's cargo list: a row per tier with its number and rewards, the last tier reached highlighted.</summary>
public sealed class SqdNefariousCargoRewardInfo : Behaviour, ISquadronEventTierRewardInfo<LiveEventSquadronNefarious>
{
    public SquadronEventTierRewardsUI[] m_cargoRewardUIs = [];
    public MiniPopup? m_miniPopup;

    public void Init(LiveEventSquadronNefarious record)
    {
        ArgumentNullException.ThrowIfNull(record);
        FillTiers(m_cargoRewardUIs, record, i => (i + 1).ToString(CultureInfo.CurrentCulture));
    }

    /// <summary>Row i below the number of tiers is shown with tier i and its label; the rows beyond are hidden.</summary>
    internal static void FillTiers(SquadronEventTierRewardsUI[] rows, LiveEventSquadronBase record, Func<int, string> label)
    {
        var tiers = record.TierRewardDataList;
        int reached = record.CompletedTierProgress;
        for (int i = 0; i < rows.Length; i++)
        {
            bool shown = i < tiers.Count;
            rows[i].Node.SetActive(shown);
            if (shown) rows[i].Init(i, reached, label(i), tiers[i].RewardItems);
        }
    }

    public void Show(bool anim) => m_miniPopup?.Show(anim);

    public void Hide(bool anim) => m_miniPopup?.Hide(anim);

    public bool IsActive() => m_miniPopup?.IsActive() ?? false;
}
