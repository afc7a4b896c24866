/*
 * Runs the settings popup: each switch reads its state from DeviceSettings, writes the opposite
 * back and redraws from the stored value. The account and information panels lie inside this
 * popup, not in popups of their own; ActiveContent holds the open one, and both the close and the
 * back button put it away before they close the settings. OnEnter refreshes the switches, the
 * player id and the panels only on a new showing. When a popup above closes, only the rows'
 * reading order is renewed, so an open panel stays open.
 */
using UfoClaw.Player;

namespace UfoClaw.Login;

/// <summary>
/// The settings: music, sound, vibration and automatic movement (kept on the device), the social-network link,
/// the player id to copy, the account and information panels, and the links out of the game.
/// </summary>
public sealed class PopupGameSettings : PopupLoginBaseController
{
    public const string TUTORIAL_TAP_CLAW = "tut_tapclaw";

    /// <summary>Where closing the settings may show a house interstitial.</summary>
    public const string INTERSTITIAL_LOCATION = "settings";

    public GenericToggle? MusicToggle { get; set; }
    public GenericToggle? SfxToggle { get; set; }
    public SettingPanel? VibrationSettingPanel { get; set; }
    public SettingPanel? AutomoveSettingPanel { get; set; }

    /// <summary>Every switch row, laid out for the reading order of the language at each showing.</summary>
    public SettingPanel[] SettingRows { get; set; } = [];
    public Label? FbConnectText { get; set; }
    public Image? FbButtonImage { get; set; }
    public Color OnColor { get; set; } = new(59, 89, 152);
    public Color OffColor { get; set; } = new(120, 130, 150);
    public Node? AdditionalContent { get; set; }
    public Node? ManageAccountContent { get; set; }
    public Node? MoreInfoContent { get; set; }
    public TapToCopy? CopyTextScript { get; set; }
    public Label? UsernameLabel { get; set; }

    // Automatic movement is offered only once the claw-tap tutorial has taught the tap.
    private static bool IsTapClawTutorialDone() => PlayerTutorials.Current.GetIsTutorialCompleted(TUTORIAL_TAP_CLAW);

    /// <summary>Whether the device can vibrate.</summary>
    public static Func<bool> IsHapticSupported { get; set; } = static () => HapticManager.IsInitialized && HapticManager.Instance!.IsHapticSupported;

    /// <summary>
    /// Null when no panel is open. ShowAdditionalContent sets it, HideAdditionalContent clears it,
    /// and the close and back buttons decide by it.
    /// </summary>
    public Node? ActiveContent { get; private set; }

    public bool IsAdditionalContentShowing => ActiveContent is not null;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SETTING;

    public override void InitController()
    {
        base.InitController();
        if (CopyTextScript is not null) CopyTextScript.OnTextCopied += OnTextCopiedHandler;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Also when uncovered: the language popup above it may have changed the reading order.
        foreach (var row in SettingRows) row.PlaceForReadingOrder(Label.RightToLeftInterface);
        if (!isNew) return;
        // Vibration can be switched only where the device supports it, automatic movement only
        // after the tutorial; the rows still show their stored state.
        VibrationSettingPanel?.SetPanelInteractivity(IsHapticSupported());
        AutomoveSettingPanel?.SetPanelInteractivity(IsTapClawTutorialDone());
        // Undoes what OnTextCopiedHandler left behind at an earlier showing: the disabled button
        // and the notice in place of the id.
        CopyTextScript?.SetButtonInteractability(true);
        UsernameLabel?.PlainText(AccountProfile.Current.Username, true);
        // No animation here, because the switches only take up their stored state; the click
        // handlers pass true.
        UpdateAudioUI(false);
        UpdateAutoMoveUI(false);
        UpdateVibrationUI(false);
        // Only the reference and the shared holder are reset. A panel still active inside the
        // holder is switched off by ShowAdditionalContent before another is shown.
        ActiveContent = null;
        AdditionalContent?.SetActive(false);
    }

    public override void OnFacebookLinkHandler(LinkWithFacebookResult? result, ErrorResponse? error)
    {
        base.OnFacebookLinkHandler(result, error);
        // Only a successful link is reported; a call without a result is left to the base.
        if (result is not null) AnalyticManager.Instance.SendSettingLoginPromptOption(true, Global.GetGuestSessionAttempt());
    }

    /// <summary>
    /// The button is tinted with OffColor and reads "linked" once the account is linked, otherwise
    /// OnColor and "link".
    /// </summary>
    public override void OnLoginBaseUIUpdate(bool isLoggedIn)
    {
        if (FbButtonImage is not null) FbButtonImage.Color = isLoggedIn ? OffColor : OnColor;
        if (FbConnectText is not null) FbConnectText.Text(UiText.Get(isLoggedIn ? "linked" : "link", UiText.SHEET_COMMON), true);
    }

    /// <summary>
    /// Redraws both switches from the preferences, though a click changes just one. SetToggle gets
    /// the same value again for the other.
    /// </summary>
    public void UpdateAudioUI(bool hasAnim)
    {
        MusicToggle?.SetToggle(DeviceSettings.IsMusicOn, hasAnim);
        SfxToggle?.SetToggle(DeviceSettings.IsSoundOn, hasAnim);
    }

