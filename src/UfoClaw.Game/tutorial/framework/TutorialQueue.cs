namespace UfoClaw.Tutorial.Framework;

/// <summary>An entry of the tutorial manager's playing queue: the template and where the player was when it fired.</summary>
public sealed class TutorialQueue(TutorialBase tutorial, MENU_TYPE menuType, POPUP_TYPE popupType)
{
    public TutorialBase Tutorial { get; } = tutorial;

    public MENU_TYPE MenuType { get; } = menuType;

    /// <summary>The popup on top when it fired, <see cref="POPUP_TYPE.TOTAL"/> when none.</summary>
    public POPUP_TYPE PopupType { get; } = popupType;
}
