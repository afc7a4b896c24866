using System.Globalization;

namespace UfoClaw.Effects;

/// <summary>
/// A number label that counts to each new value instead of jumping. Counts run in double precision over
/// 64-bit values and end on the exact value, so coin totals far above what a float can hold stay exact.
/// </summary>
public sealed class NumberIncrementText : Behaviour, ICurrencyCounter
{
    public const float DEFAULT_TWEEN_DURATION = 0.15f;

    private long m_currValue;
    private long m_finalValue;
    private float m_tweenDuration = DEFAULT_TWEEN_DURATION;
    private string m_textFormat = "";
    private ValueTween<double>? m_tweener;
    private double m_tweenValue;

    /// <summary>Raised with the shown value on every step of a count.</summary>
    public event Action<long>? OnNumberUpdated;

    public Label? Label { get; set; }

    /// <summary>Thousands separators of the current culture when set, plain digits otherwise.</summary>
    public bool UseDisplayedString { get; set; } = true;

    public long CurrentValue => m_currValue;

    public long FinalValue => m_finalValue;

    public float TweenDuration => m_tweenDuration;

    public bool IsCounting => m_tweener is not null;

    public void InitValue(long value)
    {
        m_currValue = value;
        m_finalValue = value;
        RefreshLabel();
    }

    public void SetTextFormat(string? format)
    {
        m_textFormat = format ?? "";
        RefreshLabel();
    }

    public void SetTweenDuration(float duration) => m_tweenDuration = duration;

    public void ResetTweenDuration() => m_tweenDuration = DEFAULT_TWEEN_DURATION;

    public void AddValue(long increment, bool animated = true) => SetValue(m_finalValue + increment, animated);

    public void SetValue(long newValue, bool animated = true)
    {
        // A running count always ends on its own target first, so increments in a row add up.
        CompleteRunningCount();
        if (!animated)
        {
            m_currValue = newValue;
            m_finalValue = newValue;
            RefreshLabel();
            return;
        }
        m_finalValue = newValue;
        m_tweenValue = m_currValue;
        m_tweener = Tween.To(() => m_tweenValue, OnTweenStep, newValue, m_tweenDuration)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(OnCountCompleted);
    }

    /// <summary>Refreshes the label and tells listeners the shown value.</summary>
    public void OnValueUpdated()
    {
        RefreshLabel();
        OnNumberUpdated?.Invoke(m_currValue);
    }

    private void OnTweenStep(double value)
    {
        m_tweenValue = value;
        m_currValue = (long)Math.Truncate(value);
        OnValueUpdated();
    }

    private void OnCountCompleted()
    {
        m_tweener = null;
        // Far above 2^53 a double misses the last digits; the count still ends on the exact value.
        if (m_currValue == m_finalValue) return;
        m_currValue = m_finalValue;
        OnValueUpdated();
    }

    private void CompleteRunningCount()
    {
        if (m_tweener is not { } tween) return;
        m_tweener = null;
        tween.Kill(false);
        m_currValue = m_finalValue;
        OnValueUpdated();
    }

    private void RefreshLabel()
    {
        if (Label is null) return;
        string digits = UseDisplayedString ? m_currValue.ToDisplayedString() : m_currValue.ToString(CultureInfo.InvariantCulture);
        Label.Text(m_textFormat.Length == 0 ? digits : string.Format(CultureInfo.CurrentCulture, m_textFormat, digits), true);
    }

    protected override void OnDestroy() => m_tweener?.Kill(false);
}
