namespace UfoClaw.Events;

/// <summary>A ticket bar of the festive screens: a progress bar whose base and fill take the theme's colours.</summary>
public sealed class FestiveTicketProgressBar : ProgressBar
{
    public Image? m_base;

    public void SetColors(Color baseColor, Color fillColor)
    {
        if (m_base is not null) m_base.Color = baseColor;
        if (FillImage is not null) FillImage.Color = fillColor;
    }
}
