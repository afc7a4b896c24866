using System.Numerics;

namespace UfoClaw.Habitat;

/// <summary>
/// The tap area of a habitat object, a box in its node's space: the habitat's tap input hands a tap inside it to
/// <see cref="OnTap"/>. Disabled, the object ignores taps.
/// </summary>
public sealed class TapCollider : Behaviour
{
    private static readonly List<TapCollider> s_live = [];

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Among overlapping areas the highest priority takes the tap.</summary>
    public int Priority { get; set; }

    public Action? OnTap { get; set; }

    internal static IReadOnlyList<TapCollider> Live => s_live;

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);

    public bool Contains(Vector2 world)
    {
        var scale = Transform.LossyScale;
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y) + Offset * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var half = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2f;
        return MathF.Abs(world.X - centre.X) <= half.X && MathF.Abs(world.Y - centre.Y) <= half.Y;
    }

    /// <summary>Fits the area to a rectangle given in world units around the node's position.</summary>
    public void Fit(Rect worldRect)
    {
        var scale = Transform.LossyScale;
        float sx = MathF.Max(1e-4f, MathF.Abs(scale.X)), sy = MathF.Max(1e-4f, MathF.Abs(scale.Y));
        Size = new Vector2(worldRect.Width / sx, worldRect.Height / sy);
        var centre = new Vector2(worldRect.X + worldRect.Width / 2f, worldRect.Y + worldRect.Height / 2f);
        Offset = (centre - new Vector2(Transform.Position.X, Transform.Position.Y)) / new Vector2(sx, sy);
    }

    /// <summary>The area a tap at <paramref name="world"/> falls into, or none.</summary>
    public static TapCollider? Hit(Vector2 world, Node? within)
    {
        TapCollider? best = null;
        foreach (var area in s_live)
        {
            if (!area.IsActiveAndEnabled || !area.Contains(world)) continue;
            if (within is not null && area.Node != within && !area.Node.IsDescendantOf(within)) continue;
            if (best is null || area.Priority > best.Priority) best = area;
        }
        return best;
    }
}
