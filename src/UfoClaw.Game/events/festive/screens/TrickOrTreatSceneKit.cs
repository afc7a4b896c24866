/*
 * Builds the popup's node trees in code and returns them wired into the animation component that
 * runs them. Scene is the entry point: it lays out the shared parts, runs Door once per side, and
 * Door calls the makeDoor delegate to fill each root. Doorway, Leaf and Globe add door parts to
 * such a root, while Picture and Knock are the small builders the others share. No changing state
 * is kept here: the parts a component has to drive reach it through the fields set when it is
 * added, so they must be built before it. Parts that should not show yet start either inactive or
 * at zero scale.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// Builds one theme's scene of the trick-or-treat popup: the title with its hint, two doors (or globes) with the
/// players' plates, the token or basket, the figure, the reward cell with its glow, the flavour line, the knocks and
/// the place of the bet's tag. Positions are design units from the screen's middle, y up.
/// </summary>
internal static class TrickOrTreatSceneKit
{
    /// <summary>
    /// Distance of each door's centre from the middle. With doors 340 wide the left one spans -430
    /// to -90 and the right one 90 to 430, which leaves a gap of 180 between them.
    /// </summary>
    public const float DOOR_X = 260f;
    public const float DOOR_Y = 20f;
    public static readonly Vector2 DoorSize = new(340, 500);
    /// <summary>
    /// Smaller than DoorSize by 40 both ways, so a centred leaf leaves 20 units of the doorway's
    /// frame showing on each side.
    /// </summary>
    public static readonly Vector2 LeafSize = new(300, 460);
    public const string HINT_KEY = "ui_trick_or_treat_choose_door";

    /// <summary>
    /// The result can be null, and the builders pass it on to the image as it is.
    /// </summary>
    public static Sprite? Pic(string name) => ArtLibrary.Shared.Get(name);

    /// <summary>
    /// Pictures take no clicks, so they cannot block a door's hit area. Aspect is kept by default;
    /// callers whose art must fill its rectangle, such as the ribbon, the plate and the doorway,
    /// turn that off on the returned image.
    /// </summary>
    public static Image Picture(Node parent, string name, string sprite, Vector2 size, Vector2 offset)
    {
        var image = Ui.Image(parent, name, Pic(sprite), Color.White, size);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform!.Place(UiAnchors.Center, size, offset);
        return image;
    }

    /// <summary>The scene's node over the whole screen, its parts filled in by the caller's door kind.</summary>
    public static T Scene<T>(Node popupRoot, string name, string theme, string keySprite, Vector2 keySize, Func<Node, bool, FestiveDoor> makeDoor, PopupTrickOrTreat popup)
        where T : FestiveTrickOrTreatAnim, new()
    {
        var node = Node.CreateUI(name, popupRoot);
        // The middle is the origin, so the edges lie at 540 either side and 960 up and down.
        // Offsets given to direct children are measured from there.
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(1080, 1920));
        var group = node.AddComponent<CanvasGroup>();

        var ribbon = Picture(node, "Title", "tot_ribbon_" + theme, new Vector2(820, 150), new Vector2(0, 700));
        // The ribbon has to fill the full 820 by 150, so aspect is dropped and slicing keeps its
        // borders from being stretched.
        ribbon.PreserveAspect = false;
        ribbon.Type = ImageType.Sliced;
        var title = Ui.Label(ribbon.Node, "TitleText", "", 64, TextAlignment.Center, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.WordWrap = false;
        // Wrapping is off, so a long title can only be made to fit its single line by shrinking.
        title.ShrinkToFit(34);
        title.OutlineColor = Color.Black.WithAlpha(0.6f);
        title.OutlineWidth = 3f;
        title.RectTransform!.Stretch(30, 10, 30, 10);
        // A child of the ribbon, so -120 counts from the ribbon's centre: 700 - 120 puts it at
        // 580, just under the ribbon's lower edge at 625. It also belongs to the node handed over
        // as m_titlePlate.
        var hint = Ui.Label(ribbon.Node, "Hint", "", 40, TextAlignment.Center, Color.White);
        // The hint's words are set here for good, as its label is not passed to the component; the
        // title and flavour labels are passed on and start empty.
        hint.Text(UiText.Get(HINT_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        hint.OutlineColor = Color.Black.WithAlpha(0.7f);
        hint.OutlineWidth = 3f;
        hint.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 70), new Vector2(0, -120));

        var left = Door(node, makeDoor, popup, true);
        var right = Door(node, makeDoor, popup, false);

        var ghost = Picture(node, "Ghost", "tot_figure_" + theme, new Vector2(240, 280), new Vector2(0, -365));
        // The figure is active but scaled to nothing, so it stays unseen until its scale is
        // raised; activating the node alone would not show it.
        ghost.Transform.LocalScale = Vector3.Zero;

        var glowNode = Node.CreateUI("Glow", node);
        glowNode.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(0, -600));
        var glow = glowNode.AddComponent(EffectTemplates.Burst(Pic("fx_glow_gold"), new Color(255, 240, 170, 200), 8, 90f, 170f, 1.1f, 0f));
        glowNode.SetActive(false);

        var cellNode = Node.CreateUI("RewardItem", node);
        cellNode.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 240), new Vector2(0, -635));
        var icon = Picture(cellNode, "Icon", "icon_coin", new Vector2(170, 170), new Vector2(0, 20));
        // The count sits in a node of its own so that a globe scene can be given the label apart
        // from the icon; see m_rewardLabel below.
        var labelNode = Node.CreateUI("RewardLabel", cellNode);
        labelNode.RectTransform!.Place(UiAnchors.Center, new Vector2(240, 70), new Vector2(0, -90));
        var count = Ui.Label(labelNode, "Count", "", 54, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = Color.Black;
        count.OutlineWidth = 3f;
        count.RectTransform!.Stretch();
        // The count label fills two fields, so whatever is written through either one lands in the
        // same text.
        var cell = cellNode.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = count, m_incrementText = count, m_useNativeSize = false });
        cellNode.Transform.LocalScale = Vector3.Zero;

        var flavour = Ui.Label(node, "Flavour", "", 60, TextAlignment.Center, Color.White);
        flavour.FontStyle = FontStyle.Bold;
        flavour.OutlineColor = Color.Black.WithAlpha(0.7f);
        flavour.OutlineWidth = 3f;
        flavour.ShrinkToFit(30);
        flavour.RectTransform!.Place(UiAnchors.Center, new Vector2(940, 140), new Vector2(0, -820));
        flavour.Node.SetActive(false);

        // The caller gives the size because the sprite differs by theme. Aspect is off, so keySize
        // must already have the art's proportions or the picture is distorted.
        var key = Picture(node, "Key", keySprite, keySize, new Vector2(0, 400));
        key.PreserveAspect = false;

        var knock = Knock(node, "KnockKnock");
        // An empty node that only marks a position; its transform is what the component receives.
        var tagPos = Node.CreateUI("MultiplierTagPos", node);
        tagPos.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(330, 560));

        // The initializer runs before AddComponent is called, so the component already holds its
        // parts when it is attached.
        var scene = node.AddComponent(new T
        {
            m_key = key, m_ghost = ghost, m_leftDoor = left, m_rightDoor = right, m_childCanvasGroup = group, m_rewardItem = cell,
            m_titleTxt = title, m_titlePlate = ribbon.Node, m_flavourTxt = flavour, m_glowParticle = glow, m_multiplierTagPos = tagPos.Transform, m_knockEffect = knock,
        });
        // Only globe scenes have this field, so it is set after the shared initializer, which
        // knows nothing beyond the base type.
        if (scene is GlobeTrickOrTreatAnim globes) globes.m_rewardLabel = labelNode;
        // The scene is returned inactive, so the caller has to switch its node on to show it.
        node.SetActive(false);
        return scene;
    }

    private static FestiveDoor Door(Node scene, Func<Node, bool, FestiveDoor> makeDoor, PopupTrickOrTreat popup, bool isLeft)
    {
        var root = Node.CreateUI(isLeft ? "LeftDoor" : "RightDoor", scene);
        root.RectTransform!.Place(UiAnchors.Center, DoorSize, new Vector2(isLeft ? -DOOR_X : DOOR_X, DOOR_Y));
        var door = makeDoor(root, isLeft);
        // Set after makeDoor has returned, so the delegate must take the side from its own
        // argument and not from the door's field.
        door.m_isLeft = isLeft;

        // The player behind the door, on a plate above it; names are always plain text.
        var plate = Picture(root, "Plate", "tot_plate", new Vector2(330, 104), new Vector2(0, 318));
        // The plate's centre is 318 above the door's and its half height is 52, so it starts at
        // 266, 16 above the door's top edge at 250.
        plate.PreserveAspect = false;
        plate.Type = ImageType.Sliced;
        var name = Ui.Label(plate.Node, "Name", "", 34, TextAlignment.Left, Color.White, plain: true);
        name.WordWrap = false;
        name.ShrinkToFit(22);
        // The name covers -50 to 150 across the plate and the portrait -154 to -66, so the two
        // stay 16 apart inside the plate's 165 either side.
        name.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 60), new Vector2(50, 0));
        var portrait = ProfileDisplayKit.Portrait(plate.Node, "Profile", 88);
        portrait.RectTransform!.Place(UiAnchors.Center, new Vector2(88, 88), new Vector2(-110, 0));
        portrait.PlainNameLabel = name;
        door.m_profileDisplayUI = portrait;

        // One area over the whole root takes the click for everything in the door. The plate lies
        // above the root's rectangle and is not covered by it.
        var hit = PopupKit.HitArea(root);
        hit.RectTransform!.Stretch();
        // The lambda captures this call's isLeft, so each door reports its own side.
        root.AddComponent(new ClickableUI { ClickableArea = hit }).OnClick += () => popup.OnFestiveDoorClicked(isLeft);
        return door;
    }

    /// <summary>The frame and the dark room behind a plain door.</summary>
    public static void Doorway(Node root, string theme) => Picture(root, "Doorway", "tot_doorway_" + theme, DoorSize, Vector2.Zero).PreserveAspect = false;

    /// <summary>A plain door's leaf that moves (hinged on the outer edge, or at <paramref name="hingeX"/>) and, when asked, a knob.</summary>
    public static (RectTransform Leaf, RectTransform? Knob) Leaf(Node root, string theme, bool isLeft, bool knob, string name = "Leaf", Vector2? size = null, float? hingeX = null)
    {
        var leafSize = size ?? LeafSize;
        // The hinge is the door's outer edge: the leaf's pivot sits there, so a turn narrows it toward the hinge.
        bool hingeLeft = hingeX is { } h ? h < 0 : isLeft;
        var node = Node.CreateUI(name, root);
        var anchor = new Vector2(0.5f, 0.5f);
        // Both anchors sit on the root's middle, so SizeDelta is the leaf's real size and
        // AnchoredPosition counts from that middle.
        node.RectTransform!.AnchorMin = anchor;
        node.RectTransform.AnchorMax = anchor;
        node.RectTransform.Pivot = new Vector2(hingeLeft ? 0f : 1f, 0.5f);
        node.RectTransform.SizeDelta = leafSize;
        // A left leaf by default hangs at -150 with its pivot on its left edge and reaches to 150.
        // The default uses LeafSize even when another size is passed, so a left leaf 150 wide
        // covers -150 to 0. A given hingeX overrides isLeft for the pivot too: negative hinges on
        // the left edge, zero or more on the right.
        node.RectTransform.AnchoredPosition = new Vector2(hingeX ?? (isLeft ? -LeafSize.X / 2f : LeafSize.X / 2f), 0f);
        var face = Ui.Image(node, "Face", Pic("tot_door_" + theme), Color.White, leafSize);
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        RectTransform? knobRect = null;
        if (knob)
        {
            var k = Picture(node, "Knob", "tot_knob", new Vector2(52, 52), Vector2.Zero);
            // The knob goes on the free side, away from the hinge. On a leaf 300 wide, 0.82 is 246
            // from the left edge, or 54 from the free one; being a fraction, it follows other leaf
            // sizes.
            k.RectTransform!.AnchorMin = k.RectTransform.AnchorMax = new Vector2(hingeLeft ? 0.82f : 0.18f, 0.5f);
            k.RectTransform.AnchoredPosition = Vector2.Zero;
            knobRect = k.RectTransform;
        }
        return (node.RectTransform, knobRect);
    }

    /// <summary>A globe machine: the dome with its glass and the figure inside, the window its shutter lifts from, the lever, the token's way in, the clink and the bursts.</summary>
    public static T Globe<T>(Node root, string theme, bool isLeft, string figure) where T : FestiveDoorGlobe, new()
    {
        var mask = Node.CreateUI("TokenMask", root);
        mask.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        var token = Picture(mask, "Token", "tot_token_" + theme, new Vector2(110, 110), Vector2.Zero);
        token.Node.SetActive(false);
        Picture(root, "Globe", "tot_globe_" + theme, DoorSize, Vector2.Zero).PreserveAspect = false;
        // The figure's sprite name is used whole, with no theme added, unlike the token, globe and
        // shutter.
        var mascot = Picture(root, "Mascot", figure, new Vector2(170, 200), new Vector2(0, 70));
        mascot.Node.SetActive(false);
        var glass = Picture(root, "Glass", "tot_glass", new Vector2(320, 320), new Vector2(0, 80));
        var window = Node.CreateUI("Window", root);
        window.RectTransform!.Place(UiAnchors.Center, new Vector2(160, 110), new Vector2(0, -165));
        // Exactly the window's size and centred in it, so at rest it covers the window completely.
        // It is handed over in m_doors as the part that opens.
        var shutter = Picture(window, "Shutter", "tot_shutter_" + theme, new Vector2(160, 110), Vector2.Zero);
        shutter.PreserveAspect = false;
        // Both lever pictures share one spot on the machine's outer side and only the raised one
        // starts visible. Their order in m_levers, up then down, must be kept.
        var leverUp = Picture(root, "LeverUp", "tot_lever_up", new Vector2(80, 200), new Vector2(isLeft ? -190 : 190, -110));
        var leverDown = Picture(root, "LeverDown", "tot_lever_down", new Vector2(80, 200), new Vector2(isLeft ? -190 : 190, -110));
        leverDown.Node.SetActive(false);
        var clink = Knock(root, "Clink");
        // Knock places its node at the parent's centre, so the clink is moved down here
        // afterwards.
        clink.Transform.LocalPosition = new Vector3(0, -70, 0);
        var bursts = Node.CreateUI("Bursts", root);
        bursts.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(0, -80));
        var celebration = bursts.AddComponent(EffectTemplates.Burst(Pic("tot_confetti"), Color.White, 30, 520f, 70f, 1.1f, -600f));
        var explosionNode = Node.CreateUI("Explosion", bursts);
        explosionNode.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        var explosion = explosionNode.AddComponent(EffectTemplates.Burst(Pic("fx_spark"), new Color(255, 150, 60), 24, 620f, 90f, 0.6f));
        var smokeNode = Node.CreateUI("Smoke", bursts);
        smokeNode.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        var smoke = smokeNode.AddComponent(EffectTemplates.Burst(Pic("tot_smoke"), Color.White, 10, 140f, 160f, 1.4f, 120f));
        return root.AddComponent(new T
        {
            m_doors = [shutter.RectTransform!], m_levers = [leverUp.Node, leverDown.Node], m_globeOverlay = glass, m_mascot = mascot.Transform, m_tokenMask = mask.Transform,
            m_token = token.Transform, m_clinkEffect = clink, m_celebratoryParticle = celebration, m_explosionParticle = explosion, m_smokeParticle = smoke,
        });
    }

    /// <summary>A knock text with its hit flash; placed anew on each play.</summary>
    public static KnockKnockEffect Knock(Node parent, string name)
    {
        // Serves both the scene's knock and the globe's clink. The text starts empty, so the words
        // have to come through m_text.
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 120));
        var flash = Picture(node, "HitEfx", "event_glow", new Vector2(220, 220), Vector2.Zero);
        var text = Ui.Label(node, "Text", "", 56, TextAlignment.Center, Color.White);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = Color.Black;
        text.OutlineWidth = 4f;
        text.WordWrap = false;
        text.RectTransform!.Place(UiAnchors.Center, new Vector2(420, 100));
        return node.AddComponent(new KnockKnockEffect { m_text = text, m_hitEfx = flash, m_randArea = 90f });
    }
}
