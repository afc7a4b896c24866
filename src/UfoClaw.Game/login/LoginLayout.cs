using UfoClaw.Platform;
using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Login;

/// <summary>Which sign-in buttons the login screen shows for each layout.</summary>
public sealed class LoginLayout : Behaviour
{
    public Button? m_fbButton;
    public Button? m_guestButton;
    public Button? m_siwaButton;
    public Button? m_googleButton;
    public Button? m_continueButton;

    /// <summary>The development buttons (clear data, remove account), shown only in a developer build.</summary>
    public Node? m_editorLayout;

    public Label? m_continueTxt;
    public Label? m_playAsGuestTxt;

    public LoginMenuController.LOGIN_LAYOUT Layout { get; private set; }

    protected override void Start()
    {
        SetCustomText();
        m_editorLayout?.SetActive(Application.IsDebugBuild);
    }

    /// <summary>The continue and guest captions, framed by dashes.</summary>
    public void SetCustomText()
    {
        m_continueTxt?.Text(string.Format(System.Globalization.CultureInfo.InvariantCulture, "- {0} -", LoginTexts.GetText("continue", STRING_TABLE.COMMON)), true);
        m_playAsGuestTxt?.Text(string.Format(System.Globalization.CultureInfo.InvariantCulture, "- {0} -", LoginTexts.GetText("play_guest_btn", STRING_TABLE.COMMON)), true);
    }

    public void SetLayout(LoginMenuController.LOGIN_LAYOUT layout)
    {
        Layout = layout;
        bool social = false, guest = false, apple = false, google = false, resume = false;
        switch (layout)
        {
            case LoginMenuController.LOGIN_LAYOUT.NEW_USER:
                social = guest = true;
                (apple, google) = PlatformButtons();
                break;
            case LoginMenuController.LOGIN_LAYOUT.RETURNED_GUEST:
                social = resume = true;
                (apple, google) = PlatformButtons();
                break;
            case LoginMenuController.LOGIN_LAYOUT.RETURNED_USER:
                social = resume = true;
                break;
        }
        m_fbButton?.Node.SetActive(social);
        m_guestButton?.Node.SetActive(guest);
        m_siwaButton?.Node.SetActive(apple);
        m_googleButton?.Node.SetActive(google);
        m_continueButton?.Node.SetActive(resume);
        Log.Info($"Login layout {layout}:{(social ? " social" : "")}{(guest ? " guest" : "")}{(resume ? " continue" : "")}{(google ? " google" : "")}{(apple ? " apple" : "")}");
    }

    // Asked only for a layout that offers them: the scene's own first layout must not start the platform sign-in.
    private static (bool Apple, bool Google) PlatformButtons() => (GSManager.Ensure().IsSiwaSupported, DevicePlatform.IsAndroid);
}
