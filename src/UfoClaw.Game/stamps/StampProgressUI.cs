using System.Globalization;

namespace UfoClaw.Stamps;

/// <summary>A bar filled by current over maximum, labelled "{0}/{1}"; a maximum of 0 shows an empty bar.</summary>
public sealed class StampProgressUI : Behaviour
{
    public Image? m_progressBar;
    public RectTransform? m_progressFill;
    public Label? m_progressLabel;
    public RectTransform? m_progressBarEmpty;
    public Image? m_progressBarFilledImage;

    private int m_current;
    private int m_max;

    public int Current => m_current;

    public int Max => m_max;

    public bool SetProgress(int current)
    {
        m_current = current;
        float ratio = GetProgressPercent();
        if (m_progressFill is not null && m_progressBarEmpty is not null)
        {
            m_progressFill.SizeDelta = m_progressFill.SizeDelta with { X = ratio * m_progressBarEmpty.Rect.Width };
        }
        if (m_progressLabel is not null) m_progressLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", m_current, m_max);
        return ratio >= 1f;
    }

    public bool SetProgress(int current, int max)
    {
        m_max = max;
        return SetProgress(current);
    }

    public bool AddProgress(int increment) => SetProgress(m_current + increment);

    public void SetMaxProgress(int max) => m_max = max;

    /// <summary>Current over maximum within 0 and 1; nothing to reach (a maximum of 0 or less) counts as 0, not a division by zero.</summary>
    public float GetProgressPercent() => m_max <= 0 ? 0f : Math.Clamp((float)m_current / m_max, 0f, 1f);

    public bool GetIsFull() => GetProgressPercent() >= 1f;

    public void SetProgressLabel(string text)
    {
        if (m_progressLabel is not null) m_progressLabel.Text = text;
    }

    public void SetIsProgressBarVisible(bool visible)
    {
        if (m_progressBar is not null) m_progressBar.Enabled = visible;
        m_progressFill?.Node.SetActive(visible);
        // The numbers belong to the bar: a claimed reward shows neither.
        m_progressLabel?.Node.SetActive(visible);
    }

    /// <summary>Whether the bar shows.</summary>
    public bool IsProgressBarVisible => m_progressBar?.Enabled ?? false;
}
