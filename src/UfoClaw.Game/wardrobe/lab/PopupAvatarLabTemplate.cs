/*
 * Builds the avatar lab popup's node tree in code and hands its parts to a PopupAvatarLab
 * component, which holds them from then on. BuildPopup sets up the root and background, lets one
 * helper build each area of the screen inside a stretched holder, then adds the effect layer and
 * the tap catcher directly under the root. Siblings are created back to front, so moving a call
 * can change what covers what. Counters must run before Companion, because Companion reads the
 * token icon that Counters stores on the popup and takes the ruby icon it returns. Parts that
 * appear only at certain moments are built inactive and wait to be switched on.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Events;
using UfoClaw.Wardrobe.Inventory;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// The avatar lab over the whole screen: the lab's room, the back button and the token, ruby and voucher counters at
/// the top, the disco ball hanging from the ceiling, the strip of group banners, the host standing on the suit
/// shelf, the shelf with the chosen group's suits and joystick, and above it all the layer the drawn suits fly in.
/// </summary>
public sealed class PopupAvatarLabTemplate : PopupTemplate
{
    /// <summary>
    /// Distance from the top of the screen to the strip; Strip negates it because offsets here grow
    /// upwards.
    /// </summary>
    public const float STRIP_TOP = 250f;
    public const float STRIP_HEIGHT = AvatarLabGroupTemplate.HEIGHT + 20f;
    public const float SHELF_BOTTOM = 70f;
    public static readonly Vector2 SHELF = new(1020, 330);
    /// <summary>
    /// The host's feet rest on the shelf's top edge: 70 + 330 = 400. The 330 repeats the height in
    /// SHELF, so change both together or the host will float above the shelf or sink into it.
    /// </summary>
    public const float HOST_BOTTOM = SHELF_BOTTOM + 330f;
    public const int SUIT_CELLS = 4;
    /// <summary>
    /// Must stay at 2 or more, because the fan of rays divides by this count minus one.
    /// </summary>
    private const int DISCO_RAYS = 10;
    /// <summary>Where the twinkling stars sit around the ball, and how big they are.</summary>
    private static readonly (Vector2 At, float Size)[] DISCO_STARS =
    [
        (new(-150, 40), 56), (new(160, 70), 44), (new(-110, -120), 40), (new(130, -110), 60),
        (new(-220, -30), 34), (new(230, -20), 38), (new(-40, -170), 30), (new(60, 150), 36),
    ];
    private static readonly Vector2 SHOWCASE = new(1000, 700);
    /// <summary>
    /// Used twice in Companion, as the last way point and as the place where the node is built, so
    /// the flight ends exactly at the resting place. It is measured from the centre of the holder.
    /// </summary>
    private static readonly Vector2 COMPANION_REST = new(-330, -340);
    private static readonly Vector2 SLOT = new(180, 260);

    /// <summary>
    /// One template object shared by every build of this popup; the strip's controller receives it
    /// to make its banners from.
    /// </summary>
    private static readonly AvatarLabGroupTemplate s_group = new();

    public PopupAvatarLabTemplate() : base("PopupAvatarLab") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.AVATAR_LAB;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Added before any helper runs, since several helpers write their parts into its fields
        // and subscribe its methods to buttons.
        var popup = root.AddComponent<PopupAvatarLab>();
        var background = Picture(root, "Background", "lab_bg", new Vector2(1080, 1920));
        background.RectTransform!.Stretch();
        // Lets the full-screen picture receive touches, so a tap on an empty part of the lab stops
        // here instead of reaching what lies beneath the popup.
        background.RaycastTarget = true;

        var holder = Ui.Rect(root, "UiHolder");
        holder.Stretch();
        popup.m_uiHolderCanvas = holder;
        popup.m_discoBallEffect = DiscoBall(holder.Node);
        popup.m_groupUIControl = Strip(holder.Node);
        Shelf(holder.Node, popup);
        Host(holder.Node, popup);
        // The token icon goes into a popup field, but the ruby icon is only returned, so this
        // local is what carries it to Companion.
        var rubyIcon = Counters(holder.Node, popup);
        popup.m_companion = Companion(holder.Node, popup, rubyIcon);
        popup.m_multiAvatarPanel = Showcase(holder.Node);

        // A sibling of the holder, created after it, so flying suits, sparks and the joystick pass
        // over the whole lab. It stretches as the holder does, so both layers share the same
        // centre and extent.
        var effects = Ui.Rect(root, "EffectCanvas");
        effects.Stretch();
        popup.m_effectCanvas = effects;
        // Only the recipe for a flying suit is stored, a small UI node with a skeleton view; no
        // suit is placed in the tree by this assignment.
        popup.m_avatarRig = new Template("AvatarRig", node =>
        {
            node.RectTransform!.SizeDelta = new Vector2(10, 10);
            node.AddComponent<SkeletonView>();
        }, isUI: true);
        // The three emitters differ only in sprite and size. Sparkle turns the sizes 20, 32 and 48
        // into ranges of 12 to 24, 19.2 to 38.4 and 28.8 to 57.6, so rarer draws throw larger
        // sparks.
        popup.m_commonParticle = Sparkle(effects.Node, "CommonParticle", "lab_spark_common", 20);
        popup.m_rareParticle = Sparkle(effects.Node, "RareParticle", "lab_spark_rare", 32);
        popup.m_legendaryParticle = Sparkle(effects.Node, "LegendaryParticle", "lab_spark_legendary", 48);
        var tierUp = Figure(effects.Node, "TierUpEffect", UiAnchors.Center, Vector2.Zero, 1.4f);
        tierUp.SkeletonData = ArtSkeletons.Data(HelperScreenPainter.LEVEL_UP_SKELETON);
        tierUp.Node.SetActive(false);
        popup.m_tierUpEffect = tierUp;
        var joystick = Picture(effects.Node, "FlyingJoystick", "joystick_t001", new Vector2(120, 120));
        At(joystick.Node, UiAnchors.Center, new Vector2(120, 120), Vector2.Zero, new Vector2(0.5f, 0.5f));
        joystick.Node.SetActive(false);
        popup.m_joystick = joystick;
        popup.m_avatarVoucherIcon = Pic("lab_voucher");
        popup.m_conversionInfoPanel = new ConversionInfoPanelTemplate();
        popup.m_initValueColor = PopupArt.Ink;
        // The count left after the draw stands out in the lab's magenta.
        popup.m_finalValueColor = new Color(214, 40, 160);
        // Built last so that, once active, it lies over the effect layer as well as the lab.
        popup.m_inputBlocker = TapCatcher(root);
    }

    /// <summary>The showcase of a draw of ten over the lab's middle: ten slots in two rows and the line asking for a tap.</summary>
    private static MultiAvatarPanel Showcase(Node parent)
    {
        var panel = Picture(parent, "MultiAvatarPanel", "lab_showcase_panel", SHOWCASE, sliced: true);
        At(panel.Node, UiAnchors.Center, SHOWCASE, new Vector2(0, -60));
        panel.Node.AddComponent<CanvasGroup>();
        var content = Ui.Rect(panel.Node, "Content");
        content.Place(UiAnchors.Center, SHOWCASE, Vector2.Zero);
        var grid = Ui.Rect(content.Node, "Slots");
        // The width leaves 30 free on each side of the panel, and the height holds exactly two
        // rows and the gap between them: 2 * 260 + 20 = 540.
        grid.Place(UiAnchors.Top, new Vector2(SHOWCASE.X - 60, 2 * SLOT.Y + 20), new Vector2(0, -40));
        var slots = new AvatarReward[AvatarLabCosts.BULK_COUNT];
        // Assumes an even count of at least 2. An odd count would spill into a third row below the
        // grid, and a count of 1 would give zero columns and a division by zero in the loop.
        int columns = slots.Length / 2;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = Picture(grid.Node, "Slot" + i, "lab_showcase_slot", SLOT);
            // Centres the columns around zero. With ten slots there are 5 columns with a pitch of
            // 940 / 5 = 188, so x runs -376, -188, 0, 188, 376, and slots 180 wide keep a gap of
            // 8.
            float x = (i % columns - (columns - 1) / 2f) * (SHOWCASE.X - 60) / columns;
            // The integer division i / columns gives the row: slots 0 to 4 sit at y 0, and slots 5
            // to 9 at -280, one slot height plus the gap of 20.
            At(slot.Node, UiAnchors.Top, SLOT, new Vector2(x, -(i / columns) * (SLOT.Y + 20)));
            var figure = Figure(slot.Node, "Suit", UiAnchors.Bottom, new Vector2(0, 24), SUIT_SCALE * 0.85f);
            figure.Node.SetActive(false);
            // Each slot owns its two emitters, so a rare or legendary suit can spark in its own
            // place. Both start inactive, as Sparkle leaves them.
            slots[i] = slot.Node.AddComponent(new AvatarReward
            {
                m_rareParticle = Sparkle(slot.Node, "RareParticle", "lab_spark_rare", 20),
                m_legendaryParticle = Sparkle(slot.Node, "LegendaryParticle", "lab_spark_legendary", 28),
            });
        }
        var line = Caption(content.Node, "ContinueText", 44);
        At(line.Node, UiAnchors.Bottom, new Vector2(SHOWCASE.X - 80, 70), new Vector2(0, 40));
        line.Text(UiText.Get("tap_to_continue", UiText.SHEET_COMMON), true);
        // Hidden separately from the panel, so showing the panel does not yet show the request for
        // a tap; the line needs its own activation.
        line.Node.SetActive(false);
        panel.Node.SetActive(false);
        return panel.Node.AddComponent(new MultiAvatarPanel { m_content = content, m_gridLayoutTransform = grid, m_continueText = line, m_avatarRewards = slots });
    }

    /// <summary>The lab's own catcher of the tap that ends a showcase, over the whole lab.</summary>
    private static InputBlockOverlay TapCatcher(Node root)
    {
        var node = Ui.Rect(root, "InputBlocker");
        node.Stretch();
        // Neither this canvas nor the overlay below overrides sorting, so the catcher takes its
        // depth from its place in the tree, as the last child of the root.
        node.Node.AddComponent<Canvas>().OverrideSorting = false;
        var catcher = PopupKit.HitArea(node.Node);
        catcher.Node.Name = "TouchCatcher";
        var blocker = node.Node.AddComponent(new InputBlockOverlay { TextOverlay = catcher, OverrideSorting = false });
        // Must start inactive, or it would lie over the lab and take the taps meant for the
        // buttons.
        node.Node.SetActive(false);
        return blocker;
    }

    /// <summary>The strip of banners: a horizontal scroll over the groups, its background and its two dividers.</summary>
    private static AvatarLabGroupUIController Strip(Node parent)
    {
        var area = Ui.Rect(parent, "GroupStrip");
        area.Band(1, STRIP_HEIGHT, -STRIP_TOP);
        var back = Picture(area.Node, "Background", "lab_strip_default", new Vector2(1080, STRIP_HEIGHT - AvatarLabGroupTemplate.TAB_HEIGHT), sliced: true);
        // Keeps the background clear of the tabs: it is inset by the tab height on one side,
        // leaving the strip height minus the tab height, the same figure passed as its size above.
        back.RectTransform!.Stretch(0, 0, 0, AvatarLabGroupTemplate.TAB_HEIGHT);
        var scroll = Ui.ScrollList(area.Node, "ScrollView", out var content, vertical: false, spacing: 24);
        scroll.MovementType = ScrollMovement.Clamped;
        // The scroll area clips and measures against its own rectangle, so no separate viewport
        // node is needed.
        scroll.Viewport = scroll.RectTransform;
        // Relies on ScrollList putting a horizontal layout on the content when vertical is false;
        // the lines below would fail on null otherwise.
        var layout = content.Node.GetComponent<HorizontalLayout>()!;
        // Banners keep their own height and hang from the top left, so their tabs line up along
        // the upper edge.
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = ChildAlignment.UpperLeft;
        var baseDivider = Picture(area.Node, "BaseDivider", "lab_strip_default", new Vector2(1080, 10), sliced: true);
        At(baseDivider.Node, UiAnchors.Bottom, new Vector2(1080, 10), Vector2.Zero);
        var tabDivider = Picture(content.Node, "TabDivider", "lab_strip_default", new Vector2(1080, 8), sliced: true);
        // The divider is a child of the content so that it scrolls with the banners. Without this
        // flag the layout would treat it as one more banner and give it a place in the row.
        tabDivider.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        // This size replaces the 1080 given above, because the line has to span the scrolled
        // content and not just the visible width; banners reaching beyond 4000 would run past its
        // end. The offset of 4 is half its thickness, which centres it on the lower edge of the
        // tabs.
        At(tabDivider.Node, UiAnchors.TopLeft, new Vector2(4000, 8), new Vector2(0, -AvatarLabGroupTemplate.TAB_HEIGHT + 4));
        var pool = Node.CreateUI("Pool", area.Node);
        // Being inactive, the pool hides whatever is parented to it, so banners kept there need no
        // switching off of their own.
        pool.SetActive(false);
        return area.Node.AddComponent(new AvatarLabGroupUIController
        {
            m_background = back, m_scrollRect = scroll, m_layout = layout, m_contentSizeFitter = content.Node.GetComponent<ContentSizeFitter>(),
            m_baseDivider = baseDivider, m_tabDivider = tabDivider,
            m_defaultTabSprite = Pic("lab_tab_default"), m_activeTabSprite = Pic("lab_tab_active"), m_inactiveTabSprite = Pic("lab_tab_inactive"),
            m_defaultInventoryBgSprite = Pic("lab_strip_default"), m_activeInventoryBgSprite = Pic("lab_strip_active"),
            m_groupTemplate = s_group, m_poolParent = pool,
        });
    }

    /// <summary>The shelf at the bottom: the chosen group's four suits and its joystick, with the glow behind it.</summary>
    private static void Shelf(Node parent, PopupAvatarLab popup)
    {
        var glow = Picture(parent, "InventoryGlow", "inv_select", SHELF + new Vector2(60, 60), sliced: true);
        // The glow is 60 larger than the shelf both ways and starts 30 lower, so it shows as an
        // even rim of 30: it covers heights 40 to 430 around the shelf's 70 to 400.
        At(glow.Node, UiAnchors.Bottom, SHELF + new Vector2(60, 60), new Vector2(0, SHELF_BOTTOM - 30));
        glow.Node.SetActive(false);
        popup.m_inventoryGlow = glow;
        var shelf = Picture(parent, "Inventory", "lab_inventory", SHELF, sliced: true);
        At(shelf.Node, UiAnchors.Bottom, SHELF, new Vector2(0, SHELF_BOTTOM));
        popup.m_inventory = shelf.RectTransform;
        // The third figure is half the height left over by a cell, which centres the row
        // vertically in the shelf. The four suits and the joystick share this one row with a
        // spacing of 18.
        var cells = CellRow(shelf.Node, "Cells", SHELF.X - 40, SUIT_CELL.Y, (SHELF.Y - SUIT_CELL.Y) / 2, 18);
        var items = new AvatarItem[SUIT_CELLS];
        for (int i = 0; i < SUIT_CELLS; i++)
        {
            items[i] = SuitCell(cells.Node, "Suit" + i, SUIT_CELL, SUIT_SCALE);
            Sized(items[i], SUIT_CELL);
        }
        var joystick = JoystickCell(cells.Node, JOYSTICK_CELL);
        Sized(joystick, JOYSTICK_CELL);
        popup.m_avatarSet = shelf.Node.AddComponent(new AvatarSet { m_avatarItems = items, m_joystickItem = joystick, m_isAvatarLab = true });
    }

    /// <summary>The host on top of the shelf, waiting off screen until the intro walks it in.</summary>
    private static void Host(Node parent, PopupAvatarLab popup)
    {
        var node = Node.CreateUI("Npc", parent);
        // Built at its standing place, with its lower edge on the shelf's top. Nothing in this
        // method moves it off screen; that is left to whoever uses m_npc.
        At(node, UiAnchors.Bottom, new Vector2(220, 300), new Vector2(PopupAvatarLab.NPC_STAND_X, HOST_BOTTOM));
        var host = node.AddComponent<SkeletonView>();
        host.SkeletonData = ArtSkeletons.Data(LabPainter.HOST);
        popup.m_npc = host;
    }

    /// <summary>Back, the token counter with the voucher panel under it, and the ruby counter that opens the shop; answers the ruby icon.</summary>
    private static RectTransform Counters(Node parent, PopupAvatarLab popup)
    {
        var back = Node.CreateUI("BackButton", parent);
        At(back, UiAnchors.TopLeft, new Vector2(128, 128), new Vector2(40, -40));
        var backFace = Picture(back, "Face", "inv_back", new Vector2(128, 128));
        backFace.RectTransform!.Stretch();
        // The hit area belongs to the outer node and the face is a child, so the button has
        // separate parts for taking touches and for showing its state.
        var backButton = back.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(back), ImageRect = backFace.RectTransform, ButtonImages = [backFace] });
        backButton.OnClick += popup.PopupCloseButtonClick;

        var (tokens, tokenIcon, _) = Counter(parent, "TokenCounter", "icon_avatar_token", new Vector2(200, -56));
        popup.m_tokenCountText = tokens;
        popup.m_tokenIcon = tokenIcon;
        var (rubies, rubyIcon, rubyCounter) = Counter(parent, "RubyCounter", "icon_ruby", new Vector2(600, -56));
        popup.m_rubyCountText = rubies;
        // The whole plate is the button, not just the plus sign, which is decoration added on top
        // of it.
        var rubyButton = rubyCounter.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(rubyCounter) });
        rubyButton.OnClick += popup.OnClickRubyBtnHandler;
        var plus = Picture(rubyCounter, "Plus", "lab_button_ruby", new Vector2(60, 60));
        At(plus.Node, UiAnchors.Right, new Vector2(60, 60), new Vector2(-6, 0));
        var plusLabel = Caption(plus.Node, "Label", 40);
        plusLabel.RectTransform!.Stretch();
        plusLabel.Text("+", false);

        var row = Ui.Rect(parent, "VoucherRow");
        row.Place(UiAnchors.TopLeft, new Vector2(420, 72), new Vector2(200, -150));
        var rowLayout = Ui.Layout<HorizontalLayout>(row.Node, 0, default, ChildAlignment.MiddleLeft);
        rowLayout.ChildForceExpandWidth = false;
        var panel = Picture(row.Node, "AvatarVoucherGroup", "lab_voucher_panel", new Vector2(380, 72), sliced: true);
        var element = panel.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = 380;
        element.PreferredHeight = 72;
        element.FlexibleWidth = 3;
        var icon = Picture(panel.Node, "VoucherIcon", "lab_voucher", new Vector2(72, 72));
        At(icon.Node, UiAnchors.Left, new Vector2(72, 72), new Vector2(4, 0), new Vector2(0.5f, 0.5f));
        var count = Caption(panel.Node, "Count", 36, TextAlignment.Left);
        At(count.Node, UiAnchors.Left, new Vector2(70, 56), new Vector2(80, 0));
        count.Color = PopupArt.Ink;
        count.OutlineWidth = 0;
        var timer = Ui.Rect(panel.Node, "TimerGroup");
        timer.Place(UiAnchors.Right, new Vector2(220, 60), new Vector2(-12, 0));
        // Pins the group by its right edge, so a change of width or scale leaves that edge 12
        // inside the panel.
        timer.Pivot = new Vector2(1f, 0.5f);
        var time = Caption(timer.Node, "Timer", 30, TextAlignment.Right);
        time.RectTransform!.Stretch();
        time.Color = PopupArt.Ink;
        time.OutlineWidth = 0;
        // Only the panel is hidden; the row around it stays active, so switching
        // m_avatarVoucherGroup on is enough to show the icon, count and timer together.
        panel.Node.SetActive(false);
        popup.m_avatarVoucherGroup = panel.Node;
        popup.m_avatarVoucherImage = icon;
        popup.m_voucherCountText = count;
        popup.m_voucherTimerGroup = timer;
        popup.m_voucherTimerText = time;
        return rubyIcon;
    }

    /// <summary>
    /// The companion resting at the left above the shelf, its fly-in path from above the screen, its screen face with
    /// four eyes and the static, the two claw halves (the second in a mirrored holder) and what it holds.
    /// </summary>
    private static AdvertisementCompanion Companion(Node parent, PopupAvatarLab popup, RectTransform rubyIcon)
    {
        // Offsets from the holder's centre. On a layout 1920 high the top edge is at 960, so the
        // first point at 1100 is out of sight; the companion then swings right, left and into its
        // resting place.
        Vector2[] path = [new(-330, 1100), new(-60, 180), new(-440, -180), COMPANION_REST];
        var points = new Transform[path.Length];
        for (int i = 0; i < path.Length; i++)
        {
            // The points are siblings of the companion, not its children; as children they would
            // move along with it and the path would never be reached.
            var point = Ui.Rect(parent, "CompanionWayPoint" + i);
            point.Place(UiAnchors.Center, new Vector2(4, 4), path[i]);
            points[i] = point;
        }
        var node = Node.CreateUI("Companion", parent);
        At(node, UiAnchors.Center, new Vector2(200, 200), COMPANION_REST, new Vector2(0.5f, 0.5f));
        var held = Picture(node, "RewardImage", "companion_free_skin", new Vector2(110, 110));
        At(held.Node, UiAnchors.Center, new Vector2(110, 110), Vector2.Zero, new Vector2(0.5f, 0.5f));
        held.PreserveAspect = true;
        var claws = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var holder = Ui.Rect(node, i == 0 ? "ClawLeft" : "ClawRight");
            // The holders sit 52 to either side of the middle. The second is flipped here rather
            // than on the claw, so the same local rotation on both claws opens or closes them
            // symmetrically.
            holder.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(i == 0 ? -52 : 52, -70));
            if (i == 1) holder.LocalScale = new Vector3(-1, 1, 1);
            var claw = Picture(holder.Node, "Claw", "companion_claw", new Vector2(60, 120));
            // The pivot lies about 10 below the top of a claw 120 high, so it turns around its
            // upper end like a hinge.
            At(claw.Node, UiAnchors.Center, new Vector2(60, 120), Vector2.Zero, new Vector2(0.5f, 0.92f));
            claws[i] = claw.Transform;
        }
        var body = Picture(node, "Body", "companion_body", new Vector2(200, 200));
        body.RectTransform!.Stretch();
        var eyes = new Image[4];
        for (int i = 0; i < eyes.Length; i++)
        {
            eyes[i] = Picture(node, "Eye" + i, "companion_eye_" + i, new Vector2(108, 70));
            // The four eyes and the static picture share one rectangle, the companion's screen, so
            // they cover each other exactly. Changing the size or offset here means changing it
            // for the static too.
            At(eyes[i].Node, UiAnchors.Center, new Vector2(108, 70), new Vector2(0, -13), new Vector2(0.5f, 0.5f));
        }
        var noise = Picture(node, "StaticScreen", "companion_static", new Vector2(108, 70));
        At(noise.Node, UiAnchors.Center, new Vector2(108, 70), new Vector2(0, -13), new Vector2(0.5f, 0.5f));
        noise.Node.SetActive(false);
        var button = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = body.RectTransform, ButtonImages = [body] });
        var companion = node.AddComponent(new AdvertisementCompanion
        {
            m_tokenIconTransform = popup.m_tokenIcon, m_rubyIconTransform = rubyIcon, m_rewardImage = held, m_staticScreenImage = noise,
            m_eyeImages = eyes, m_clawTransforms = claws, m_freeSkinImage = Pic("companion_free_skin"), m_wayPointTransforms = points,
        });
        // Subscribed only now because the handler belongs to the companion, which is created after
        // the button.
        button.OnClick += companion.OnClick;
        node.SetActive(false);
        return companion;
    }

    /// <summary>
    /// Builds one counter plate and returns its text, its icon and the plate itself, so the caller
    /// can update the number, use the icon as a target and turn the plate into a button. The
    /// position is measured from the top left of the parent.
    /// </summary>
    private static (Label Text, RectTransform Icon, Node Counter) Counter(Node parent, string name, string icon, Vector2 at)
    {
        var plate = Picture(parent, name, "lab_counter", new Vector2(300, 84), sliced: true);
        At(plate.Node, UiAnchors.TopLeft, new Vector2(300, 84), at);
        var image = Picture(plate.Node, "Icon", icon, new Vector2(92, 92));
        // With a centre pivot and an offset of -18, the icon spans from -64 to 28 and hangs over
        // the plate's left edge. The text below is inset by 70 on each side and so stays clear of
        // it.
        At(image.Node, UiAnchors.Left, new Vector2(92, 92), new Vector2(-18, 0), new Vector2(0.5f, 0.5f));
        var text = Caption(plate.Node, "Count", 42);
        text.RectTransform!.Stretch(70, 6, 70, 6);
        return (text, image.RectTransform!, plate.Node);
    }

    /// <summary>The disco ball on its cord with its rays and sparkles; it waits above the screen until a draw.</summary>
    private static DiscoBallEffect DiscoBall(Node parent)
    {
        var anchor = Ui.Rect(parent, "DiscoBall");
        anchor.Place(UiAnchors.Top, new Vector2(10, 10), new Vector2(0, -330));
        anchor.Pivot = new Vector2(0.5f, 0.5f);
        // Everything visible hangs from this inner node while the anchor stays put, so m_moveRoot
        // can be moved relative to a fixed place and zero remains its lowered position.
        var root = Ui.Rect(anchor.Node, "MoveRoot");
        root.Place(UiAnchors.Center, new Vector2(10, 10), Vector2.Zero);
        root.Pivot = new Vector2(0.5f, 0.5f);
        var rays = new DiscoLightRay[DISCO_RAYS];
        for (int i = 0; i < DISCO_RAYS; i++)
        {
            var ray = Picture(root.Node, "Ray" + i, "fx_disco_ray", new Vector2(90, 900));
            // The pivot at the middle of the top edge sits on the ball's centre, so each ray
            // starts there and its rotation swings the far end.
            At(ray.Node, UiAnchors.Center, new Vector2(90, 900), Vector2.Zero, new Vector2(0.5f, 1f));
            // Spreads the rays evenly from -60 to 60 degrees. With ten rays the step is 120 / 9,
            // about 13.3 degrees, and ray 9 lands on 60.
            ray.Transform.LocalRotation = -60f + i * 120f / (DISCO_RAYS - 1);
            // Colours repeat in threes, so neighbouring rays always differ: rays 0, 3, 6 and 9 are
            // pink, 1, 4 and 7 are light blue, and the rest are yellow.
            ray.Color = (i % 3) switch { 0 => new Color(255, 110, 220, 255), 1 => new Color(90, 230, 255, 255), _ => new Color(255, 220, 90, 255) };
            rays[i] = ray.Node.AddComponent(new DiscoLightRay { m_targetImage = ray });
        }
        var cord = Picture(root.Node, "Cord", "lab_strike", new Vector2(900, 8), sliced: true);
        // The picture is 900 wide and gets turned upright. Centred 450 above the ball, it then
        // reaches from the ball's centre to 900 above it, long enough to pass the screen's top 330
        // above the anchor.
        At(cord.Node, UiAnchors.Center, new Vector2(900, 8), new Vector2(0, 450), new Vector2(0.5f, 0.5f));
        cord.Transform.LocalRotation = 90f;
        var ball = Picture(root.Node, "Ball", "fx_disco_ball", new Vector2(200, 200));
        At(ball.Node, UiAnchors.Center, new Vector2(200, 200), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var sparkles = Sparkle(root.Node, "Sparkles", "fx_disco_star", 28);
        // Undoes the inactive state Sparkle leaves behind, since this emitter should run as part
        // of the ball. The radius of 300 replaces the default 80 so the sparks surround the ball,
        // which is itself only 100 in radius.
        sparkles.Node.SetActive(true);
        sparkles.ShapeRadius = 300f;
        var stars = new ISparklingStar[DISCO_STARS.Length];
        for (int i = 0; i < stars.Length; i++)
        {
            var (at, size) = DISCO_STARS[i];
            var star = Picture(root.Node, "Star" + i, "fx_disco_star", new Vector2(size, size));
            At(star.Node, UiAnchors.Center, new Vector2(size, size), at, new Vector2(0.5f, 0.5f));
            star.RaycastTarget = false;
            stars[i] = star.Node.AddComponent(new SparklingStar());
        }
        return anchor.Node.AddComponent(new DiscoBallEffect { m_moveRoot = root, m_rays = rays, m_stars = stars, m_discoBallEfx = [sparkles] });
    }

    /// <summary>
    /// Makes a centred spark emitter, inactive until someone activates its node. Particle sizes
    /// range from 0.6 to 1.2 times the given size; at 24 a second and a life of 1.2 seconds, about
    /// 29 are alive at once. Callers may still change its settings on the returned emitter, as
    /// DiscoBall does.
    /// </summary>
    private static ParticleEmitter Sparkle(Node parent, string name, string sprite, float size)
    {
        var node = Node.CreateUI(name, parent);
        At(node, UiAnchors.Center, new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var emitter = node.AddComponent(new ParticleEmitter
        {
            Sprite = Pic(sprite), RateOverTime = 24f, StartLifetime = 1.2f, StartSpeed = new FloatRange(60f, 200f),
            StartSize = new FloatRange(size * 0.6f, size * 1.2f), ShapeRadius = 80f, Direction = 90f, ConeAngle = 180f,
        });
        node.SetActive(false);
        return emitter;
    }
}
