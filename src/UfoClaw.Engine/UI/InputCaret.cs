/*
 * Reads the field's caret, selection and focus anew at each draw and paints them as flat
 * rectangles placed by the label's own text layout. InputField.Start creates it on a node under
 * the label and sets Field.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>Draws an input field's selection and blinking caret over its text label.</summary>
internal sealed class InputCaret : Graphic
{
    public InputField? Field { get; set; }

    protected internal override void Draw(in UiDrawContext ctx, float alpha)
    {
        var field = Field;
        var label = field?.TextLabel;
        if (field is null || label is null || !field.IsFocused || label.RectTransform is not { } rt) return;
        var m = UiGeometry.LocalToDesign(rt, ctx.WorldToDesign);
        int a = field.SelectionAnchor, c = field.CaretPosition;
        // The selection is painted before the caret, and also while the caret is in the hidden
        // half of its blink.
        if (a != c)
        {
            var (x0, top, bottom) = label.CaretPosition(Math.Min(a, c));
            var (x1, _, _) = label.CaretPosition(Math.Max(a, c));
            Fill(ctx.List, m, label, new Vector2(x0, top), new Vector2(x1, bottom), Fade(field.SelectionColor, alpha));
        }
        if (!field.CaretVisible) return;
        var (x, t, b) = label.CaretPosition(c);
        // Six percent of the font size but at least 2, so size 50 gives 3 and size 20 gives 2.
        float width = MathF.Max(2f, label.RenderedFontSize * 0.06f);
        Fill(ctx.List, m, label, new Vector2(x - width * 0.5f, t), new Vector2(x + width * 0.5f, b), Fade(field.CaretColor, alpha));
    }

    private static void Fill(DrawList list, in Matrix3x2 m, Label label, Vector2 topLeft, Vector2 bottomRight, Color color)
    {
        var a = label.LayoutToLocal(topLeft);
        var b = label.LayoutToLocal(bottomRight);
        // Sorting the corners keeps the size positive whichever way the two coordinate systems
        // point.
        var local = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        UiGeometry.Place(m, local, out var dest, out float rotation, out var origin, out _, out _);
        list.FillRect(dest, color, 0, rotation, origin);
    }

    public override bool HitTest(Vector2 design, in Matrix3x2 worldToDesign) => false;
}
