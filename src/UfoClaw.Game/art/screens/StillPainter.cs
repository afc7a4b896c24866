using System.Numerics;

namespace UfoClaw.Art;

/// <summary>Draws a skeleton of the art's kind as the painted still of its skin, placed, turned and scaled by its body bone.</summary>
public sealed class StillPainter(ArtLibrary library) : SkeletonPainter
{
    public ArtLibrary Library { get; } = library;

    public override void Paint(SkeletonView view, Skeleton skeleton, in SkeletonDrawContext ctx)
    {
        if (Still(skeleton) is not { } sprite) return;
        var bone = skeleton.FindBone(ArtSkeletons.BODY) ?? skeleton.Bones[0];
        Draw(sprite, bone, ctx, ctx.TextureTint);
        // A suit's face slot, when shown, lays the hamster's face over the visor.
        if (skeleton.FindSlot(ArtSkeletons.HAM_FACE) is { Alpha: > 0f } face && ArtSkeletons.IsSuit(skeleton.Data.Name) && Library.Get(SuitPainter.HAM_FACE_PICTURE) is { } picture)
            Draw(picture, bone, ctx, ctx.TextureTint.MultiplyAlpha(face.Alpha));
    }

    private static void Draw(Sprite sprite, Bone bone, in SkeletonDrawContext ctx, Color tint)
    {
        var m = bone.WorldMatrix;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        // Per axis, so that a view squashed or stretched by its node (a beam-up) draws its still so.
        var perUnit = new Vector2(Vector2.TransformNormal(Vector2.UnitX, ctx.ToDesignMatrix).Length(), Vector2.TransformNormal(Vector2.UnitY, ctx.ToDesignMatrix).Length());
        var size = sprite.WorldSize * scale * perUnit;
        var at = ctx.ToDesign(bone.WorldPosition);
        // The sprite's pivot (y up) sits on the bone; screen rectangles are y down.
        var origin = new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
        ctx.List.Texture(ctx.TextureFor(sprite.Texture), sprite.Region, new Rect(at.X - origin.X, at.Y - origin.Y, size.X, size.Y), tint, ctx.Angle - bone.WorldRotation, origin);
    }

    public override Rect GetBounds(Skeleton skeleton) => Still(skeleton) is { } sprite ? BoundsOf(sprite) : base.GetBounds(skeleton);

    /// <summary>The still's rectangle in skeleton units around the bone.</summary>
    public static Rect BoundsOf(Sprite sprite)
    {
        var size = sprite.WorldSize;
        return new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
    }

    // The engine's default skin has no still; it shows the skeleton's first painted skin.
    private Sprite? Still(Skeleton skeleton)
    {
        var skin = skeleton.Skin.Name;
        if (skin == SkeletonDataBuilder.DEFAULT_SKIN && Library.GetSkeleton(skeleton.Data.Name) is { Skins.Count: > 0 } asset && !asset.Skins.Contains(skin))
            skin = asset.Skins[0];
        return Library.GetSkeletonSkin(skeleton.Data.Name, skin);
    }
}
