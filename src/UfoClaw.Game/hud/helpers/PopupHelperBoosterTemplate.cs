/*
 * Builds the node tree of the helper and booster screen in code and ties it to a
 * PopupHelperBooster. BuildPopup makes the controller first and passes it through the section
 * builders, which store their nodes in its fields and connect the buttons to its methods; the
 * controller joins the root last, when its fields are filled. Positions go through At and count
 * from the parent's centre, so the frame reaches from -510 to 510 across and from -900 to 900
 * upwards. The controller and the machines rely on several of these resting places, so sizes and
 * offsets must change together.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Hud;

/// <summary>
/// The helper and booster screen: oxygem and food counters on top, the helper on the booster carousel between
/// its feed and free-food buttons, the booster's info panel with the upgrade button, and the helper grid.
/// </summary>
public sealed class PopupHelperBoosterTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 1020f;
    public const float FRAME_HEIGHT = 1800f;
    public const float CAROUSEL_Y = 390f;
    public const float MACHINE_SIZE = 400f;
    /// <summary>
    /// Applied to a 280-unit node, which gives the helper a box of 504 units.
    /// </summary>
    public const float PREVIEW_SCALE = 1.8f;
    /// <summary>
    /// Three cells and the two gaps of 18 between them take 3 × 296 + 36 = 924 of the grid window's
    /// 960 units, so a fourth would not fit across.
    /// </summary>
    public static readonly Vector2 CELL_SIZE = new(296, 360);
    /// <summary>
    /// The counters are 96 high and reach from 767 to 863, inside the frame's top edge at 900.
    /// </summary>
    public const float COUNTERS_Y = 815f;
    // The food buttons stand in the corners above the machines that peek in from the sides, under the counters.
    public const float FOOD_BUTTON_X = 385f;
    /// <summary>
    /// With a height of 180 the buttons end at 755, leaving 12 units below the counters, which
    /// start at 767.
    /// </summary>
    public const float FOOD_BUTTON_Y = 665f;
    public static readonly Vector2 FOOD_BUTTON_SIZE = new(190, 180);
    /// <summary>
    /// The arrows are 110 wide, so they end at 455, inside the frame's half width of 510.
    /// </summary>
    public const float ARROW_X = 400f;

    public PopupHelperBoosterTemplate() : base("PopupHelperBooster") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.HELPER;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Created unattached: the builders below fill its fields and take its methods as click
        // handlers before it joins the root.
        var popup = new PopupHelperBooster();
        var frame = Ui.Image(root, "Frame", Pic("helper_screen_panel"), Color.White, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.Type = ImageType.Sliced;
        At(frame.Node, 0, 0, FRAME_WIDTH, FRAME_HEIGHT);

        Counters(frame.Node, popup);
        Carousel(frame.Node, popup);
        Preview(frame.Node, popup);
        InfoPanel(frame.Node, popup);
        Grid(frame.Node, popup);
        // The frame nearly fills the window's width: the button keeps to the corner, inside the window.
        PopupKit.CloseButton(frame.Node, overhang: PopupKit.WIDE_FRAME_CLOSE_OVERHANG).OnClick += popup.PopupCloseButtonClick;

        var pooler = Node.CreateUI("Pooler", root);
        // Switched off as a whole, so the cards parked under it are neither drawn nor clickable.
        pooler.SetActive(false);
        popup.m_pooler = pooler;
        popup.m_helperItemTemplate = new HelperItemTemplate();

        // The flights scale the actor from 0.8 (a card's size) to 1; its parent makes 0.8 match the cards.
        var actorRoot = Node.CreateUI("HelperActorRoot", root);
        actorRoot.RectTransform!.Stretch();
        // With the actor at a local 0.8 the two factors cancel to exactly HELPER_CARD_SCALE; at 1,
        // beside the reveal, it is 1.25 times as large.
        actorRoot.Transform.LocalScale = new Vector3(HelperItemTemplate.HELPER_CARD_SCALE / PopupHelperBooster.CARD_SKELETON_SCALE);
        var actor = Node.CreateUI("HelperActor", actorRoot);
        At(actor, 0, 0, 260, 260);
        popup.m_helperActor = actor.AddComponent<SkeletonView>();
        // Stays off until an evolution's flight switches it on, and is switched off again after
        // each flight.
        actor.SetActive(false);
        root.AddComponent(popup);
    }

    private static void Counters(Node frame, PopupHelperBooster popup)
    {
        var oxygem = Pill(frame, "OxygemGroup", 300, COUNTERS_Y, "icon_oxygem", out var oxygemText);
        popup.m_oxygemGroup = oxygem;
        popup.m_oxygemText = oxygemText;
        // The group itself is not kept, as the controller needs just the number of this counter.
        Pill(frame, "FoodGroup", -300, COUNTERS_Y, "food_ice_0", out var foodText);
        popup.m_foodText = foodText;
    }

    private static Node Pill(Node parent, string name, float x, float y, string icon, out Label value)
    {
        var group = Node.CreateUI(name, parent);
        At(group, x, y, 300, 96);
        Ui.Panel(group, "Pill", Color.White, Pic("hud_pill"));
        var picture = Ui.Image(group, "Icon", Pic(icon), Color.White, new Vector2(96, 96));
        picture.RaycastTarget = false;
        // The icon covers -168 to -72 in a pill that begins at -150, so it overhangs the left end
        // by 18; the number's box starts right after it, at -70.
        At(picture.Node, -120, 0, 96, 96);
        value = Outlined(group, "Value", "0", 46);
        At(value.Node, 30, 0, 200, 80);
        value.Alignment = TextAlignment.Right;
        return group;
    }

    private static void Carousel(Node frame, PopupHelperBooster popup)
    {
        // A clear picture that is there to catch the pointer. Centred at 510 and 620 high, it
        // spans 200 to 820 and so covers the helper as well as the machines.
        var swipe = Ui.Image(frame, "SwipeArea", null, Color.Clear, new Vector2(FRAME_WIDTH, 620));
        At(swipe.Node, 0, CAROUSEL_Y + 120, FRAME_WIDTH - 40, 620);
        var area = swipe.Node.AddComponent<BoosterSwipeArea>();

        // The machines beside the shown one peek in from the sides, cut at the frame's edge.
        var window = Node.CreateUI("CarouselWindow", frame);
        At(window, 0, CAROUSEL_Y, FRAME_WIDTH - 40, MACHINE_SIZE + 120);
        // The window cuts off whatever leaves it without drawing anything itself; ClipArea
        // supplies the picture the mask needs.
        window.AddComponent<Mask>().ShowMaskGraphic = false;
        ClipArea(window);
        var strip = Node.CreateUI("Strip", window);
        // Has no size of its own: it is the handle the carousel moves, and the machines hang from
        // it at their own distances.
        At(strip, 0, 0, 0, 0);
        var selection = strip.AddComponent<BoosterSelection>();
        selection.Strip = strip.RectTransform;
        var items = new BoosterItem[4];
        // Machine i gets type i + 1 and stands i gaps to the right. The controller turns a type
        // into a place by subtracting 1, so this order must hold.
        for (int i = 0; i < items.Length; i++) items[i] = Machine(strip, (BOOSTER_TYPE)(i + 1), i * selection.m_itemGap);
        popup.m_boosterItems = items;
        // Taken from the same array, so a place in the carousel and a place in m_boosterItems mean
        // the same machine.
        selection.m_boosters = [.. items.Select(b => b.m_rectTransform!)];
        selection.m_leftButton = Arrow(frame, "LeftArrow", -ARROW_X, selection.LeftButtonClick, flip: true);
        selection.m_rightButton = Arrow(frame, "RightArrow", ARROW_X, selection.RightButtonClick, flip: false);
        // Linked late, because the swipe area is made before the selection exists.
        area.Selection = selection;
        popup.m_boosterSelection = selection;

        var effect = Node.CreateUI("LevelUpEffect", frame);
        At(effect, 0, CAROUSEL_Y, 300, 300);
        // Left on here; the controller's InitController switches it off.
        popup.m_boosterLevelUpEffect = effect.AddComponent<SkeletonView>();
        popup.m_boosterLevelUpEffect.SkeletonData = ArtSkeletons.Data(HelperScreenPainter.LEVEL_UP_SKELETON);
        effect.Transform.LocalScale = new Vector3(1.6f);
    }

    /// <summary>A booster machine with its fire and the lock cover: two steel doors on feet, bolts, hazard bands and the lock.</summary>
    private static BoosterItem Machine(Node strip, BOOSTER_TYPE type, float x)
    {
        // Names both the node and the machine's picture, so renaming a BOOSTER_TYPE value changes
        // which picture is looked up. The invariant form keeps the name the same under any system
        // language.
        string key = type.ToString().ToLowerInvariant();
        var node = Node.CreateUI("Booster_" + key, strip);
        At(node, x, 0, MACHINE_SIZE, MACHINE_SIZE);
        // Starts with an alpha of 0, so the glow is unseen until the machine's own code raises it.
        var fireImage = Ui.Image(node, "FireGlow", Pic("booster_fire"), new Color(255, 255, 255, 0), new Vector2(MACHINE_SIZE, MACHINE_SIZE));
        At(fireImage.Node, 0, -40, MACHINE_SIZE, 200);
        fireImage.RaycastTarget = false;
        var fire = Node.CreateUI("Fire", node);
        // 0.42 × 400 puts the flames 168 below the middle, 32 above the machine's lower edge.
        At(fire, 0, -MACHINE_SIZE * 0.42f, 200, 40);
        // The chosen machine burns like a jet: flames pour from its base, fading from yellow to a red glow.
        var particles = fire.AddComponent(new ParticleEmitter
        {
            Sprite = Pic("booster_fire"), RateOverTime = 40f, StartLifetime = new FloatRange(0.35f, 0.6f), StartSpeed = new FloatRange(60f, 130f),
            StartSize = new FloatRange(44f, 70f), ShapeRadius = 60f, Direction = -90f, ConeAngle = 12f,
            ColorOverLife = new ColorGradient((0f, new Color(255, 240, 150, 230)), (0.5f, new Color(255, 150, 60, 170)), (1f, new Color(230, 60, 40, 0))),
            SizeOverLife = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 0.3f)),
            UseUnscaledTime = true,
        });
        var machine = Ui.Image(node, "Machine", Pic($"booster_{key}_machine"), Color.White, new Vector2(MACHINE_SIZE, MACHINE_SIZE));
        At(machine.Node, 0, 0, MACHINE_SIZE, MACHINE_SIZE);
        machine.RaycastTarget = false;

        // Parent of the doors, feet, bands, bolts, lock and flash, so one switch shows or hides
        // the whole lock cover.
        var mask = Node.CreateUI("Cover", node);
        At(mask, 0, 0, MACHINE_SIZE, MACHINE_SIZE);
        // Each door is half the machine wide and 40 shorter than it, that is 200 by 360.
        var faceLeft = Piece(mask, "FaceLeft", "booster_cover_face", -MACHINE_SIZE / 4, 10, MACHINE_SIZE / 2, MACHINE_SIZE - 40);
        var faceRight = Piece(mask, "FaceRight", "booster_cover_face", MACHINE_SIZE / 4 + BoosterItem.RIGHT_FACE_REST_X, 10, MACHINE_SIZE / 2, MACHINE_SIZE - 40);
        // The same picture serves for both doors, mirrored for the right one.
        faceRight.Transform.LocalScale = new Vector3(-1, 1, 1);
        // The faces sit on their rest x relative to their own anchors, so the reset puts them back exactly.
        var doorSize = new Vector2(MACHINE_SIZE / 2, MACHINE_SIZE - 40);
        // A quarter of 400 is 100 from the left edge, or -100 from the middle, the spot Piece gave
        // it; what changes is that its own x is now 0.
        faceLeft.RectTransform!.Place(new Vector2(0.25f, 0.5f), doorSize, new Vector2(0, 10));
        // The anchor lies 120 right of the middle, so the door stands at 120 plus
        // RIGHT_FACE_REST_X. That constant is its anchored x, and the two must be changed
        // together.
        faceRight.RectTransform!.Place(new Vector2(0.8f, 0.5f), doorSize, new Vector2(BoosterItem.RIGHT_FACE_REST_X, 10));
        // The extra 60 holds only during building; both feet are set to BASE_REST below, after the
        // other pieces are made.
        var baseLeft = Anchored(mask, "BaseLeft", "booster_cover_foot", new Vector2(0.25f, 0f), new Vector2(180, 60), BoosterItem.BASE_REST + new Vector2(0, 60));
        var baseRight = Anchored(mask, "BaseRight", "booster_cover_foot", new Vector2(0.75f, 0f), new Vector2(180, 60), BoosterItem.BASE_REST + new Vector2(0, 60));
        // The sign of x tells Band which outer edge to pin, and its size, 200, is the band's full
        // width.
        var topLeft = Band(mask, "TopLeft", -MACHINE_SIZE / 2);
        var topRight = Band(mask, "TopRight", MACHINE_SIZE / 2);
        // An anchor of 0.12 places a bolt's middle 48 units in from the side and 48 up from the
        // bottom.
        var bottomLeft = Anchored(mask, "BoltLeft", "booster_cover_bolt", new Vector2(0.12f, 0.12f), new Vector2(56, 56), Vector2.Zero);
        var bottomRight = Anchored(mask, "BoltRight", "booster_cover_bolt", new Vector2(0.88f, 0.12f), new Vector2(56, 56), Vector2.Zero);
        var lockImage = Piece(mask, "Lock", "hud_lock", 0, 20, 150, 150);
        // Fully transparent to begin with, so the cover shows no flash at rest.
        var flash = Ui.Image(mask, "Flash", Pic("fx_white_circle"), new Color(255, 255, 255, 0), new Vector2(360, 360));
        At(flash.Node, 0, 20, 360, 360);
        flash.RaycastTarget = false;
        // The cover's pieces rest at their own anchored offsets (the bands' x is their width, as the reset restores it).
        baseLeft.RectTransform!.AnchoredPosition = BoosterItem.BASE_REST;
        baseRight.RectTransform!.AnchoredPosition = BoosterItem.BASE_REST;
        // Built switched off; SetupBooster then sets the lock for each machine from its level.
        mask.SetActive(false);
        return node.AddComponent(new BoosterItem
        {
            m_boosterFire = fireImage, m_boosterFireParticle = particles, m_mask = mask, m_rectTransform = node.RectTransform,
            m_lock = lockImage, m_baseLeft = baseLeft, m_baseRight = baseRight, m_faceLeft = faceLeft, m_faceRight = faceRight, m_flash = flash,
            m_buttonTopLeft = topLeft, m_buttonTopRight = topRight, m_buttonBottomLeft = bottomLeft, m_buttonBottomRight = bottomRight,
        });
    }

    /// <summary>
    /// A hazard band over one half of the cover's top, pinned at the cover's outer edge; its width equals its
    /// distance from the middle, so shrinking it to nothing pulls it out to the edge.
    /// </summary>
    private static RectTransform Band(Node parent, string name, float x)
    {
        var clip = Node.CreateUI(name, parent);
        var rect = clip.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        // The pivot sits on the outer side. For x = -200 the band starts at -200 and runs 200 to
        // the right; for x = 200 it ends at 200 and runs to the left; both meet at 0.
        rect.Pivot = new Vector2(x < 0 ? 0f : 1f, 1f);
        rect.SizeDelta = new Vector2(MathF.Abs(x), 48);
        // Since x equals the width apart from its sign, one number restores both; 6 is the gap to
        // the cover's top.
        rect.AnchoredPosition = new Vector2(x, -6f);
        clip.AddComponent<Mask>().ShowMaskGraphic = false;
        ClipArea(clip);
        var band = Ui.Image(clip, "Stripes", Pic("booster_cover_band"), Color.White, new Vector2(MathF.Abs(x), 48));
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        // Stretched over the clip, so the stripes follow it when its width changes.
        band.RectTransform!.Stretch();
        return rect;
    }

    /// <summary>
    /// Places a picture by its distance from the parent's centre, whereas Anchored takes a point
    /// given as a fraction of the parent.
    /// </summary>
    private static Image Piece(Node parent, string name, string sprite, float x, float y, float w, float h)
    {
        var image = Ui.Image(parent, name, Pic(sprite), Color.White, new Vector2(w, h));
        image.RaycastTarget = false;
        At(image.Node, x, y, w, h);
        return image;
    }

    private static Image Anchored(Node parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var image = Ui.Image(parent, name, Pic(sprite), Color.White, size);
        image.RaycastTarget = false;
        var rect = image.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        // The offset counts from the anchor point to the picture's middle, so zero puts it right
        // on the anchor.
        rect.AnchoredPosition = offset;
        return image;
    }

    private static CustomButton Arrow(Node parent, string name, float x, Action onClick, bool flip)
    {
        var node = Node.CreateUI(name, parent);
        At(node, x, CAROUSEL_Y, 110, 110);
        var face = Ui.Image(node, "Face", Pic("hud_arrow_on"), Color.White, new Vector2(110, 110));
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        // Only the face is mirrored and not the button's node, so the hit area keeps its normal
        // orientation.
        if (flip) face.Transform.LocalScale = new Vector3(-1, 1, 1);
        var hit = PopupKit.HitArea(node);
        var button = node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = face.RectTransform, ButtonImages = [face] });
        button.OnClick += onClick;
        return button;
    }

    private static void Preview(Node frame, PopupHelperBooster popup)
    {
        var preview = Node.CreateUI("HelperPreview", frame);
        At(preview, 0, PopupHelperBooster.PREVIEW_REST_Y, 280, 280);
        var view = preview.AddComponent<SkeletonView>();
        // The scale sits on the node and not in its size, so the flows can move the preview by its
        // y without touching it.
        preview.Transform.LocalScale = new Vector3(PREVIEW_SCALE);
        popup.m_helperSkeleton = view;
        var face = Node.CreateUI("FaceFollower", frame);
        At(face, 0, PopupHelperBooster.PREVIEW_REST_Y, 10, 10);
        // Hangs from the frame and not from the preview, so the follower itself is free of the 1.8
        // scale; FeedingRoutine reads its position as the mouth.
        popup.m_helperFaceBoneFollower = face.AddComponent(new BoneFollower { View = view, BoneName = ArtSkeletons.HELPER_FACE_BONE });

        var feed = FoodButton(frame, "FeedButton", -FOOD_BUTTON_X, "food_ice_0", out var feedLabel, out var feedIcon);
        feed.OnClick += popup.OnClickFeedBtn;
        popup.m_feedBtn = feed;
        // This caption is fixed, while the one of the free button stays empty here and is written
        // by UpdateFreeFoodTimer as a countdown or the word for free.
        feedLabel.Text = UiText.Get("feed", UiText.SHEET_COMMON);
        popup.m_foodIcon = feedIcon;
        var free = FoodButton(frame, "FreeFoodButton", FOOD_BUTTON_X, "food_mini_0", out var freeLabel, out var freeIcon);
        free.OnClick += popup.OnClickFreeFoodBtn;
        popup.m_freeFoodBtn = free;
        popup.m_freeFoodText = freeLabel;
        // Kept because the flying food starts from the icon of the button that was pressed.
        popup.m_freeFoodIcon = freeIcon;

        var foodNode = Node.CreateUI("Food", frame);
        At(foodNode, 0, PopupHelperBooster.PREVIEW_REST_Y, 130, 130);
        var foodImage = foodNode.AddComponent<Image>();
        foodImage.RaycastTarget = false;
        // The jump height is given in world units and multiplied into canvas units here. The two
        // picture lists have FOOD_FRAMES entries each, numbered from 0, one for paid food and one
        // for free food.
        popup.m_food = foodNode.AddComponent(new Food
        {
            m_image = foodImage,
            m_jumpOffsetY = Food.SMALL_JUMP_OFFSET_Y * BoosterSwipeArea.DESIGN_PIXELS_PER_UNIT,
            m_foodSprites = [.. Enumerable.Range(0, HelperScreenPainter.FOOD_FRAMES).Select(f => Pic($"food_ice_{f}"))],
            m_freeFoodSprites = [.. Enumerable.Range(0, HelperScreenPainter.FOOD_FRAMES).Select(f => Pic($"food_mini_{f}"))],
        });
        foodNode.SetActive(false);
    }

    private static CustomButton FoodButton(Node parent, string name, float x, string icon, out Label label, out Node iconNode)
    {
        var node = Node.CreateUI(name, parent);
        var size = FOOD_BUTTON_SIZE;
        At(node, x, FOOD_BUTTON_Y, size.X, size.Y);
        var face = Ui.Image(node, "Face", Pic("ui_button_blue"), Color.White, size);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        // Icon and caption hang under the face, which is the button's ImageRect, so whatever moves
        // or scales the face carries them along.
        var picture = Ui.Image(face.Node, "Icon", Pic(icon), Color.White, new Vector2(110, 110));
        picture.RaycastTarget = false;
        At(picture.Node, 0, 26, 110, 110);
        iconNode = picture.Node;
        label = Outlined(face.Node, "Caption", "", 38);
        // The caption covers -82 to -30 and the icon -29 to 81, so they share the 180-unit button
        // without touching.
        At(label.Node, 0, -56, size.X - 24, 52);
        // The free button's countdown can be longer than a word, so the text may shrink down to
        // 22.
        label.ShrinkToFit(22);
        var hit = PopupKit.HitArea(node);
        return node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = face.RectTransform, ButtonImages = [face], Text = label });
    }

    private static void InfoPanel(Node frame, PopupHelperBooster popup)
    {
        var window = Node.CreateUI("InfoWindow", frame);
        // The panel slides behind this fixed window. At INFO_HIDDEN_Y, 200 lower, all but the top
        // 30 of its 230 units are cut off.
        At(window, 0, 0, FRAME_WIDTH - 60, 230);
        window.AddComponent<Mask>().ShowMaskGraphic = false;
        ClipArea(window);
        var info = Node.CreateUI("InfoGroup", window);
        At(info, 0, PopupHelperBooster.INFO_SHOWN_Y, FRAME_WIDTH - 60, 230);
        popup.m_boosterInfoGroup = info.RectTransform;
        var back = Ui.Image(info, "Back", Pic("hud_pill"), Color.White, new Vector2(FRAME_WIDTH - 60, 230));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();

        popup.m_boosterNameText = Outlined(info, "Name", "", 44);
        // The name ends short of the level beside it: read from the right, it aligns to that end.
        Left(popup.m_boosterNameText, -200, 78, 520, 56);
        popup.m_boosterNameText.ShrinkToFit(28);
        // The level's box begins at 80 and the name's ends at 60, so a long name shrinks before it
        // can reach the level.
        popup.m_boosterLevelText = Outlined(info, "Level", "", 40);
        popup.m_boosterLevelText.Color = new Color(255, 200, 61);
        Left(popup.m_boosterLevelText, 150, 78, 140, 56);
        popup.m_boosterBoostDescText = Plain(info, "BoostDesc", 30);
        popup.m_boosterBoostDescText.ShrinkToFit(20);
        Left(popup.m_boosterBoostDescText, -170, 20, 580, 64);
        popup.m_boosterNextBoostText = Plain(info, "NextBoost", 30);
        popup.m_boosterNextBoostText.Color = new Color(140, 230, 140);
        Left(popup.m_boosterNextBoostText, -180, -30, 600, 48);

        // The bar ends at 120, like the two lines of text above it, and leaves 85 units free
        // before the upgrade button at 205.
        var bar = Bar(info, "ProgressBar", -180, -82, new Vector2(600, 48), 30, out var fill, out var barText);
        popup.m_boosterProgressBar = bar.AddComponent(new ProgressBar { FillImage = fill, Text = barText });

        var button = PopupKit.Button(info, "UpgradeButton", Pic("ui_button_green")!, out var caption, new Vector2(250, 150), 40);
        At(button.Node, 330, -10, 250, 150);
        caption.Text = UiText.Get("upgrade", UiText.SHEET_COMMON);
        // The gem stands over the word, each in its own half of the button.
        caption.RectTransform!.Stretch(16, 12, 16, 82);
        // Hung under the button's ImageRect so that it moves with the face; it covers 8 to 64, the
        // upper half.
        var gem = Ui.Image(button.ImageRect!.Node, "Gem", Pic("icon_oxygem"), Color.White, new Vector2(56, 56));
        gem.RaycastTarget = false;
        At(gem.Node, 0, 36, 56, 56);
        button.OnClick += popup.OnClickUpgradeBoosterBtn;
        popup.m_oxygemBtn = button;

        // Beside the upgrade button, never under it: the text shrinks to the room left of it.
        var locked = Plain(frame, "LockedLabel", 40);
        // Its parent is the frame and not the sliding group, so it stays in place when the panel
        // slides away. It ends at 190, 15 short of the button.
        At(locked.Node, -135, 25, 650, 150);
        locked.ShrinkToFit(24);
        locked.Color = Color.White;
        locked.OutlineColor = HudKit.OUTLINE;
        locked.OutlineWidth = 4;
        locked.Node.SetActive(false);
        popup.m_boosterLockedLabel = locked;
    }

    private static void Grid(Node frame, PopupHelperBooster popup)
    {
        var viewport = Node.CreateUI("HelperGrid", frame);
        // Reaches from -870 to -130, which leaves 30 units to the frame's bottom and 15 to the
        // info window above.
        At(viewport, 0, -500, FRAME_WIDTH - 60, 740);
        viewport.AddComponent<Image>().Color = new Color(20, 16, 48, 120);
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = Node.CreateUI("Content", viewport);
        var rect = content.RectTransform!;
        // Pinned to the viewport's top edge over its full width, with the pivot on top, so added
        // rows extend the content downwards and the first row stays put.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // Zero means exactly as wide as the viewport; the height comes from the size fitter, which
        // follows the rows of the grid.
        rect.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = CELL_SIZE;
        grid.Spacing = new Vector2(18, 18);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = HelperBoosterRules.GRID_WIDTH;
        grid.Padding = new Padding(12, 12, 16, 16);
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rect;
        // The card pool takes this node as the home of the cards in use, and the layout above then
        // places them.
        popup.m_content = content;
    }

    /// <summary>A framed bar with its fill (filled from the left) and its centred label.</summary>
    internal static Node Bar(Node parent, string name, float x, float y, Vector2 size, float fontSize, out Image fill, out Label text)
    {
        var bar = Node.CreateUI(name, parent);
        At(bar, x, y, size.X, size.Y);
        var back = Ui.Image(bar, "Frame", Pic("hud_bar_frame"), Color.White, size);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        // Four units smaller than the frame on every side, the same inset as the stretch below, so
        // the fill stays within the border.
        fill = Ui.Image(bar, "Fill", Pic("hud_bar_fill"), Color.White, size - new Vector2(8, 8));
        // A filled picture shows part of itself without changing size, so progress needs no new
        // layout.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(4, 4, 4, 4);
        text = Outlined(bar, "Text", "", fontSize);
        text.RectTransform!.Stretch();
        return bar;
    }

    /// <summary>The invisible picture a mask clips to; it lets the pointer through to what lies under it.</summary>
    private static void ClipArea(Node node)
    {
        var area = node.AddComponent<Image>();
        area.Color = Color.White;
        area.RaycastTarget = false;
    }

    /// <summary>
    /// Centres the node's anchor in its parent and sets size and offset in one go. The node must
    /// have a RectTransform.
    /// </summary>
    internal static RectTransform At(Node node, float x, float y, float w, float h) =>
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(w, h), new Vector2(x, y));

    private static void Left(Label label, float x, float y, float w, float h)
    {
        At(label.Node, x, y, w, h);
        label.Alignment = TextAlignment.Left;
    }

    internal static Label Outlined(Node parent, string name, string text, float size)
    {
        var label = Ui.Label(parent, name, text, size, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = HudKit.OUTLINE;
        label.OutlineWidth = 4;
        // Kept to a single line, so callers that expect long text add ShrinkToFit.
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    private static Label Plain(Node parent, string name, float size)
    {
        var label = Ui.Label(parent, name, "", size, TextAlignment.Center, new Color(230, 228, 255));
        // Longer descriptions may run over several lines, unlike the outlined labels.
        label.WordWrap = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// May give null, so a caller that must have a picture asserts it, as the upgrade button does.
    /// </summary>
    internal static Sprite? Pic(string name) => HudKit.Pic(name);
}
