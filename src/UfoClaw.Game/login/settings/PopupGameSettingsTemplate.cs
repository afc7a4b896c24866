/*
 * Builds the settings popup and connects it to PopupGameSettings. The component is added first
 * because the rows and buttons take its methods as click handlers; the parts it must update later
 * are then stored in its properties. The two sub-panels are made last, under a holder that covers
 * the main frame and starts hidden. Their buttons call the same component, which also opens and
 * closes them.
 */
namespace UfoClaw.Login;

/// <summary>The settings popup: four switches, the link and account buttons, the player id and the sub-panels.</summary>
public sealed class PopupGameSettingsTemplate : PopupTemplate
{
    public PopupGameSettingsTemplate() : base("PopupGameSettings") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SETTING;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupGameSettings>();
        var frame = PopupKit.Frame(root, 900);
        LoginKit.Title(frame.Node, UiText.Get("settings", UiText.SHEET_COMMON));
        var music = LoginKit.SettingRow(frame.Node, "Music", UiText.Get("music", UiText.SHEET_COMMON), popup.ToggleMusicButtonClick);
        var sound = LoginKit.SettingRow(frame.Node, "Sound", UiText.Get("sound", UiText.SHEET_COMMON), popup.ToggleSFXButtonClick);
        // Vibration and automatic movement keep the whole panel, because OnEnter also enables or
        // disables the row. For music and sound the popup needs only the toggle, taken from the
        // row further down.
        popup.VibrationSettingPanel = LoginKit.SettingRow(frame.Node, "Vibration", UiText.Get("vibration", UiText.SHEET_COMMON), popup.ToggleVibrationClick);
        popup.AutomoveSettingPanel = LoginKit.SettingRow(frame.Node, "AutoMove", UiText.Get("auto_move", UiText.SHEET_COMMON), popup.ToggleAutoMoveClick);
        // A row missing from this array would not follow a change of reading order, since OnEnter
        // goes through it to place the rows.
        popup.SettingRows = [music, sound, popup.VibrationSettingPanel, popup.AutomoveSettingPanel];
        popup.MusicToggle = music.Toggle;
        popup.SfxToggle = sound.Toggle;

        // The caption is empty because OnLoginBaseUIUpdate writes "link" or "linked" and tints the
        // button's first image to match.
        var link = LoginKit.WideButton(frame.Node, "LinkButton", "", LoginKit.TintButton, popup.LinkFacebookButtonClick);
        popup.FbConnectText = link.Text;
        popup.FbButtonImage = link.ButtonImages[0];
        LoginKit.WideButton(frame.Node, "ManageAccountButton", UiText.Get("manage_account", UiText.SHEET_COMMON), PopupArt.OkButton, popup.ManageAccountButtonClick);
        LoginKit.WideButton(frame.Node, "MoreInfoButton", UiText.Get("more_info", UiText.SHEET_COMMON), PopupArt.OkButton, popup.MoreInfoButtonClick);

        var idRow = LoginKit.Row(frame.Node, "PlayerId", 80);
        var id = PopupKit.Text(idRow.Node, "Id", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        // One label serves two purposes: it shows the player id and, after a copy, the notice.
        // TapToCopy is given the same label.
        popup.UsernameLabel = id;
        popup.CopyTextScript = idRow.Node.AddComponent(new TapToCopy { Label = id });
        var close = PopupKit.CloseButton(frame.Node);
        close.OnClick += popup.PopupCloseButtonClick;

        // The sub-panels over a dark underlay.
        var additional = Ui.Rect(root, "AdditionalContent");
        // Made before the panels, so that it lies behind them.
        Ui.Panel(additional.Node, "Underlay", new Color(10, 14, 34, 200));
        popup.AdditionalContent = additional.Node;
        // Both panels are children of the holder and appear only while it is active too, which is
        // why ShowAdditionalContent switches on both.
        popup.ManageAccountContent = SubPanel(additional.Node, "ManageAccount", UiText.Get("manage_account", UiText.SHEET_COMMON), popup,
            (UiText.Get("delete_account", UiText.SHEET_COMMON), PopupArt.CancelButton, popup.DeleteAccountButtonClick),
            (UiText.Get("language", UiText.SHEET_COMMON), PopupArt.OkButton, popup.LanguagesButtonClick));
        popup.MoreInfoContent = SubPanel(additional.Node, "MoreInfo", UiText.Get("more_info", UiText.SHEET_COMMON), popup,
            (UiText.Get("support", UiText.SHEET_COMMON), PopupArt.OkButton, popup.SupportButtonClick),
            (UiText.Get("privacy_policy", UiText.SHEET_COMMON), PopupArt.OkButton, popup.PrivacyPolicyButtonClick),
            (UiText.Get("terms_of_service", UiText.SHEET_COMMON), PopupArt.OkButton, popup.TNCButtonClick),
            (UiText.Get("community", UiText.SHEET_COMMON), PopupArt.OkButton, popup.SocialDiscordButtonClick));
        additional.Node.SetActive(false);
    }

    /// <summary>
    /// Makes one hidden panel with a title and a wide button for each entry, in the order given.
    /// The caption also serves as the button's node name, so that name changes with the language.
    /// </summary>
    private static Node SubPanel(Node parent, string name, string title, PopupGameSettings popup, params (string Caption, Sprite Face, Action Click)[] buttons)
    {
        var holder = Ui.Rect(parent, name);
        var frame = PopupKit.Frame(holder.Node, 820);
        LoginKit.Title(frame.Node, title);
        foreach (var (caption, face, click) in buttons) LoginKit.WideButton(frame.Node, caption, caption, face, click);
        // The corner button of a panel leads back to the settings and does not close the popup.
        PopupKit.CloseButton(frame.Node).OnClick += popup.HideAdditionalContent;
        // Each panel starts inactive, so that opening the holder for one doesn't show the other.
        holder.Node.SetActive(false);
        return holder.Node;
    }
}
