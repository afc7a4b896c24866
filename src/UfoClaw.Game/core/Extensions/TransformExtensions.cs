/*
 * Writes single components of a transform's position, scale or angle, and the layer of a whole
 * subtree. The position shortcuts all end in SetPosition or SetLocalPosition, which read the
 * current vector, fill in the components that were not given and assign the result once.
 */
using System.Numerics;

namespace UfoClaw.Core;

/// <summary>Changes one or more components of a transform's position, angle or scale, keeping the others.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// A null argument keeps that component, while 0 is a real coordinate: SetPosition(y: 0) on (3,
    /// 4, 5) gives (3, 0, 5).
    /// </summary>
    public static void SetPosition(this Transform t, float? x = null, float? y = null, float? z = null)
    {
        var p = t.Position;
        t.Position = new Vector3(x ?? p.X, y ?? p.Y, z ?? p.Z);
    }

    public static void SetLocalPosition(this Transform t, float? x = null, float? y = null, float? z = null)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(x ?? p.X, y ?? p.Y, z ?? p.Z);
    }

    public static void SetPositionX(this Transform t, float x) => t.SetPosition(x: x);
    public static void SetPositionY(this Transform t, float y) => t.SetPosition(y: y);
    public static void SetPositionZ(this Transform t, float z) => t.SetPosition(z: z);
    public static void SetPositionXY(this Transform t, float x, float y) => t.SetPosition(x, y);
    public static void SetLocalPositionX(this Transform t, float x) => t.SetLocalPosition(x: x);
    public static void SetLocalPositionY(this Transform t, float y) => t.SetLocalPosition(y: y);
    public static void SetLocalPositionZ(this Transform t, float z) => t.SetLocalPosition(z: z);
    public static void SetLocalPositionXY(this Transform t, float x, float y) => t.SetLocalPosition(x, y);

    /// <summary>The world angle (a 2D transform turns about z only).</summary>
    public static void SetEulerAngleZ(this Transform t, float angle) => t.Rotation = angle;

    /// <summary>
    /// Rotation relative to the parent; like the world angle it is one number, not a vector or
    /// quaternion.
    /// </summary>
    public static void SetLocalEulerAngleZ(this Transform t, float angle) => t.LocalRotation = angle;

    /// <summary>
    /// Uniform in X and Y only; Z keeps its present scale.
    /// </summary>
    public static void SetScale(this Transform t, float scale) => t.LocalScale = new Vector3(scale, scale, t.LocalScale.Z);
    public static void SetScaleX(this Transform t, float scale) => t.LocalScale = t.LocalScale with { X = scale };
    public static void SetScaleY(this Transform t, float scale) => t.LocalScale = t.LocalScale with { Y = scale };

    /// <summary>The layer of the transform's object and of all below it, depth first.</summary>
    public static void SetLayerRecursively(this Transform? t, int layerNumber)
    {
        // A null transform ends the call quietly, so callers need no check of their own.
        if (t is null) return;
        t.Node.Layer = layerNumber;
        // Each child repeats the whole call, so layers set earlier on deeper objects are
        // overwritten too.
        foreach (var child in t.Node.Children) child.Transform.SetLayerRecursively(layerNumber);
    }
}
