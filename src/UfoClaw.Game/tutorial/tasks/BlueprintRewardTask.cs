using UfoClaw.Effects;
using System.Collections;
using System.Numerics;
using UfoClaw.Hud;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>
/// A blueprint from a habitat chest unlocks the next homeland floor: the blueprint flies to the menu button, the
/// side panel opens and the finger points at its homeland button, whose tap opens the homeland, which plays the rest.
/// </summary>
public sealed class BlueprintRewardTask(RewardItem _rewardItem, Vector2 _iconPosition) : RewardTaskBase(_rewardItem, _iconPosition)
{
    public static readonly Vector2 POINTER_OFFSET = new(0f, -0.5f);
    public const float DEFAULT_SLIDE_DURATION = 0.25f;

    public override bool IsFulfillCondition => true;

    public override IEnumerator GetTask() => Run();

    private IEnumerator Run()
    {
        var overlay = Popups?.ShowInvisibleInputBlockOverlay();
        bool collected = false;
        var sprite = DataManager.IconCollection?.GetSprite(ITEM_TYPE.BLUE_PRINT, false);
        if (Effects is { } effects) effects.PlayCollectHomelandPropsEffect(new Vector3(iconPosition, 0f), sprite, () => collected = true);
        else collected = true;
        Player?.UnlockHomelandFloor();
        while (!collected) yield return null;

        var menus = MenuManager.Find();
        var panel = menus?.SidePanelController as GameSidePanelController;
        float slide = panel?.MENU_SLIDE_DURATION ?? DEFAULT_SLIDE_DURATION;
        menus?.ShowGameSidePanel();
        yield return Wait.Seconds(slide);

        if (menus?.HomelandMenu is ITaskScreen homeland) homeland.SetTask(this);
        yield return TaskEnvironment.Tutorials.WaitForCustomButtonClickEvent(panel?.HomelandButton, POINTER_OFFSET);

        yield return Wait.Seconds(slide);
        if (overlay is not null) Popups?.HideInputBlockOverlay(overlay);
        onCompleteCallback?.Invoke();
    }
}
