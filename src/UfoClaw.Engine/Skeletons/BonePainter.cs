using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>Draws the bones themselves, as tapered sticks with round joints: a plain look for any skeleton, and a help when making one.</summary>
public sealed class BonePainter : SkeletonPainter
{
    private static readonly Color s_stick = new(255, 255, 255, 200);
    private static readonly Color s_joint = new(255, 214, 10, 230);

    public override void Paint(SkeletonView view, Skeleton skeleton, in SkeletonDrawContext ctx)
    {
        var bones = skeleton.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var start = bone.WorldPosition;
            float length = bone.Data.Length > 0 ? bone.Data.Length : 0.25f;
            var end = bone.LocalToSkeleton(new Vector2(length, 0));
            float width = Math.Max(0.04f, length * 0.15f);
            // A quarter turn of the stick's direction, (x, y) to (-y, x), gives its sideways axis.
            // The tiny x term keeps Normalize from dividing by zero when a bone scaled to nothing
            // has start equal to end.
            var side = Vector2.Normalize(new Vector2(-(end - start).Y, (end - start).X) + new Vector2(1e-6f, 0)) * width;
            ctx.Triangle(start + side, start - side, end, s_stick);
            ctx.Circle(start, width, s_joint);
        }
    }

    public override Rect GetBounds(Skeleton skeleton)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var bone in skeleton.Bones)
        {
            float length = bone.Data.Length > 0 ? bone.Data.Length : 0.25f;
            foreach (var p in (ReadOnlySpan<Vector2>)[bone.WorldPosition, bone.LocalToSkeleton(new Vector2(length, 0))])
            {
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }
        // Pads 0.1 on each side, hence 0.2 on width and height.
        return new Rect(minX - 0.1f, minY - 0.1f, maxX - minX + 0.2f, maxY - minY + 0.2f);
    }
}
