/*
 * Finds the axis-aligned box around the shapes a posed skeleton shows, skipping the same slots as
 * ShapePainter.Paint. Each shape's local box is carried into skeleton space corner by corner and
 * merged into a running minimum and maximum. It reads bone world matrices, so the world transforms
 * must be current.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>Bounds of a posed skeleton from its visible shape attachments.</summary>
public static class SkeletonBounds
{
    /// <summary>The box around every visible shape attachment; else the data's setup bounds; else a unit box at the root.</summary>
    public static Rect Of(Skeleton skeleton)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = stackalloc Vector2[4];
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is null || slot.Color.A == 0) continue;
            if (!skeleton.Data.Attachments.TryGetValue(slot.Attachment, out var shape)) continue;
            var half = shape.Size * 0.5f;
            // A line starts at its offset instead of being centred on it, so x keeps the full
            // length: size (4, 0.2) spans (0, -0.1) to (4, 0.1).
            if (shape.Shape == AttachmentShape.Line) half = new Vector2(shape.Size.X, shape.Size.Y) * new Vector2(1f, 0.5f);
            // Order matters: the shape turns about its own origin, then moves by its offset, then
            // follows the bone.
            var local = Matrix3x2.CreateRotation(shape.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(shape.Offset) * slot.Bone.WorldMatrix;
            var lo = shape.Shape == AttachmentShape.Line ? new Vector2(0, -half.Y) : -half;
            var hi = half;
            corners[0] = Vector2.Transform(lo, local);
            corners[1] = Vector2.Transform(new Vector2(hi.X, lo.Y), local);
            corners[2] = Vector2.Transform(hi, local);
            corners[3] = Vector2.Transform(new Vector2(lo.X, hi.Y), local);
            foreach (var p in corners)
            {
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }
        // With nothing visible the minimum is still above the maximum, which selects the fallback.
        if (minX <= maxX) return new Rect(minX, minY, maxX - minX, maxY - minY);
        return skeleton.Data.SetupBounds ?? new Rect(-0.5f, -0.5f, 1f, 1f);
    }
}
