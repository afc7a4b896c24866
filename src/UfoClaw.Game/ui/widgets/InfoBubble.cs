using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A tooltip with a pointer: placed at a point, its body above it (or below when flipped), centred on the
/// screen or kept inside the screen's edges.
/// </summary>
public abstract class InfoBubble : Behaviour
{
    public const float EDGE_POINTER_INSET = 65f;

    public RectTransform? Body { get; set; }

    public RectTransform? Pointer { get; set; }

    public bool SnapToCenter { get; set; } = true;

    public virtual void Clear() { }

    /// <summary>How far the body sits into the pointer; each bubble kind has its own.</summary>
    public abstract float GetBodyOffsetY();

    public void Show(bool isFlip, Vector3 position)
    {
        Node.SetActive(true);
        var p = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, p.Z);
        if (Body is not { } body) return;
        body.AnchoredPosition = body.AnchoredPosition with { X = 0 };

        if (SnapToCenter)
        {
            var b = body.Position;
            body.Position = new Vector3(0, b.Y, b.Z);
        }
        else
        {
            float e = MenuManager.FindScreenEdge().X;
            Span<Vector2> corners = stackalloc Vector2[4];
            body.GetWorldCorners(corners);
            float half = body.Size.X / 2;
            if (corners[0].X < -e) body.AnchoredPosition = body.AnchoredPosition with { X = half - EDGE_POINTER_INSET };
            else if (corners[2].X > e) body.AnchoredPosition = body.AnchoredPosition with { X = -(half - EDGE_POINTER_INSET) };
        }

        float h = Pointer?.Size.Y ?? 0;
        float o = GetBodyOffsetY();
        if (Pointer is { } pointer)
        {
            var scale = pointer.LocalScale;
            pointer.LocalScale = new Vector3(scale.X, isFlip ? -1 : 1, scale.Z);
        }
        body.AnchoredPosition = body.AnchoredPosition with { Y = isFlip ? -body.Size.Y - (h - o) : h - o };
    }

    public void Hide() => Node.SetActive(false);
}
