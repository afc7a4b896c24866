namespace UfoClaw.Core;

/// <summary>The assemble hub's look in one theme: backdrop and pattern, header bar, scroll bar, material bars, reward panel, and the model-kit views of the three skin kinds.</summary>
public sealed class AssembleHubUIStyle
{
    public Color BackgroundColor = Color.White;
    public bool ApplyBackgroundPattern;
    public Color BackgroundPatternColor = Color.White;
    public Color HeaderCurrencyBarColor = Color.White;
    public Color ScrollBarBaseColor = Color.White;
    public Color ScrollBarHandleColor = Color.White;
    public bool EnableBackgroundPattern;
    public Color MaterialBarColor = Color.White;
    public Color DefaultFontColor = Color.White;
    public Color FilledFontColor = Color.White;
    public Color FillColor = Color.White;
    public Color RewardTitleColor = Color.White;
    public Color RewardPanelBaseColor = Color.White;

    /// <summary>The model-kit views (art names of their part pictures) of the spaceship, spacesuit and joystick cards.</summary>
    public string SpaceshipGunplaSet = "";
    public string AvatarGunplaSet = "";
    public string JoystickGunplaSet = "";
}
