using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// Builders of the pieces popup templates are made of, in the house style, so that a template reads as a
/// list of what the popup shows. Sizes are in canvas units of the 1080 × 1920 reference screen.
/// </summary>
public static class PopupKit
{
    public const float TITLE_SIZE = 60;
    public const float TEXT_SIZE = 44;
    public const float SMALL_TEXT_SIZE = 36;
    public static readonly Vector2 BUTTON_SIZE = new(340, 132);

    /// <summary>The popup's root: stretched over the screen, with its own canvas and the canvas group that fades it.</summary>
    public static Node Root(Node root)
    {
        root.RectTransform!.Stretch();
        root.AddComponent<Canvas>().OverrideSorting = true;
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>The framed panel in the middle of the screen; its height follows its content.</summary>
    public static Image Frame(Node parent, float width = 880, Padding? padding = null, float spacing = 28)
    {
        var frame = Ui.Image(parent, "Frame", PopupArt.Panel, Color.White, new Vector2(width, 400));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(width, 400));
        frame.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var column = Ui.Layout<VerticalLayout>(frame.Node, spacing, padding ?? new Padding(64, 64, 96, 64), ChildAlignment.UpperCenter);
        column.ChildForceExpandHeight = false;
        frame.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return frame;
    }

    /// <summary>A wrapping, centred text of the given size.</summary>
    public static Label Text(Node parent, string name, float size = TEXT_SIZE, Color? color = null, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Ui.Label(parent, name, "", size, alignment, color ?? PopupArt.SoftInk);
        label.WordWrap = true;
        if (bold) label.FontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>A row of buttons, centred, as tall as a button.</summary>
    public static RectTransform ButtonRow(Node parent, string name = "Buttons", float spacing = 40)
    {
        var row = Node.CreateUI(name, parent).RectTransform!;
        var layout = Ui.Layout<HorizontalLayout>(row.Node, spacing, default, ChildAlignment.MiddleCenter);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Read from the right, the first button (cancel) stands rightmost, the confirming one at the left.
        layout.MirrorInRightToLeftInterface = true;
        row.Node.AddComponent<LayoutElement>().PreferredHeight = BUTTON_SIZE.Y + 12;
        return row;
    }

    /// <summary>
    /// A game button: a face that the press shrinks, a bold caption, and an invisible hit area that alone
    /// takes the pointer. The caption label is handed back for templates that change it.
    /// </summary>
    public static CustomButton Button(Node parent, string name, Sprite face, out Label caption, Vector2? size = null, float fontSize = 46)
    {
        var s = size ?? BUTTON_SIZE;
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.SizeDelta = s;
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = s.X;
        element.PreferredHeight = s.Y;
        var image = Ui.Image(node, "Face", face, Color.White, s);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        caption = Ui.Label(image.Node, "Caption", "", fontSize, TextAlignment.Center, Color.White);
        caption.FontStyle = FontStyle.Bold;
        caption.OutlineColor = new Color(0, 0, 0, 90);
        caption.OutlineWidth = 2;
        caption.WordWrap = false;
        caption.ShrinkToFit(24);
        caption.RectTransform!.Stretch(20, 8, 20, 8);
        var hit = HitArea(node);
        return node.AddComponent(new CustomButton
        {
            ClickableArea = hit,
            ImageRect = image.RectTransform,
            ButtonImages = [image],
            Text = caption,
        });
    }

    /// <summary>How far the close button stands out of a frame that nearly fills the window's width.</summary>
    public const float WIDE_FRAME_CLOSE_OVERHANG = 10f;

    /// <summary>The round close button of a popup's corner, standing out of it by <paramref name="overhang"/> (a third of its size by default).</summary>
    public static CustomButton CloseButton(Node frame, float size = 108, float? overhang = null)
    {
        var node = Node.CreateUI("CloseButton", frame);
        float by = overhang ?? size * 0.3f;
        node.RectTransform!.Place(UiAnchors.TopRight, new Vector2(size, size), new Vector2(by, by));
        node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = Ui.Image(node, "Face", PopupArt.Close, Color.White, new Vector2(size, size));
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        var hit = HitArea(node);
        return node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = image.RectTransform, ButtonImages = [image] });
    }

    /// <summary>An invisible text graphic over its parent that catches the pointer.</summary>
    public static Label HitArea(Node parent)
    {
        var hit = Ui.Label(parent, "HitArea", "", 10);
        hit.RaycastTarget = true;
        return hit;
    }
}
