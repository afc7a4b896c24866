using System.Numerics;

namespace UfoClaw.UI;

/// <summary>Small geometry helpers of UI rectangles.</summary>
public static class UiMath
{
    /// <summary>The world position of a rectangle's centre, wherever its pivot lies.</summary>
    public static Vector2 GetCenterPosition(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
