namespace UfoClaw.UI;

/// <summary>Why a UI object is lifted to the front canvas.</summary>
public enum UI_TYPE
{
    /// <summary>Above the tutorial's cover: the object also moves to the front render layer.</summary>
    TUTORIAL = 0,

    /// <summary>For an effect: re-parented only.</summary>
    EFFECT = 1,
}
