/*
 * Plays a capacity reward as one coroutine, handed out by GetTask. Run shows the icon at the
 * reward's position, blocks input, changes to the claw screen, waits out tutorials, flies the icon
 * to the counter and only then gives the player the reward. Visual steps are skipped when their
 * objects are missing, but Run still goes on to its completion callback.
 */
using UfoClaw.Effects;
using System.Collections;
using System.Numerics;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>
/// A claw-capacity upgrade from a habitat chest: back on the claw screen, once no tutorial holds the screen, the
/// icon flies to the claw counter, which takes the new capacity.
/// </summary>
public sealed class CapacityUpgradeRewardTask(RewardItem _rewardItem, Vector2 _iconPosition) : RewardTaskBase(_rewardItem, _iconPosition)
{
    public const float MENU_TRANSITION_DELAY = 0.3f;
    public const float FLIGHT_DELAY = 0.5f;
    public const float FLIGHT_TIME = 0.5f;
    public const float FLIGHT_END_SIZE = 0.2f;

    public override bool IsFulfillCondition => true;

    public override IEnumerator GetTask() => Run();

    private IEnumerator Run()
    {
        var sprite = DataManager.IconCollection?.GetSprite(rewardItem.RewardType, false);
        var effects = Effects;
        var image = effects?.m_image;
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
            image.Transform.Position = new Vector3(iconPosition, 0f);
            image.Node.SetActive(true);
        }
        // Input stays blocked across all the waits below, so this same overlay has to be hidden at
        // the end of Run.
        var overlay = Popups?.ShowInvisibleInputBlockOverlay();
        yield return Wait.Seconds(MENU_TRANSITION_DELAY);

        if (MenuManager.Find() is { } menus)
        {
            bool changed = false;
            // The callback ends the wait; the IsDestroyed check ends it too if the menu manager
            // goes first, which would otherwise leave the loop spinning.
            menus.ChangeMenu(MENU_TYPE.GAMEPLAY, true, 0, () => changed = true);
            while (!changed && !menus.IsDestroyed) yield return null;
        }

        var tasks = TaskManager.IsInitialized ? TaskManager.Instance : null;
        while (tasks is { IsDestroyed: false } && tasks.IsWaitingForTutorial()) yield return null;
        yield return Wait.Seconds(FLIGHT_DELAY);

        // Read before the still icon is hidden, so the flying copy starts exactly where it stood.
        var from = image?.Transform.Position ?? new Vector3(iconPosition, 0f);
        image?.Node.SetActive(false);
        var dashboard = effects?.m_gameDashboard;
        if (effects is { IsDestroyed: false } && dashboard?.ClawIcon is { } clawIcon)
        {
            float time = effects.PlayMoveToEffect(from, EffectPlane.PositionOf(clawIcon), sprite, Ease.InOutQuad, FLIGHT_TIME, 1f, FLIGHT_END_SIZE, true);
            yield return Wait.Seconds(time);
        }

        dashboard?.PlayCollectClawParticle();
        // A value of zero or less skips only the rising number; the reward is still received.
        if (rewardItem.Value > 0 && effects is { IsDestroyed: false } && dashboard?.ClawCountText is { } label)
            effects.PlayTextPopToTopEffect(rewardItem.Value, EffectPlane.PositionOf(label.Transform));
        Player?.ReceiveReward(rewardItem);
        if (overlay is not null) Popups?.HideInputBlockOverlay(overlay);
        onCompleteCallback?.Invoke();
    }
}
