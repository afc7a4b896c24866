namespace UfoClaw.UI;

/// <summary>How a button shows whether it can be pressed.</summary>
public enum BUTTON_TRANSITION_TYPE
{
    NONE = 0,
    SPRITE_SWAP = 1,
    COLOR_TINT = 2,
    OBJECT_SWAP = 3,
}
