/*
 * Builds the row templates of the two ladders in code, and the photo icon that album rows use.
 * Each row builder keeps one order: Plate lays the backgrounds and state marks, the contents and
 * the button go over them, the row component receives the labels and pictures it will fill, and
 * Finish hands it the shared parts and connects the tap. No tier data is needed here: counts,
 * price, pattern and state arrive later through the row's Init, SetPattern and UpdateState.
 * Children added later are drawn over earlier ones, so moving a call can hide a part.
 */
using System.Numerics;
using UfoClaw.Events;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The rows of the festive ladders: a plate with three backgrounds (one shown per theme), the tier's contents on
/// the left, its button on the right, the done mark over a taken tier and the lock over a later one.
/// </summary>
public static class FestiveIAPTierRowTemplates
{
    /// <summary>
    /// The offsets below assume this width: at 760 the button spans 510 to 740 and the centred
    /// badge 320 to 460, clear of the two items, which end at 293.
    /// </summary>
    public const float WIDTH = 760;
    public const float HEIGHT = 140;
    public const float PHOTO_ICON_WIDTH = 60;

    private static readonly Color INK = new(255, 255, 255);
    private static readonly Color OUTLINE = new(40, 24, 80);

    /// <summary>A paid row of the festive ladder: rubies and claws, the bonus and the price.</summary>
    public static Template Paid() => new("FestiveIAPTierItemPaid", root =>
    {
        // Comes before the contents, because its backgrounds fill the whole row and would cover
        // anything added earlier.
        var parts = Plate(root);
        // The row fills these labels by position, so the pack's first item must be the rubies and
        // its second the energy. The pictures stay fixed, which is why the icons are discarded.
        var labels = Items(root, [REWARD_TYPE.RUBY, REWARD_TYPE.ENERGY], out _);
        var bonus = Badge(root);
        // The button's own caption serves as the price label; the row writes the store's price
        // there when it gets its pack.
        var button = PopupKit.Button(root, "PurchaseButton", PopupArt.OkButton, out var price, new Vector2(230, 100), 38);
        Right(button);
        var row = root.AddComponent(new FestiveIAPTierItemPaid { m_priceLabel = price, m_bonusDisplay = bonus, m_amountTxt = labels });
        Finish(row, parts, button);
    }, isUI: true);

    /// <summary>A free row of the festive ladder: up to two items under a glow, claimed with "free".</summary>
    public static Template Free() => new("FestiveIAPTierItemFree", root =>
    {
        var parts = Plate(root);
        // Added before the items so that the glow lies behind their icons. The row shows it only
        // while the gift is claimable and not locked.
        var light = Ui.Image(root, "Light", OfferKit.Pic("tier_light"), Color.White, new Vector2(200, 200));
        light.RaycastTarget = false;
        light.RectTransform!.Place(UiAnchors.Left, new Vector2(200, 200), new Vector2(60, 0));
        // Set after Place, so the offset of 60 counts to the middle of the glow instead of its
        // left edge.
        light.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var labels = Items(root, [REWARD_TYPE.COIN, REWARD_TYPE.ENERGY], out var icons);
        // A gift shows only the items it holds: its row fills in and shows their pictures.
        foreach (var icon in icons) icon.Node.SetActive(false);
        var button = PopupKit.Button(root, "ClaimButton", PopupArt.OkButton, out var caption, new Vector2(230, 100), 38);
        // Written once here, since the row's own setup fills only icons and counts.
        caption.Text(UiText.Get("free", UiText.SHEET_COMMON), true);
        Right(button);
        var row = root.AddComponent(new FestiveIAPTierItemFree { m_imgs = icons, m_amountTxt = labels, m_light = light.Node });
        Finish(row, parts, button);
    }, isUI: true);

