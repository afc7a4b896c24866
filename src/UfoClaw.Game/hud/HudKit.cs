using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Hud;

/// <summary>Small builders shared by the claw screen's frame: painted pictures, pinned rectangles, outlined labels and buttons.</summary>
internal static class HudKit
{
    public static readonly Color OUTLINE = new(43, 33, 64);

    private static readonly HashSet<string> s_requested = new(StringComparer.Ordinal);

    /// <summary>Every picture name the frame has asked for, so a test can tell a misspelt one.</summary>
    public static IReadOnlyCollection<string> RequestedNames => s_requested;

    public static Sprite? Pic(string name)
    {
        s_requested.Add(name);
        return ArtLibrary.Shared.Get(name);
    }

    /// <summary>Pins a rectangle by its lower-left corner inside its parent, in canvas units.</summary>
    public static RectTransform At(RectTransform rect, float x, float y, float width, float height)
    {
        rect.Place(UiAnchors.BottomLeft, new Vector2(width, height), new Vector2(x, y));
        return rect;
    }

    public static Node Group(Node parent, string name, float x, float y, float width, float height)
    {
        var node = Node.CreateUI(name, parent);
        At(node.RectTransform!, x, y, width, height);
        return node;
    }

    public static Image Picture(Node parent, string name, string sprite, float x, float y, float width, float height)
    {
        var image = Ui.Image(parent, name, Pic(sprite), size: new Vector2(width, height));
        At(image.RectTransform!, x, y, width, height);
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(Node parent, string name, string text, float size, float x, float y, float width, float height,
        TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var label = Ui.Label(parent, name, text, size, alignment, color ?? Color.White);
        At(label.RectTransform!, x, y, width, height);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = OUTLINE;
        label.OutlineWidth = 4;
        label.WordWrap = false;
        return label;
    }

    /// <summary>A pressable picture that calls back on a click.</summary>
    public static CustomButton Button(Node parent, string name, string sprite, float x, float y, float width, float height, Action onClick)
    {
        var face = Ui.Image(parent, name, Pic(sprite), size: new Vector2(width, height));
        At(face.RectTransform!, x, y, width, height);
        var button = face.Node.AddComponent(new CustomButton { ImageRect = face.RectTransform, ButtonImages = [face] });
        button.OnClick += onClick;
        return button;
    }
}
