/*
 * Turns each visible slot's named attachment into draw calls in skeleton space. Paint looks the
 * name up in the skeleton's data and passes the shape, with its colour multiplied by the slot's,
 * to Draw. Draw takes place, rotation and scale from the bone's world transform, so that must be
 * up to date. Slot order is paint order, so later slots cover earlier ones.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Draws each slot's shape attachment on its bone, in slot order, tinted by the slot's colour: skeletons
/// made only of <see cref="ShapeAttachment"/>s need no painter of their own.
/// </summary>
public sealed class ShapePainter : SkeletonPainter
{
    public override void Paint(SkeletonView view, Skeleton skeleton, in SkeletonDrawContext ctx)
    {
        var attachments = skeleton.Data.Attachments;
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is null || slot.Color.A == 0) continue;
            // A slot may name an attachment the data has no shape for; it is passed over without
            // an error.
            if (!attachments.TryGetValue(slot.Attachment, out var shape)) continue;
            Draw(ctx, slot.Bone, shape, shape.Fill * slot.Color);
        }
    }

    /// <summary>One attachment on a bone (also for painters that mix shapes with their own drawing).</summary>
    public static void Draw(in SkeletonDrawContext ctx, Bone bone, ShapeAttachment shape, Color color)
    {
        var m = bone.WorldMatrix;
        var center = Vector2.Transform(shape.Offset, m);
        float rotation = bone.WorldRotation + shape.Rotation;
        // The lengths of the matrix rows are the bone's scale along its own axes whatever its
        // rotation: a row of (0, 2) gives 2. Lengths drop the sign, so a mirrored bone still gives
        // positive sizes.
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var size = shape.Size * scale;
        switch (shape.Shape)
        {
            case AttachmentShape.Circle:
                ctx.Circle(center, size.X * 0.5f, color);
                break;
            case AttachmentShape.Ring:
                // Size.Y is the ring's thickness, held to at least 0.02 because the context's
                // default thickness of 0 means a filled circle.
                ctx.Circle(center, size.X * 0.5f, color, Math.Max(size.Y, 0.02f));
                break;
            case AttachmentShape.Ellipse:
                ctx.Ellipse(center, size * 0.5f, rotation, color);
                break;
            case AttachmentShape.Box:
                ctx.Box(center, size, rotation, color);
                break;
            case AttachmentShape.RoundedBox:
                ctx.Box(center, size, rotation, color, MathF.Min(size.X, size.Y) * 0.25f);
                break;
            case AttachmentShape.Triangle:
            {
                float r = rotation * MathF.PI / 180f;
                var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * size.X * 0.5f;
                var ay = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * size.Y * 0.5f;
                // Apex at the middle of the top edge, base along the bottom: size (2, 1) unrotated
                // gives (0, 0.5), (-1, -0.5) and (1, -0.5) around the centre.
                ctx.Triangle(center + ay, center - ax - ay, center + ax - ay, color);
                break;
            }
            case AttachmentShape.Line:
            {
                float r = rotation * MathF.PI / 180f;
                var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
                // The offset point is the line's start, not its middle; SkeletonBounds relies on
                // the same layout.
                ctx.Line(center, center + dir * size.X, Math.Max(size.Y, 0.01f), color);
                break;
            }
            case AttachmentShape.Text:
                ctx.Text(shape.Text ?? shape.Name, center, size.Y, color);
                break;
        }
    }
}
