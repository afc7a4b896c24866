/*
 * Photo widgets are assembled here as node trees, and the finished component gets references to
 * the nodes it will drive. BuildCell is the shared core: the plain cell, the album-page button and
 * the reveal card all go through it, the last two adding their own nodes around or inside the
 * cell. Nodes are created back to front, since a later sibling lies over an earlier one. The trees
 * carry no photo or album data; parts that depend on it start empty or hidden until the component
 * is bound.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events;

/// <summary>Builders of the photo widgets, in code, as their templates: the cell, the album-page button, the reveal card, the count widget, the group banner and the info bubble.</summary>
public static class PhotoWidgetKit
{
    public static readonly Vector2 CELL_SIZE = new(PhotoCellPainter.CELL_W, PhotoCellPainter.CELL_H);
    public static readonly Vector2 BUTTON_SIZE = new(230, 290);
    public static readonly Vector2 BANNER_SIZE = new(720, 280);
    // The reveal's cards are shown large: the circle's scale shrinks them as their number grows.
    public const float REVEAL_SCALE = 1.5f;
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below CELL_SIZE; moved
    /// above it, the size would come out as zero.
    /// </summary>
    public static readonly Vector2 REVEAL_CARD_SIZE = CELL_SIZE * REVEAL_SCALE;
    public static readonly Color NameOutline = new(43, 33, 64);

    public static Sprite? Art(string name) => ArtLibrary.Shared.Get(name);

    /// <summary>
    /// Pairs a picture name with a SpriteData for the cell's common and rare sets; PhotoUI.Put
    /// resolves it at binding time and keeps the current picture if it yields none.
    /// </summary>
    private static SpriteData Held(string name) => SpriteData.Held(name);

    private static Image Picture(Node parent, string name, Sprite? sprite, Vector2 size, Vector2 anchor, Vector2 offset = default)
    {
        // Raycasts are switched off so that pictures lying over a button don't take the tap meant
        // for it.
        var image = Ui.Image(parent, name, sprite, Color.White, size);
        image.RaycastTarget = false;
        image.RectTransform!.Place(anchor, size, offset);
        return image;
    }

    /// <summary>Makes <paramref name="node"/> a photo cell: base, lock plate, picture, frame, name, count badge and new mark.</summary>
    public static T BuildCell<T>(Node node, T cell, Action<Node>? overPicture = null, float k = 1f) where T : PhotoUI
    {
        // Sizes, offsets and font size scale with k, but the outline width and the smallest shrunk
        // font do not: at k = 1.5 the name is 36 high, while its outline stays 3 and its lower
        // limit 14.
        var size = CELL_SIZE * k;
        node.RectTransform!.SizeDelta = size;
        // The plate is 16 * k larger than the cell both ways, so a rim of 8 * k shows on each side
        // of the frame.
        var basePlate = Picture(node, "Base", Art("photo_cell_base"), size + new Vector2(16, 16) * k, UiAnchors.Center);
        basePlate.Type = ImageType.Sliced;
        // The lock plate lies under picture and frame, so PhotoUI.SetIsLock has to hide those two
        // when it shows the plate. PhotoUIReveal overrides that method to drive its cover instead,
        // and there this node stays off.
        var lockNode = Node.CreateUI("Lock", node);
        lockNode.RectTransform!.Stretch();
        var placeholder = Picture(lockNode, "Placeholder", Art("photo_cell_lock"), size, UiAnchors.Center);
        lockNode.SetActive(false);
        var icon = Picture(node, "Icon", null, size, UiAnchors.Center);
        icon.PreserveAspect = true;
        // The hook's place in the sequence is what layers its nodes: after the picture and before
        // the frame, name, badge and new mark. Called later, a cover would hide the frame as well.
        overPicture?.Invoke(node);
        var frame = Picture(node, "Frame", Art("photo_cell_frame"), size, UiAnchors.Center);
        frame.Type = ImageType.Sliced;
        var label = Ui.Label(node, "Name", "", 24 * k, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = NameOutline;
        label.OutlineWidth = 3;
        label.ShrinkToFit(14);
        label.RaycastTarget = false;
        label.RectTransform!.Place(UiAnchors.Bottom, new Vector2(size.X + 50 * k, 34 * k), new Vector2(0, -26 * k));
        var countFrame = Picture(node, "CountBadge", Art("photo_count_badge"), new Vector2(64, 50) * k, UiAnchors.TopRight, new Vector2(12, 12) * k);
        countFrame.Type = ImageType.Sliced;
        var count = Ui.Label(countFrame.Node, "Count", "", 30 * k, TextAlignment.Center, Color.White);
        count.FontStyle = FontStyle.Bold;
        count.RaycastTarget = false;
        count.RectTransform!.Stretch();
        // Badge and new mark start hidden, as no photo is bound yet; PhotoUI.SetPhotoResult
        // updates both through SetOwnedCount and SetMarkedNew.
        countFrame.Node.SetActive(false);
        var newMark = Picture(node, "NewMark", Art("photo_new_mark"), new Vector2(84, 50) * k, UiAnchors.TopLeft, new Vector2(-14, 14) * k);
        newMark.Node.SetActive(false);
        // The references are filled in before AddComponent, so the component already has its nodes
        // when it joins the tree.
        cell.m_rectTransform = node.RectTransform;
        cell.m_frame = frame;
        cell.m_icon = icon;
        cell.m_nameLabel = label;
        cell.m_countFrame = countFrame;
        cell.m_countLabel = count;
        cell.m_newIndicator = newMark.Node;
        cell.m_lockOverlay = lockNode;
        cell.m_base = basePlate;
        cell.m_placeholder = placeholder;
        // The default names match the pictures the nodes were built with, so an unbound cell looks
        // like a common one. SetSprites then chooses one whole set by rarity at each binding.
        cell.m_defaultFrameSprite = Held("photo_cell_frame");
        cell.m_rareFrameSprite = Held("photo_cell_frame_rare");
        cell.m_defaultBaseSprite = Held("photo_cell_base");
        cell.m_rareBaseSprite = Held("photo_cell_base_rare");
        cell.m_defaultLockSprite = Held("photo_cell_lock");
        cell.m_rareLockSprite = Held("photo_cell_lock_rare");
        return node.AddComponent(cell);
    }

    public static PhotoUI Cell(Node parent, string name) => BuildCell(Node.CreateUI(name, parent), new PhotoUI());

    public static readonly Template CellTemplate = new("PhotoUI", root => BuildCell(root, new PhotoUI()), isUI: true);

    /// <summary>An album page's photo: the cell over its base, the request and cooldown overlays with the countdown, and the tap.</summary>
    public static readonly Template ButtonTemplate = new("PhotoUIButton", root =>
    {
        root.RectTransform!.SizeDelta = BUTTON_SIZE;
        // This plate is separate from the cell's own base and sits outside the Button node.
        // SetIsButtonVisible(false) therefore removes the photo but leaves the plate as an empty
        // slot, which SetIsBaseVisible controls on its own.
        var plate = Picture(root, "Base", Art("photo_cell_base"), BUTTON_SIZE, UiAnchors.Center);
        plate.Type = ImageType.Sliced;
        plate.Color = Color.White.WithAlpha(0.5f);
        var tap = Node.CreateUI("Button", root);
        tap.RectTransform!.Stretch();
        var cell = BuildCell(Node.CreateUI("Photo", tap), new PhotoUI());
        cell.RectTransform!.Place(UiAnchors.Center, CELL_SIZE, new Vector2(0, 18));
        // Both overlays are children of the cell added after its own parts, so they cover it and
        // vanish with it. UpdateRequestOverlay shows at most one: request if the photo is not
        // owned and not cooling, cooldown if not owned and cooling.
        var request = Picture(cell.Node, "RequestOverlay", Art("photo_request_overlay"), CELL_SIZE, UiAnchors.Center);
        request.Node.SetActive(false);
        var cooldown = Picture(cell.Node, "CooldownOverlay", Art("photo_cooldown_overlay"), CELL_SIZE, UiAnchors.Center);
        // As a child of the cooldown overlay, the countdown label is shown and hidden with it and
        // needs no switching of its own.
        var timer = Ui.Label(cooldown.Node, "Timer", "", 30, TextAlignment.Center, Color.White, plain: true);
        timer.FontStyle = FontStyle.Bold;
        timer.OutlineColor = NameOutline;
        timer.OutlineWidth = 3;
        timer.RaycastTarget = false;
        timer.RectTransform!.Place(UiAnchors.Bottom, new Vector2(CELL_SIZE.X, 40), new Vector2(0, 44));
        cooldown.Node.SetActive(false);
        var button = tap.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(tap), ImageRect = cell.RectTransform });
        var component = root.AddComponent(new PhotoUIButton
        {
            m_rectTransform = root.RectTransform,
            m_baseImage = plate,
            m_photoUI = cell,
            m_button = button,
            m_reqTimerLabel = timer,
            m_requestOverlay = request.Transform,
            m_requestCdOverlay = cooldown.Transform,
        });
        // Subscribe returns early once the tap is hooked, so this call adds no second handler if
        // Awake already did the work.
        component.Subscribe();
    }, isUI: true);

    /// <summary>A reveal card: the cell, its shadowed cover with the camera over it, and the rarity under it.</summary>
    public static readonly Template RevealCardTemplate = new("PhotoUIReveal", root =>
    {
        var card = new PhotoUIReveal();
        // Assigned inside the hook, which BuildCell runs before it returns, so the group is there
        // when the card takes it below.
        CanvasGroup? group = null;
        // The cover lies over the photo, under the frame and the marks.
        BuildCell(root, card, cell =>
        {
            // No sprite yet: PhotoUIReveal.SetPhotoData gives it the same asset as the picture
            // below. Equal size and a preserved aspect make the dark shape line up with the photo.
            var shadow = Picture(cell, "Cover", null, REVEAL_CARD_SIZE, UiAnchors.Center);
            shadow.Color = new Color(40, 30, 70);
            shadow.PreserveAspect = true;
            var cover = shadow.Node;
            Picture(cover, "CoverLook", Art("photo_card_cover"), REVEAL_CARD_SIZE * 0.9f, UiAnchors.Center).Color = Color.White.WithAlpha(0.8f);
            // The group must sit on the node that holds the shadow image, because PhotoUIReveal
            // finds that image with GetComponent on the group's node. Its alpha fades shadow and
            // camera together.
            group = cover.AddComponent<CanvasGroup>();
            cover.SetActive(false);
        }, REVEAL_SCALE);
        var rarity = Ui.Label(root, "Rarity", "", 26 * REVEAL_SCALE, TextAlignment.Center, new Color(255, 230, 168));
        rarity.FontStyle = FontStyle.Bold;
        rarity.OutlineColor = NameOutline;
        rarity.OutlineWidth = 3;
        rarity.RaycastTarget = false;
        // The offset is -58 * 1.5 = -87, which puts the rarity below the photo's name at -26 * 1.5
        // = -39.
        rarity.RectTransform!.Place(UiAnchors.Bottom, new Vector2(REVEAL_CARD_SIZE.X + 40, 32 * REVEAL_SCALE), new Vector2(0, -58 * REVEAL_SCALE));
        // The card was already added by BuildCell, so an Awake that ran then found no group;
        // SetPhotoData looks for the cover image again for that reason.
        card.m_photoOverlayGroup = group;
        card.m_rarityLabel = rarity;
    }, isUI: true);

    /// <summary>The reveal's count widget: the photo pile with its "X{0}" label under it.</summary>
    public static PhotoRevealUI RevealWidget(Node parent)
    {
        var node = Node.CreateUI("PhotoCount", parent);
        node.RectTransform!.SizeDelta = new Vector2(300, 300);
        // Starts on the common pile, in step with IconRarity, which is COMMON until
        // ChangeIconImage is called.
        var icon = Picture(node, "Icon", Art("photo_reveal_icon"), new Vector2(260, 260), UiAnchors.Center);
        icon.PreserveAspect = true;
        var label = Ui.Label(node, "Count", "", 72, TextAlignment.Center, Color.White, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(60, 30, 110);
        label.OutlineWidth = 4;
        label.RaycastTarget = false;
        label.RectTransform!.Place(UiAnchors.Bottom, new Vector2(260, 90), new Vector2(0, -40));
        label.Node.SetActive(false);
        return node.AddComponent(new PhotoRevealUI
        {
            m_countLabel = label,
            m_iconImage = icon,
            m_commonPhotoSprite = new AssetReferenceAtlasedSprite(PhotoCellPainter.ATLAS, "photo_reveal_icon"),
            m_rarePhotoSprite = new AssetReferenceAtlasedSprite(PhotoCellPainter.ATLAS, "photo_reveal_icon_rare"),
        });
    }

    /// <summary>An album group's banner with its name, the album checks, the completed tag and the highlight.</summary>
    public static readonly Template BannerTemplate = new("PhotoAlbumSetBanner", root =>
    {
        var size = BANNER_SIZE;
        root.RectTransform!.SizeDelta = size;
        // Created first and 24 larger than the banner, so it lies behind it and shows as a rim of
        // 12 on each side.
        var highlight = Ui.Image(root, "Highlight", null, new Color(255, 214, 90, 150), size + new Vector2(24, 24));
        highlight.RaycastTarget = false;
        highlight.RectTransform!.Place(UiAnchors.Center, size + new Vector2(24, 24));
        highlight.Node.SetActive(false);
        var banner = Picture(root, "Banner", null, size, UiAnchors.Center);
        var name = Ui.Label(root, "Name", "", 44, TextAlignment.Center, Color.White);
        name.FontStyle = FontStyle.Bold;
        name.OutlineColor = NameOutline;
        name.OutlineWidth = 4;
        name.ShrinkToFit(24);
        name.RaycastTarget = false;
        name.RectTransform!.Place(UiAnchors.Bottom, new Vector2(size.X - 60, 60), new Vector2(0, 26));
        // Init loops over this array, not the album list: with two albums the third check stays
        // off. The completed tag is judged from the whole list instead.
        var checks = new Node[3];
        for (int i = 0; i < checks.Length; i++)
        {
            // A step of 62 for a width of 56 leaves gaps of 6: the checks stand at x = 24, 86 and
            // 148.
            var check = Picture(root, "Check" + i, Art("photo_ui_01_completed"), new Vector2(56, 56), UiAnchors.TopLeft, new Vector2(24 + i * 62, -18));
            check.Node.SetActive(false);
            checks[i] = check.Node;
        }
        var tag = Picture(root, "CompletedTag", Art("photo_ui_01_completed"), new Vector2(110, 110), UiAnchors.TopRight, new Vector2(-20, -20));
        tag.Node.SetActive(false);
        var component = root.AddComponent(new PhotoAlbumSetBanner
        {
            m_banner = banner,
            m_albumName = name,
            m_highlight = highlight.Node,
            m_completedTag = tag.Node,
            m_albumCompleteChecks = checks,
        });
        // The handler reads the callback at tap time, so it can be hooked before Init; until Init
        // supplies a callback, a tap does nothing.
        root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = banner.RectTransform }).OnClick += component.OnClickHandler;
    }, isUI: true);

    /// <summary>The album's info bubble: two template lines, the how-to line with its icons, on the group's body and pointer.</summary>
    public static FestiveAlbumInfo InfoBubble(Node parent)
    {
        var node = Node.CreateUI("FestiveAlbumInfo", parent);
        node.RectTransform!.SizeDelta = new Vector2(10, 10);
        // The arrow gets a node of its own so that its quarter turn stays on the picture and the
        // Pointer rect handed to the component is unrotated.
        var pointerNode = Node.CreateUI("Pointer", node);
        pointerNode.RectTransform!.Place(UiAnchors.Center, new Vector2(56, 40));
        // The group's arrow points right: turned, it points down at the anchor, and up once the bubble flips under it.
        var pointer = Picture(pointerNode, "Arrow", Art("photo_ui_01_info_arrow"), new Vector2(56, 40), UiAnchors.Center);
        pointer.Transform.Rotation = -90f;
        var bodySize = new Vector2(760, 440);
        // The group's body picture is light: tinted, the group's light info colours read on it.
        var body = Ui.Image(node, "Body", Art("photo_ui_01_info_body"), new Color(84, 72, 150), bodySize);
        body.Type = ImageType.Sliced;
        body.RaycastTarget = false;
        body.RectTransform!.Place(UiAnchors.Center, bodySize);
        // With the pivot at the bottom middle, the body extends upwards from its position, over
        // the pointer.
        body.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        // The rows fit the 440 height: 28 + 90 + 12 + 90 + 12 + 170 + 28 = 430. A taller row or a
        // further one needs a larger body.
        var layout = Ui.Layout<VerticalLayout>(body.Node, 12, new Padding(36, 28, 36, 28), ChildAlignment.UpperCenter);
        layout.ControlChildWidth = true;
        var d1 = Line(body.Node, "Desc1", "ui_festive_album_info_1");
        var d2 = Line(body.Node, "Desc2", "ui_festive_album_info_2");
        var descBase = Ui.Image(body.Node, "DescBase", null, Color.Black, new Vector2(680, 170));
        descBase.RaycastTarget = false;
        descBase.Node.AddComponent<LayoutElement>().MinHeight = 170;
        // A child of the black base, not of the body, so the vertical layout places only the base
        // and this label stretches inside it. Its text is left empty here.
        var d3 = Ui.Label(descBase.Node, "Desc3", "", 34, TextAlignment.Center, Color.White);
        d3.RichText = true;
        d3.RaycastTarget = false;
        d3.RectTransform!.Stretch(12, 8, 12, 8);
        var info = node.AddComponent(new FestiveAlbumInfo
        {
            m_description_1 = d1,
            m_description_2 = d2,
            m_description_3 = d3,
            m_descBase = descBase,
            m_bodyImage = body,
            m_arrowImage = pointer,
            Body = body.RectTransform,
            Pointer = pointerNode.RectTransform,
        });
        // The bubble is returned switched off, so nothing is seen until its node is activated.
        node.SetActive(false);
        return info;
    }

    private static Label Line(Node parent, string name, string key)
    {
        var label = Ui.Label(parent, name, "", 30, TextAlignment.Center, Color.White);
        label.RaycastTarget = false;
        label.RectTransform!.SizeDelta = new Vector2(680, 90);
        // The minimum height repeats the 90 set on the rect, so the layout reserves that much even
        // for a short text.
        label.Node.AddComponent<LayoutElement>().MinHeight = 90;
        label.Text(CatalogueText.Get(key, STRING_TABLE.LIVE_OPS), true);
        return label;
    }
}
