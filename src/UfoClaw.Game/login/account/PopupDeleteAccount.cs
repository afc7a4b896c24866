/*
 * Runs the account deletion request from agreement to game reset. The tick decides whether the
 * delete button can be used; a tap on it sends the lock command, and the server's date is then
 * stored here and in AccountProfile.Current before a message shows it. The game is reset only from
 * that message's callback. InitController does the one-time text and wiring, OnEnter the reset for
 * each new opening.
 */
namespace UfoClaw.Login;

/// <summary>Asks for agreement, then locks the account for deletion after the grace period.</summary>
public sealed class PopupDeleteAccount : PopupBaseController
{
    private bool m_clickedAgree;

    public Node? TickSprite { get; set; }
    public CustomButton? DeleteAccButton { get; set; }
    public Label? Desc1Txt { get; set; }

    public bool IsAgreed => m_clickedAgree;

    /// <summary>The date the server gave, once the lock is in place.</summary>
    public DateTime? LockedUntil { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.DELETE_ACCOUNT;

    public override void InitController()
    {
        base.InitController();
        if (Desc1Txt is not null)
        {
            // Seven days stand in when there is no game data manager. The same number picks the
            // countable text key and fills its {0}.
            int days = GameDataManager.Instance?.DeleteGracePeriodInDays ?? 7;
            Desc1Txt.Text(UiText.Get(UIUtils.GetCountableStringKey("del_acc_desc_1", days), UiText.SHEET_POPUP).Replace("{0}", days.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), true);
        }
        if (DeleteAccButton is not null) DeleteAccButton.OnClick += OnClickDeleteAccount;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Only a new opening clears the agreement and date; coming back to the popup keeps the
        // player's tick.
        if (isNew)
        {
            LockedUntil = null;
            SetAgreeState(false);
        }
    }

    public void OnClickAgree() => SetAgreeState(!m_clickedAgree);

    /// <summary>
    /// Flag, tick and button change together here, so the button is interactive exactly when the
    /// tick shows.
    /// </summary>
    public void SetAgreeState(bool agree)
    {
        m_clickedAgree = agree;
        TickSprite?.SetActive(agree);
        DeleteAccButton?.SetIsInteractable(agree);
    }

    public void OnClickDeleteAccount()
    {
        // The flag is checked again because this public method can be called without the button.
        // Without a ParseManager it returns before the loading indicator appears, as no reply
        // would come to hide it.
        if (!m_clickedAgree || ParseManager.Instance is not { } facade) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(facade.UpdateUserLockForDeletion(true), result =>
        {
            HideLoadingIndicator();
            LockedUntil = result.DeletionTime;
            // The profile derives IsLockForDeletion from this date, so the assignment is what
            // marks the account as locked on this device.
            AccountProfile.Current.DeletionTime = result.DeletionTime;
            var when = AccountDates.LocalDate(result.DeletionTime);
            Popups?.ShowConfirmationMessageBox(
                UiText.Get("del_acc_acknowledgement", UiText.SHEET_POPUP).Replace("{0}", when, StringComparison.Ordinal),
                BUTTON_LAYOUT.OK_ONLY,
                _ =>
                {
                    var profile = AccountProfile.Current;
                    // The links are read when the message is answered, not when the request was
                    // sent.
                    Global.ResetGame(profile.IsGSLinked || profile.IsFBLinked, LoginPlatform.Social.IsLoggedIn);
                });
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }
}
