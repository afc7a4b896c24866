using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Tweens of a transform: position (world or local), scale, rotation (degrees, the short way or beyond a
/// full turn), paths, punches and shakes. The transform is the target, so the tweens stop when its node
/// is destroyed and <see cref="KillTweens"/> or <see cref="Tween.Kill(object, bool)"/> with the node or the transform ends them.
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 position, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, position, duration).SetTarget(t);

    public static ValueTween<float> MoveXTo(this Transform t, float x, float duration) =>
        Tween.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).SetTarget(t);

    public static ValueTween<float> MoveYTo(this Transform t, float y, float duration) =>
        Tween.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).SetTarget(t);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 position, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, position, duration).SetTarget(t);

    public static ValueTween<float> LocalMoveXTo(this Transform t, float x, float duration) =>
        Tween.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration).SetTarget(t);

    public static ValueTween<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).SetTarget(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 scale, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, scale, duration).SetTarget(t);

    /// <summary>The same scale on all three axes.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform t, float scale, float duration) => t.ScaleTo(new Vector3(scale), duration);

    public static ValueTween<float> ScaleXTo(this Transform t, float x, float duration) =>
        Tween.To(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, x, duration).SetTarget(t);

    public static ValueTween<float> ScaleYTo(this Transform t, float y, float duration) =>
        Tween.To(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, y, duration).SetTarget(t);

    /// <summary>World rotation to <paramref name="degrees"/>.</summary>
    public static ValueTween<float> RotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(Tween.To(() => t.Rotation, v => t.Rotation = v, degrees, duration).SetTarget(t), mode);

    public static ValueTween<float> LocalRotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, degrees, duration).SetTarget(t), mode);

    /// <summary>Along <paramref name="waypoints"/> in world space, from where the transform is.</summary>
    public static PathTween PathTo(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom, PathMode mode = PathMode.Path3D, int resolution = 10) =>
        Tween.Path(() => t.Position, v => t.Position = v, waypoints, duration, type, mode, resolution).SetTarget(t);

    public static PathTween LocalPathTo(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom, PathMode mode = PathMode.Path3D, int resolution = 10) =>
        Tween.Path(() => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration, type, mode, resolution).SetTarget(t);

    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static PunchTween PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => new Vector3(t.LocalRotation, 0, 0), v => t.LocalRotation = v.X, new Vector3(degrees, 0, 0), duration, vibrato, elasticity).SetTarget(t);

    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tween.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut).SetTarget(t);

    /// <summary>Shakes on x and y by <paramref name="strength"/>.</summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength, strength, 0), vibrato, randomness, snapping, fadeOut);

    public static ShakeTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut).SetTarget(t);

    public static ShakeTween ShakeRotation(this Transform t, float duration, float degrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => new Vector3(t.LocalRotation, 0, 0), v => t.LocalRotation = v.X, duration, new Vector3(degrees, 0, 0), vibrato, randomness, false, fadeOut).SetTarget(t);

    /// <summary>Kills the transform's tweens (and its node's); returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweener.Current.Kill(t, complete);

    /// <summary>The shortest turn from one angle to another, -180 to 180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    private static ValueTween<float> Rotation(ValueTween<float> tween, RotateMode mode)
    {
        if (mode == RotateMode.Fast) tween.EndResolver = static (start, end) => start + DeltaAngle(start, end);
        return tween;
    }
}
