using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A polyline through points in world units (or relative to its node when not in world space), its width and
/// colour running from the start values at the first point to the end values at the last.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] m_points = [];
    private int m_count;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions; otherwise they are offsets from the node (its scale and rotation ignored).</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => m_count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > m_points.Length) Array.Resize(ref m_points, value);
            m_count = value;
        }
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)m_count) throw new ArgumentOutOfRangeException(nameof(index));
        return m_points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)m_count) throw new ArgumentOutOfRangeException(nameof(index));
        m_points[index] = position;
    }

    /// <summary>Replaces every point; the array is copied, so the caller may reuse it.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(m_points);
    }

    protected internal override void Draw(DrawList list)
    {
        var camera = Camera2D.Main;
        if (camera is null || m_count < 2) return;
        list.CurrentOwner = Node.Name;
        var offset = UseWorldSpace ? Vector2.Zero : new Vector2(Transform.Position.X, Transform.Position.Y);
        var previous = camera.WorldToScreen(new Vector2(m_points[0].X, m_points[0].Y) + offset);
        float last = m_count - 1;
        for (int i = 1; i < m_count; i++)
        {
            var next = camera.WorldToScreen(new Vector2(m_points[i].X, m_points[i].Y) + offset);
            // Each segment takes the width and colour at its middle.
            float t = (i - 0.5f) / last;
            float width = (StartWidth + (EndWidth - StartWidth) * t) * camera.PixelsPerUnit;
            if (width > 0) list.Line(previous, next, width, Color.Lerp(StartColor, EndColor, t));
            previous = next;
        }
    }
}
