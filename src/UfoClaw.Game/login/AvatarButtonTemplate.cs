/*
 * Builds an avatar choice as a stack of images on one node and returns the AvatarButton that
 * controls them. Later images lie over earlier ones, so the creation order matters: frame,
 * picture, tick, lock, badge. The four state markers start hidden and are handed to the component
 * to be switched on as needed. The images are no raycast targets, leaving clicks to the button's
 * own hit area.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>One avatar choice: the picture, a golden selection frame behind it and a tick for the saved one.</summary>
public sealed class AvatarButtonTemplate : Template
{
    public static readonly Color FrameColor = new(255, 202, 40);
    public static readonly Color TickColor = new(76, 175, 80);

    /// <summary>
    /// The base receives an empty build action because Build is overridden below.
    /// </summary>
    public AvatarButtonTemplate() : base("AvatarButton", static _ => { }, isUI: true) { }

    public override void Build(Node root) => BuildOn(root);

    /// <summary>
    /// Separate from Build so that a caller with its own node gets the component back. The node
    /// must already have a RectTransform.
    /// </summary>
    public AvatarButton BuildOn(Node root)
    {
        root.RectTransform!.SizeDelta = new Vector2(150, 150);
        var frame = Ui.Image(root, "SelectionFrame", null, FrameColor, new Vector2(150, 150));
        // Half the side length makes a circle; the tick, lock and badge follow the same rule, so
        // change size and radius together.
        frame.CornerRadius = 75;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(150, 150));
        frame.RaycastTarget = false;
        frame.Node.SetActive(false);
        // At 130 over a 150 frame, the picture leaves a ring of 10 units where the selection
        // shows.
        var picture = Ui.Image(root, "Picture", null, Color.White, new Vector2(130, 130));
        picture.RectTransform!.Place(UiAnchors.Center, new Vector2(130, 130));
        picture.RaycastTarget = false;
        var tick = Ui.Image(root, "Tick", null, TickColor, new Vector2(44, 44));
        tick.CornerRadius = 22;
        tick.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(44, 44), new Vector2(-8, 8));
        Ui.Label(tick.Node, "Mark", "✓", 32);
        tick.Node.SetActive(false);
        // Locked: the picture dimmed under a padlock, and the collaboration's badge in the corner.
        var overlay = Ui.Image(root, "Locked", null, new Color(20, 24, 40, 150), new Vector2(130, 130));
        overlay.CornerRadius = 65;
        overlay.RectTransform!.Place(UiAnchors.Center, new Vector2(130, 130));
        overlay.RaycastTarget = false;
        Ui.Label(overlay.Node, "Padlock", "🔒", 54);
        overlay.Node.SetActive(false);
        // Comes after the lock overlay, so the badge is not dimmed with the picture.
        var badge = Ui.Image(root, "Category", null, Color.White, new Vector2(56, 56));
        badge.CornerRadius = 28;
        badge.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(56, 56), new Vector2(4, -4));
        badge.RaycastTarget = false;
        var badgeIcon = Ui.Image(badge.Node, "Icon", null, Color.White, new Vector2(48, 48));
        badgeIcon.RaycastTarget = false;
        badge.Node.SetActive(false);
        var button = root.AddComponent<CustomButton>();
        // Takes the clicks for the whole choice, since the images above let them through.
        button.ClickableArea = PopupKit.HitArea(root);
        button.ImageRect = picture.RectTransform;
        // Every part that starts hidden must be passed here, or nothing could show it later.
        return root.AddComponent(new AvatarButton { SelectionFrame = frame, Picture = picture, TickImage = tick, Button = button, LockedOverlay = overlay.Node, CategoryUI = badge.Node, CategoryIcon = badgeIcon });
    }
}
