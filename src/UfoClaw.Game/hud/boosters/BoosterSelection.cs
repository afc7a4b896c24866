/*
 * Moves a strip of boosters one step at a time and reports each step through OnSwapBooster.
 * StartAt places everything without animation; arrows, drags and flicks all end in GoTo, which
 * changes the index at once and starts SwapRoutine for the visible part. m_isSwiping is set from
 * GoTo until the swap tween completes, and the input methods ignore calls while it is set.
 * ResetAnimation breaks off a swap and frees the input again.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// The booster carousel: one booster large at a time, moved by the arrows or by swiping. It runs on unscaled time,
/// so a slowed or paused game still lets the player browse.
/// </summary>
public sealed class BoosterSelection : Behaviour
{
    /// <summary>
    /// In world units from the press point; the fast threshold below is in world units per second.
    /// </summary>
    public const float SWIPE_DISTANCE_THRESHOLD = 1.5f;
    public const float FAST_SWIPE_THRESHOLD = 15f;
    public const float BUTTON_TWEEN_DURATION = 0.15f;
    public const float SWAP_PAUSE = 0.3f;
    public const float SWAP_DURATION = 0.175f;
    public const float OTHER_SCALE = 0.6f;
    public const float OTHER_Y = 50f;

    public delegate void BoosterSelectionDelegate(int index);

    public event BoosterSelectionDelegate? OnSwapBooster;

    /// <summary>The carousel items; position p shows booster type p + 1.</summary>
    public RectTransform[] m_boosters = [];
    public RectTransform? Strip { get; set; }
    public float m_itemGap = 550f;
    public CustomButton? m_leftButton;
    public CustomButton? m_rightButton;

    private int m_currentIndex;
    private bool m_isSwiping;
    private bool m_isTouchDown;
    private Vector2 m_firstTouchPos;
    private Vector2 m_lastTouchPos;
    private float m_lastTouchTime;
    private Routine? m_swipeCoroutine;
    private Sequence? m_swipeTween;
    private Sequence? m_buttonSequence;

    public int CurrentIndex => m_currentIndex;

    public bool IsAnimating => m_isSwiping;

    public void StartAt(int index)
    {
        // The inner Max keeps the upper bound at 0 for an empty list, since Clamp throws when the
        // maximum is below the minimum. The event is not raised here.
        m_currentIndex = Math.Clamp(index, 0, Math.Max(0, m_boosters.Length - 1));
        UpdateSelectionButtonVisibility();
        // The strip moves opposite to the index: with a gap of 550, item 2 sits at X = -1100.
        if (Strip is not null) Strip.AnchoredPosition = Strip.AnchoredPosition with { X = -m_itemGap * m_currentIndex };
        for (int i = 0; i < m_boosters.Length; i++)
        {
            bool current = i == m_currentIndex;
            m_boosters[i].LocalScale = new Vector3(current ? 1f : OTHER_SCALE);
            m_boosters[i].AnchoredPosition = m_boosters[i].AnchoredPosition with { Y = current ? 0f : OTHER_Y };
        }
    }

    public void UpdateSelectionButtonVisibility()
    {
        m_leftButton?.Node.SetActive(m_currentIndex > 0);
        m_rightButton?.Node.SetActive(m_currentIndex < m_boosters.Length - 1);
    }

    public void LeftButtonClick()
    {
        if (!m_isSwiping) GoTo(false);
    }

    public void RightButtonClick()
    {
        if (!m_isSwiping) GoTo(true);
    }

    /// <summary>One step left or right; nothing at the ends.</summary>
    public void GoTo(bool toRight)
    {
        // There is no check for a running swap here, so callers test m_isSwiping before they call.
        int step = toRight ? 1 : -1;
        int next = m_currentIndex + step;
        if (next < 0 || next >= m_boosters.Length) return;
        m_isSwiping = true;
        // The routine gets the old index as its start, so it must be created before m_currentIndex
        // moves on. Listeners then already see the new CurrentIndex while the old booster is still
        // on screen.
        m_swipeCoroutine = StartRoutine(SwapRoutine(m_currentIndex, step));
        m_currentIndex = next;
        OnSwapBooster?.Invoke(next);
    }

    private IEnumerator SwapRoutine(int from, int step)
    {
        m_buttonSequence?.Kill(false);
        m_buttonSequence = Tween.Sequence().SetUpdate(true);
        if (m_leftButton is not null) m_buttonSequence.Join(m_leftButton.Transform.ScaleTo(0f, BUTTON_TWEEN_DURATION).SetEase(Ease.InBack, 2f));
        if (m_rightButton is not null) m_buttonSequence.Join(m_rightButton.Transform.ScaleTo(0f, BUTTON_TWEEN_DURATION).SetEase(Ease.InBack, 2f));
        // The arrows need 0.15 s to shrink, so they are gone before the boosters start to move. A
        // whole step takes 0.3 + 0.175 = 0.475 s before input is accepted again.
        yield return Wait.RealSeconds(SWAP_PAUSE);
        var leaving = m_boosters[from];
        var coming = m_boosters[from + step];
        var seq = Tween.Sequence().SetUpdate(true)
            .Join(leaving.ScaleTo(OTHER_SCALE, SWAP_DURATION))
            .Join(leaving.AnchorPosYTo(OTHER_Y, SWAP_DURATION))
            .Join(coming.ScaleTo(1f, SWAP_DURATION))
            .Join(coming.AnchorPosYTo(0f, SWAP_DURATION));
        if (Strip is not null) seq.Join(Strip.AnchorPosXTo(-m_itemGap * (from + step), SWAP_DURATION));
        m_swipeTween = seq.OnComplete(() =>
        {
            m_swipeTween = null;
            m_isSwiping = false;
            // A finger still down must move again before the next step.
            m_firstTouchPos = m_lastTouchPos;
            // Done while both arrows are at scale zero, so an arrow that appears or disappears at
            // an end of the row does not pop.
            UpdateSelectionButtonVisibility();
            m_buttonSequence?.Kill(false);
            m_buttonSequence = Tween.Sequence().SetUpdate(true);
            if (m_leftButton is not null) m_buttonSequence.Join(m_leftButton.Transform.ScaleTo(1f, BUTTON_TWEEN_DURATION).SetEase(Ease.OutBack, 2f));
            if (m_rightButton is not null) m_buttonSequence.Join(m_rightButton.Transform.ScaleTo(1f, BUTTON_TWEEN_DURATION).SetEase(Ease.OutBack, 2f));
        });
        m_swipeCoroutine = null;
    }

    /// <summary>Stops a move half-way (a refused change jumps back); the arrows return to full size.</summary>
    public void ResetAnimation()
    {
        // The index, the strip and the boosters stay as they are; a caller that wants to jump back
        // follows this with StartAt.
        m_swipeTween?.Kill(false);
        m_swipeTween = null;
        // During the opening pause no swap tween exists yet, so the routine must be stopped too,
        // or it would start one afterwards.
        if (m_swipeCoroutine is not null) StopRoutine(m_swipeCoroutine);
        m_swipeCoroutine = null;
        m_buttonSequence?.Kill(false);
        m_buttonSequence = null;
        if (m_leftButton is not null) m_leftButton.Transform.LocalScale = Vector3.One;
        if (m_rightButton is not null) m_rightButton.Transform.LocalScale = Vector3.One;
        m_isSwiping = false;
    }

    public void OnPointerDown(Vector2 worldPos)
    {
        if (m_isSwiping) return;
        m_isTouchDown = true;
        m_firstTouchPos = m_lastTouchPos = worldPos;
        m_lastTouchTime = GameTime.UnscaledTime;
    }

    public void OnDrag(Vector2 worldPos)
    {
        if (!m_isTouchDown || m_isSwiping) return;
        // Measured from the press point, not the last sample, so slow drags add up: pressed at 2.0
        // and dragged to 0.4, d is -1.6 and the next booster comes.
        float d = worldPos.X - m_firstTouchPos.X;
        // A drag to the left brings the next booster.
        if (MathF.Abs(d) >= SWIPE_DISTANCE_THRESHOLD) GoTo(d < 0f);
        m_lastTouchPos = worldPos;
        m_lastTouchTime = GameTime.UnscaledTime;
    }

    public void OnPointerUp(Vector2 worldPos)
    {
        if (!m_isTouchDown || m_isSwiping) return;
        float moved = worldPos.X - m_lastTouchPos.X;
        // A flick is judged by the last stretch since the latest drag sample: 0.3 units in 0.016 s
        // is 18.75, enough for a step. The tiny minimum avoids 0 / 0 when release and sample share
        // one time and place.
        float speed = MathF.Abs(moved) / MathF.Max(GameTime.UnscaledTime - m_lastTouchTime, float.Epsilon);
        Log.Info("UP: " + speed);
        if (speed >= FAST_SWIPE_THRESHOLD) GoTo(moved < 0f);
        m_isTouchDown = false;
    }

    protected override void OnDestroy()
    {
        m_swipeTween?.Kill(false);
        m_buttonSequence?.Kill(false);
    }
}
