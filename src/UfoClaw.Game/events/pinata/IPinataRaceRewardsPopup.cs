namespace UfoClaw.Events;

/// <summary>The race track's reward popup: shows the rewards and calls back once the player has claimed them (he then holds them).</summary>
public interface IPinataRaceRewardsPopup
{
    void Setup(List<RewardItem> rewards, Action onClaimed);
}
