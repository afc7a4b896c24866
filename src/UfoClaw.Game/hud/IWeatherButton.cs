namespace UfoClaw.Hud;

/// <summary>The bubble-season (weather) button of the floating menu.</summary>
public interface IWeatherButton
{
    void Show();

    void Hide();

    void UpdateBubbleState(bool? isActive);
}