    /// <summary>A paid row of the photo album's ladder: a chest or photos, the bonus, the price on the button.</summary>
    public static Template AlbumPaid() => new("FestiveAlbumIAPTierItemPaid", root =>
    {
        var parts = Plate(root);
        var album = Album(root);
        var bonus = Badge(root);
        var button = PopupKit.Button(root, "PurchaseButton", PopupArt.OkButton, out var price, new Vector2(230, 100), 38);
        Right(button);
        var row = root.AddComponent(new FestiveAlbumIAPTierItemPaid { m_priceLabel = price, m_bonusLabel = bonus });
        // Sets the fields that both album rows inherit; the price and bonus labels belong to the
        // paid row alone and are set above.
        album.Apply(row);
        Finish(row, parts, button);
    }, isUI: true);

    /// <summary>A free row of the photo album's ladder.</summary>
    public static Template AlbumFree() => new("FestiveAlbumIAPTierItemFree", root =>
    {
        var parts = Plate(root);
        var album = Album(root);
        var button = PopupKit.Button(root, "ClaimButton", PopupArt.OkButton, out var caption, new Vector2(230, 100), 38);
        caption.Text(UiText.Get("free", UiText.SHEET_COMMON), true);
        Right(button);
        var row = root.AddComponent(new FestiveAlbumIAPTierItemFree());
        album.Apply(row);
        Finish(row, parts, button);
    }, isUI: true);

    /// <summary>One photo icon of a photo pack, 60 wide; the NEW label goes over its top.</summary>
    public static Template PhotoIcon() => new("PhotoReward", root =>
    {
        // The Photos strip does not control its children's size, so the icon must bring its own;
        // the preferred size below repeats it.
        root.RectTransform!.SizeDelta = new Vector2(PHOTO_ICON_WIDTH, 72);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = PHOTO_ICON_WIDTH;
        element.PreferredHeight = 72;
        var icon = Ui.Image(root, "Icon", OfferKit.Pic("tier_photo_common"), Color.White, new Vector2(PHOTO_ICON_WIDTH, 72));
        icon.RaycastTarget = false;
        icon.RectTransform!.Stretch();
        // An empty marker 10 above the icon's top edge: it draws nothing and only tells
        // PhotoReward where the NEW label goes.
        var newPos = Node.CreateUI("NewPosition", root).RectTransform!;
        newPos.Place(UiAnchors.Top, new Vector2(10, 10), new Vector2(0, 10));
        root.AddComponent(new PhotoReward
        {
            m_icon = icon, m_commonSprite = OfferKit.Pic("tier_photo_common"), m_rareSprite = OfferKit.Pic("tier_photo_rare"), m_newTextPosition = newPos,
        });
    }, isUI: true);

    /// <summary>
    /// Carries what Plate made over to Finish, which can assign it only once the row component
    /// exists.
    /// </summary>
    private sealed record PlateParts(Image Tile, Image Slice, Image Simple, Node Done, Node Frame, Node Lock);

    private sealed record AlbumParts(HorizontalLayout Photos, Node Claw, Node Giant, Node Ruby, Transform NewPosition, Label NewText, Label Amount, RewardPhotoCard Photo)
    {
        /// <summary>
        /// Generic because the paid and free album rows hold different data types but share these
        /// fields.
        /// </summary>
        public void Apply<T>(FestiveAlbumIAPTierItem<T> row) where T : class
        {
            row.m_photoRewardPrefab = PhotoIcon();
            row.m_photoLayoutGroup = Photos;
            row.m_clawChest = Claw;
            row.m_giantClawChest = Giant;
            row.m_rubyChest = Ruby;
            row.m_newTextPosition = NewPosition;
            row.m_newText = NewText;
            row.m_amountLabel = Amount;
            row.m_photoUI = Photo;
        }
    }

