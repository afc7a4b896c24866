namespace UfoClaw.Events.Screens;

/// <summary>How a battle-pass reward cell shows its reward: an icon, a joystick picture, or a skin's figure.</summary>
public enum REWARD_UI_TYPE
{
    COMMON = 0,
    JOYSTICK = 1,
    SPINE = 2,
}
