using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.UI;

/// <summary>Where pieces are drawn, read from the draw list by owner (the drawing node's name), in design pixels.</summary>
internal static class DrawnRects
{
    /// <summary>Where the steps of one owner paint, text by the glyphs' own extent rather than the damage margin; none when it drew nothing.</summary>
    public static Rect? PaintedOrNone(EngineRuntime runtime, string owner)
    {
        Rect? all = null;
        foreach (var c in runtime.DrawList.Commands.ToArray())
        {
            if (c.Owner != owner || c.Kind is DrawKind.PushClip or DrawKind.PopClip) continue;
            var box = DamageTracker.Bounds(in c);
            if (c.Kind == DrawKind.Text)
            {
                float overhang = c.FontSize * 0.25f + c.Thickness;
                box = Rect.FromMinMax(box.Min + new Vector2(overhang), box.Max - new Vector2(overhang));
            }
            if (box.Width <= 0 || box.Height <= 0) continue;
            all = all is { } a ? Rect.FromMinMax(Vector2.Min(a.Min, box.Min), Vector2.Max(a.Max, box.Max)) : box;
        }
        return all;
    }

    public static Rect Painted(EngineRuntime runtime, string owner) =>
        PaintedOrNone(runtime, owner) ?? throw new InvalidOperationException(owner + " drew nothing");

    /// <summary>The clip in force when <paramref name="owner"/> draws (the intersection of every clip open then).</summary>
    public static Rect ClipAround(EngineRuntime runtime, string owner)
    {
        var open = new Stack<Rect>();
        foreach (var c in runtime.DrawList.Commands.ToArray())
        {
            if (c.Kind == DrawKind.PushClip) open.Push(open.Count > 0 ? open.Peek().Intersect(c.Dest) : c.Dest);
            else if (c.Kind == DrawKind.PopClip) open.Pop();
            else if (c.Owner == owner) return open.Count > 0 ? open.Peek() : new Rect(0, 0, 1080, 1920);
        }
        throw new InvalidOperationException(owner + " drew nothing");
    }

    public static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f };

    /// <summary>Whether <paramref name="inner"/> lies within <paramref name="outer"/>, to half a pixel.</summary>
    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
