namespace UfoClaw.Core;

/// <summary>Lets a scroll view's content move past its ends by only a quarter of the drag.</summary>
public static class ScrollRectExtensions
{
    public const float REDUCTION_PERCENT = 0.25f;

    public static void ClampNormalizedHorizontalOvershoot(this ScrollView view, float minThreshold, float maxThreshold)
    {
        float p = view.HorizontalNormalizedPosition;
        if (Clamp(p, minThreshold, maxThreshold) is float clamped) view.HorizontalNormalizedPosition = clamped;
    }

    public static void ClampNormalizedVerticalOvershoot(this ScrollView view, float minThreshold, float maxThreshold)
    {
        float p = view.VerticalNormalizedPosition;
        if (Clamp(p, minThreshold, maxThreshold) is float clamped) view.VerticalNormalizedPosition = clamped;
    }

    /// <summary>The reduced position, or none when the position is within the thresholds.</summary>
    internal static float? Clamp(float p, float minThreshold, float maxThreshold)
    {
        if (p < minThreshold) return minThreshold - REDUCTION_PERCENT * (minThreshold - p);
        if (p > maxThreshold) return maxThreshold + REDUCTION_PERCENT * (p - maxThreshold);
        return null;
    }
}
