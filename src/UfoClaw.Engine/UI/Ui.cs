using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Builders for the usual UI pieces, so that a popup reads as a list of what it shows:
/// <code>
/// var canvas = Ui.Canvas("PopupShop", "Popup_0");
/// var panel = Ui.Panel(canvas.Node, "Panel", new Color(40, 44, 80), frameSprite);
/// panel.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 1200));
/// Ui.Label(panel.Node, "Title", "Shop", 64).RectTransform!.Band(1, 120, -40);
/// Ui.Button(panel.Node, "Close", "OK", () => Close()).RectTransform!.Place(UiAnchors.Bottom, new Vector2(400, 140), new Vector2(0, 60));
/// </code>
/// </summary>
public static class Ui
{
    /// <summary>A screen-space canvas at the reference resolution on a sorting layer, as a new root (or under a parent).</summary>
    public static Canvas Canvas(string name, string sortingLayer = SortingLayers.DEFAULT, int sortingOrder = 0, Node? parent = null)
    {
        var node = Node.CreateUI(name, parent);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingLayer = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        if (parent?.RectTransform is not null)
        {
            canvas.OverrideSorting = true;
            node.RectTransform!.Stretch();
        }
        return canvas;
    }

    /// <summary>An empty UI node filling its parent.</summary>
    public static RectTransform Rect(Node parent, string name)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Stretch();
        return node.RectTransform;
    }

    /// <summary>An image filling its parent: nine-sliced when the sprite has borders, a flat rounded rectangle without a sprite.</summary>
    public static Image Panel(Node parent, string name, Color color, Sprite? sprite = null, float cornerRadius = 0)
    {
        var image = Image(parent, name, sprite, color);
        image.RectTransform!.Stretch();
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Image Image(Node parent, string name, Sprite? sprite, Color? color = null, Vector2? size = null)
    {
        var node = Node.CreateUI(name, parent);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        if (sprite?.HasBorder == true) image.Type = ImageType.Sliced;
        if (size is { } s) node.RectTransform!.SizeDelta = s;
        else if (sprite is not null) image.SetNativeSize();
        return image;
    }

    /// <summary>A label filling its parent; pass text from players or the server with <paramref name="plain"/> set.</summary>
    public static Label Label(Node parent, string name, string text, float fontSize = 40, TextAlignment alignment = TextAlignment.Center, Color? color = null, bool plain = false)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Stretch();
        var label = node.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        if (plain) label.SetPlainText(text);
        else label.Text = text;
        return label;
    }

    /// <summary>A button: a rounded face (or the sprite), a centred caption and a click handler.</summary>
    public static Button Button(Node parent, string name, string caption, Action? onClick = null, Vector2? size = null, Color? color = null, Sprite? sprite = null, float fontSize = 44)
    {
        var face = Image(parent, name, sprite, color ?? new Color(76, 175, 80), size ?? new Vector2(360, 120));
        if (sprite is null) face.CornerRadius = 24;
        var button = face.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        var label = Label(face.Node, "Caption", caption, fontSize);
        label.Overflow = TextOverflow.Ellipsis;
        label.WordWrap = false;
        if (onClick is not null) button.OnClick += onClick;
        return button;
    }

    /// <summary>A vertical (or horizontal) scroll list filling its parent: a masked viewport and a content sized by a layout group.</summary>
    public static ScrollView ScrollList(Node parent, string name, out RectTransform content, bool vertical = true, float spacing = 16, Padding padding = default)
    {
        var viewNode = Node.CreateUI(name, parent);
        viewNode.RectTransform!.Stretch();
        var hitArea = viewNode.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        viewNode.AddComponent<Mask>();
        var scroll = viewNode.AddComponent<ScrollView>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var contentNode = Node.CreateUI("Content", viewNode);
        content = contentNode.RectTransform!;
        var fitter = contentNode.AddComponent<ContentSizeFitter>();
        HorizontalOrVerticalLayout layout;
        if (vertical)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            layout = contentNode.AddComponent<VerticalLayout>();
            layout.ChildForceExpandHeight = false;
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = Vector2.Zero;
            layout = contentNode.AddComponent<HorizontalLayout>();
            layout.ChildForceExpandWidth = false;
            fitter.HorizontalFit = FitMode.PreferredSize;
        }
        layout.Spacing = spacing;
        layout.Padding = padding;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A single-line input field: a rounded box, the text and a placeholder.</summary>
    public static InputField InputField(Node parent, string name, string placeholder, Vector2 size, int characterLimit = 0, float fontSize = 40)
    {
        var box = Image(parent, name, null, Color.White, size);
        box.CornerRadius = 16;
        var field = box.Node.AddComponent<InputField>();
        field.CharacterLimit = characterLimit;
        var hint = Label(box.Node, "Placeholder", placeholder, fontSize, TextAlignment.Left, new Color(150, 150, 150));
        hint.RectTransform!.Stretch(24, 0, 24, 0);
        var text = Label(box.Node, "Text", "", fontSize, TextAlignment.Left, new Color(30, 30, 30), plain: true);
        text.RectTransform!.Stretch(24, 0, 24, 0);
        text.WordWrap = false;
        text.Overflow = TextOverflow.Masking;
        field.TextLabel = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A row or column group on a node, with spacing and padding.</summary>
    public static T Layout<T>(Node node, float spacing = 0, Padding padding = default, ChildAlignment alignment = ChildAlignment.UpperLeft) where T : HorizontalOrVerticalLayout, new()
    {
        var layout = node.AddComponent<T>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildAlignment = alignment;
        return layout;
    }
}
