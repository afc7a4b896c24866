namespace UfoClaw.Events.Screens;

/// <summary>
/// The rank-reward step of a squadron event's claim: the squadron's name and emblem, its rank (a win up to rank 50,
/// "top" and the percentage above), the rewards, and a claim control that calls back.
/// </summary>
public interface ISquadronEventRankRewardPopup
{
    void Init(ISquadronInfo? squadron, int rank, int percentage, List<RewardItem?>? rewards, Action onClaim);

    void Show(bool anim);

    void Hide(bool anim);

    /// <summary>While it pops in or out.</summary>
    bool IsAnimating { get; }
}