    private static PlateParts Plate(Node root)
    {
        root.RectTransform!.SizeDelta = new Vector2(WIDTH, HEIGHT);
        // The preferred size repeats the rectangle's, so that a layout holding the rows can read
        // it.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = WIDTH;
        element.PreferredHeight = HEIGHT;
        // All three backgrounds are built for every row; SetPattern later leaves one of them
        // active.
        var tile = Background(root, "TilePattern", ImageType.Tiled);
        var slice = Background(root, "SlicePattern", ImageType.Sliced);
        var simple = Background(root, "SimplePattern", ImageType.Simple);
        var frame = Ui.Image(root, "CompleteFrame", PopupArt.Panel, new Color(40, 24, 80, 120), new Vector2(WIDTH, HEIGHT));
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        frame.RectTransform!.Stretch();
        // Same width and right inset as the button, so the check mark lands in the middle of the
        // button's place.
        var done = Node.CreateUI("CompleteGroup", root).RectTransform!;
        done.Place(UiAnchors.Right, new Vector2(230, HEIGHT), new Vector2(-20, 0));
        var check = Ui.Image(done.Node, "Done", OfferKit.Pic("tier_done"), Color.White, new Vector2(100, 100));
        check.RaycastTarget = false;
        check.RectTransform!.Place(UiAnchors.Center, new Vector2(100, 100));
        // The size given here is provisional: Finish sets the final size and position.
        var lockImage = Ui.Image(root, "Lock", OfferKit.Pic("tier_lock"), Color.White, new Vector2(72, 84));
        lockImage.RaycastTarget = false;
        return new PlateParts(tile, slice, simple, done.Node, frame.Node, lockImage.Node);
    }

    /// <summary>
    /// The three backgrounds share one picture and differ only in how it is drawn. They take no
    /// touches.
    /// </summary>
    private static Image Background(Node root, string name, ImageType type)
    {
        var image = Ui.Image(root, name, OfferKit.Pic("tier_row_lny"), Color.White, new Vector2(WIDTH, HEIGHT));
        image.Type = type;
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        return image;
    }

    // Icons with their counts under them, from the row's left edge.
    private static Label[] Items(Node root, REWARD_TYPE[] kinds, out Image[] icons)
    {
        var labels = new Label[kinds.Length];
        icons = new Image[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            // Items step by 150: the icons start at 30 and 180. A label is 130 wide against the
            // icon's 96, so starting it 17 further left centres it: the first spans 13 to 143
            // around the icon's middle at 78.
            float x = 30 + (i * 150);
            // The picture's name comes from the enum member, so RUBY loads "offer_item_ruby";
            // renaming a member changes which picture is looked up.
            var icon = Ui.Image(root, "Icon" + i, OfferKit.Pic("offer_item_" + kinds[i].ToString().ToLowerInvariant()), Color.White, new Vector2(96, 96));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.RectTransform!.Place(UiAnchors.Left, new Vector2(96, 96), new Vector2(x, 12));
            icons[i] = icon;
            labels[i] = Amount(root, "Amount" + i, new Vector2(x - 17, -44));
        }
        return labels;
    }

    private static Label Amount(Node root, string name, Vector2 offset)
    {
        var label = Ui.Label(root, name, "", 36, TextAlignment.Center, INK);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = OUTLINE;
        label.OutlineWidth = 3;
        label.WordWrap = false;
        // With wrapping off, a long count shrinks from 36 down to 18 to stay on its one line.
        label.ShrinkToFit(18);
        label.RectTransform!.Place(UiAnchors.Left, new Vector2(130, 44), offset);
        return label;
    }

    /// <summary>
    /// Starts empty; the paid rows write the pack's bonus into it.
    /// </summary>
    private static Label Badge(Node root)
    {
        var badge = Ui.Label(root, "Bonus", "", 30, TextAlignment.Center, new Color(255, 222, 90));
        badge.FontStyle = FontStyle.Bold;
        badge.OutlineColor = OUTLINE;
        badge.OutlineWidth = 3;
        badge.WordWrap = false;
        badge.RectTransform!.Place(UiAnchors.Center, new Vector2(140, 50), new Vector2(10, 0));
        return badge;
    }

