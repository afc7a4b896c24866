namespace UfoClaw.Engine;

/// <summary>
/// Draws skeletons of one kind: the current skin and pose as simple shapes. Painters are registered by
/// kind in <see cref="SkeletonPainters"/>; the game's art adds one per kind of figure.
/// </summary>
public abstract class SkeletonPainter
{
    /// <summary>Draws the view's skeleton; shapes are given in skeleton space through the context.</summary>
    public abstract void Paint(SkeletonView view, Skeleton skeleton, in SkeletonDrawContext ctx);

    /// <summary>Bounds of what is drawn, in skeleton space; by default the shape attachments, else the data's setup bounds.</summary>
    public virtual Rect GetBounds(Skeleton skeleton) => SkeletonBounds.Of(skeleton);
}
