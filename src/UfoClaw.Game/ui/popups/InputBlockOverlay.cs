namespace UfoClaw.UI;

/// <summary>
/// A full-screen layer on its own canvas that swallows touches. It dims (or blurs) what lies below, or is
/// invisible; it fades in and out, and reports a tap when taps are switched on and no fade runs.
/// </summary>
/// <remarks>
/// Blur is the image's blur-behind effect; where the backend has no blur shader the same fade dims instead.
/// Fading out does not deactivate the overlay: it keeps catching touches until its owner puts it away.
/// </remarks>
public sealed class InputBlockOverlay : Behaviour, IPointerClickHandler
{
    public const string BLUR_PROPERTY = "_Size";
    public const string COLOR_PROPERTY = "_Color";

    private Canvas? m_rootCanvas;
    private Color m_defaultOverlayColor;
    private bool m_isBlurred;
    private bool m_isEventActive;
    private bool m_isAnimating;
    private bool m_isHidden;
    private float m_blurProgress;
    private Tween? m_fade;

    public event Action<InputBlockOverlay>? OnInputBlockClick;

    /// <summary>The dimming background, active for <see cref="INPUT_BLOCK_TYPE.OVERLAY"/>.</summary>
    public Image? BgOverlay { get; set; }

    /// <summary>The invisible touch catcher, active for <see cref="INPUT_BLOCK_TYPE.INVISIBLE"/>.</summary>
    public Label? TextOverlay { get; set; }

    /// <summary>The overlay's canvas sorts by its own layer and order.</summary>
    public bool OverrideSorting { get; set; } = true;

    /// <summary>Blur radius when fully shown.</summary>
    public float BlurValue { get; set; } = 2f;

    /// <summary>Tint of the blur when fully shown.</summary>
    public Color ColorBlend { get; set; } = new(128, 128, 128);

    public bool IsBlurred => m_isBlurred;
    public bool IsInputBlockEventActive => m_isEventActive;
    public bool IsAnimating => m_isAnimating;
    public bool IsHidden => m_isHidden;
    public Canvas? RootCanvas => m_rootCanvas;
    public Color DefaultOverlayColor => m_defaultOverlayColor;

    protected override void Awake()
    {
        m_rootCanvas = GetComponent<Canvas>();
        if (m_rootCanvas is null) Log.Warning("InputBlockLayer canvas not found!");
        else if (OverrideSorting) m_rootCanvas.OverrideSorting = true;
        if (BgOverlay is not null) m_defaultOverlayColor = BgOverlay.Color;
    }

    protected override void OnDestroy() => m_fade?.Kill();

    public void SetSortingLayerName(string layerName)
    {
        if (m_rootCanvas is null)
        {
            Log.Warning("RootCanvas is NULL! Failed to set canvas sorting layer!");
            return;
        }
        if (!m_rootCanvas.OverrideSorting)
        {
            Log.Warning("Failed to set canvas sorting layer! Turn on override sorting!");
            return;
        }
        m_rootCanvas.SortingLayer = layerName;
    }

    public void SetSortingOrder(int order)
    {
        if (m_rootCanvas is null)
        {
            Log.Warning("RootCanvas is NULL! Failed to set canvas sorting order!");
            return;
        }
        m_rootCanvas.SortingOrder = order;
    }

    public void SetInputBlockType(INPUT_BLOCK_TYPE type)
    {
        BgOverlay?.Node.SetActive(type == INPUT_BLOCK_TYPE.OVERLAY);
        TextOverlay?.Node.SetActive(type == INPUT_BLOCK_TYPE.INVISIBLE);
    }

    public void SetIsInputBlockEventActive(bool active) => m_isEventActive = active;

    /// <summary>Blur only when asked and the device has the graphics memory for it.</summary>
    public void SetIsBlurred(bool blurred)
    {
        m_isBlurred = blurred && GameSettings.IsBlurSupported();
        if (BgOverlay is not null) BgOverlay.Effect = m_isBlurred ? ImageEffect.BlurBehind : ImageEffect.None;
    }

    public void FadeIn(float duration, Action? onTweenComplete = null)
    {
        m_isHidden = false;
        Fade(1f, duration, onTweenComplete, fromStart: true);
    }

    public void FadeOut(float duration, Action? onTweenComplete = null)
    {
        m_isHidden = true;
        Fade(0f, duration, onTweenComplete, fromStart: false);
    }

    /// <summary>Bound to the touch catcher: raises the tap only when taps count.</summary>
    public void InputBlockOverlayClick()
    {
        if (!m_isEventActive || m_isHidden || m_isAnimating) return;
        OnInputBlockClick?.Invoke(this);
    }

    public void OnPointerClick(PointerEventData data) => InputBlockOverlayClick();

    private void Fade(float to, float duration, Action? onComplete, bool fromStart)
    {
        // A new fade replaces one still running (an overlay reused while its last fade-out runs).
        m_fade?.Kill();
        m_fade = null;
        m_isAnimating = false;
        if (m_isBlurred)
        {
            if (duration > 0)
            {
                if (fromStart) SetBlurProgress(0f);
                m_isAnimating = true;
                m_fade = Tween.To(() => m_blurProgress, SetBlurProgress, to, duration).SetEase(Ease.Linear).SetTarget(this)
                    .OnComplete(() => Finish(onComplete));
                return;
            }
            SetBlurProgress(to);
            onComplete?.Invoke();
            return;
        }
        if (BgOverlay is not { } bg)
        {
            onComplete?.Invoke();
            return;
        }
        bg.BlurSize = 0;
        var target = m_defaultOverlayColor.WithAlpha(m_defaultOverlayColor.AF * to);
        if (duration > 0)
        {
            if (fromStart) bg.Color = m_defaultOverlayColor.WithAlpha(0);
            m_isAnimating = true;
            m_fade = Tween.To(() => bg.Color, c => bg.Color = c, target, duration).SetEase(Ease.Linear).SetTarget(this)
                .OnComplete(() => Finish(onComplete));
            return;
        }
        bg.Color = target;
        onComplete?.Invoke();
    }

    private void Finish(Action? onComplete)
    {
        m_isAnimating = false;
        m_fade = null;
        onComplete?.Invoke();
    }

    /// <summary>
    /// The blur's radius and tint at a share of the fade; the dim follows it too, so a backend without the
    /// blur shader still fades in and out.
    /// </summary>
    private void SetBlurProgress(float p)
    {
        m_blurProgress = p;
        if (BgOverlay is not { } bg) return;
        bg.BlurSize = BlurValue * p;
        bg.EffectColor = Color.Lerp(Color.White, ColorBlend, p);
        bg.Color = m_defaultOverlayColor.WithAlpha(m_defaultOverlayColor.AF * p);
    }
}
