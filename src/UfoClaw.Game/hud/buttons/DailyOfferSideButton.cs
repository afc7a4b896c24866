namespace UfoClaw.Hud;

/// <summary>The side button of the daily offer and of the mole offer, with the time left under it.</summary>
public sealed class DailyOfferSideButton : SideButton
{
    public Label? m_timerLabel;

    public void SetTimerLabel(TimeSpan timeSpan)
    {
        if (m_timerLabel is not null) m_timerLabel.Text = GameUtils.GetTimeDisplayString(timeSpan, true, true, true);
    }
}
