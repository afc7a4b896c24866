using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// Keeps a portrait layout within the aspect ratios it was made for (height over width from 1.333 to
/// 2.167): a taller screen gets bands at top and bottom, a wider one at the sides.
/// </summary>
public sealed class MaxAspectRatio : Behaviour
{
    public const float MAX_ASPECT_RATIO = 2.167f;
    public const float MIN_ASPECT_RATIO = 1.333f;

    /// <summary>The screen's size in pixels; the window's unless a test says otherwise.</summary>
    public static Func<Vector2> ScreenSize { get; set; } = static () => Screen.WindowSize;

    protected override void Awake() => ApplyMaxAspectRatio();

    public void ApplyMaxAspectRatio()
    {
        var size = ScreenSize();
        if (RectTransform is not { } rect || size.X == 0 || size.Y == 0) return;
        float r = size.Y / size.X;
        if (r > MAX_ASPECT_RATIO)
        {
            float d = (r - MAX_ASPECT_RATIO) / MAX_ASPECT_RATIO * 0.5f;
            rect.AnchorMin = new Vector2(0, d);
            rect.AnchorMax = new Vector2(1, 1 - d);
        }
        else if (r < MIN_ASPECT_RATIO)
        {
            float c = (MIN_ASPECT_RATIO - r) / MIN_ASPECT_RATIO * 0.5f;
            rect.AnchorMin = new Vector2(c, 0);
            rect.AnchorMax = new Vector2(1 - c, 1);
        }
    }

    public static bool GetIsWithinDefinedAspectRatio()
    {
        float r = GetScreenAspectRatio();
        return r >= MIN_ASPECT_RATIO && r <= MAX_ASPECT_RATIO;
    }

    public static float GetScreenAspectRatio()
    {
        var size = ScreenSize();
        return size.X == 0 ? 0 : size.Y / size.X;
    }
}
