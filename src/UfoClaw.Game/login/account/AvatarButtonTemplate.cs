/*
 * Builds the node tree of one avatar choice and hands its parts to an AvatarButton, which from
 * then on switches them on and off. Build serves the template's base class, while BuildOn does the
 * work and also returns the component to callers that need it at once. Frame, tick, lock overlay
 * and badge start inactive, which matches an unselected, unlocked button. The padlock is painted
 * pixel by pixel on first use and shared by all buttons.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>One avatar choice: the picture, a golden selection frame behind it and a tick for the saved one.</summary>
public sealed class AvatarButtonTemplate : Template
{
    public static readonly Color FrameColor = new(255, 202, 40);
    public static readonly Color TickColor = new(76, 175, 80);

    private static readonly Lazy<Sprite> s_padlock = new(PaintPadlock);

    public AvatarButtonTemplate() : base("AvatarButton", static _ => { }, isUI: true) { }

    public override void Build(Node root) => BuildOn(root);

    /// <summary>
    /// The root must already have a RectTransform, as it is used without a check.
    /// </summary>
    public AvatarButton BuildOn(Node root)
    {
        root.RectTransform!.SizeDelta = new Vector2(150, 150);
        var frame = Ui.Image(root, "SelectionFrame", null, FrameColor, new Vector2(150, 150));
        // Half of 150, which makes the square a circle. The 130-wide picture on top leaves a ring
        // 10 wide visible.
        frame.CornerRadius = 75;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(150, 150));
        // Frame, picture and lock overlay ignore raycasts, leaving taps to the hit area made on
        // the root below.
        frame.RaycastTarget = false;
        // IsFrameOn reads this state: were the frame left active, the first EnableFrame would
        // return early and the button wouldn't grow.
        frame.Node.SetActive(false);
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
        var padlock = Ui.Image(overlay.Node, "Padlock", s_padlock.Value, Color.White, new Vector2(48, 56));
        padlock.RaycastTarget = false;
        padlock.RectTransform!.Place(UiAnchors.Center, new Vector2(48, 56));
        overlay.Node.SetActive(false);
        var badge = Ui.Image(root, "Category", null, Color.White, new Vector2(56, 56));
        badge.CornerRadius = 28;
        badge.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(56, 56), new Vector2(4, -4));
        badge.RaycastTarget = false;
        var badgeIcon = Ui.Image(badge.Node, "Icon", null, Color.White, new Vector2(48, 48));
        badgeIcon.RaycastTarget = false;
        badge.Node.SetActive(false);
        var button = root.AddComponent<CustomButton>();
        button.ClickableArea = PopupKit.HitArea(root);
        button.ImageRect = picture.RectTransform;
        // The initializer runs before the component is added, so it joins the node with its parts
        // in place; setting Button also subscribes its click handler.
        return root.AddComponent(new AvatarButton { SelectionFrame = frame, Picture = picture, TickImage = tick, Button = button, LockedOverlay = overlay.Node, CategoryUI = badge.Node, CategoryIcon = badgeIcon });
    }

    // A golden padlock: a shackle ring over a rounded body with a dark keyhole.
    private static Sprite PaintPadlock()
    {
        const int W = 48, H = 56;
        var texture = new Texture("Padlock", W, H);
        var gold = new Color(255, 202, 40);
        var dark = new Color(150, 100, 10);
        var hole = new Color(60, 40, 10);
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                // Half a pixel is added to measure from pixel centres; the shackle's ring is
                // centred on (24, 22).
                float dx = x + 0.5f - W / 2f, dy = y + 0.5f - 22f;
                float ring = MathF.Sqrt(dx * dx + dy * dy);
                Color px = Color.Clear;
                // Only rows above 24 are drawn, so the ring becomes an arch. Of its radius 9 to
                // 15, the outer and inner 1.5 are dark and the middle is light.
                if (y < 24 && ring <= 15 && ring >= 9) px = ring > 13.5f || ring < 10.5f ? dark : new Color(230, 230, 236);
                // bx and by are the distances outside an inner box (x 12 to 35, y 28 to 48), zero
                // within it. Keeping the points at most 6 away rounds the corners: (6, 30) gives 6
                // and is painted, (6, 22) gives about 8.5 and stays clear.
                float bx = MathF.Max(0, MathF.Max(12 - x, x - (W - 13)));
                float by = MathF.Max(0, MathF.Max(28 - y, y - (H - 8)));
                float body = MathF.Sqrt(bx * bx + by * by);
                // The body is tested after the ring and overwrites it, so the shackle's ends
                // vanish behind the body in rows 22 and 23.
                if (x >= 6 && x < W - 6 && y >= 22 && y < H - 2 && body <= 6)
                {
                    bool edge = x < 8 || x >= W - 8 || y < 24 || y >= H - 4;
                    px = edge ? dark : gold;
                    float kx = x + 0.5f - W / 2f, ky = y + 0.5f - 35f;
                    // The keyhole is a disc of radius 4 around (24, 35) with a slot four pixels
                    // wide running nine rows down from its centre.
                    if (kx * kx + ky * ky <= 16 || (MathF.Abs(kx) <= 1.5f && ky >= 0 && ky <= 9)) px = hole;
                }
                texture.SetPixel(x, y, px);
            }
        }
        texture.Apply();
        return new Sprite("Padlock", texture);
    }
}
