/*
 * Shows a locked account its deletion date and, after a yes in a confirmation box, asks the server
 * to lift the lock. Success clears the local deletion time and resets the game; failure goes to
 * OnExceptionHandler and leaves IsRetrieved false, so the button can be tried again.
 */
namespace UfoClaw.Login;

/// <summary>What a locked account sees at start: the deletion date and the way back.</summary>
public sealed class PopupRetrieveAccount : PopupBaseController
{
    public Label? DeleteDesc1 { get; set; }
    public CustomButton? RetrieveButton { get; set; }
    public MessageBoxStyle? PopupMessageStyle { get; set; }

    /// <summary>Set once the server has taken the lock back.</summary>
    public bool IsRetrieved { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.RETRIEVE_ACCOUNT;

    public override void InitController()
    {
        base.InitController();
        if (RetrieveButton is not null) RetrieveButton.OnClick += OnClickRetrieveAccount;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        // The same popup may be shown more than once, so the result of an earlier show is dropped.
        IsRetrieved = false;
        if (DeleteDesc1 is not null)
        {
            var when = AccountDates.LocalDate(AccountProfile.Current.DeletionTime);
            DeleteDesc1.Text(UiText.Get("del_acc_wip_popup_desc_1", UiText.SHEET_POPUP).Replace("{0}", when, StringComparison.Ordinal), true);
        }
    }

    /// <summary>A locked account cannot leave this popup with the back key.</summary>
    public override void AndroidBackButtonClick() { }

    public void OnClickRetrieveAccount()
    {
        var box = Popups?.ShowConfirmationMessageBox(UiText.Get("del_acc_wip_popup_cancel_desc", UiText.SHEET_POPUP), BUTTON_LAYOUT.CANCEL_OK, confirmed =>
        {
            if (confirmed) Retrieve();
        }, PopupMessageStyle, UiText.Get("retrieve_account", UiText.SHEET_COMMON));
        box?.SetButtonsText(UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("no", UiText.SHEET_COMMON));
    }

    private void Retrieve()
    {
        // Leaves before the loading indicator appears, so a missing ParseManager cannot leave one
        // on the screen.
        if (ParseManager.Instance is not { } facade) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(facade.UpdateUserLockForDeletion(false), _ =>
        {
            HideLoadingIndicator();
            IsRetrieved = true;
            // Cleared before the reset, so whatever the reset starts no longer reads a pending
            // deletion from this profile.
            AccountProfile.Current.DeletionTime = null;
            Global.ResetGame(false, false);
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }
}
