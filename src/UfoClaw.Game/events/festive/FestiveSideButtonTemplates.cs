/*
 * Builds the festive side buttons as node trees made in code. The three templates share one
 * builder, whose two flags choose the height, whether a countdown label is added, and which side
 * button component handles the click. Each tree has an icon with a hidden badge, and the component
 * receives both as its Icon and Notification.
 */
using System.Numerics;
using UfoClaw.Hud;

namespace UfoClaw.Events;

/// <summary>The festive controller's own side buttons: the event planet's plain ones and the tier offer's, with its countdown.</summary>
public static class FestiveSideButtonTemplates
{
    private const float SIZE = LiveEventTemplates.BUTTON_SIZE;

    public static Template Planet { get; } = new("FestivePlanetSideButton", root => Tree(root, timer: false), isUI: true);

    public static Template TierOffer { get; } = new("FestiveTierOfferSideButton", root => Tree(root, timer: true), isUI: true);

    /// <summary>The daily tasks' button, with the day's countdown under it.</summary>
    public static Template DailyTask { get; } = new("FestiveDailyTaskSideButton", root => Tree(root, timer: true, offer: false), isUI: true);

    /// <summary>A hidden "!" badge at the top right of <paramref name="icon"/>.</summary>
    public static Image ExclamationBadge(Node icon, float size, out Label mark)
    {
        var badge = Ui.Image(icon, "Badge", Art.ArtLibrary.Shared.Get("ui_badge"), Color.White, new Vector2(size, size));
        badge.RectTransform!.Place(UiAnchors.TopRight, new Vector2(size, size));
        badge.RaycastTarget = false;
        mark = Ui.Label(badge.Node, "Mark", "!", size * 0.7f, TextAlignment.Center, Color.White, plain: true);
        mark.RectTransform!.Stretch();
        badge.Node.SetActive(false);
        return badge;
    }

    /// <summary>
    /// The offer flag counts only with a timer: without one the plain button is built and the
    /// method returns early.
    /// </summary>
    private static void Tree(Node root, bool timer, bool offer = true)
    {
        // A timer adds 40 to the height, the same 40 the label takes at the bottom, so the
        // countdown sits below the icon instead of over it.
        root.RectTransform!.SizeDelta = new Vector2(SIZE, timer ? SIZE + 40 : SIZE);
        var icon = Ui.Image(root, "Icon", null, Color.White, new Vector2(SIZE, SIZE));
        icon.PreserveAspect = true;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(SIZE, SIZE));
        var badge = ExclamationBadge(icon.Node, 36, out _);
        // The icon starts without a sprite, yet it is registered as the button's image, so later
        // picture changes act on this same object.
        var button = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = icon.RectTransform, ButtonImages = [icon] });
        if (!timer)
        {
            var plain = root.AddComponent(new SideButton { Icon = icon, Notification = badge.Node });
            button.OnClick += plain.OnClickBtnHandler;
            return;
        }
        var label = Ui.Label(root, "Timer", "", 28, TextAlignment.Center, Color.White);
        // The label is 40 wider than the icon and does not wrap, which keeps a longer countdown on
        // one line.
        label.RectTransform!.Place(UiAnchors.Bottom, new Vector2(SIZE + 40, 40));
        label.OutlineColor = HudKit.OUTLINE;
        label.OutlineWidth = 3;
        label.WordWrap = false;
        if (!offer)
        {
            var daily = root.AddComponent(new TimerSideButton { Icon = icon, Notification = badge.Node, TimerLabel = label });
            button.OnClick += daily.OnClickBtnHandler;
            return;
        }
        // The remaining case, timer and offer both true, is the tier offer's button.
        var iap = root.AddComponent(new LiveEventSideButtonFestiveIAP { Icon = icon, Notification = badge.Node, TimerLabel = label });
        button.OnClick += iap.OnClickBtnHandler;
    }
}
