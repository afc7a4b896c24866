/*
 * Builds the node tree of the shop popup in code and wires its parts together. BuildPopup attaches
 * the PopupShinyMatterShop component first, then creates each piece of the layout and stores it in
 * that component's fields, with Machine, RewardInfo and ShinyMatterInfo building the larger
 * groups. Shelves and listings are not created here: the popup receives RackTemplate and
 * ItemTemplate, along with a scroll content rect and a pool node. Text and pictures that depend on
 * shop data are left blank in this code. Taps reach the popup through the handlers subscribed on
 * the information and exchange buttons.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Shop.Store;

namespace UfoClaw.Shop.Bubble;

/// <summary>
/// The merchant's shop: the title and time left, the merchant beside the player's shiny matter, the recycle machine
/// with its exchange button, and the shelves of listings in a scroll view; the drop-rate bubble of a mystery box and
/// the shiny-matter explanation open over it.
/// </summary>
public sealed class PopupShinyMatterShopTemplate : PopupTemplate
{
    /// <summary>
    /// RackTemplate derives the shelf width from this, so a new frame width also widens the
    /// shelves, but the planks and listings keep their own fixed sizes.
    /// </summary>
    public const float FRAME_WIDTH = 1000;
    public const float FRAME_HEIGHT = 1760;
    /// <summary>
    /// Leaves 30 units over the 440 of a listing. It is used both as the shelf's rect height and as
    /// its preferred height in the list.
    /// </summary>
    public const float RACK_HEIGHT = 470;
    /// <summary>
    /// Static initialisers run from top to bottom, so this has its value before the two templates
    /// further down are constructed. It must fit twice in a shelf: 2 * 440 = 880 of the 940
    /// available.
    /// </summary>
    public static readonly Vector2 ItemSize = new(440, 440);

    public PopupShinyMatterShopTemplate() : base("PopupShinyMatterShop") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SHINY_MATTER_SHOP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The component is attached before its fields are filled, because the nodes it refers to
        // are made in the steps below. Code that runs on attachment would still find those fields
        // unset.
        var popup = root.AddComponent<PopupShinyMatterShop>();
        var frame = Social.SocialKit.Panel(root, popup, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(BubbleText.SHOP_TITLE, BubbleText.SHEET_SHOP), true);
        title.RectTransform!.Band(1, 100, -30);
        // Created without any text; the popup gets the label through m_timerLabel, so the time
        // left has to be written from there.
        var timer = PopupKit.Text(frame.Node, "Timer", 36, PopupArt.SoftInk, bold: true);
        timer.RectTransform!.Band(1, 56, -120);
        popup.m_timerLabel = timer;

        // The merchant at his counter, the shiny matter beside him.
        var npc = Node.CreateUI("Merchant", frame.Node);
        npc.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(260, 260), new Vector2(170, -310));
        var figure = npc.AddComponent<SkeletonView>();
        figure.UiUnitsPerUnit = 110f;
        figure.SkeletonData = ArtSkeletons.Data(BubbleSeasonPainter.MERCHANT_SKELETON);
        // The skeleton data and the skin name are given before Initialize, and the animation is
        // started after it, once there is an initialised skeleton to play on. The idle animation
        // loops on track 0.
        figure.InitialSkinName = BubbleSeasonPainter.MERCHANT_SKIN;
        figure.Initialize();
        figure.SetAnimation(0, ShinyMatterMerchant.IDLE, true);
        popup.m_npc = npc.Transform;
        // The counter is the parent of the glow, icon, amount and information button, so moving it
        // moves the whole group.
        var counter = Ui.Image(frame.Node, "Counter", PopupArt.Well, Color.White, new Vector2(520, 110));
        counter.Type = ImageType.Sliced;
        counter.RectTransform!.Place(UiAnchors.TopRight, new Vector2(520, 110), new Vector2(-60, -230));
        var glow = Ui.Image(counter.Node, "Glow", ArtLibrary.Shared.Get(BubbleSeasonPainter.GLOW), Color.White, new Vector2(560, 200));
        // The glow is 560 by 200 on a counter of 520 by 110, so it spills over the edges. It takes
        // no raycasts, otherwise it could catch taps meant for controls near it.
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Center, new Vector2(560, 200));
        popup.m_shinyMatterCountGlow = glow;
        var shinyIcon = Ui.Image(counter.Node, "Icon", RewardIcons.Icon(REWARD_TYPE.SHINY_MATTER, false), Color.White, new Vector2(84, 84));
        shinyIcon.PreserveAspect = true;
        shinyIcon.RaycastTarget = false;
        shinyIcon.RectTransform!.Place(UiAnchors.Left, new Vector2(84, 84), new Vector2(60, 0));
        var amount = PopupKit.Text(counter.Node, "Amount", 52, PopupArt.Ink, bold: true);
        // The insets run left, bottom, right, top: 110 on the left clears the icon and 90 on the
        // right clears the information button, leaving 520 - 200 = 320 for the number.
        amount.RectTransform!.Stretch(110, 0, 90, 0);
        // The counting component drives the label it sits on, and the popup keeps only the
        // component, not the label.
        popup.m_shinyMatterIncrementText = amount.Node.AddComponent(new NumberIncrementText { Label = amount });
        var info = PopupKit.Button(counter.Node, "InfoButton", PopupArt.OkButton, out var infoCaption, new Vector2(76, 76), 44);
        infoCaption.SetPlainText("?");
        info.RectTransform!.Place(UiAnchors.Right, new Vector2(76, 76), new Vector2(-50, 0));
        // The popup component already exists at this point, so its handler can be subscribed
        // directly.
        info.OnClick += popup.OnShinyMatterInfoBtnClicked;

        Machine(frame.Node, popup);

        var listArea = Ui.Rect(frame.Node, "ListArea");
        // The top inset of 760 keeps the list below the merchant and the machine. What remains is
        // 1000 - 60 = 940 wide, exactly a shelf's width, and 1760 - 40 - 760 = 960 high, enough
        // for two shelves of 470.
        listArea.Stretch(30, 40, 30, 760);
        popup.m_scrollRect = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 10);
        popup.m_layoutRect = content;
        var pool = Node.CreateUI("Pool", root);
        // The pool is inactive, so whatever is parented under it is inactive in the hierarchy too,
        // whatever its own active flag says.
        pool.SetActive(false);
        popup.m_poolParent = pool;
        // The templates are static and shared by each build of this popup; the popup makes its own
        // copies from them.
        popup.m_itemTemplate = ItemTemplate;
        // The painted mystery box, shiny stamp and suits are drawn smaller than the ships: they stand larger in their frames.
        popup.m_shopItemSettingList =
        [
            new ShopItemSetting { m_rewardType = REWARD_TYPE.MYSTERY_BOX, m_customScale = true, m_scale = 1.8f, m_customPosition = true, m_position = new Vector2(0, 60) },
            new ShopItemSetting { m_rewardType = REWARD_TYPE.SHINY_STAMP, m_customScale = true, m_scale = 1.8f, m_customPosition = true, m_position = new Vector2(0, 60) },
            new ShopItemSetting { m_rewardType = REWARD_TYPE.SKIN, m_skinType = SKIN_TYPE.AVATAR, m_customScale = true, m_scale = 1.5f, m_customPosition = true, m_position = new Vector2(0, -30) },
        ];
        popup.m_rackTemplate = RackTemplate;

        // The 10 by 10 size is only a starting value: Stretch on the next line makes the dimming
        // image fill the root. It is created after the frame, and the two information panels come
        // after it, which keeps that sibling order.
        var overlay = Ui.Image(root, "InputDetectOverlay", null, new Color(0, 0, 0, 90), new Vector2(10, 10));
        overlay.RectTransform!.Stretch();
        // HitArea is called inside the initialiser, so the tap area is already a child of the
        // overlay when the component is attached.
        var detect = overlay.Node.AddComponent(new InputBlockOverlay { BgOverlay = overlay, TextOverlay = PopupKit.HitArea(overlay.Node) });
        // Switched off only after its parts are in place; until it is activated it neither dims
        // the shop nor takes input.
        overlay.Node.SetActive(false);
        popup.m_inputDetectOverlay = detect;
        popup.m_rewardInfo = RewardInfo(root);
        popup.m_shinyMatterInfo = ShinyMatterInfo(root);
    }

    // The machine: stamps ride in on the upper belt, shiny matter comes out on the lower, and the exchange button under it.
    private static void Machine(Node frame, PopupShinyMatterShop popup)
    {
        var machine = Ui.Image(frame, "Machine", ArtLibrary.Shared.Get(BubbleSeasonPainter.MACHINE), Color.White, new Vector2(640, 320));
        machine.PreserveAspect = true;
        machine.RaycastTarget = false;
        machine.RectTransform!.Place(UiAnchors.Top, new Vector2(640, 320), new Vector2(-60, -420));
        // Parented to the machine so that it follows it. The machine component gets it in m_glows,
        // separately from the glow of the exchange button.
        var tubeGlow = Ui.Image(machine.Node, "TubeGlow", ArtLibrary.Shared.Get(BubbleSeasonPainter.GLOW), Color.White, new Vector2(360, 120));
        tubeGlow.RaycastTarget = false;
        tubeGlow.RectTransform!.Place(UiAnchors.Top, new Vector2(360, 120), new Vector2(0, -40));
        // Offsets count from the machine's centre: the stamp belt is 180 left and 10 up, the
        // matter belt 150 right and 110 down, so the second lies 120 lower.
        var stamps = Belt(machine.Node, "Stamps", new Vector2(-180, 10));
        var matter = Belt(machine.Node, "ShinyMatter", new Vector2(150, -110));
        // One template serves both belts. Its image has no sprite, since the machine is handed the
        // stamp and matter icons separately.
        var item = new Template("BeltItem", node =>
        {
            var image = node.AddComponent<Image>();
            image.RaycastTarget = false;
        }, isUI: true);
        popup.m_machine = machine.Node.AddComponent(new ShinyMatterRecycleMachine
        {
            m_shinyStampsAnimRoot = stamps,
            m_shinyMattersAnimRoot = matter,
            m_itemTemplate = item,
            m_shinyStampIcon = RewardIcons.Icon(REWARD_TYPE.SHINY_STAMP, false),
            m_shinyMatterIcon = RewardIcons.Icon(REWARD_TYPE.SHINY_MATTER, false),
            m_moveSpeed = 1.2f,
            m_glows = [tubeGlow],
        });

        // Parented to the frame rather than the machine, so its position is measured from the
        // frame's top and does not follow the machine if that is moved.
        var buttonRoot = Node.CreateUI("ExchangeButton", frame);
        buttonRoot.RectTransform!.Place(UiAnchors.Top, new Vector2(300, 120), new Vector2(330, -640));
        var buttonGlow = Ui.Image(buttonRoot, "Glow", ArtLibrary.Shared.Get(BubbleSeasonPainter.GLOW), Color.White, new Vector2(360, 180));
        buttonGlow.RaycastTarget = false;
        buttonGlow.RectTransform!.Place(UiAnchors.Center, new Vector2(360, 180));
        var face = Ui.Image(buttonRoot, "Face", PopupArt.OkButton, Color.White, new Vector2(300, 120));
        face.Type = ImageType.Sliced;
        // The face takes no raycasts because the button has its own hit area on the root. The face
        // is also the ImageRect, so the visible part and the tappable part are separate nodes.
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        var caption = PopupKit.Text(face.Node, "Caption", 38, Color.White, bold: true);
        caption.Text(UiText.Get(BubbleText.EXCHANGE_BUTTON, BubbleText.SHEET_SHOP), true);
        caption.RectTransform!.Stretch(10, 0, 10, 0);
        var button = buttonRoot.AddComponent(new ShinyMatterRecycleButton
        {
            ClickableArea = PopupKit.HitArea(buttonRoot), ImageRect = face.RectTransform, ButtonImages = [face], m_glows = [buttonGlow],
            PressedSFX = AudioItem.SHINY_TRADER_BTN,
        });
        // The button only reports the click; the exchange itself is up to the popup's handler.
        button.OnClick += popup.OnExchangeBtnClicked;
        popup.m_exchangeButton = button;
    }

    private static RectTransform Belt(Node machine, string name, Vector2 offset)
    {
        // A bare rect without an image, serving as an anchor for belt items. Its width of 10 is
        // nominal, and the picture of the belt belongs to the machine's sprite.
        var belt = Ui.Rect(machine, name);
        belt.Place(UiAnchors.Center, new Vector2(10, 80), offset);
        return belt;
    }

    private static MysteryBoxRewardInfo RewardInfo(Node root)
    {
        // The root is a small 10 by 10 anchor, with the body and pointer as siblings under it so
        // that each can be placed on its own.
        var bubble = Node.CreateUI("RewardInfo", root);
        bubble.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        var body = Ui.Image(bubble, "Body", PopupArt.Panel, Color.White, new Vector2(460, 100));
        body.Type = ImageType.Sliced;
        body.RectTransform!.Place(UiAnchors.Center, new Vector2(460, 100));
        // The side padding of 30 leaves 460 - 60 = 400, the width of a row. Three rows need 24 + 3
        // * 70 + 2 * 8 + 24 = 274 in height.
        var column = Ui.Layout<VerticalLayout>(body.Node, 8, new Padding(30, 30, 24, 24), ChildAlignment.UpperCenter);
        column.ControlChildWidth = true;
        // Replaces the starting height of 100 with the height the rows ask for, so the bubble
        // grows with the number of rewards.
        body.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // Kept outside the body, otherwise the vertical layout would line it up as one more row.
        var pointer = Ui.Image(bubble, "Pointer", PopupArt.Panel, Color.White, new Vector2(40, 40));
        pointer.RectTransform!.Place(UiAnchors.Center, new Vector2(40, 40));
        var row = new Template("DropRateRow", node =>
        {
            node.RectTransform!.SizeDelta = new Vector2(400, 70);
            // Repeats the height from SizeDelta, so the row is 70 high whether the layout reads
            // the rect or the preferred height. Change both together.
            node.AddComponent<LayoutElement>().PreferredHeight = 70;
            var image = Ui.Image(node, "Icon", null, Color.White, new Vector2(64, 64));
            image.PreserveAspect = true;
            image.RectTransform!.Place(UiAnchors.Left, new Vector2(64, 64), new Vector2(40, 0));
            var label = Ui.Label(node, "Count", "", 36, TextAlignment.Left, PopupArt.Ink, plain: true);
            label.RectTransform!.Stretch(100, 0, 0, 0);
            // Native size is turned off to keep the icon in its 64 by 64 box, clear of the label
            // that starts 100 from the left.
            node.AddComponent(new RewardItemDropRateUI { m_rewardImage = image, m_rewardCountLabel = label, m_useNativeSize = false });
        }, isUI: true);
        var info = bubble.AddComponent(new MysteryBoxRewardInfo { Body = body.RectTransform, Pointer = pointer.RectTransform, m_rewardPrefab = row });
        // Hidden after the component is attached and filled; the caller stores the returned
        // component and uses it to open the bubble.
        bubble.SetActive(false);
        return info;
    }

    private static MiniPopup ShinyMatterInfo(Node root)
    {
        var panel = Ui.Image(root, "ShinyMatterInfo", PopupArt.Panel, Color.White, new Vector2(820, 420));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Place(UiAnchors.Center, new Vector2(820, 420));
        var icon = Ui.Image(panel.Node, "Icon", RewardIcons.Icon(REWARD_TYPE.SHINY_MATTER, false), Color.White, new Vector2(120, 120));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(120, 120), new Vector2(0, -40));
        var text = PopupKit.Text(panel.Node, "Text", PopupKit.SMALL_TEXT_SIZE, PopupArt.Ink);
        text.Text(UiText.Get(BubbleText.SHINY_MATTER_INFO, BubbleText.SHEET_SHOP), true);
        // The top inset of 180 clears the icon, which is 120 high and set 40 down. That leaves 720
        // by 200 for the explanation, so a longer translation has to fit there.
        text.RectTransform!.Stretch(50, 40, 50, 180);
        var mini = panel.Node.AddComponent<MiniPopup>();
        panel.Node.SetActive(false);
        return mini;
    }

    /// <summary>A shelf: its plank for one listing or a wider one for two, and where the listings stand.</summary>
    private static readonly Template RackTemplate = new("ShinyMatterShopRack", root =>
    {
        // The template is declared with isUI, which this line depends on: the root must have a
        // rect before it can be sized.
        root.RectTransform!.SizeDelta = new Vector2(FRAME_WIDTH - 60, RACK_HEIGHT);
        root.AddComponent<LayoutElement>().PreferredHeight = RACK_HEIGHT;
        // Both planks are built at the same spot and both start active. The shelf component
        // receives the two nodes separately, so it can show the one that suits its number of
        // listings.
        var single = Ui.Image(root, "Single", ArtLibrary.Shared.Get(BubbleSeasonPainter.SHELF), Color.White, new Vector2(520, 70));
        single.RaycastTarget = false;
        single.RectTransform!.Place(UiAnchors.Bottom, new Vector2(520, 70), new Vector2(0, 6));
        var pair = Ui.Image(root, "Double", ArtLibrary.Shared.Get(BubbleSeasonPainter.SHELF), Color.White, new Vector2(940, 70));
        pair.RaycastTarget = false;
        pair.RectTransform!.Place(UiAnchors.Bottom, new Vector2(940, 70), new Vector2(0, 6));
        // An anchor only: listings are 440 wide and extend far beyond its 10 by 10 rect.
        var items = Node.CreateUI("Items", root);
        items.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(0, 10));
        root.AddComponent(new ShinyMatterShopRack { m_singleLayout = single.Node, m_doubleLayout = pair.Node, m_itemRoot = items });
    }, isUI: true);

    /// <summary>A listing: its frame and glow, the picture over a shadow, what is left, and the buy button with its price.</summary>
    private static readonly Template ItemTemplate = new("ShinyMatterShopItem", root =>
    {
        // The root's size and the frame's both come from ItemSize; the other children use fixed
        // sizes and offsets, which need checking if it changes.
        root.RectTransform!.SizeDelta = ItemSize;
        var card = Ui.Image(root, "Frame", PopupArt.Well, Color.White, ItemSize);
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        card.RectTransform!.Stretch();
        var glow = Ui.Image(root, "Glow", ArtLibrary.Shared.Get(BubbleSeasonPainter.GLOW), new Color(255, 255, 255, 150), new Vector2(340, 300));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Center, new Vector2(340, 300), new Vector2(0, 50));
        // Groups the shadow, the flat icon and the skeleton, so the picture moves as one, 60 above
        // the listing's centre.
        var art = Node.CreateUI("Art", root);
        art.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 260), new Vector2(0, 60));
        // Reuses the glow sprite with a dark, half-transparent tint. The starting width comes from
        // ShinyMatterShopItem, so the layout and the item's code agree on the default.
        var shadow = Ui.Image(art, "Shadow", ArtLibrary.Shared.Get(BubbleSeasonPainter.GLOW), new Color(20, 10, 40, 110), new Vector2(ShinyMatterShopItem.DEFAULT_SHADOW_WIDTH, 50));
        shadow.RaycastTarget = false;
        shadow.RectTransform!.Place(UiAnchors.Center, new Vector2(ShinyMatterShopItem.DEFAULT_SHADOW_WIDTH, 50));
        var icon = Ui.Image(art, "Icon", null, Color.White, new Vector2(200, 200));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 200));
        // A second way to show the picture, for listings drawn as a skeleton instead of a sprite.
        // No skeleton data is set here, and Initialize is not called, because the listing is not
        // known yet.
        var rig = Node.CreateUI("Skin", art);
        rig.RectTransform!.Place(UiAnchors.Center, new Vector2(240, 240));
        var skin = rig.AddComponent<SkeletonView>();
        skin.UiUnitsPerUnit = 150f;

        var countGroup = Ui.Image(root, "Count", PopupArt.Panel, Color.White, new Vector2(130, 60));
        countGroup.Type = ImageType.Sliced;
        countGroup.RaycastTarget = false;
        countGroup.RectTransform!.Place(UiAnchors.TopRight, new Vector2(130, 60), new Vector2(-76, -40));
        var count = Ui.Label(countGroup.Node, "Label", "", 34, TextAlignment.Center, PopupArt.Ink, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.RaycastTarget = false;
        count.RectTransform!.Stretch();

        var buy = PopupKit.Button(root, "PurchaseButton", PopupArt.OkButton, out var buyCaption, new Vector2(300, 100), 40);
        buy.RectTransform!.Place(UiAnchors.Bottom, new Vector2(300, 100), new Vector2(0, 24));
        buy.DisabledImageSprite = PopupArt.DisabledButton;
        // The button's own caption is hidden because the price group and the owned text take its
        // place.
        buyCaption.Node.SetActive(false);
        var costGroup = Node.CreateUI("Cost", buy.Node);
        costGroup.RectTransform!.Stretch();
        var costIcon = Ui.Image(costGroup, "Icon", RewardIcons.Icon(REWARD_TYPE.SHINY_MATTER, false), Color.White, new Vector2(60, 60));
        costIcon.PreserveAspect = true;
        costIcon.RaycastTarget = false;
        costIcon.RectTransform!.Place(UiAnchors.Left, new Vector2(60, 60), new Vector2(56, 4));
        var cost = Ui.Label(costGroup, "Label", "", 42, TextAlignment.Center, Color.White, plain: true);
        cost.FontStyle = FontStyle.Bold;
        cost.RaycastTarget = false;
        // The left inset of 80 moves the price's centre to the right, making room for the icon
        // inside the 300 wide button.
        cost.RectTransform!.Stretch(80, 0, 10, 0);
        // Covers the same area as the price group, so the item component gets both and has to show
        // one at a time for either to be readable.
        var owned = PopupKit.Text(buy.Node, "Owned", 38, Color.White, bold: true);
        owned.RectTransform!.Stretch();
        var bought = Ui.Image(root, "Bought", null, new Color(20, 14, 40, 120), ItemSize);
        bought.RaycastTarget = false;
        // The bottom 140 units stay undimmed, which keeps the buy button visible: it is 100 high
        // and raised by 24. The shade covers the remaining 300.
        bought.RectTransform!.Stretch(0, 140, 0, 0);
        var tick = Ui.Image(bought.Node, "Tick", Social.SocialKit.Art("social_icon_accept"), Color.White, new Vector2(120, 120));
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        tick.RectTransform!.Place(UiAnchors.Center, new Vector2(120, 120));

        // No click handler is attached here; the item component receives both buttons and is where
        // their clicks have to be connected.
        var info = PopupKit.Button(root, "InfoButton", PopupArt.OkButton, out var infoCaption, new Vector2(76, 76), 44);
        infoCaption.SetPlainText("?");
        info.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(76, 76), new Vector2(60, -56));
        // Attached last, once the nodes it refers to exist. The initialiser fills its fields
        // before AddComponent receives it, unlike the popup component, which is attached empty.
        root.AddComponent(new ShinyMatterShopItem
        {
            m_cost = cost, m_icon = icon, m_countLabel = count, m_skin = skin, m_shadow = shadow.RectTransform, m_countGroup = countGroup.Node,
            m_costGroup = costGroup, m_owned = owned, m_boughtOverlay = bought.Node, m_infoButton = info, m_purchaseButton = buy,
        });
    }, isUI: true);
}
