using System.Globalization;

namespace UfoClaw.Events.Screens;

/// <summary>The rules panel's text: what the event is, then each raid action's points on success and on failure as the record's rules give them.</summary>
public sealed class SquadronNefariousRulesText : Behaviour, ISquadronNefariousInfo
{
    private static readonly ACTIVE_ITEM_TYPE[] s_actions = [ACTIVE_ITEM_TYPE.ATTACK, ACTIVE_ITEM_TYPE.STEAL, ACTIVE_ITEM_TYPE.KIDNAP, ACTIVE_ITEM_TYPE.FOOL_STONE];

    public Label? m_label;

    public void Init(LiveEventSquadronNefarious record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (m_label is null) return;
        string food = string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", (int)SPRITE_ICON_TYPE.SQUANDRON_FOOD);
        var text = new System.Text.StringBuilder(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_sqd_nefarious_info_desc_1", PopupLiveEventBase.SHEET_LIVE_OPS), food));
        string success = UiText.Get("ui_nefarious_info_success", PopupLiveEventBase.SHEET_LIVE_OPS);
        string fail = UiText.Get("ui_nefarious_info_fail", PopupLiveEventBase.SHEET_LIVE_OPS);
        foreach (var action in s_actions)
        {
            // The plain rule of a kind; its jumbo variant, where there is one, scores only jumbo raids.
            var rule = record.ActiveItemScoreRuleDataList.Find(r => r.ActiveItemType == action && !r.IsJumbo) ?? record.ActiveItemScoreRuleDataList.Find(r => r.ActiveItemType == action);
            if (rule is null) continue;
            text.Append('\n').Append(string.Format(CultureInfo.CurrentCulture, "<sprite={0}>  {1} {2}  ·  {3} {4}", UIUtils.GetSpriteId(action), success, rule.SuccessScore, fail, rule.FailScore));
        }
        m_label.Text(text.ToString(), false);
    }
}
