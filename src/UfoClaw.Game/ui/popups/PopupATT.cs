namespace UfoClaw.UI;

/// <summary>A popup of the base kind with no behaviour of its own; nothing in the game opens it yet.</summary>
public sealed class PopupATT : PopupBaseController
{
    public CustomButton? OkButton { get; set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.ATT;

    public override void InitController()
    {
        base.InitController();
        if (OkButton is not null) OkButton.OnClick += PopupCloseButtonClick;
    }
}
