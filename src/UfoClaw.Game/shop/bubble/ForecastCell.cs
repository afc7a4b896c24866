using System.Globalization;

namespace UfoClaw.Shop.Bubble;

/// <summary>One slot of the forecast: its local start hour ("01 PM") and its weather, sunny with bubbles or cloudy.</summary>
public sealed class ForecastCell : Behaviour
{
    public const float ACTIVE_ALPHA = 0.8f;
    public const float INACTIVE_ALPHA = 0.6f;

    public Sprite? m_activeSprite;
    public Sprite? m_inactiveSprite;
    public Label? m_timeText;
    public Image? m_weatherImage;

    protected override void Awake()
    {
        m_timeText ??= Node.GetComponentInChildren<Label>(includeInactive: true);
        m_weatherImage ??= Node.GetComponentInChildren<Image>(includeInactive: true);
    }

    /// <summary>The hour of a start as the cell shows it: two-digit 12-hour hour and AM/PM, in local time.</summary>
    public static string FormatHour(DateTime localStart) => localStart.ToString("hh tt", CultureInfo.InvariantCulture);

    public void UpdateDisplay(BubbleSeasonScheduleData? slot)
    {
        if (slot?.GetLocalTime() is { } local) m_timeText?.SetPlainText(FormatHour(local));
        if (slot is not null && m_weatherImage is not null)
        {
            m_weatherImage.Sprite = slot.IsActivated ? m_activeSprite : m_inactiveSprite;
            m_weatherImage.Color = m_weatherImage.Color.WithAlpha(slot.IsActivated ? ACTIVE_ALPHA : INACTIVE_ALPHA);
            m_weatherImage.SetNativeSize();
        }
        EnableDisplay(slot is not null);
    }

    public void EnableDisplay(bool enable)
    {
        m_timeText?.Node.SetActive(enable);
        m_weatherImage?.Node.SetActive(enable);
    }
}
