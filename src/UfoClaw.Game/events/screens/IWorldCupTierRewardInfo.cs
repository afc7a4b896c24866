namespace UfoClaw.Events.Screens;

/// <summary>The world cup card's division-reward panel: one row per tier, named as its division, with what it pays.</summary>
public interface IWorldCupTierRewardInfo
{
    void Init(LiveEventWorldCup record);

    void Show(bool anim);

    void Hide(bool anim);

    bool IsActive();
}
