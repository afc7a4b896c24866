/*
 * Builds the login reminder from top to bottom: title, badge, description, then two wide buttons
 * bound to the link and guest handlers of PopupLoginReminder. The close button is bound to
 * PopupCloseButtonClick and so does not pass through OnClickGuestHandler, which logs the choice
 * before it hides the popup.
 */
namespace UfoClaw.Login;

/// <summary>The login reminder: why linking helps, the social-network button and the stay-a-guest button.</summary>
public sealed class PopupLoginReminderTemplate : PopupTemplate
{
    /// <summary>
    /// Drawn when the first reminder is built and then shared by later ones, because the field is
    /// static and lazy.
    /// </summary>
    private static readonly Lazy<Sprite> s_social = new(() => PopupArt.RoundedBox("login-reminder-social", 120, 40, 6, new Color(104, 140, 220), new Color(59, 89, 152), new Color(30, 48, 96)));

    public PopupLoginReminderTemplate() : base("PopupLoginReminder") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LOGIN_REMINDER;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLoginReminder>();
        var frame = PopupKit.Frame(root, 860);
        LoginKit.Title(frame.Node, UiText.Get("login_reminder_title", UiText.SHEET_POPUP));
        var badge = LoginKit.Row(frame.Node, "Badge", 170);
        var icon = Ui.Image(badge.Node, "Icon", AvatarArt.Social, Color.White, new System.Numerics.Vector2(160, 160));
        // The badge is only a picture, so it must not catch touches.
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new System.Numerics.Vector2(160, 160));
        LoginKit.Text(frame.Node, "Description", 200).Text(UiText.Get("login_reminder_desc", UiText.SHEET_POPUP), true);
        LoginKit.WideButton(frame.Node, "FacebookButton", UiText.Get("link", UiText.SHEET_COMMON), s_social.Value, popup.OnClickFacebookHandler);
        LoginKit.WideButton(frame.Node, "GuestButton", UiText.Get("login_reminder_guest", UiText.SHEET_POPUP), PopupArt.CancelButton, popup.OnClickGuestHandler);
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
