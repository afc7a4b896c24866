namespace UfoClaw.UI;

/// <summary>The feedback a button plays while pressed.</summary>
public enum BUTTON_TWEEN_TYPE
{
    NONE = 0,
    SCALE = 1,
    MOVE = 2,
    TINT = 3,
}
