using System.Globalization;

namespace UfoClaw.Social.Friends;

/// <summary>
/// The panel that slides in over the friends list for three uses: finding a player by username and inviting him,
/// and confirming a friend's removal or a request's refusal. It has its own input-block overlay.
/// </summary>
public sealed class ManageFriendPopup : Behaviour
{
    public const float SHOWN_Y = 150f;
    public const float SLIDE_DURATION = 0.15f;

    public event ManageFriendStringDelegate? OnClickAddBtn;
    public event ManageFriendStringDelegate? OnEndEditUsername;

    public CanvasGroup? m_canvas;
    public RectTransform? m_rectTransform;
    public Node? m_inputBlockOverlay;
    public ProfileDisplayUI? m_profileDisplay;
    public Label? m_confirmBtnLabel;
    public Label? m_description;
    public Sprite? m_searchIcon;
    public InputField? m_inputField;
    public CustomButton? m_addButton;
    public Node? m_addResultGroup;
    public Label? m_warningMsg;
    public Node? m_inviteSuccessMsg;
    public Node? m_isFriendMsg;
    public Node? m_addFriendGroup;
    public Node? m_confirmationGroup;

    private Sequence? m_seq;
    private InputBlockOverlay? m_closeBlock;
    private Action<bool>? m_onActionConfirmed;
    // The name being looked up, and whether the player asked to send the request before the lookup answered.
    private string? m_lookupFor;
    private bool m_sendWhenFound;
    private bool m_typingWatched;

    /// <summary>The player's own username, which the search refuses.</summary>
    public Func<string> OwnUsername { get; set; } = static () => PlayerManager.IsRegistered ? PlayerManager.Instance!.m_playerProfile?.Username ?? "" : "";

    public bool IsAnimating => m_seq is not null;

    public bool IsActive => Node.ActiveSelf;

    private string Input => m_inputField?.Text ?? "";

    public void InitAsAddFriendPopup()
    {
        Node.SetActive(true);
        if (m_inputField is not null)
        {
            if (!m_typingWatched)
            {
                m_typingWatched = true;
                m_inputField.OnValueChanged += OnTyped;
            }

            m_inputField.Interactable = true;
            m_inputField.Text = "";
        }
        m_confirmationGroup?.SetActive(false);
        m_addFriendGroup?.SetActive(true);
        m_addResultGroup?.SetActive(false);
        m_addButton?.Node.SetActive(true);
        SetSearchProfile(null);
        m_warningMsg?.Node.SetActive(false);
        m_onActionConfirmed = null;
    }

    /// <summary>
    /// A name typed and not looked up yet leaves the add button pressable: the press on it ends the typing, which
    /// starts the lookup, and that press is kept until the lookup answers.
    /// </summary>
    private void OnTyped(string text)
    {
        m_lookupFor = null;
        m_sendWhenFound = false;
        m_addButton?.SetIsInteractable(text.Length > 0 && text != OwnUsername());
    }

    public void InitAsRemoveFriendPopup(OtherUser user, Action<bool> onConfirmAction) =>
        InitAsConfirmation(user, onConfirmAction, UiText.Get("remove", UiText.SHEET_COMMON), "friends_remove_desc");

    public void InitAsDeclineRequestPopup(OtherUser user, Action<bool> onConfirmAction) =>
        InitAsConfirmation(user, onConfirmAction, UiText.Get("reject", UiText.SHEET_COMMON), "friends_decline_desc");

