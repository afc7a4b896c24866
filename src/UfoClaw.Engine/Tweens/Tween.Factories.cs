using System.Numerics;

namespace UfoClaw.Engine;

public abstract partial class Tween
{
    /// <summary>Tweens any float, double, Vector2, Vector3 or Color reached through a getter and a setter.</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct =>
        new(getter, setter, endValue, duration);

    /// <summary>Moves a point through <paramref name="waypoints"/>, starting from where it is.</summary>
    public static PathTween Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration,
        PathType type = PathType.CatmullRom, PathMode mode = PathMode.Path3D, int resolution = 10) =>
        new(getter, setter, waypoints, duration, type, mode, resolution);

    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(getter, setter, punch, duration, vibrato, elasticity);

    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>An empty sequence to fill with <see cref="Engine.Sequence.Append"/> and the rest.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>; kill the tween to cancel it.</summary>
    public static Sequence DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new Sequence().AppendInterval(seconds).OnComplete(callback).SetUpdate(unscaled);
    }

    public static int Kill(object target, bool complete = false) => Tweener.Current.Kill(target, complete);

    public static int KillById(object id, bool complete = false) => Tweener.Current.KillById(id, complete);

    public static int KillAll(bool complete = false) => Tweener.Current.KillAll(complete);

    public static bool IsTweening(object target) => Tweener.Current.IsTweening(target);
}
