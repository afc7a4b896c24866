namespace UfoClaw.Platform.Wrappers;

/// <summary>
/// The local social network's sign-in sheet: a name and a password, Sign in and Cancel. The name is checked here
/// first; the network's answer either closes the sheet or leaves it open with the reason (a wrong password). Cancel,
/// the close button and the back key answer once, and not while a sign-in is on its way.
/// </summary>
public sealed class PopupSocialSignIn : PopupBaseController
{
    public const string TITLE_KEY = "social_sheet_title";
    public const string NAME_HINT_KEY = "social_sheet_name_hint";
    public const string PASSWORD_HINT_KEY = "social_sheet_password_hint";
    public const string SIGN_IN_KEY = "social_sheet_sign_in";
    public const string NOTE_KEY = "social_sheet_note";
    public const string NAME_TOO_SHORT_KEY = "social_sheet_name_too_short";
    public const string WRONG_PASSWORD_KEY = "social_sheet_wrong_password";
    public const string PASSWORD_MISSING_KEY = "social_sheet_password_missing";

    /// <summary>The network's own name, shown on the sheet's band; a name, not a text to translate.</summary>
    public const string NETWORK_NAME = "OrbitLink";

    public const int MIN_NAME_LENGTH = 3;
    public const int MAX_NAME_LENGTH = 20;
    public const int MAX_PASSWORD_LENGTH = 128;

    public InputField? m_nameField;
    public InputField? m_passwordField;
    public Label? m_problemLabel;
    public CustomButton? m_signInButton;

    private Action<string, string>? m_onSubmit;
    private Action? m_onCancel;
    private bool m_isBusy;
    private bool m_isDone;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SOCIAL_SIGN_IN;

    public bool IsBusy => m_isBusy;

    /// <summary>What Sign in hands the name and password to, and what Cancel runs.</summary>
    public void Setup(Action<string, string> onSubmit, Action onCancel)
    {
        m_onSubmit = onSubmit;
        m_onCancel = onCancel;
        m_isBusy = m_isDone = false;
        m_nameField?.SetTextWithoutNotify("");
        m_passwordField?.SetTextWithoutNotify("");
        m_problemLabel?.Text("", false);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info("Social sign-in sheet ready");
    }

    /// <summary>The name as the network takes it: plain text of 3 to 20 characters, without spaces at its ends.</summary>
    public static bool IsValidName(string name)
    {
        int length = new System.Globalization.StringInfo(name).LengthInTextElements;
        return length is >= MIN_NAME_LENGTH and <= MAX_NAME_LENGTH && name.Trim().Length == name.Length && !name.Any(char.IsControl);
    }

    public void OnClickSignIn()
    {
        if (m_isBusy || m_isDone) return;
        var name = (m_nameField?.Text ?? "").Trim();
        var password = m_passwordField?.Text ?? "";
        if (!IsValidName(name))
        {
            ShowProblem(NAME_TOO_SHORT_KEY);
            return;
        }
        if (password.Length == 0)
        {
            ShowProblem(PASSWORD_MISSING_KEY);
            return;
        }
        m_isBusy = true;
        m_signInButton?.SetIsInteractable(false);
        m_problemLabel?.Text("", false);
        Log.Info("Social sign-in sheet: sign in");
        m_onSubmit?.Invoke(name, password.Length > MAX_PASSWORD_LENGTH ? password[..MAX_PASSWORD_LENGTH] : password);
    }

    /// <summary>Keeps the sheet open with the reason the sign-in did not go through.</summary>
    public void ShowProblem(string key)
    {
        m_isBusy = false;
        m_signInButton?.SetIsInteractable(true);
        m_passwordField?.SetTextWithoutNotify("");
        m_problemLabel?.Text(UiText.Get(key, UiText.SHEET_COMMON), true);
        Log.Info("Social sign-in sheet problem: " + key);
    }

    /// <summary>Closes the sheet once the sign-in went through or failed for good.</summary>
    public void Close()
    {
        if (m_isDone) return;
        m_isDone = true;
        m_isBusy = false;
        Popups?.HidePopup(this, true);
    }

    public void OnClickCancel()
    {
        if (m_isBusy || m_isDone) return;
        Log.Info("Social sign-in sheet: cancel");
        Close();
        m_onCancel?.Invoke();
    }

    public override void AndroidBackButtonClick() => OnClickCancel();

    public override void PopupCloseButtonClick() => OnClickCancel();
}
