using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>Tweens of a UI rectangle: anchored position, size, and punches and shakes of its anchored position.</summary>
public static class RectTransformTweens
{
    public static ValueTween<Vector2> AnchorPosTo(this RectTransform r, Vector2 position, float duration) =>
        Tween.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, position, duration).SetTarget(r);

    public static ValueTween<float> AnchorPosXTo(this RectTransform r, float x, float duration) =>
        Tween.To(() => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, duration).SetTarget(r);

    public static ValueTween<float> AnchorPosYTo(this RectTransform r, float y, float duration) =>
        Tween.To(() => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration).SetTarget(r);

    public static ValueTween<Vector2> SizeDeltaTo(this RectTransform r, Vector2 size, float duration) =>
        Tween.To(() => r.SizeDelta, v => r.SizeDelta = v, size, duration).SetTarget(r);

    public static PunchTween PunchAnchorPos(this RectTransform r, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => new Vector3(r.AnchoredPosition, 0), v => r.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(punch, 0), duration, vibrato, elasticity).SetTarget(r);

    public static ShakeTween ShakeAnchorPos(this RectTransform r, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tween.Shake(() => new Vector3(r.AnchoredPosition, 0), v => r.AnchoredPosition = new Vector2(v.X, v.Y), duration, new Vector3(strength, 0), vibrato, randomness, snapping, fadeOut).SetTarget(r);
}
