using System.Globalization;

namespace UfoClaw.UI;

/// <summary>
/// A value out of a maximum, shown by a fill image (or the width of a mask) and a "value/max" label, set at
/// once or animated: the fill on game time, the counting label on real time. A maximum of 0 shows an empty bar.
/// </summary>
public class ProgressBar : Behaviour
{
    private int m_currValue;
    private int m_maxValue;
    private Tween? m_labelTweener;
    private Tween? m_fillTweener;

    /// <summary>Raised with (value, maximum) whenever the shown value changes.</summary>
    public event Action<int, int>? OnProgressBarUpdate;

    /// <summary>Fill by the image's fill amount; when false, by the mask's width.</summary>
    public bool UseFillImage { get; set; } = true;

    /// <summary>Show <see cref="FilledSprite"/> exactly when the bar is full.</summary>
    public bool SwapSpriteIfFilled { get; set; }

    public Label? Text { get; set; }

    public Image? FillImage { get; set; }

    /// <summary>Its width is the full width of the mask.</summary>
    public RectTransform? SizeReference { get; set; }

    public RectTransform? MaskRectTransform { get; set; }

    public Image? FilledSprite { get; set; }

    public int CurrentValue => m_currValue;

    public int MaxValue => m_maxValue;

    public bool IsAnimating => m_labelTweener is { IsActive: true } || m_fillTweener is { IsActive: true };

    public void Init(int value, int max)
    {
        m_maxValue = max;
        SetValue(value, 0);
    }

    /// <summary>0 for an empty maximum, so that a bar with nothing to reach shows empty.</summary>
    public float CurrentProgress() => Ratio(m_currValue);

    public void SetValue(int value, float duration)
    {
        if (duration <= 0)
        {
            m_currValue = value;
            UpdateLabel();
            UpdateImageFill();
            OnProgressBarUpdate?.Invoke(m_currValue, m_maxValue);
            return;
        }

        if (m_labelTweener is { IsPlaying: true }) m_labelTweener.Kill();
        if (m_fillTweener is { IsPlaying: true }) m_fillTweener.Kill();

        float ratio = Ratio(value);
        if (UseFillImage && FillImage is { } fill)
        {
            m_fillTweener = fill.FillTo(ratio, duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(OnFillTweenDone);
        }
        else if (!UseFillImage && MaskRectTransform is { } mask)
        {
            float width = ReferenceWidth() * Math.Clamp(ratio, 0f, 1f);
            m_fillTweener = Tween.To(() => mask.Size.X, w => mask.SetSizeWithCurrentAnchors(Axis.Horizontal, w), width, duration)
                .SetEase(Ease.Linear).SetTarget(this).OnComplete(OnFillTweenDone);
        }

        int from = m_currValue;
        double counted = from;
        m_labelTweener = Tween.To(() => counted, v =>
            {
                counted = v;
                m_currValue = (int)Math.Round(v, MidpointRounding.AwayFromZero);
                UpdateLabel();
                OnProgressBarUpdate?.Invoke(m_currValue, m_maxValue);
            }, (double)value, duration)
            .SetEase(Ease.Linear).SetUpdate(true).SetTarget(this)
            .OnComplete(() => m_labelTweener = null);
    }

    /// <summary>The bar at <paramref name="percent"/> of its maximum, rounded to the nearest value (halves to even).</summary>
    public void Fill(float percent, float duration) =>
        SetValue((int)MathF.Round(m_maxValue * percent, MidpointRounding.ToEven), duration);

    public virtual void OverwriteLabel(string text) => Text?.Text(text, false);

    public virtual void UpdateLabel() =>
        Text?.Text(string.Format(CultureInfo.CurrentCulture, "{0}/{1}", m_currValue.ToDisplayedString(), m_maxValue.ToDisplayedString()), false);

    public void UpdateImageFill()
    {
        float ratio = Ratio(m_currValue);
        if (UseFillImage)
        {
            if (FillImage is not null) FillImage.FillAmount = ratio;
        }
        else if (MaskRectTransform is { } mask)
        {
            mask.SetSizeWithCurrentAnchors(Axis.Horizontal, ReferenceWidth() * Math.Clamp(ratio, 0f, 1f));
        }
        OnFillAnimCompleted();
    }

    public void OnFillAnimCompleted()
    {
        if (SwapSpriteIfFilled) FilledSprite?.Node.SetActive(m_maxValue > 0 && m_currValue >= m_maxValue);
    }

    private void OnFillTweenDone()
    {
        m_fillTweener = null;
        OnFillAnimCompleted();
    }

    private float Ratio(int value) => m_maxValue <= 0 ? 0f : (float)value / m_maxValue;

    private float ReferenceWidth() => SizeReference?.Size.X ?? 0f;
}
