using UfoClaw.Events;
using UfoClaw.Events.Screens;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>
/// The squadron nefarious event's rules: what each raid earns on success and on failure, the jumbo raid apart, and the
/// line on the squadron's food. The rules do not change while the panel lives, so it is written once.
/// </summary>
public sealed class SquadronNefariousInfo : Behaviour, ISquadronNefariousInfo
{
    public ActionScoreProperty[] actionScoreProperties = [];
    public Label? m_infoDescription;
    public bool m_isFirstInit = true;

    public void Init(LiveEventSquadronNefarious record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!m_isFirstInit) return;
        var rules = record.ActiveItemScoreRuleDataList;
        if (rules is not null)
        {
            foreach (var property in actionScoreProperties)
            {
                var rule = rules.Find(r => r.ActiveItemType == property.m_type && r.IsJumbo == property.m_isJumbo);
                if (rule is null)
                {
                    property.Clear();
                    continue;
                }
                property.m_successScoreLabel?.Text(rule.SuccessScore.ToDisplayedString(), true);
                property.m_failureScoreLabel?.Text(rule.FailScore.ToDisplayedString(), true);
            }
        }
        m_infoDescription?.Text(UIUtils.SafeFormat(UiText.Get("ui_sqd_nefarious_info_desc_1", PopupLiveEventBase.SHEET_LIVE_OPS),
            UIUtils.WrapSpriteIdWithSpriteTag(SPRITE_ICON_TYPE.SQUANDRON_FOOD, 0)), false);
        m_isFirstInit = false;
    }
}