    private void InitAsConfirmation(OtherUser user, Action<bool> onConfirmAction, string button, string descriptionKey)
    {
        Node.SetActive(true);
        m_addFriendGroup?.SetActive(false);
        m_confirmationGroup?.SetActive(true);
        m_profileDisplay?.SetProfile(user);
        m_profileDisplay?.SetIsVIPFrame(user.IsVIP);
        m_confirmBtnLabel?.Text(button, true);
        m_description?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(descriptionKey, UiText.SHEET_POPUP), user.DisplayName), true);
        m_onActionConfirmed = onConfirmAction;
    }

    /// <summary>Shows the player found, or none: the search icon in place of his picture and the add button off.</summary>
    public void SetSearchProfile(OtherUser? user)
    {
        bool send = m_sendWhenFound && user is not null && m_lookupFor == Input;
        m_lookupFor = null;
        m_sendWhenFound = false;
        if (user is not null)
        {
            m_warningMsg?.Node.SetActive(false);
            m_profileDisplay?.SetProfile(user);
            m_addButton?.SetIsInteractable(true);
            if (send)
            {
                Log.Info("Manage friend panel: the request asked for during the lookup is sent");
                OnAddBtnClicked();
            }

            return;
        }
        if (m_profileDisplay is { } display)
        {
            display.SetProfilePicture(m_searchIcon);
            display.FbIcon?.SetActive(false);
            display.ClearNameLabel();
            display.SetIsVIPFrame(false);
        }
        m_addButton?.SetIsInteractable(false);
    }

    /// <summary>The invitation went out: the result shows, as sent or as a friend already.</summary>
    public void FlagInvitationStatus(bool isExistingFriend)
    {
        if (m_inputField is not null) m_inputField.Interactable = false;
        m_addResultGroup?.SetActive(true);
        m_addButton?.Node.SetActive(false);
        m_warningMsg?.Node.SetActive(false);
        m_inviteSuccessMsg?.SetActive(!isExistingFriend);
        m_isFriendMsg?.SetActive(isExistingFriend);
    }

    public void FlagFriendNotFound()
    {
        m_lookupFor = null;
        m_sendWhenFound = false;
        m_addButton?.SetIsInteractable(false);
        m_profileDisplay?.ClearNameLabel();
        ShowWarning("friends_id_not_found");
    }

    /// <summary>Editing the username ended: a name other than the player's own is searched for.</summary>
    public void OnEndEdit()
    {
        string input = Input;
        if (input.Length > 0 && input != OwnUsername())
        {
            m_lookupFor = input;
            // The press that ended the typing may be the one on the add button, whose click the lookup's wait takes.
            m_sendWhenFound = m_addButton is { IsDown: true };
            OnEndEditUsername?.Invoke(input);
            return;
        }
        SetSearchProfile(null);
        if (input.Length > 0) ShowWarning("friends_add_own_id");
        else m_warningMsg?.Node.SetActive(false);
    }

    /// <summary>Sends the request to the name typed; while that name is still looked up, once the lookup finds him.</summary>
    public void OnAddBtnClicked()
    {
        string input = Input;
        if (input == OwnUsername()) return;
        if (m_lookupFor is not null && m_lookupFor == input)
        {
            m_sendWhenFound = true;
            return;
        }

        OnClickAddBtn?.Invoke(input);
    }

    public void OnConfirmBtnClicked() => m_onActionConfirmed?.Invoke(true);

    public void OnCancelBtnClicked()
    {
        m_onActionConfirmed?.Invoke(false);
        Hide();
    }

    public void Show()
    {
        m_inputBlockOverlay?.SetActive(true);
        Node.SetActive(true);
        if (m_rectTransform is null || m_canvas is null) return;
        m_rectTransform.AnchoredPosition = m_rectTransform.AnchoredPosition with { Y = 0 };
        m_canvas.Alpha = 0;
        m_seq = Tween.Sequence()
            .Append(m_rectTransform.AnchorPosYTo(SHOWN_Y, SLIDE_DURATION))
            .Join(m_canvas.FadeTo(1f, SLIDE_DURATION))
            .OnComplete(() =>
            {
                m_seq = null;
                Log.Info("Manage friend panel shown");
            });
    }

    public void Hide()
    {
        m_seq?.Kill();
        m_seq = null;
        var popups = PopupManager.Find();
        // A second close while the first slides keeps the one block: the first's end never comes to lift its own.
        m_closeBlock ??= popups?.ShowInvisibleInputBlockOverlay();
        if (m_rectTransform is null || m_canvas is null)
        {
            Close(popups);
            return;
        }
        m_seq = Tween.Sequence()
            .Append(m_rectTransform.AnchorPosYTo(0, SLIDE_DURATION))
            .Join(m_canvas.FadeTo(0f, SLIDE_DURATION))
            .OnComplete(() =>
            {
                m_seq = null;
                Close(popups);
            });
    }

    private void Close(PopupManager? popups)
    {
        m_inputBlockOverlay?.SetActive(false);
        Node.SetActive(false);
        if (m_closeBlock is { } block) popups?.HideInputBlockOverlay(block);
        m_closeBlock = null;
    }

    private void ShowWarning(string key)
    {
        if (m_warningMsg is null) return;
        m_warningMsg.Node.SetActive(true);
        m_warningMsg.Text(UiText.Get(key, UiText.SHEET_POPUP), true);
    }

    protected override void OnDestroy()
    {
        m_seq?.Kill();
        // A panel gone mid-close never reaches its end: its block goes with it.
        if (m_closeBlock is { } block) PopupManager.Find()?.HideInputBlockOverlay(block);
        m_closeBlock = null;
    }
}
