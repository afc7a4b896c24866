using System.Numerics;

namespace UfoClaw.UI;

/// <summary>The world rectangle in which a press may start a swipe.</summary>
public interface ISwipeRegion
{
    /// <summary>The rectangle as it is now (world units, y up).</summary>
    Rect Rect { get; }

    /// <summary>A point on the left or lower edge is inside, one on the right or upper edge outside.</summary>
    bool Contains(Vector2 point);

    /// <summary>Makes the region follow anchors: each given anchor's world position is that edge; a missing one is the camera's view edge.</summary>
    void SetRelativeAnchors(Transform? topAnchor, Transform? rightAnchor, Transform? bottomAnchor, Transform? leftAnchor);
}