    public void UpdateAutoMoveUI(bool hasAnim) => AutomoveSettingPanel?.SetToggle(DeviceSettings.IsAutoMoveOn(IsTapClawTutorialDone()), hasAnim);

    public void UpdateVibrationUI(bool hasAnim) => VibrationSettingPanel?.SetToggle(DeviceSettings.IsHapticOn, hasAnim);

    public void ToggleMusicButtonClick()
    {
        // The new value is the opposite of the stored one, not of what the switch shows, so the
        // setting and the display can't drift apart.
        DeviceSettings.SetMusic(!DeviceSettings.IsMusicOn);
        UpdateAudioUI(true);
    }

    public void ToggleSFXButtonClick()
    {
        DeviceSettings.SetSound(!DeviceSettings.IsSoundOn);
        UpdateAudioUI(true);
    }

    public void ToggleVibrationClick()
    {
        DeviceSettings.SetHaptic(!DeviceSettings.IsHapticOn);
        UpdateVibrationUI(true);
    }

    public void ToggleAutoMoveClick()
    {
        // Until a value is stored, the tutorial decides. With the tutorial done and nothing stored
        // the switch shows on, so the first click stores 0; from then on the stored value counts
        // and the tutorial no longer does.
        DeviceSettings.SetAutoMove(!DeviceSettings.IsAutoMoveOn(IsTapClawTutorialDone()));
        UpdateAutoMoveUI(true);
    }

    public void DeleteAccountButtonClick() => Popups?.ShowPopup(POPUP_TYPE.DELETE_ACCOUNT);

    public void CreditsButtonClick() => Popups?.ShowPopup(POPUP_TYPE.CREDITS);

    // The language list stands in place of the settings (back when it closes): two close buttons would sit on one corner.
    public void LanguagesButtonClick() => Popups?.ShowPopup(POPUP_TYPE.LANGUAGE, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS);

    public void SupportButtonClick() => Global.OpenEmailSupport();

    public void FeedbackButtonClick() => Global.OpenAppReviewUrl();

    public void PrivacyPolicyButtonClick() => Global.OpenPrivacyPolicyUrl();

    public void TNCButtonClick() => Global.OpenTNCUrl();

    public void SocialFBButtonClick() => Global.OpenFacebookPageUrl();

    public void SocialFBGroupButtonClick() => Global.OpenFacebookGroupUrl();

    public void SocialIGButtonClick() => Global.OpenIGPageUrl();

    public void SocialTwitterButtonClick() => Global.OpenTwitterPageUrl();

    public void SocialDiscordButtonClick() => Global.OpenDiscordUrl();

    public void ManageAccountButtonClick() => ShowAdditionalContent(ManageAccountContent);

    public void MoreInfoButtonClick() => ShowAdditionalContent(MoreInfoContent);

    /// <summary>
    /// Hides the open panel and the holder with its underlay. Calling it with no panel open does no
    /// harm.
    /// </summary>
    public void HideAdditionalContent()
    {
        ActiveContent?.SetActive(false);
        ActiveContent = null;
        AdditionalContent?.SetActive(false);
    }

    /// <summary>
    /// The back button closes one layer at a time: first an open panel, then, at the next press,
    /// the settings.
    /// </summary>
    public override void AndroidBackButtonClick()
    {
        if (IsAdditionalContentShowing) HideAdditionalContent();
        else base.AndroidBackButtonClick();
    }

    /// <summary>
    /// With a panel open only the panel goes, and no interstitial is flagged. The flag is set just
    /// when the settings themselves close, and before the base closes them; it is skipped if the
    /// current game isn't an IClawScreen.
    /// </summary>
    public override void PopupCloseButtonClick()
    {
        if (IsAdditionalContentShowing)
        {
            HideAdditionalContent();
            return;
        }
        (MenuManager.Find()?.Game as IClawScreen)?.FlagInterstitialLocation(INTERSTITIAL_LOCATION);
        base.PopupCloseButtonClick();
    }

    /// <summary>
    /// The notice takes the place of the id in the same label, so copying is switched off until the
    /// next new showing puts the id back.
    /// </summary>
    public void OnTextCopiedHandler(string _)
    {
        UsernameLabel?.PlainText(UiText.Get("copied", UiText.SHEET_COMMON), true);
        CopyTextScript?.SetButtonInteractability(false);
    }

    /// <summary>
    /// Both panels are switched off first, so at most one is visible. A null panel changes nothing.
    /// </summary>
    private void ShowAdditionalContent(Node? content)
    {
        if (content is null) return;
        ManageAccountContent?.SetActive(false);
        MoreInfoContent?.SetActive(false);
        ActiveContent = content;
        AdditionalContent?.SetActive(true);
        content.SetActive(true);
        // The scale is set before the tween starts, so the panel grows from a fifth of its size to
        // full size, slightly overshooting because of OutBack. Without this, a panel opened before
        // would already be at full size.
        content.Transform.LocalScale = new System.Numerics.Vector3(0.2f);
        string name = content.Name;
        content.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.2f).OnComplete(() => Log.Info("Settings: " + name + " shown"));
    }
}
