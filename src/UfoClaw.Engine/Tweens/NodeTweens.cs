/*
 * Lets callers start tweens on a node without going through its transform. Each tween method
 * forwards its arguments to the method of the same name on the node's Transform and returns the
 * tween that comes back, so the caller can go on configuring it. KillTweens goes to the current
 * Tweener instead.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>The transform tweens reached from a node: <c>node.MoveTo(...)</c>.</summary>
public static class NodeTweens
{
    public static ValueTween<Vector3> MoveTo(this Node n, Vector3 position, float duration) => n.Transform.MoveTo(position, duration);

    public static ValueTween<float> MoveXTo(this Node n, float x, float duration) => n.Transform.MoveXTo(x, duration);

    public static ValueTween<float> MoveYTo(this Node n, float y, float duration) => n.Transform.MoveYTo(y, duration);

    public static ValueTween<Vector3> LocalMoveTo(this Node n, Vector3 position, float duration) => n.Transform.LocalMoveTo(position, duration);

    public static ValueTween<float> LocalMoveXTo(this Node n, float x, float duration) => n.Transform.LocalMoveXTo(x, duration);

    public static ValueTween<float> LocalMoveYTo(this Node n, float y, float duration) => n.Transform.LocalMoveYTo(y, duration);

    public static ValueTween<Vector3> ScaleTo(this Node n, float scale, float duration) => n.Transform.ScaleTo(scale, duration);

    public static ValueTween<Vector3> ScaleTo(this Node n, Vector3 scale, float duration) => n.Transform.ScaleTo(scale, duration);

    public static ValueTween<float> RotateTo(this Node n, float degrees, float duration, RotateMode mode = RotateMode.Fast) => n.Transform.RotateTo(degrees, duration, mode);

    public static ValueTween<float> LocalRotateTo(this Node n, float degrees, float duration, RotateMode mode = RotateMode.Fast) => n.Transform.LocalRotateTo(degrees, duration, mode);

    /// <summary>
    /// The waypoints array is handed on as the same reference, neither copied nor checked here. The
    /// defaults are passed explicitly, so those written here apply to calls made through a node.
    /// </summary>
    public static PathTween PathTo(this Node n, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom, PathMode mode = PathMode.Path3D, int resolution = 10) =>
        n.Transform.PathTo(waypoints, duration, type, mode, resolution);

    public static PunchTween PunchScale(this Node n, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) => n.Transform.PunchScale(punch, duration, vibrato, elasticity);

    /// <summary>
    /// Arguments go by position, so their order must match the transform's method: snapping and
    /// fadeOut are both bool, and swapping them would still compile.
    /// </summary>
    public static ShakeTween ShakePosition(this Node n, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        n.Transform.ShakePosition(duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Passes the node itself, not its transform, to Kill and returns Kill's number unchanged.
    /// </summary>
    public static int KillTweens(this Node n, bool complete = false) => Tweener.Current.Kill(n, complete);
}
