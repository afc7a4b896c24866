/*
 * Shows the accounts in a conflict and reports the player's choice through a callback. SetData has
 * to come first: it stores the callback, fills the cards and picks the warning that OKButtonClick
 * shows. Yes asks once more, then reports true and resets the game. No, the back key and the close
 * button report false, and what follows is up to the callback's owner.
 */
namespace UfoClaw.Login;

/// <summary>
/// Settles an account conflict: the social-network account already belongs to another game account. Stay with
/// this one, or switch to the other (the game restarts and signs into it).
/// </summary>
public sealed class PopupSwitchAccount : PopupLoginBaseController
{
    /// <summary>
    /// Null until SetData; a choice made before then reports nothing.
    /// </summary>
    private Action<bool>? m_onSwitchAccountCb;
    private string m_warningMsgText = "";

    public Label? DescLabel { get; set; }
    public Node? ArrowObj { get; set; }
    public AccountInfoUI? AccountInfoUI { get; set; }
    public AccountInfoUI? OtherAccountInfoUI { get; set; }
    public CustomButton? OkButton { get; set; }
    public CustomButton? CancelButton { get; set; }

    public string WarningText => m_warningMsgText;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SWITCH_ACCOUNT;

    public override void InitController()
    {
        base.InitController();
        if (OkButton is not null) OkButton.OnClick += OKButtonClick;
        if (CancelButton is not null) CancelButton.OnClick += CancelButtonClick;
    }

    public void SetData(AuthUserResult current, AuthUserResult other, Action<bool> onSwitchAccountCb)
    {
        ArgumentNullException.ThrowIfNull(current);
        ArgumentNullException.ThrowIfNull(other);
        m_onSwitchAccountCb = onSwitchAccountCb;
        string format;
        if (current.AuthType == AUTH_TYPE.GUEST)
        {
            // All {0} marks in the guest texts are used up here by the account type, so the name
            // replacement at the end finds none; only the swap text shows the other account's
            // name.
            var kind = GameUtils.GetAuthTypeText(other.AuthType);
            format = UiText.Get("switch_acc_replace_guest", UiText.SHEET_POPUP).Replace("{0}", kind, StringComparison.Ordinal);
            m_warningMsgText = UiText.Get("switch_acc_replace_guest_warning", UiText.SHEET_POPUP).Replace("{0}", kind, StringComparison.Ordinal);
            // A guest sees a single card, so the other account takes the first slot and the second
            // card and the arrow are hidden.
            AccountInfoUI?.SetProperties(other);
            OtherAccountInfoUI?.Node.SetActive(false);
            ArrowObj?.SetActive(false);
        }
        else
        {
            format = UiText.Get("switch_acc_swap", UiText.SHEET_POPUP);
            m_warningMsgText = UiText.Get("switch_acc_swap_warning", UiText.SHEET_POPUP);
            AccountInfoUI?.SetProperties(current);
            OtherAccountInfoUI?.SetProperties(other);
            // Switched on explicitly, because an earlier SetData for a guest may have hidden the
            // card and the arrow.
            OtherAccountInfoUI?.Node.SetActive(true);
            ArrowObj?.SetActive(true);
        }
        // The other account's name is the player's own text: it goes in as plain text.
        if (DescLabel is not null) DescLabel.Text(format.Replace("{0}", RichTextParser.Escape(other.DisplayName ?? ""), StringComparison.Ordinal), true);
    }

    public void OKButtonClick()
    {
        var box = Popups?.ShowConfirmationMessageBox(m_warningMsgText, BUTTON_LAYOUT.CANCEL_OK, confirmed =>
        {
            // A no here reports nothing and leaves the choice open, unlike CancelButtonClick.
            if (!confirmed) return;
            // Comes before the reset, so the owner learns of the choice while the present game is
            // still running.
            m_onSwitchAccountCb?.Invoke(true);
            Global.ResetGame(true, false);
        });
        box?.SetButtonsText(UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("no", UiText.SHEET_COMMON));
    }

    public void CancelButtonClick() => m_onSwitchAccountCb?.Invoke(false);

    public override void AndroidBackButtonClick() => CancelButtonClick();

    public override void PopupCloseButtonClick() => CancelButtonClick();
}
