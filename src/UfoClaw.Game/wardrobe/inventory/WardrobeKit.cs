using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The pieces the wardrobe's templates are made of: the suit, joystick and ship cells, the title bars, the tap
/// targets and the labels in the wardrobe's style. Sizes are canvas units of the 1080 × 1920 layout; a figure's
/// scale turns its skeleton's units (100 canvas units each) into the cell's size.
/// </summary>
public static class WardrobeKit
{
    public static readonly Vector2 SUIT_CELL = new(186, 250);
    public static readonly Vector2 JOYSTICK_CELL = new(150, 200);
    public static readonly Vector2 SHIP_CELL = new(232, 220);
    public const float SUIT_SCALE = 1.7f;
    public const float SHIP_SCALE = 0.86f;

    /// <summary>The character's size and place beside the suit, as the claw field's UFO has them (0.3 against 0.42, 0.08 lower).</summary>
    public const float CHARACTER_TO_SUIT = 0.3f / 0.42f;
    public const float CHARACTER_DROP = 0.08f / 0.42f * 100f;

    private static readonly Dictionary<(string, string), string> s_rowNames = [];

    public static Sprite? Pic(string name) => ArtLibrary.Shared.Get(name);

    /// <summary>A row's object name for its theme, made once per theme: rows are renamed each time they are refilled.</summary>
    public static string RowName(string prefix, string themeKey)
    {
        if (!s_rowNames.TryGetValue((prefix, themeKey), out var name)) s_rowNames[(prefix, themeKey)] = name = prefix + themeKey;
        return name;
    }

    public static RectTransform At(Node node, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var rect = node.RectTransform!.Place(anchor, size, offset);
        if (pivot is { } p) rect.Pivot = p;
        return rect;
    }

