/*
 * Turns drags and flings into heights of the tower root: the drag events feed m_scroll, which
 * works out the new height, and SetRootHeight applies it. After release, Update goes on stepping a
 * fling until m_scroll stops decelerating.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

public sealed partial class HomelandMenuController
{
    /// <summary>The tower root's height in world units (0 at rest; lower to see higher floors).</summary>
    public float RootHeight => m_homelandRoot?.RectTransform?.AnchoredPosition.Y ?? 0f;

    private void SetRootHeight(float y)
    {
        if (m_homelandRoot?.RectTransform is { } root) root.AnchoredPosition = new Vector2(root.AnchoredPosition.X, y);
    }

    private static double Now => GameTime.UnscaledTimeAsDouble;

    public void OnDragBeginHandler(Vector2 position)
    {
        // Stops a running ScrollToFloor tween; otherwise the tween and the finger would both set
        // the height.
        m_scrollTween?.Kill();
        m_scroll.Begin(position.Y, RootHeight, Now);
    }

    public void OnDragUpdateHandler(Vector2 position) => SetRootHeight(m_scroll.Drag(position.Y, RootHeight, Now));

    public void OnDragEndHandler(Vector2 position)
    {
        m_scroll.End(position.Y, RootHeight, Now);
        if (m_scroll.IsDecelerating) Log.Info(string.Format(CultureInfo.InvariantCulture, "Homeland fling started at {0:0.00}, {1}", RootHeight, m_scroll.IsMovingDown ? "down" : "up"));
        else LogRest("drag");
    }

    protected override void Update()
    {
        if (!m_scroll.IsDecelerating) return;
        SetRootHeight(m_scroll.Step(GameTime.UnscaledDelta, RootHeight));
        // True only in the frame in which Step ended the fling, so its rest is logged once.
        if (!m_scroll.IsDecelerating) LogRest("fling");
    }

    private void LogRest(string how) => Log.Info(string.Format(CultureInfo.InvariantCulture, "Homeland {0} ended at {1:0.00}", how, RootHeight));
}
