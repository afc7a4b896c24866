/*
 * Builds the node tree of one lab group in code: BuildGroup sizes the root, then makes the tab and
 * the banner and hands both to an AvatarLabGroupUI. Banner does most of the work, calling Frames,
 * Arrow, CostButton and BulkToggle and gathering what they return into one AvatarLabBanner.
 * Children made later are drawn over earlier ones, so the order of calls is also the order of
 * layers. Parts that depend on the player's state start switched off, and the door has no sprite
 * until the group is initialised with its theme. Only the look and the wiring are settled here;
 * behaviour belongs to the components attached.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Wardrobe.Inventory;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// One group of the lab's strip: its tab over its banner. The banner is the booth with the headgear point, the
/// theme's art as the door in its mask, the club and lock veils, the glow and flash, the neon frame, the hint
/// arrow, the discount tag and, below the door, the get, token, ruby and free buttons and the bulk toggle.
/// </summary>
public sealed class AvatarLabGroupTemplate : Template
{
    /// <summary>
    /// The strip controller reads this width back from the root's SizeDelta as its item width, so
    /// margins and scroll distances follow a change made here.
    /// </summary>
    public const float WIDTH = 330f;
    public const float TAB_HEIGHT = 72f;
    /// <summary>
    /// Counts the banner at its expanded height, so the root already has room for the growth and
    /// its own size need not change when a banner opens.
    /// </summary>
    public const float HEIGHT = TAB_HEIGHT + AvatarLabBanner.BANNER_EXPANDED_HEIGHT;
    public static readonly Vector2 BUTTON = new(290, 96);

    /// <summary>
    /// With isUI the root comes with a RectTransform, which BuildGroup relies on when it sets
    /// SizeDelta without a null check.
    /// </summary>
    public AvatarLabGroupTemplate() : base("AvatarLabGroup", BuildGroup, isUI: true) { }

    private static void BuildGroup(Node root)
    {
        // The size is given twice: SizeDelta is the actual rect, and the LayoutElement below tells
        // a parent layout the same figures, so both must stay equal.
        root.RectTransform!.SizeDelta = new Vector2(WIDTH, HEIGHT);
        Sized(root.AddComponent<LayoutElement>(), WIDTH, HEIGHT);
        var tab = Tab(root);
        var banner = Banner(root);
        // The initialiser fills both fields before AddComponent runs, so the component is never
        // attached without its tab and banner, which its Tab and Banner properties assume are not
        // null.
        root.AddComponent(new AvatarLabGroupUI { m_tab = tab, m_banner = banner });
    }

    /// <summary>
    /// States a preferred size for a layout group to read; it doesn't touch the node's own
    /// SizeDelta.
    /// </summary>
    private static void Sized(LayoutElement element, float width, float height)
    {
        element.PreferredWidth = width;
        element.PreferredHeight = height;
    }

    /// <summary>
    /// The tab is 20 narrower than the group, 310 against 330, which leaves a gap of 10 on each
    /// side when it is centred.
    /// </summary>
    private static AvatarLabTab Tab(Node root)
    {
        var node = Node.CreateUI("Tab", root);
        At(node, UiAnchors.Top, new Vector2(WIDTH - 20, TAB_HEIGHT), Vector2.Zero);
        var face = Picture(node, "Face", "lab_tab_default", new Vector2(WIDTH - 20, TAB_HEIGHT), sliced: true);
        face.RectTransform!.Stretch();
        var name = Caption(node, "Name", 34);
        name.RectTransform!.Stretch(16, 6, 16, 4);
        var click = Clickable(node);
        // The face is the single entry of m_images, the picture whose sprite changes when the
        // controller's SelectTab calls SetSprite.
        return node.AddComponent(new AvatarLabTab { m_images = [face], m_nameLabel = name, m_button = click });
    }

    private static AvatarLabBanner Banner(Node root)
    {
        var node = Node.CreateUI("Banner", root);
        // The pivot on the top edge keeps the banner's top fixed just under the tab, so a change
        // of height moves only the lower edge. Parts anchored to the bottom travel with that edge,
        // and parts anchored to the top stay on the door.
        var rect = At(node, UiAnchors.Top, new Vector2(WIDTH, AvatarLabBanner.BANNER_DEFAULT_HEIGHT), new Vector2(0, -TAB_HEIGHT), new Vector2(0.5f, 1f));
        float door = AvatarLabBanner.BANNER_DEFAULT_HEIGHT;

        // 0 the booth, 1 the headgear point, 2 the door's mask: the close puts the mask back at 2 and the glow at 6.
        var booth = Picture(node, "Booth", "lab_booth", new Vector2(WIDTH, door), sliced: true);
        At(booth.Node, UiAnchors.Top, new Vector2(WIDTH, door), Vector2.Zero);
        var headgear = Ui.Rect(node, "HeadgearPoint");
        // The point lies 78% of the way down the door: a door 400 high would put it 312 below the
        // top. The centred pivot makes that position the middle of the small rect.
        headgear.Place(UiAnchors.Top, new Vector2(10, 10), new Vector2(0, -door * 0.78f));
        headgear.Pivot = new Vector2(0.5f, 0.5f);
        var maskNode = Node.CreateUI("BannerMask", node);
        At(maskNode, UiAnchors.Top, new Vector2(WIDTH, door), Vector2.Zero);
        // The mask takes its shape from this image. The image is clear and ShowMaskGraphic is off,
        // so only the door art clipped to the rect is seen.
        maskNode.AddComponent<Image>().Color = Color.Clear;
        maskNode.AddComponent<Mask>().ShowMaskGraphic = false;
        // The sprite is null here because it differs by theme; AvatarLabGroupUI.Init passes the
        // theme's banner sprite to Banner.Init. Raycasts are off so that the art doesn't take the
        // presses meant for the tap area.
        var art = Ui.Image(maskNode, "Door", null, Color.White, new Vector2(WIDTH, door));
        art.RaycastTarget = false;
        var doorRect = At(art.Node, UiAnchors.Top, new Vector2(WIDTH, door), Vector2.Zero);
        var vip = Picture(node, "VipOverlay", "lab_vip_overlay", new Vector2(WIDTH, door), sliced: true);
        At(vip.Node, UiAnchors.Top, new Vector2(WIDTH, door), Vector2.Zero);
        vip.Node.SetActive(false);
        var restriction = Picture(node, "RestrictionPanel", "lab_lock_panel", new Vector2(WIDTH, door));
        At(restriction.Node, UiAnchors.Top, new Vector2(WIDTH, door), Vector2.Zero);
        restriction.Node.SetActive(false);
        // A child of the restriction panel, so it is shown and hidden together with it.
        var typeIcon = Picture(restriction.Node, "TypeIcon", "starclub_member", new Vector2(96, 96));
        At(typeIcon.Node, UiAnchors.Top, new Vector2(96, 96), new Vector2(0, -40));
        // The glow is 80 larger than the door in both directions and raised by 40, so that it
        // reaches 40 beyond the door on each side instead of hiding behind its outline.
        var glow = Picture(node, "Glow", "lab_door_glow", new Vector2(WIDTH + 80, door + 80));
        At(glow.Node, UiAnchors.Top, new Vector2(WIDTH + 80, door + 80), new Vector2(0, 40));
        glow.Node.SetActive(false);
        var bright = Picture(node, "BrightOverlay", "lab_bright", new Vector2(WIDTH, door), sliced: true);
        At(bright.Node, UiAnchors.Top, new Vector2(WIDTH, door), Vector2.Zero);
        bright.Node.SetActive(false);
        // Made after the veils, glow and flash, so the neon pieces are drawn over them.
        var frames = Frames(node);

        // Placed in the mask after the door, so it lies over the art. Its handler can only be
        // joined at the end of the method, once the banner component exists.
        var tap = Clickable(maskNode, "Tap");
        var arrow = Arrow(node, door);
        var holder = Ui.Rect(node, "UiHolder");
        // Fills the strip that expansion adds below the door, less 8: it starts 4 above the
        // banner's foot, which leaves 4 free under the door as well.
        holder.Place(UiAnchors.Bottom, new Vector2(WIDTH, AvatarLabBanner.BANNER_EXPANDED_HEIGHT - door - 8), new Vector2(0, 4));
        var column = Ui.Layout<VerticalLayout>(holder.Node, 10, new Padding(0, 0, 14, 0), ChildAlignment.UpperCenter);
        // Without forced expansion the buttons keep the size their LayoutElement asks for, and
        // spare room in the column stays empty instead of being shared among them.
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        var subscribe = PopupKit.Button(holder.Node, "GetButton", Pic("lab_button_get")!, out var getLabel, BUTTON, 38);
        Sized(subscribe.Node.AddComponent<LayoutElement>(), BUTTON.X, BUTTON.Y);
        var (token, tokenCosts) = CostButton(holder.Node, "TokenButton", "lab_button_token", "icon_avatar_token");
        var (ruby, rubyCosts) = CostButton(holder.Node, "RubyButton", "lab_button_ruby", "icon_ruby");
        var free = PopupKit.Button(holder.Node, "FreeButton", Pic("lab_button_free")!, out var freeLabel, BUTTON, 38);
        freeLabel.Text(UiText.Get("free", UiText.SHEET_COMMON), true);
        Sized(free.Node.AddComponent<LayoutElement>(), BUTTON.X, BUTTON.Y);
        // The free skin comes through the lab's companion; the banner's free button stays hidden.
        free.Node.SetActive(false);
        // The toggle hangs from the banner and not from the column, so the column's layout doesn't
        // place it or make room for it.
        var (toggleHolder, toggleRect, toggle) = BulkToggle(node);

        var tag = Picture(node, "DiscountTag", "lab_discount_tag", new Vector2(112, 112));
        // The centred pivot puts the tag's middle 24 outside the banner's top right corner both
        // ways. Being 112 wide, it still covers 32 of the banner inward from the corner.
        At(tag.Node, UiAnchors.TopRight, new Vector2(112, 112), new Vector2(24, 24), new Vector2(0.5f, 0.5f));
        var tagLabel = Caption(tag.Node, "Label", 32);
        tagLabel.RectTransform!.Stretch(8, 8, 8, 8);
        tag.Node.SetActive(false);

        // Each sprite array has one entry per name in LabPainter.FramePieces, while m_frames holds
        // two runs of five, right then left. A new or moved piece has to change in FramePieces and
        // in Frames alike.
        var banner = node.AddComponent(new AvatarLabBanner
        {
            m_rectTransform = rect, m_banner = doorRect, m_bannerImage = art, m_glow = glow, m_bannerMask = maskNode.RectTransform,
            m_headgearPoint = headgear, m_vipOverlay = vip.Node, m_restrictionPanel = restriction.Node, m_avatarTypeIcon = typeIcon,
            m_brightOverlay = bright, m_uiHolder = column, m_arrow = arrow, m_vipIcon = Pic("starclub_member"),
            m_toggleHolder = toggleHolder, m_toggleTransform = toggleRect, m_toggle = toggle,
            m_subscribeButton = subscribe, m_subscribeLabel = getLabel, m_tokenButton = token, m_rubyButton = ruby, m_freeButton = free,
            m_tokenCostTexts = tokenCosts, m_rubyCostTexts = rubyCosts, m_discountTag = tag.Node, m_discountLabel = tagLabel,
            m_frames = frames,
            m_activeFrameSprites = [.. LabPainter.FramePieces.Select(p => Pic($"lab_frame_{p}_active"))],
            m_inactiveFrameSprites = [.. LabPainter.FramePieces.Select(p => Pic($"lab_frame_{p}_inactive"))],
        });
        tap.OnClick += banner.OnClickBannerHandler;
        return banner;
    }

    /// <summary>The neon frame, right pieces then left: side, top, bottom 1, bottom 2, bottom extension.</summary>
    private static Image?[] Frames(Node banner)
    {
        // Two sides of five pieces: index side * 5 + piece, so the right side fills 0 to 4 and the
        // left side 5 to 9.
        var frames = new Image?[10];
        for (int side = 0; side < 2; side++)
        {
            bool right = side == 0;
            // Mirrors the horizontal offsets: a positive sign on the right edge gives negative
            // offsets, and the reverse on the left, so both halves reach inward.
            float sign = right ? 1 : -1;
            var column = Node.CreateUI(right ? "RightFrame" : "LeftFrame", banner);
            var rect = column.RectTransform!;
            // Both anchors share one x and span the full height, and SizeDelta's zero height adds
            // nothing, so the column stays centred on the banner's edge and grows with it during
            // expansion.
            rect.AnchorMin = new Vector2(right ? 1 : 0, 0);
            rect.AnchorMax = new Vector2(right ? 1 : 0, 1);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(24, 0);
            rect.AnchoredPosition = Vector2.Zero;
            var sideImage = Picture(column, "Side", "lab_frame_side_inactive", new Vector2(24, 100), sliced: true);
            // Stretching replaces the height of 100 given above; the 40 insets leave room for the
            // corner pieces.
            sideImage.RectTransform!.Stretch(0, 40, 0, 40);
            frames[side * 5] = sideImage;
            (string Name, Vector2 Anchor, Vector2 Size, Vector2 Offset)[] pieces =
            [
                ("Top", UiAnchors.Top, new Vector2(WIDTH / 2, 24), new Vector2(-sign * WIDTH / 4, 0)),
                ("Bottom1", UiAnchors.Bottom, new Vector2(WIDTH / 2, 24), new Vector2(-sign * WIDTH / 4, 0)),
                ("Bottom2", UiAnchors.Bottom, new Vector2(WIDTH / 4, 24), new Vector2(-sign * WIDTH / 8, 26)),
                ("BottomExtension", UiAnchors.Bottom, new Vector2(24, 40), new Vector2(0, 12)),
            ];
            // Offsets count from the column on the edge. Top is 165 wide and shifted 82.5 inward,
            // so it runs from the edge to the banner's middle, where the other side's piece meets
            // it. Bottom2 is half as wide, 82.5, and covers the outer quarter.
            for (int i = 0; i < pieces.Length; i++)
            {
                var (name, anchor, size, offset) = pieces[i];
                // The i + 1 skips the side piece, which is entry 0 in FramePieces and in each run
                // of five. The local list must keep the order of FramePieces, or a piece would get
                // another's sprite.
                var image = Picture(column, name, $"lab_frame_{LabPainter.FramePieces[i + 1]}_inactive", size, sliced: true);
                At(image.Node, anchor, size, offset);
                frames[side * 5 + i + 1] = image;
            }
        }
        return frames;
    }

    /// <summary>Three chevrons fading one after the other under the door: tap me.</summary>
    private static SequentialFadeEffect Arrow(Node banner, float door)
    {
        var node = Node.CreateUI("Arrow", banner);
        // Measured from the banner's top, so the arrow sits 110 above the foot of the door and
        // doesn't move when the banner grows.
        At(node, UiAnchors.Top, new Vector2(80, 90), new Vector2(0, -door + 110));
        var images = new Image[3];
        for (int i = 0; i < images.Length; i++)
        {
            images[i] = Picture(node, "Chevron" + i, "lab_arrow", new Vector2(56, 40));
            // Each chevron is 26 lower than the one before while its picture is 40 high, so they
            // overlap into one trail.
            At(images[i].Node, UiAnchors.Top, new Vector2(56, 40), new Vector2(0, -i * 26));
            images[i].Transform.LocalRotation = -90f;
        }
        node.SetActive(false);
        return node.AddComponent(new SequentialFadeEffect { m_images = images });
    }

    /// <summary>A purchase button: the currency's icon, the full cost, and under it the cost after vouchers with a line through the full one.</summary>
    private static (CustomButton Button, CostTexts Costs) CostButton(Node parent, string name, string face, string icon)
    {
        var button = PopupKit.Button(parent, name, Pic(face)!, out var caption, BUTTON, 40);
        Sized(button.Node.AddComponent<LayoutElement>(), BUTTON.X, BUTTON.Y);
        // The stock caption is hidden because the icon and the two cost labels take its place.
        caption.Node.SetActive(false);
        var iconImage = Picture(button.Node, "Icon", icon, new Vector2(64, 64));
        At(iconImage.Node, UiAnchors.Left, new Vector2(64, 64), new Vector2(18, 2));
        var cost = Caption(button.Node, "Cost", 40);
        // Moved 30 right to clear the icon: on a button 290 wide the centre is at 175 and the 150
        // wide label starts at 100.
        At(cost.Node, UiAnchors.Center, new Vector2(150, 48), new Vector2(30, 12));
        // A child of the cost label, so it stays across the full price wherever that label is
        // placed.
        var strike = Picture(cost.Node, "StrikeThrough", "lab_strike", new Vector2(110, 10), sliced: true);
        At(strike.Node, UiAnchors.Center, new Vector2(110, 10), Vector2.Zero);
        var discount = Caption(button.Node, "Discount", 32);
        discount.Color = Color.FromHex("#FFE36B");
        At(discount.Node, UiAnchors.Center, new Vector2(150, 36), new Vector2(30, -26));
        // With the line and the second price off, the button starts as a plain price; the
        // CostTexts returned below gives its owner both parts to switch on.
        strike.Node.SetActive(false);
        discount.Node.SetActive(false);
        return (button, new CostTexts { m_costText = cost, m_discountText = discount, m_strikeThrough = strike });
    }

    /// <summary>The bulk toggle (ten at once), shown with the selected banner's buttons.</summary>
    private static (Node Holder, RectTransform Toggle, ToggleUI Switch) BulkToggle(Node banner)
    {
        var holder = Ui.Rect(banner, "ToggleHolder");
        // On the booth's foot, just above the buttons: the expanded banner has no room for it under them.
        holder.Place(UiAnchors.Bottom, new Vector2(WIDTH, 70), new Vector2(0, AvatarLabBanner.BANNER_EXPANDED_HEIGHT - AvatarLabBanner.BANNER_DEFAULT_HEIGHT - 4));
        var moving = Ui.Rect(holder.Node, "Toggle");
        moving.Place(UiAnchors.Top, new Vector2(200, 60), new Vector2(0, AvatarLabBanner.TOGGLE_INIT_POS));
        // The track fills the moving node, so animating that one rect carries track, knob and
        // label together.
        var track = Picture(moving.Node, "Track", "lab_counter", new Vector2(200, 60), sliced: true);
        track.RectTransform!.Stretch();
        var knob = Picture(moving.Node, "Knob", "lab_button_token", new Vector2(90, 56), sliced: true);
        // The knob takes 4 to 94 from the left, and the label's inset of 96 begins just past it.
        At(knob.Node, UiAnchors.Left, new Vector2(90, 56), new Vector2(4, 0));
        var label = Caption(moving.Node, "Label", 30);
        label.RectTransform!.Stretch(96, 4, 8, 4);
        // A fixed text that isn't derived from AvatarLabCosts.BULK_COUNT, so a change to the bulk
        // count has to be made here too.
        label.Text("x10", false);
        // The track is the full-size surface that takes the presses for the switch.
        track.RaycastTarget = true;
        // The knob is created with the same sprite as BaseToggleSprite, so its first look agrees
        // with the switch being off.
        var toggle = moving.Node.AddComponent(new ToggleUI { ToggleImage = knob, ToggleRect = knob.RectTransform, BaseToggleSprite = Pic("lab_button_token"), EnabledToggleSprite = Pic("lab_button_ruby") });
        holder.Node.SetActive(false);
        return (holder.Node, moving, toggle);
    }
}
