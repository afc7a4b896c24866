/*
 * Builds the node tree of the sign-in sheet and wires it to a PopupSocialSignIn, which holds the
 * behaviour. BuildPopup stacks the band, title, two fields, problem line, note and button row in
 * one vertical column, in the order they are created. The popup component is added after the
 * fields it refers to and before the buttons, whose clicks call its methods. Field makes both
 * inputs alike.
 */
using System.Numerics;

namespace UfoClaw.Platform.Wrappers;

/// <summary>The social network's sign-in sheet: a panel rising from the bottom under the network's band, with the name and password fields, Cancel and Sign in.</summary>
public sealed class PopupSocialSignInTemplate : PopupTemplate
{
    private static readonly Vector2 SheetSize = new(1080, 1080);
    private static readonly Vector2 FieldSize = new(860, 120);

    public PopupSocialSignInTemplate() : base("PopupSocialSignIn") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SOCIAL_SIGN_IN;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var sheet = Ui.Image(root, "Sheet", Art.ArtLibrary.Shared.Get("social_sheet"), Color.White, SheetSize);
        sheet.Type = ImageType.Sliced;
        sheet.RectTransform!.Place(UiAnchors.Bottom, SheetSize);
        var column = Ui.Layout<VerticalLayout>(sheet.Node, 24, new Padding(70, 70, 40, 70), ChildAlignment.UpperCenter);
        // Rows keep their preferred heights instead of sharing out spare space. Band, title, two
        // fields, problem line and note take 130 + 110 + 120 + 120 + 60 + 100 = 640, and the six
        // gaps of 24 bring that to 784; the padding and button row must fit in the rest of the
        // sheet's 1080.
        column.ChildForceExpandHeight = false;

        // The network's band: its logo and name, side by side in the middle.
        var band = Node.CreateUI("Network", sheet.Node);
        band.AddComponent<LayoutElement>().PreferredHeight = 130;
        var logo = Ui.Image(band, "Logo", Art.ArtLibrary.Shared.Get("social_network_logo"), Color.White, new Vector2(110, 110));
        // Centred at -190 and 110 wide, the logo ends at -135; the name, centred at 60 and 360
        // wide, starts at -120, which leaves 15 between them.
        logo.RectTransform!.Place(UiAnchors.Center, new Vector2(110, 110), new Vector2(-190, 0));
        var brand = PopupKit.Text(band, "Name", 64, Color.White, bold: true, alignment: TextAlignment.Left);
        brand.PlainText(PopupSocialSignIn.NETWORK_NAME, false);
        brand.RectTransform!.Place(UiAnchors.Center, new Vector2(360, 110), new Vector2(60, 0));

        var title = PopupKit.Text(sheet.Node, "Title", 50, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(PopupSocialSignIn.TITLE_KEY, UiText.SHEET_COMMON), true);
        title.Node.AddComponent<LayoutElement>().PreferredHeight = 110;
        var name = Field(sheet.Node, "NameInput", PopupSocialSignIn.NAME_HINT_KEY, PopupSocialSignIn.MAX_NAME_LENGTH);
        var password = Field(sheet.Node, "PasswordInput", PopupSocialSignIn.PASSWORD_HINT_KEY, PopupSocialSignIn.MAX_PASSWORD_LENGTH);
        password.MaskCharacter = '*';
        var problem = PopupKit.Text(sheet.Node, "Problem", PopupKit.SMALL_TEXT_SIZE, new Color(205, 45, 70), bold: true);
        // Its place is kept while it is empty, so the buttons stay where the player aims.
        problem.Node.AddComponent<LayoutElement>().PreferredHeight = 60;
        var note = PopupKit.Text(sheet.Node, "Note", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        note.Text(UiText.Get(PopupSocialSignIn.NOTE_KEY, UiText.SHEET_COMMON), true);
        note.Node.AddComponent<LayoutElement>().PreferredHeight = 100;

        var popup = root.AddComponent(new PopupSocialSignIn { m_nameField = name, m_passwordField = password, m_problemLabel = problem });
        var row = PopupKit.ButtonRow(sheet.Node);
        PopupKit.Button(row.Node, "CancelButton", PopupArt.CancelButton, out var cancel).OnClick += popup.OnClickCancel;
        cancel.Text(UiText.Get("cancel", UiText.SHEET_COMMON), true);
        var signIn = PopupKit.Button(row.Node, "SignInButton", PopupArt.OkButton, out var signInCaption);
        signIn.OnClick += popup.OnClickSignIn;
        signInCaption.Text(UiText.Get(PopupSocialSignIn.SIGN_IN_KEY, UiText.SHEET_COMMON), true);
        // Set late because the button's click needs the popup first. The popup skips a null
        // button, so without this line Sign in would stay clickable during a request.
        popup.m_signInButton = signIn;
        // Submitting from the password field takes the button's path, so the same checks apply and
        // a repeat during a request is ignored.
        password.OnSubmit += _ => popup.OnClickSignIn();
    }

    private static InputField Field(Node parent, string name, string hintKey, int limit)
    {
        var field = Ui.InputField(parent, name, UiText.Get(hintKey, UiText.SHEET_COMMON), FieldSize, limit, 46);
        var element = field.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = FieldSize.X;
        element.PreferredHeight = FieldSize.Y;
        return field;
    }
}