    /// <summary>An invisible tap target over its parent, as a plain clickable (the handlers play their own sounds).</summary>
    public static ClickableUI Clickable(Node parent, string name = "Click")
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Stretch();
        var hit = PopupKit.HitArea(node);
        hit.RectTransform!.Stretch();
        return node.AddComponent(new ClickableUI { ClickableArea = hit });
    }

    /// <summary>A bold white label with a dark outline, shrinking to fit.</summary>
    public static Label Caption(Node parent, string name, float size, TextAlignment alignment = TextAlignment.Center, float minSize = 22)
    {
        var label = Ui.Label(parent, name, "", size, alignment, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(30, 20, 60, 200);
        label.OutlineWidth = 3;
        label.WordWrap = false;
        label.ShrinkToFit(minSize);
        label.RaycastTarget = false;
        return label;
    }

    public static Image Picture(Node parent, string name, string sprite, Vector2 size, bool sliced = false)
    {
        var image = Ui.Image(parent, name, Pic(sprite), Color.White, size);
        image.RaycastTarget = false;
        if (sliced) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A list cell's figure: the cell shows many themes in turn as the list scrolls, each figure built once.</summary>
    public static SkeletonView CellFigure(Node parent, string name, Vector2 anchor, Vector2 offset, float scale)
    {
        var figure = Figure(parent, name, anchor, offset, scale);
        figure.KeepsFigures = true;
        return figure;
    }

    /// <summary>A skeleton on a UI node, its origin (the figure's feet) at the node's place.</summary>
    public static SkeletonView Figure(Node parent, string name, Vector2 anchor, Vector2 offset, float scale)
    {
        var node = Node.CreateUI(name, parent);
        At(node, anchor, new Vector2(10, 10), offset, new Vector2(0.5f, 0.5f));
        node.Transform.LocalScale = new Vector3(scale, scale, 1);
        return node.AddComponent<SkeletonView>();
    }

    /// <summary>A theme's title bar: its ribbon stretched along the band, the name written on the band.</summary>
    public static Image TitleBar(Node parent, Vector2 size, out Label title)
    {
        var bar = Picture(parent, "TitleBar", "suit_title_locked", size, sliced: true);
        title = Caption(bar.Node, "Title", 40);
        title.RectTransform!.Stretch(UiPainter.RIBBON_BORDER.X * size.Y / 88f + 8, 10, 40, 14);
        return bar;
    }

    /// <summary>A theme row: a clear margin above its panel, the title bar at the panel's top left.</summary>
    public static Image RowPanel(Node root, float width, float height, float margin, out Image titleBar, out Label title)
    {
        At(root, UiAnchors.Top, new Vector2(width, height), Vector2.Zero);
        var panel = Picture(root, "Panel", "inv_row", new Vector2(width, height - margin), sliced: true);
        At(panel.Node, UiAnchors.Top, new Vector2(width, height - margin), new Vector2(0, -margin));
        titleBar = TitleBar(panel.Node, new Vector2(600, 92), out title);
        At(titleBar.Node, UiAnchors.TopLeft, new Vector2(600, 92), new Vector2(12, -10));
        return panel;
    }

    /// <summary>A suit cell: the suit with the character riding before it, the tier tag with its count, the tap target.</summary>
    public static AvatarItem SuitCell(Node parent, string name, Vector2 size, float suitScale, string card = "inv_cell")
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.SizeDelta = size;
        var background = Picture(node, "Card", card, size, sliced: true);
        background.RectTransform!.Stretch();
        var avatar = CellFigure(node, "Avatar", UiAnchors.Bottom, new Vector2(0, size.Y * 0.2f), suitScale);
        var character = CellFigure(node, "Character", UiAnchors.Bottom, new Vector2(0, size.Y * 0.2f - CHARACTER_DROP * suitScale), suitScale * CHARACTER_TO_SUIT);
        var tag = Picture(node, "Tag", "avatar_tier_0", new Vector2(70, 70));
        At(tag.Node, UiAnchors.TopLeft, new Vector2(70, 70), new Vector2(-6, 8));
        var amount = Caption(tag.Node, "Amount", 30);
        At(amount.Node, UiAnchors.Bottom, new Vector2(90, 40), new Vector2(26, -24));
        tag.Node.SetActive(false);
        var click = Clickable(node);
        return node.AddComponent(new AvatarItem { m_avatarRig = avatar, m_characterRig = character, m_tag = tag, m_amountText = amount, m_clickableUI = click });
    }

    /// <summary>A joystick cell; its locked look is a silhouette in the suits' locked colour.</summary>
    public static JoystickItem JoystickCell(Node parent, Vector2 size)
    {
        var node = Node.CreateUI("Joystick", parent);
        node.RectTransform!.SizeDelta = size;
        var background = Picture(node, "Card", "inv_cell_joystick", size, sliced: true);
        background.RectTransform!.Stretch();
        var picture = Picture(node, "Picture", "joystick_t001", new Vector2(size.X * 0.8f, size.X * 0.8f));
        At(picture.Node, UiAnchors.Center, new Vector2(size.X * 0.8f, size.X * 0.8f), new Vector2(0, 6), new Vector2(0.5f, 0.5f));
        var click = Clickable(node);
        return node.AddComponent(new JoystickItem { m_joystick = picture, m_button = click, m_lockedMatRef = DataManager.SpacesuitsThemeDataCollection?.GetLockedMaterial() });
    }

    public static SpaceshipItem ShipCell(Node parent, string name, Vector2 size, float shipScale)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.SizeDelta = size;
        var background = Picture(node, "Card", "inv_cell_ship", size, sliced: true);
        background.RectTransform!.Stretch();
        var preview = CellFigure(node, "Ship", UiAnchors.Center, new Vector2(0, -10), shipScale);
        var click = Clickable(node);
        return node.AddComponent(new SpaceshipItem { m_preview = preview, m_clickableUI = click });
    }

    /// <summary>A row of equal cells side by side, centred, with a gap between them.</summary>
    public static RectTransform CellRow(Node parent, string name, float width, float height, float top, float gap)
    {
        var row = Ui.Rect(parent, name);
        row.Place(UiAnchors.Top, new Vector2(width, height), new Vector2(0, -top));
        var layout = Ui.Layout<HorizontalLayout>(row.Node, gap, default, ChildAlignment.MiddleCenter);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>A cell's size for the row's layout.</summary>
    public static void Sized(Behaviour cell, Vector2 size)
    {
        var element = cell.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
    }
}
