/*
 * Runs two tweens that Start sets going and OnDestroy kills. One lifts the shared root by a
 * field's height per cycle, and after each cycle Leapfrog drops the field that has scrolled out
 * below its neighbour. The other swings the glow, after a shorter opening move from its resting
 * angle.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>
/// The title's backdrop: stacked star fields that scroll up without end (each one that leaves at the top
/// moves below the next), and a glow behind the logo that swings from side to side.
/// </summary>
public sealed class GameLogo : Behaviour
{
    public RectTransform? m_bgRoot;
    public List<RectTransform> m_bgs = [];
    public RectTransform? m_glow;
    public float m_scrollingCycleDuration = 2f;
    public float m_glowRotationDegree = 10f;
    public float m_glowRotateDuration = 1.5f;

    private int m_currentBgIndex;
    private Tween? m_bgTweener;
    private Tween? m_glowTweener;
    private float m_height;

    public int CurrentBgIndex => m_currentBgIndex;

    protected override void Start()
    {
        if (m_bgRoot is not null && m_bgs.Count > 0)
        {
            // Measured once, from the first field, and used for both the climb and the leap, so
            // the fields must be equally tall.
            m_height = m_bgs[0].Rect.Height;
            var root = m_bgRoot;
            m_bgTweener = Tween.To(() => root.AnchoredPosition.Y, y => root.AnchoredPosition = root.AnchoredPosition with { Y = y }, root.AnchoredPosition.Y + m_height, m_scrollingCycleDuration)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).OnStepComplete(Leapfrog).SetTarget(this);
        }
        if (m_glow is not null)
        {
            var glow = m_glow;
            // Half the time for half the arc: by default 10 degrees in 0.75 s, then 20 degrees per
            // 1.5 s swing.
            m_glowTweener = glow.LocalRotateTo(m_glowRotationDegree, m_glowRotateDuration / 2f).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                if (IsDestroyed) return;
                m_glowTweener = Tween.To(() => glow.LocalRotation, r => glow.LocalRotation = r, -m_glowRotationDegree, m_glowRotateDuration)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
            });
        }
    }

    public int GetNextBgIndex() => m_currentBgIndex + 1 >= m_bgs.Count ? 0 : m_currentBgIndex + 1;

    protected override void OnDestroy()
    {
        m_bgTweener?.Kill();
        m_glowTweener?.Kill();
        m_bgTweener = null;
        m_glowTweener = null;
    }

    private void Leapfrog()
    {
        if (m_bgs.Count < 2) return;
        int next = GetNextBgIndex();
        var current = m_bgs[m_currentBgIndex];
        // Positions are relative to the rising root: with height 480 and fields at 0 and -480, the
        // first goes to -960.
        current.AnchoredPosition = new Vector2(current.AnchoredPosition.X, m_bgs[next].AnchoredPosition.Y - m_height);
        m_currentBgIndex = next;
    }
}
