/*
 * Runs the tap and the idle wobble of one bubble. SetInteractable is the switch: it stores whether
 * taps count and starts or cancels a timer routine, which replays one shared scale sequence after
 * each random wait. A tap cancels that timer before it raises OnClick, and the wobble returns at
 * the next SetInteractable(true).
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Habitat.Love;

/// <summary>The tappable bubble over a love unit: a heart and the love waiting, wobbling now and then while it can be tapped.</summary>
public sealed class LoveBubble : Behaviour
{
    public const float EACH_TWEEN_DURATION = 0.12f;
    public const float MIN_WOBBLE_DELAY = 3f;
    public const float MAX_WOBBLE_DELAY = 5f;

    public SpriteRenderer? m_loveBubble;
    public SpriteRenderer? m_love;
    public Label? m_text;
    public Canvas? m_textCanvas;
    public TapCollider? m_tapArea;
    private bool m_isInteractable;
    private Sequence? m_wobbleSeq;
    private Routine? m_wobbleCoroutine;

    public event Action? OnClick;

    public bool IsInteractable => m_isInteractable;

    public bool IsVisible => Node.ActiveSelf;

    public string Text => m_text?.Text ?? "";

    public Vector3 HeartPosition => m_love?.Transform.Position ?? Transform.Position;

    protected override void Awake()
    {
        if (m_tapArea is not null) m_tapArea.OnTap = Tap;
    }

    public void SetText(string text)
    {
        if (m_text is not null) m_text.Text = text;
    }

    /// <summary>
    /// The flag is stored even while the node is hidden, but the timer starts on an active node
    /// alone, so show the bubble before calling this with true. A repeated true restarts the wait
    /// rather than running a second timer.
    /// </summary>
    public void SetInteractable(bool value)
    {
        m_isInteractable = value;
        if (!Node.ActiveInHierarchy) return;
        if (!value)
        {
            CancelWobbleCoroutine();
            return;
        }
        if (m_wobbleCoroutine is not null) StopRoutine(m_wobbleCoroutine);
        m_wobbleCoroutine = StartRoutine(WobbleTimer());
    }

    /// <summary>
    /// Takes three orders in a row: 10 puts the bubble at 10, the heart at 11 and the text at 12.
    /// </summary>
    public void SetSortingOrder(int value)
    {
        if (m_loveBubble is not null) m_loveBubble.SortingOrder = value;
        if (m_love is not null) m_love.SortingOrder = value + 1;
        if (m_textCanvas is not null) m_textCanvas.SortingOrder = value + 2;
    }

    public void SetIsVisible(bool visible) => Node.SetActive(visible);

    public void PlayWobbleTween()
    {
        // Built once and kept by SetAutoKill(false) for later restarts; four steps of 0.12 s make
        // a 0.48 s wobble that ends at normal scale.
        m_wobbleSeq ??= Tween.Sequence()
            .Append(Transform.ScaleTo(new Vector3(1.2f, 0.8f, 1f), EACH_TWEEN_DURATION).SetEase(Ease.OutBack))
            .Append(Transform.ScaleTo(new Vector3(0.8f, 1.2f, 1f), EACH_TWEEN_DURATION).SetEase(Ease.OutBack))
            .Append(Transform.ScaleTo(new Vector3(1.1f, 0.9f, 1f), EACH_TWEEN_DURATION).SetEase(Ease.OutBack))
            .Append(Transform.ScaleTo(Vector3.One, EACH_TWEEN_DURATION).SetEase(Ease.OutBack))
            .SetAutoKill(false)
            .SetTarget(this);
        m_wobbleSeq.Restart();
    }

    public void CancelWobbleCoroutine()
    {
        if (m_wobbleCoroutine is not null) StopRoutine(m_wobbleCoroutine);
        m_wobbleCoroutine = null;
        // Paused before the scale is reset, or the sequence would go on to overwrite it.
        m_wobbleSeq?.Pause();
        ResetTween();
    }

    public void ResetTween() => Transform.LocalScale = Vector3.One;

    private IEnumerator WobbleTimer()
    {
        while (true)
        {
            // A random 0.25 gives 3 + 0.25 * 2 = 3.5 s.
            yield return Wait.Seconds(MIN_WOBBLE_DELAY + (float)Random.Shared.NextDouble() * (MAX_WOBBLE_DELAY - MIN_WOBBLE_DELAY));
            PlayWobbleTween();
        }
    }

    /// <summary>A tap: counts only while the bubble can be tapped.</summary>
    public void Tap()
    {
        if (!m_isInteractable) return;
        CancelWobbleCoroutine();
        OnClick?.Invoke();
    }

    /// <summary>
    /// The sequence does not kill itself on completion, so it is killed here.
    /// </summary>
    protected override void OnDestroy() => m_wobbleSeq?.Kill();
}
