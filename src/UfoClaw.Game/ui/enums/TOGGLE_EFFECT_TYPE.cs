namespace UfoClaw.UI;

/// <summary>How a toggle button shows that it is on.</summary>
public enum TOGGLE_EFFECT_TYPE
{
    /// <summary>An object is shown while toggled.</summary>
    SET_ACTIVE = 0,

    /// <summary>The first button image swaps sprites.</summary>
    SET_SPRITE = 1,
}
