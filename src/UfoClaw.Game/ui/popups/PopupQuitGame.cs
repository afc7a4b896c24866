namespace UfoClaw.UI;

/// <summary>Asks whether to leave the game; its close button and the back key keep the player in.</summary>
public sealed class PopupQuitGame : PopupBaseController
{
    public CustomButton? QuitButton { get; set; }
    public CustomButton? CancelButton { get; set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.QUIT_GAME;

    public override void InitController()
    {
        base.InitController();
        if (QuitButton is not null) QuitButton.OnClick += QuitButtonClick;
        if (CancelButton is not null) CancelButton.OnClick += PopupCloseButtonClick;
    }

    public void QuitButtonClick() => Application.Quit();
}
