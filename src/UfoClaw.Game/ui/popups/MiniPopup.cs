using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A panel inside a screen or popup that pops in and out (by scale, or by fade with an optional slide), with
/// an optional dimming blocker behind it. Its visibility event is raised at once, before any animation ends.
/// </summary>
public class MiniPopup : Behaviour
{
    public const float POPUP_EXIT_OFFSET_Y = -350.0f;

    private Sequence? m_seq;
    private CanvasGroup? m_canvasGroup;
    private InputBlockOverlay? m_inputBlockOverlay;

    public event Action<bool>? OnPopupVisibilityCanged;

    /// <summary>Seconds of every show and hide.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>Shown behind the panel, when set.</summary>
    public Node? InputBlocker { get; set; }

    /// <summary>The fading variants also slide.</summary>
    public bool MoveEffect { get; set; }

    public virtual bool IsAnimating => m_seq is { IsActive: true };

    public bool IsActive() => Node.ActiveSelf;

    protected override void Awake() => m_inputBlockOverlay = InputBlocker?.GetComponent<InputBlockOverlay>();

    /// <summary>Called at the start of every <see cref="Show(bool, Action?)"/>.</summary>
    public virtual void Reset() { }

    public virtual void Clear() { }

    public void Show(bool anim) => Show(anim, null);

    /// <summary>Pops the panel in; the callback is handed to the blocker's fade only, so it runs only when animated with a blocker.</summary>
    public void Show(bool anim, Action? onCompleteCb)
    {
        Reset();
        KillSequence();
        Node.SetActive(true);
        if (anim)
        {
            Transform.LocalScale = Vector3.Zero;
            InputBlocker?.SetActive(true);
            m_inputBlockOverlay?.FadeIn(Duration, onCompleteCb);
            if (Duration > 0) UiSound.Play(AudioItem.UI_POPUP_ENTER);
            m_seq = Tween.Sequence().SetTarget(this).Append(Transform.ScaleTo(1f, Duration)).OnComplete(() => m_seq = null);
        }
        else
        {
            Transform.LocalScale = Vector3.One;
        }
        OnPopupVisibilityCanged?.Invoke(true);
    }

    public void Hide(bool anim) => Hide(anim, null);

    public void Hide(bool anim, Action? onCompleteCb)
    {
        KillSequence();
        if (anim)
        {
            Transform.LocalScale = Vector3.One;
            m_inputBlockOverlay?.FadeOut(Duration, onCompleteCb);
            m_seq = Tween.Sequence().SetTarget(this).Append(Transform.ScaleTo(0f, Duration).SetEase(Ease.InBack));
            if (Duration > 0) UiSound.Play(AudioItem.UI_POPUP_EXIT);
            m_seq.OnComplete(() =>
            {
                InputBlocker?.SetActive(false);
                Node.SetActive(false);
                m_seq = null;
            });
        }
        else
        {
            InputBlocker?.SetActive(false);
            Node.SetActive(false);
        }
        OnPopupVisibilityCanged?.Invoke(false);
    }

    public void ShowPop() => ShowPop(null);

    public void ShowPop(Action? onCompleteCb)
    {
        var group = CanvasGroupOf();
        KillSequence();
        Node.SetActive(true);
        InputBlocker?.SetActive(true);
        m_inputBlockOverlay?.FadeIn(Duration, onCompleteCb);
        var sequence = Tween.Sequence().SetTarget(this);
        if (group is not null) sequence.Join(group.FadeTo(1f, Duration));
        if (MoveEffect)
        {
            SetLocalY(POPUP_EXIT_OFFSET_Y);
            sequence.Join(Transform.LocalMoveYTo(0, Duration));
            UiSound.Play(AudioItem.UI_POPUP_ENTER);
        }
        m_seq = sequence.OnComplete(() => m_seq = null);
        OnPopupVisibilityCanged?.Invoke(true);
    }

    public void HidePop() => HidePop(null);

    public void HidePop(Action? onCompleteCb)
    {
        var group = CanvasGroupOf();
        KillSequence();
        Transform.LocalScale = Vector3.One;
        m_inputBlockOverlay?.FadeOut(Duration, onCompleteCb);
        var sequence = Tween.Sequence().SetTarget(this);
        if (group is not null) sequence.Join(group.FadeTo(0f, Duration));
        if (MoveEffect)
        {
            sequence.Join(Transform.LocalMoveYTo(POPUP_EXIT_OFFSET_Y, Duration));
            UiSound.Play(AudioItem.UI_POPUP_EXIT);
        }
        m_seq = sequence.OnComplete(() =>
        {
            InputBlocker?.SetActive(false);
            Node.SetActive(false);
            m_seq = null;
        });
        OnPopupVisibilityCanged?.Invoke(false);
    }

    private CanvasGroup? CanvasGroupOf() => m_canvasGroup ??= GetComponent<CanvasGroup>();

    private void KillSequence()
    {
        m_seq?.Kill();
        m_seq = null;
    }

    private void SetLocalY(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
