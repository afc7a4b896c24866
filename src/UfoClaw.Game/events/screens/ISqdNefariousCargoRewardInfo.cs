namespace UfoClaw.Events.Screens;

/// <summary>The squadron nefarious card's cargo-reward panel: one row per tier with what it pays and whether the squadron completed it.</summary>
public interface ISqdNefariousCargoRewardInfo
{
    void Init(LiveEventSquadronNefarious record);

    void Show(bool anim);

    void Hide(bool anim);

    bool IsActive();
}