    private static AlbumParts Album(Node root)
    {
        // The chests share one spot, 40 to 160, and the guaranteed photo lies within it at 50 to
        // 150. They are alternatives: two shown together would overlap.
        Node Chest(string name, string sprite)
        {
            var chest = Ui.Image(root, name, OfferKit.Pic(sprite), Color.White, new Vector2(120, 120));
            chest.PreserveAspect = true;
            chest.RaycastTarget = false;
            chest.RectTransform!.Place(UiAnchors.Left, new Vector2(120, 120), new Vector2(40, 0));
            return chest.Node;
        }

        var claw = Chest("ClawChest", "tier_chest_claw");
        var giant = Chest("GiantClawChest", "tier_chest_giant");
        var ruby = Chest("RubyChest", "tier_chest_ruby");
        var photos = Node.CreateUI("Photos", root).RectTransform!;
        photos.Place(UiAnchors.Left, new Vector2(260, 80), new Vector2(30, 8));
        // Icons keep their own width and overlap by 10, so n of them take 50n + 10: five fill the
        // strip's 260 exactly.
        var layout = Ui.Layout<HorizontalLayout>(photos.Node, -10, default, ChildAlignment.MiddleLeft);
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        layout.ChildForceExpandWidth = false;
        var cardNode = Node.CreateUI("GuaranteedPhoto", root).RectTransform!;
        cardNode.Place(UiAnchors.Left, new Vector2(100, 120), new Vector2(50, 0));
        // Has no picture yet; the card component holds this image so that a photo can be put in it
        // later.
        var picture = Ui.Image(cardNode.Node, "Photo", null, Color.White, new Vector2(100, 120));
        picture.PreserveAspect = true;
        picture.RectTransform!.Stretch();
        var card = cardNode.Node.AddComponent(new RewardPhotoCard { m_photoImage = picture });
        var newPos = Node.CreateUI("NewPosition", root).RectTransform!;
        newPos.Place(UiAnchors.Left, new Vector2(10, 10), new Vector2(100, 52));
        var newText = Ui.Label(root, "NewText", "", 28, TextAlignment.Center, new Color(255, 90, 120));
        newText.FontStyle = FontStyle.Bold;
        newText.OutlineColor = Color.White;
        newText.OutlineWidth = 3;
        newText.WordWrap = false;
        newText.RectTransform!.Place(UiAnchors.Center, new Vector2(160, 40));
        var amount = Amount(root, "Amount", new Vector2(280, 0));
        return new AlbumParts(layout, claw, giant, ruby, newPos, newText, amount, card);
    }

    /// <summary>
    /// Every row's button takes this same place, which the done mark and the lock are lined up
    /// with.
    /// </summary>
    private static void Right(CustomButton button) =>
        button.RectTransform!.Place(UiAnchors.Right, new Vector2(230, 100), new Vector2(-20, 0));

    /// <summary>
    /// Must run after all contents are added, because it moves the state marks to the front.
    /// </summary>
    private static void Finish(FestiveIAPTierBase row, PlateParts parts, CustomButton button)
    {
        row.m_tilePattern = parts.Tile;
        row.m_slicePattern = parts.Slice;
        row.m_simplePattern = parts.Simple;
        row.m_completeGroup = parts.Done;
        row.m_completeFrame = parts.Frame;
        row.m_lockGO = parts.Lock;
        row.m_purchaseButton = button;
        // On the button's left end, leaving its caption readable.
        parts.Lock.RectTransform!.Place(UiAnchors.Right, new Vector2(60, 70), new Vector2(-222, 16));
        // The done mark lies over the spent button.
        parts.Done.SetAsLastSibling();
        // Raised last, the lock ends up in front of everything. FestiveIAPTierItem never shows it
        // together with the done mark: one needs a claimable tier, the other a taken one.
        parts.Lock.SetAsLastSibling();
        // OnClickButton is virtual, so the tap reaches the row's own override, which hands its
        // data to the popup.
        button.OnClick += row.OnClickButton;
    }
}
