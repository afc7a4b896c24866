namespace UfoClaw.Events.Screens;

/// <summary>A squadron event card's tier-reward panel: one row per tier with what it pays, set from the event's record.</summary>
public interface ISquadronEventTierRewardInfo<in TRecord> where TRecord : LiveEventSquadronBase
{
    void Init(TRecord record);

    void Show(bool anim);

    void Hide(bool anim);

    bool IsActive();
}
