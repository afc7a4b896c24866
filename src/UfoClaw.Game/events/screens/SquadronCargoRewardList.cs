/*
 * Fills a single label with rich text, one line per reward tier of the squadron's event record.
 * Init builds each row separately so that a completed one can be wrapped in colour as a whole,
 * then replaces the label's text in one go. Nothing here follows the record afterwards, so a
 * changed score shows only after another Init.
 */
using System.Globalization;

namespace UfoClaw.Events.Screens;

/// <summary>The cargo-reward panel: a line per tier with its number, the squadron score it needs and what it pays, the completed ones in green.</summary>
public sealed class SquadronCargoRewardList : MiniPopup, ISqdNefariousCargoRewardInfo
{
    public const string COMPLETED_COLOR = "#2E9E4F";

    public Label? m_rowsLabel;

    public void Init(LiveEventSquadronNefarious record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (m_rowsLabel is null) return;
        var text = new System.Text.StringBuilder();
        string cargo = UiText.Get("ui_sqd_nefarious_cargo", PopupLiveEventBase.SHEET_LIVE_OPS);
        for (int i = 0; i < record.TierRewardDataList.Count; i++)
        {
            var tier = record.TierRewardDataList[i];
            var row = new System.Text.StringBuilder(string.Format(CultureInfo.CurrentCulture, cargo, i + 1));
            row.Append(string.Format(CultureInfo.CurrentCulture, " ({0} <sprite={1}>): ", tier.ScoreRequired.ToString("N0", CultureInfo.CurrentCulture), (int)SPRITE_ICON_TYPE.SQUANDRON_FOOD));
            foreach (var reward in tier.RewardItems ?? [])
            {
                if (reward is null) continue;
                row.Append(string.Format(CultureInfo.CurrentCulture, " <sprite={0}>{1}", UIUtils.GetSpriteId(reward.RewardType), RewardItemUI.GetCount(reward).ToString("N0", CultureInfo.CurrentCulture)));
            }
            if (text.Length > 0) text.Append('\n');
            // Reaching the requirement exactly counts as completed: at a score of 500, tiers
            // needing 300 and 500 turn green and one needing 800 stays plain.
            text.Append(tier.ScoreRequired <= record.SquadronScore ? UIUtils.WrapWithColorTag(row.ToString(), COMPLETED_COLOR) : row.ToString());
        }
        m_rowsLabel.Text(text.ToString(), false);
    }
}
