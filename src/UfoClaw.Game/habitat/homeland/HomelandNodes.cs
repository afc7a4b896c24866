using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

/// <summary>Builders of the homeland's pieces in world units: pictures, tap areas and texts.</summary>
public static class HomelandNodes
{
    /// <summary>The point of the parent that positions are measured from: its bottom centre (a floor's floor line, an animal's feet).</summary>
    public static readonly Vector2 ORIGIN = new(0.5f, 0f);

    /// <summary>An empty world-unit node at a local position from its parent's bottom centre.</summary>
    public static Node Group(Node parent, string name, Vector2 position, Vector2? size = null, Vector2? pivot = null)
    {
        var node = Node.CreateUI(name, parent);
        var rect = node.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = ORIGIN;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size ?? Vector2.Zero;
        rect.AnchoredPosition = position;
        return node;
    }

    /// <summary>A picture of a world size, its pivot at the bottom centre unless told.</summary>
    public static Image Picture(Node parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Vector2? pivot = null, bool tappable = false)
    {
        var image = Ui.Image(parent, name, sprite, size: size);
        var rect = image.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = ORIGIN;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0f);
        rect.AnchoredPosition = position;
        image.RaycastTarget = tappable;
        image.PreserveAspect = sprite is not null;
        return image;
    }

    /// <summary>An invisible tap area.</summary>
    public static Image HitArea(Node parent, string name, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var image = Picture(parent, name, null, position, size, pivot, tappable: true);
        image.Color = Color.Clear;
        return image;
    }

    /// <summary>A text box of a world size: laid out in canvas units inside a holder that scales it back.</summary>
    public static Label Text(Node parent, string name, Vector2 position, Vector2 size, float fontSize, Color? color = null, Vector2? pivot = null)
    {
        var holder = Group(parent, name, position, size * HomelandLayout.CANVAS_UNITS, pivot);
        holder.Transform.LocalScale = HomelandLayout.TextScale;
        var label = Ui.Label(holder, "Text", "", fontSize, TextAlignment.Center, color ?? Color.White);
        label.OutlineColor = new Color(43, 33, 64);
        label.OutlineWidth = 4f;
        return label;
    }
}
