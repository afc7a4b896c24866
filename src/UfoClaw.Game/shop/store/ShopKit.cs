/*
 * Builds the shop's interface trees in code. Category and Item each give Template a callback that
 * fills the root node it receives, while Counter builds at once under the parent passed in.
 * Category takes the card templates as arguments and hands them to its ShopItemCategory, together
 * with the grid the cards are laid out in. In each builder the pictures and labels come first and
 * the component that refers to them is added afterwards, so a new node must be created before the
 * component whose field points to it.
 */
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Shop.Store;

/// <summary>The pieces the shop's templates are built of: the category view, the item card and the counters.</summary>
internal static class ShopKit
{
    /// <summary>
    /// Both the grid's cells and the card's root take this size, so a card fills its cell. Three
    /// cards and two gaps of 24 need 3 x 300 + 2 x 24 = 948 units, so a category given less width
    /// than that overflows at the sides.
    /// </summary>
    public static readonly Vector2 CELL_SIZE = new(300, ShopItemCategory.DEFAULT_ITEM_HEIGHT);
    public static readonly Color CARD_INK = new(255, 255, 255);

    /// <summary>The dark rim of the white figures on the cards' coloured tags.</summary>
    public static readonly Color TAG_RIM = new(92, 16, 56);

    /// <summary>
    /// Shared by the description tag and the bonus tag so that their figures match; the category
    /// title sets its own width of 3.
    /// </summary>
    public const float TAG_RIM_WIDTH = 4f;

    public static readonly Color HEADER_INK = new(255, 236, 170);

    /// <summary>
    /// The result can be null. The buy button then falls back to PopupArt.OkButton; the other
    /// callers pass it straight to Ui.Image, which the card's icon also calls without a sprite.
    /// </summary>
    public static Sprite? Pic(string name) => Art.ArtLibrary.Shared.Get(name);

    /// <summary>A category: a header ribbon with its title, then a grid of three cards a row.</summary>
    public static Template Category(string name, Template itemTemplate, Template? stampTemplate, float width) => new(name, root =>
    {
        // The 500 is only a starting height: the ContentSizeFitter added below takes the height
        // from the column's contents, while the width stays as given.
        root.RectTransform!.SizeDelta = new Vector2(width, 500);
        // Pinned by its top edge, so that scrolling to a category brings its header to the top of the list.
        root.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var column = Ui.Layout<VerticalLayout>(root, 14, new Padding(0, 0, 6, 18), ChildAlignment.UpperCenter);
        // With forced expansion off, the column does not stretch the header and the grid to fill
        // spare space.
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var header = Ui.Image(root, "Header", Pic("shop_base_other"), new Color(90, 70, 160), new Vector2(420, 76));
        header.Type = ImageType.Sliced;
        var headerElement = header.Node.AddComponent<LayoutElement>();
        headerElement.PreferredHeight = 76;
        var title = Ui.Label(header.Node, "Title", "", 44, TextAlignment.Center, HEADER_INK);
        title.FontStyle = FontStyle.Bold;
        title.OutlineColor = new Color(40, 24, 80);
        title.OutlineWidth = 3;
        title.WordWrap = false;
        var gridNode = Node.CreateUI("Grid", root);
        var grid = gridNode.AddComponent<GridLayout>();
        grid.CellSize = CELL_SIZE;
        grid.Spacing = new Vector2(24, 24);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        // The height follows the number of rows: seven cards in three columns make three rows, so
        // three cell heights plus two gaps of 24. The column around the grid grows with it.
        gridNode.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        gridNode.RectTransform!.SizeDelta = new Vector2(width, 430);
        var gridElement = gridNode.AddComponent<LayoutElement>();
        gridElement.PreferredWidth = width;
        // The root serves as both m_rect and m_layoutRect, so a change to one is a change to the
        // other. stampTemplate may be null and is passed on as it is.
        root.AddComponent(new ShopItemCategory
        {
            m_shopItemPrefab = itemTemplate,
            m_stampItemPrefab = stampTemplate,
            m_rect = root.RectTransform,
            m_layoutRect = root.RectTransform,
            m_categoryTitle = title,
            m_gridLayoutGroup = grid,
            m_header = header.RectTransform,
        });
    }, isUI: true);

