using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A rectangle in world space around an object, usable as a touch or effect region: either a fixed size, or
/// the camera's view cut by optional edge objects (relative mode), recomputed on every read when dynamic.
/// </summary>
public sealed class MonoRect : Behaviour
{
    private Rect m_rect;

    public bool IsRelativeSize { get; set; }
    public bool IsCentered { get; set; } = true;
    public Camera2D? Camera { get; set; }
    public Transform? TopAnchor { get; set; }
    public Transform? BottomAnchor { get; set; }
    public Transform? LeftAnchor { get; set; }
    public Transform? RightAnchor { get; set; }
    public bool IsDynamicRect { get; set; }

    public Vector2 Size => m_rect.Size;
    public Vector2 Min => m_rect.Min;
    public Vector2 Max => m_rect.Max;
    public Vector2 Center => m_rect.Center;

    public Rect Rect
    {
        get
        {
            if (IsRelativeSize && IsDynamicRect) UpdateRelativeRect();
            return m_rect;
        }
    }

    protected override void Start()
    {
        if (IsRelativeSize) UpdateRelativeRect();
    }

    public void UpdateRelativeRect() => m_rect = CalculateRelativeRect();

    public Rect CalculateRelativeRect()
    {
        if (IsRelativeSize && Camera is { } camera)
        {
            float h = 2 * camera.OrthographicSize;
            float w = h * (Screen.DESIGN_WIDTH / Screen.DESIGN_HEIGHT);
            float left = LeftAnchor?.Position.X ?? -w / 2;
            float bottom = BottomAnchor?.Position.Y ?? -h / 2;
            float right = RightAnchor?.Position.X ?? w / 2;
            float top = TopAnchor?.Position.Y ?? h / 2;
            return new Rect(left, bottom, right - left, top - bottom);
        }
        Log.Warning(Camera is null ? "MonoRect Camera is NULL!" : "UpdateRelativeSize only works if MonoRect.isRelativeSize is checked");
        return new Rect(0, 0, 0, 0);
    }

    public void SetRelativeAnchors(Transform? topAnchor, Transform? rightAnchor, Transform? bottonAnchor, Transform? leftAnchor)
    {
        IsRelativeSize = true;
        TopAnchor = topAnchor;
        RightAnchor = rightAnchor;
        BottomAnchor = bottonAnchor;
        LeftAnchor = leftAnchor;
        UpdateRelativeRect();
    }

    public void SetSize(Vector2 size) => SetSize(size.X, size.Y);

    public void SetSize(float width, float height)
    {
        m_rect = IsCentered ? new Rect(-width / 2, -height / 2, width, height) : new Rect(m_rect.X, m_rect.Y, width, height);
        IsRelativeSize = false;
    }

    /// <summary>Whether a world point lies in the rectangle placed at the object (left and lower edges inside, right and upper outside).</summary>
    public bool Contains(Vector2 point)
    {
        if (IsRelativeSize && IsDynamicRect) UpdateRelativeRect();
        var p = Transform.Position;
        var r = new Rect(m_rect.X + p.X, m_rect.Y + p.Y, m_rect.Width, m_rect.Height);
        return point.X >= r.X && point.X < r.XMax && point.Y >= r.Y && point.Y < r.YMax;
    }
}
