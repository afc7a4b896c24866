using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Something a canvas draws for its node (an image, a label). It has a colour, and can be a raycast target:
/// only graphics with <see cref="RaycastTarget"/> set receive pointer events for their node and its parents.
/// </summary>
public abstract class Graphic : Behaviour, IHasColor
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/> when drawing; controls show their pressed and disabled looks with it.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour to draw with: colour times state tint, faded by the canvas groups above.</summary>
    protected Color DrawColor(float alpha) => Fade(StateTint == Color.White ? Color : Color * StateTint, alpha);

    public float Alpha
    {
        get => Color.AF;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The nearest canvas above (or on) this node.</summary>
    public Canvas? Canvas => Node.GetComponentInParent<Canvas>();

    /// <summary>Draws into the canvas's draw list; <paramref name="alpha"/> is what canvas groups above leave of it.</summary>
    protected internal abstract void Draw(in UiDrawContext ctx, float alpha);

    /// <summary>Whether a design-pixel point lies on this graphic.</summary>
    public virtual bool HitTest(Vector2 design, in Matrix3x2 worldToDesign)
    {
        if (RectTransform is not { } rt) return false;
        var local = UiGeometry.DesignToLocal(rt, worldToDesign, design);
        return local is { } p && rt.Rect.Contains(p);
    }

    protected static Color Fade(Color color, float alpha) => alpha >= 1f ? color : color.MultiplyAlpha(alpha);
}
