/*
 * Resizes and shifts a sprite once, in Awake, using the screen edge that MenuManager reports. Each
 * axis is handled separately, and an axis with no chosen edge keeps its size and position.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>Stretches a world sprite to the chosen edges of the view when it is created.</summary>
public sealed class BackgroundExtension : Behaviour
{
    public SpriteRenderer? SpriteRenderer { get; set; }

    public bool Top { get; set; }

    public bool Bottom { get; set; }

    public bool Left { get; set; }

    public bool Right { get; set; }

    protected override void Awake()
    {
        SpriteRenderer ??= GetComponent<SpriteRenderer>();
        if (SpriteRenderer is not { } sprite) return;
        var edge = MenuManager.FindScreenEdge();
        var size = sprite.Size;
        float w = size.X, h = size.Y;
        var local = Transform.LocalPosition;

        if (Top || Bottom)
        {
            local.Y = 0;
            // The zeroed offset must be applied before Transform.Position is read below, since the
            // distance to the edge is measured from the parent's origin. With that origin at 2 and
            // the edge at 10, Top gives a height of 8 and an offset of 4, so a centred sprite
            // covers 2 to 10.
            Transform.LocalPosition = local;
            if (Top && Bottom) h = 2 * edge.Y;
            else
            {
                h = edge.Y - Transform.Position.Y;
                local.Y = Top ? h * 0.5f : -h * 0.5f;
            }
        }
        if (Left || Right)
        {
            local.X = 0;
            Transform.LocalPosition = local;
            if (Left && Right) w = 2 * edge.X;
            else
            {
                w = edge.X - Transform.Position.X;
                local.X = Right ? w * 0.5f : -w * 0.5f;
            }
        }
        Transform.LocalPosition = local;
        sprite.Size = new Vector2(w, h);
    }
}
