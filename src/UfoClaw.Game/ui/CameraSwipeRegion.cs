using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A swipe region bounded by the view of a camera, or by anchors where they are given; it is worked out
/// again on every read so that anchors that move are followed.
/// </summary>
public sealed class CameraSwipeRegion : ISwipeRegion
{
    private Transform? m_top;
    private Transform? m_right;
    private Transform? m_bottom;
    private Transform? m_left;

    public CameraSwipeRegion(Func<Camera2D?> camera) => Camera = camera ?? throw new ArgumentNullException(nameof(camera));

    public Func<Camera2D?> Camera { get; }

    public Rect Rect
    {
        get
        {
            var camera = Camera();
            if (camera is null)
            {
                Log.Warning("MonoRect Camera is NULL!");
                return default;
            }
            float h = 2f * camera.OrthographicSize;
            float w = h * Screen.DESIGN_WIDTH / Screen.DESIGN_HEIGHT;
            var centre = camera.Transform.Position;
            float left = m_left?.Position.X ?? centre.X - w / 2;
            float right = m_right?.Position.X ?? centre.X + w / 2;
            float bottom = m_bottom?.Position.Y ?? centre.Y - h / 2;
            float top = m_top?.Position.Y ?? centre.Y + h / 2;
            return new Rect(left, bottom, right - left, top - bottom);
        }
    }

    public bool Contains(Vector2 point)
    {
        var r = Rect;
        return point.X >= r.X && point.X < r.XMax && point.Y >= r.Y && point.Y < r.YMax;
    }

    public void SetRelativeAnchors(Transform? topAnchor, Transform? rightAnchor, Transform? bottomAnchor, Transform? leftAnchor)
    {
        m_top = topAnchor;
        m_right = rightAnchor;
        m_bottom = bottomAnchor;
        m_left = leftAnchor;
    }
}
