/*
 * Sends the tower's two kinds of claim as cloud commands and applies the answers: the reward an
 * animal carries, and the reward for a completed floor. The floors' events reach the two handlers,
 * which raise m_isProcessing, show the loading indicator and start a routine. On success the
 * command's callback calls FinishClaim, marks the home record as claimed and hands the rewards to
 * the player. A failed command goes to OnExceptionHandler, which lowers the flag as well. Both
 * kinds share that flag, so only one claim is under way at a time.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Homeland;

public sealed partial class HomelandMenuController
{
    public const float REWARD_POP_STAY = 0.75f;
    public const float REWARD_POP_SIZE = 1.5f;
    public const float REWARD_POP_SPACING = 0.8f;

    /// <summary>A claim call is under way; a second tap meanwhile sends nothing.</summary>
    public bool IsClaiming => m_isProcessing;

    /// <summary>The claims sent, in order (floor index; for tests and the log).</summary>
    public int ClaimsSent { get; private set; }

    public void OnClaimAnimalRewardHandler(int floorIndex, HomelandAnimal animal)
    {
        if (m_isProcessing) return;
        m_isProcessing = true;
        ShowLoadingIndicator();
        StartRoutine(ClaimAnimalRewardRoutine(floorIndex, animal));
    }

    private IEnumerator ClaimAnimalRewardRoutine(int floorIndex, HomelandAnimal animal)
    {
        // Without the facade no callback will come, so the flag and the indicator are cleared
        // here; otherwise later taps would be dropped.
        if (ParseManager.Instance is not { } facade)
        {
            FinishClaim();
            yield break;
        }
        // Counted before the answer, so claims that fail are included.
        ClaimsSent++;
        yield return RunCloudCommand(facade.ClaimHomeReward(floorIndex), result =>
        {
            // The flag falls before the event, so a listener already sees IsClaiming as false,
            // while the home record is still unmarked.
            FinishClaim();
            OnHomelandAnimalRewardClaimed?.Invoke();
            HomeRecord()?.SetIsAnimalRewardClaimed(floorIndex, true);
            if (GetFloor(floorIndex) is { } floor) floor.ReleaseRewardAnimal(animal);
            // The animal may have been destroyed while the command ran, as OnExit does, so its
            // reward is hidden only if it still exists.
            if (!animal.IsDestroyed) animal.HideReward();
            var rewards = Rewards(result.RewardList);
            // Every kind goes to the player's cache, not only the ones that show a number here.
            if (PlayerManager.IsRegistered) PlayerManager.Instance!.ReceiveRewards(rewards);
            if (EffectManager.IsRegistered && !animal.IsDestroyed)
            {
                // With a ruby and a coin in the list, the first number starts at this point and
                // the second 0.8 lower; kinds skipped below take no step.
                var at = EffectPosition(animal.Transform.Position + new Vector3(1f, 0f, 0f));
                foreach (var reward in rewards)
                {
                    if (reward.RewardType is not (REWARD_TYPE.RUBY or REWARD_TYPE.ENERGY or REWARD_TYPE.COIN)) continue;
                    EffectManager.Instance!.PlayTextPopToTopEffect(reward.Value, at, UIUtils.GetSpriteId(reward.RewardType), stayDuration: REWARD_POP_STAY, popOutSize: REWARD_POP_SIZE);
                    // Each further number rises from a little lower, so that they do not cover one another.
                    at.Y -= REWARD_POP_SPACING;
                }
            }
            AnalyticManager.Instance.SendResourceSourceFromHomeland(result.RewardList);
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Homeland animal reward claimed on floor {0}: {1} rewards", floorIndex, rewards.Count));
        }, OnExceptionHandler);
    }

    public void OnClaimFloorRewardHandler(int floorIndex, HomeFloor floor)
    {
        if (m_isProcessing) return;
        m_isProcessing = true;
        ShowLoadingIndicator();
        StartRoutine(ClaimFloorRewardRoutine(floorIndex, floor));
    }

    private IEnumerator ClaimFloorRewardRoutine(int floorIndex, HomeFloor floor)
    {
        if (ParseManager.Instance is not { } facade)
        {
            FinishClaim();
            yield break;
        }
        ClaimsSent++;
        yield return RunCloudCommand(facade.ClaimHomeCompleteReward(floorIndex), result =>
        {
            FinishClaim();
            OnHomelandFloorRewardClaimed?.Invoke();
            // Taken before the reward menu opens and given back in Book, so input stays blocked
            // until the rewards are booked.
            var blocker = ShowBlocker();
            HomeRecord()?.SetIsHomeCompleteRewardClaimed(floorIndex, true);
            AnalyticManager.Instance.SendCompleteHomelandRoom(floorIndex, HomeRecord()?.GetTotalProps() ?? 0, HomeRecord()?.GetTotalFloors() ?? 0);
            AnalyticManager.Instance.SendResourceSourceFromHomeland(result.RewardList);
            if (!floor.IsDestroyed) floor.HideOverlay(true);
            var rewards = Rewards(result.RewardList);
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Homeland floor {0} completed: {1} props on {2} floors; {3} rewards", floorIndex, HomeRecord()?.GetTotalProps() ?? 0, HomeRecord()?.GetTotalFloors() ?? 0, rewards.Count));
            // Runs when the reward menu calls back, or at once without one. The balances before
            // and after are read just for the log.
            void Book()
            {
                var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
                long coins = player?.m_coin ?? 0;
                int rubies = player?.m_ruby ?? 0;
                player?.ReceiveRewards(rewards);
                HideBlocker(blocker);
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Homeland floor reward booked: {0} (coins {1} -> {2}, rubies {3} -> {4})",
                    floorIndex, coins, player?.m_coin ?? 0, rubies, player?.m_ruby ?? 0));
            }
            // An empty reward list skips the menu, yet Book still has to run, because it lifts the
            // blocker.
            if (MenuManager.Find() is { } menus && rewards.Count > 0) menus.ShowRewards(rewards, Book);
            else Book();
        }, OnExceptionHandler);
    }

    /// <summary>A point of the tower as the effects' plane has it: the same place on the screen.</summary>
    private Vector3 EffectPosition(Vector3 world)
    {
        // Mapping needs both cameras; if either is missing, the tower's own point is returned
        // unchanged.
        if (m_homelandCamera is null || EffectPlane.UiCamera is not { } ui) return world;
        var screen = m_homelandCamera.WorldToScreen(new Vector2(world.X, world.Y));
        var plane = ui.ScreenToWorld(screen);
        return new Vector3(plane, 0f);
    }

    private void FinishClaim()
    {
        m_isProcessing = false;
        HideLoadingIndicator();
    }

    /// <summary>
    /// A null list gives an empty one and null entries are dropped, so callers can loop and count
    /// without checks.
    /// </summary>
    private static List<RewardItem> Rewards(List<RewardItem?>? list)
    {
        var rewards = new List<RewardItem>();
        foreach (var reward in list ?? []) if (reward is not null) rewards.Add(reward);
        return rewards;
    }
}
