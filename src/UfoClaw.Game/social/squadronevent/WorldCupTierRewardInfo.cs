using UfoClaw.Events;
using UfoClaw.Events.Screens;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The world cup's division list: a row per tier, the highest division on top and division 1 last, the last tier reached highlighted.</summary>
public sealed class WorldCupTierRewardInfo : Behaviour, ISquadronEventTierRewardInfo<LiveEventWorldCup>
{
    public const int ROWS = 5;

    public SquadronEventTierRewardsUI[] m_tierRewardUIs = [];
    public MiniPopup? m_miniPopup;

    public void Init(LiveEventWorldCup eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        string format = UiText.Get("ui_worldcup_division", PopupLiveEventBase.SHEET_LIVE_OPS);
        int tiers = eventData.TierRewardDataList.Count;
        SqdNefariousCargoRewardInfo.FillTiers(m_tierRewardUIs, eventData, i => UIUtils.SafeFormat(format, tiers - i));
    }

    public void Show(bool anim) => m_miniPopup?.Show(anim);

    public void Hide(bool anim) => m_miniPopup?.Hide(anim);

    public bool IsActive() => m_miniPopup?.IsActive() ?? false;
}
