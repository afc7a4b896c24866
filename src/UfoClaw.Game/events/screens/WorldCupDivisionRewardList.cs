using System.Globalization;

namespace UfoClaw.Events.Screens;

/// <summary>The division-reward panel as plain text: a line per tier, numbered from the number of tiers down to 1, with the goals it needs and what it pays, the completed ones in green.</summary>
public sealed class WorldCupDivisionRewardList : MiniPopup, IWorldCupTierRewardInfo
{
    public Label? m_rowsLabel;

    public void Init(LiveEventWorldCup record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (m_rowsLabel is null) return;
        var text = new System.Text.StringBuilder();
        string division = UiText.Get(LiveEventWorldCup.DIVISION_KEY, PopupLiveEventBase.SHEET_LIVE_OPS);
        int tiers = record.TierRewardDataList.Count;
        for (int i = 0; i < tiers; i++)
        {
            var tier = record.TierRewardDataList[i];
            var row = new System.Text.StringBuilder(string.Format(CultureInfo.CurrentCulture, division, tiers - i));
            row.Append(string.Format(CultureInfo.CurrentCulture, " ({0} <sprite={1}>): ", tier.ScoreRequired.ToString("N0", CultureInfo.CurrentCulture), (int)SPRITE_ICON_TYPE.WORLD_CUP_GOAL));
            foreach (var reward in tier.RewardItems ?? [])
            {
                if (reward is null) continue;
                row.Append(string.Format(CultureInfo.CurrentCulture, " <sprite={0}>{1}", UIUtils.GetSpriteId(reward.RewardType), RewardItemUI.GetCount(reward).ToString("N0", CultureInfo.CurrentCulture)));
            }
            if (text.Length > 0) text.Append('\n');
            text.Append(tier.ScoreRequired <= record.SquadronScore ? UIUtils.WrapWithColorTag(row.ToString(), SquadronCargoRewardList.COMPLETED_COLOR) : row.ToString());
        }
        m_rowsLabel.Text(text.ToString(), false);
    }
}