    /// <summary>A shop card: the cost currency's frame, the picture, the amount, a bonus ribbon and the price button.</summary>
    public static Template Item(string name, bool withInfoButton) => new(name, root =>
    {
        root.RectTransform!.SizeDelta = CELL_SIZE;
        var face = Ui.Image(root, "Base", Pic("shop_base_coin"), Color.White, CELL_SIZE);
        face.Type = ImageType.Sliced;
        face.RectTransform!.Stretch();
        var labelBase = Ui.Image(root, "LabelBase", Pic("shop_base_other"), new Color(60, 50, 110), new Vector2(260, 80));
        labelBase.Type = ImageType.Sliced;
        labelBase.RectTransform!.Place(UiAnchors.Top, new Vector2(264, 84), new Vector2(0, -206));
        // The picture starts empty and is reached through ShopItem's m_icon. Keeping the aspect
        // fits sprites of other proportions into 176 by 144 undistorted, and with RaycastTarget
        // off the picture does not catch presses itself.
        var icon = Ui.Image(root, "Icon", null, Color.White, new Vector2(176, 144));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(176, 144), new Vector2(0, -40));
        var itemName = Ui.Label(root, "Name", "", 30, TextAlignment.Center, CARD_INK);
        itemName.FontStyle = FontStyle.Bold;
        itemName.ShrinkToFit(18);
        itemName.RectTransform!.Band(1, 40, -186, 12);
        var amount = Ui.Label(labelBase.Node, "Amount", "", 34, TextAlignment.Center, CARD_INK);
        amount.FontStyle = FontStyle.Bold;
        amount.ShrinkToFit(18);
        amount.RectTransform!.Stretch(10, 6, 10, 6);
        var description = Ui.Image(root, "Description", Pic("shop_base_ruby"), Color.White, new Vector2(150, 56));
        description.Type = ImageType.Sliced;
        description.RectTransform!.Place(UiAnchors.TopRight, new Vector2(150, 56), new Vector2(10, 14));
        var descLabel = Ui.Label(description.Node, "Label", "", 30, TextAlignment.Center, Color.White);
        descLabel.FontStyle = FontStyle.Bold;
        // White alone on the pink tag was hard to read: a dark rim sets the figures off.
        descLabel.OutlineColor = TAG_RIM;
        descLabel.OutlineWidth = TAG_RIM_WIDTH;
        // Starts hidden, so a card without a description shows no empty tag; ShopItem holds this
        // node as m_description and its text as m_descLabel.
        description.Node.SetActive(false);
        var bonusTag = Ui.Image(root, "BonusTag", Pic("shop_base_stamp"), Color.White, new Vector2(170, 56));
        bonusTag.Type = ImageType.Sliced;
        bonusTag.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(170, 56), new Vector2(-10, 14));
        var bonusLabel = Ui.Label(bonusTag.Node, "Label", "", 30, TextAlignment.Center, Color.White);
        bonusLabel.FontStyle = FontStyle.Bold;
        bonusLabel.OutlineColor = TAG_RIM;
        bonusLabel.OutlineWidth = TAG_RIM_WIDTH;
        bonusTag.Node.SetActive(false);
        var button = PopupKit.Button(root, "BuyButton", Pic("shop_btn_coin") ?? PopupArt.OkButton, out var price, new Vector2(250, 96), 38);
        button.RectTransform!.Place(UiAnchors.Bottom, new Vector2(250, 96), new Vector2(0, 22));
        // The button must already carry a LayoutElement, or this line throws. Ignoring layout
        // keeps a layout group from moving the button off the place set just above.
        button.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var item = root.AddComponent(new ShopItem
        {
            m_icon = icon,
            m_name = itemName,
            m_label = amount,
            m_descLabel = descLabel,
            m_buttonLabel = price,
            m_description = description.Node,
            m_bonusTag = bonusTag.Node,
            m_bonusLabel = bonusLabel,
            m_base = face,
            m_buttonBase = button.ButtonImages.Length > 0 ? button.ButtonImages[0] : null,
            m_labelBase = labelBase,
        });
        // Subscribed only here because the handler is a method of the item, which needs the
        // button's label and image before it can be created.
        button.OnClick += item.OnBuyButtonClickHandler;
        if (withInfoButton)
        {
            var info = Ui.Button(root, "InfoButton", "i", item.OnInfoButtonClickHandler, new Vector2(64, 64), new Color(70, 120, 220), null, 40);
            info.RectTransform!.Place(UiAnchors.TopRight, new Vector2(64, 64), new Vector2(-14, -120));
        }
    }, isUI: true);

    /// <summary>A currency counter: its icon and a counting number.</summary>
    public static NumberIncrementText Counter(Node parent, string name, REWARD_TYPE type, Vector2 offset)
    {
        var plate = Ui.Image(parent, name, Pic("shop_base_other"), new Color(30, 26, 70, 200), new Vector2(330, 84));
        plate.Type = ImageType.Sliced;
        plate.RectTransform!.Place(UiAnchors.Top, new Vector2(330, 84), offset);
        var icon = Ui.Image(plate.Node, "Icon", RewardIcons.Icon(type, true), Color.White, new Vector2(80, 80));
        icon.PreserveAspect = true;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(80, 80), new Vector2(-16, 0));
        var value = Ui.Label(plate.Node, "Value", "0", 42, TextAlignment.Center, Color.White, plain: true);
        value.FontStyle = FontStyle.Bold;
        value.RectTransform!.Stretch(70, 0, 16, 0);
        return plate.Node.AddComponent(new NumberIncrementText { Label = value });
    }
}
