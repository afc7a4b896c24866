using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>Short forms for placing UI rectangles.</summary>
public static class RectTransformPlacement
{
    /// <summary>Pins the rectangle to one anchor point of its parent (and uses it as pivot), at an offset and size.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>Fills the parent minus margins.</summary>
    public static RectTransform Fill(this RectTransform rect, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        rect.Stretch(left, bottom, right, top);
        return rect;
    }

    /// <summary>Spans the parent's width at the top (or bottom, with anchorY 0), with a height.</summary>
    public static RectTransform Band(this RectTransform rect, float anchorY, float height, float offsetY = 0, float margin = 0)
    {
        rect.AnchorMin = new Vector2(0, anchorY);
        rect.AnchorMax = new Vector2(1, anchorY);
        rect.Pivot = new Vector2(0.5f, anchorY);
        rect.SizeDelta = new Vector2(-2 * margin, height);
        rect.AnchoredPosition = new Vector2(0, offsetY);
        return rect;
    }
}
