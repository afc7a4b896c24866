namespace UfoClaw.UI;

/// <summary>How a new popup covers what lies below it.</summary>
public enum POPUP_OVERLAY_TYPE
{
    /// <summary>A dimming overlay under the popup, blurred when it is the bottom popup.</summary>
    DEFAULT = 0,

    /// <summary>No overlay of its own: the popup below is hidden meanwhile and its overlay dims for this one.</summary>
    HIDE_PREVIOUS = 1,

    /// <summary>An overlay that blocks touches without dimming.</summary>
    INVISIBLE = 2,

    /// <summary>No overlay: the popup below stays visible and touchable where uncovered.</summary>
    NONE = 3,
}
