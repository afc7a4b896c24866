/*
 * Builds the account switch and hands its labels, cards, arrow and buttons to PopupSwitchAccount.
 * The texts and the visibility of the second card depend on the conflict, so the cards start blank
 * and SetData fills them.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The account switch: the description, one or two account cards with an arrow, and yes or no.</summary>
public sealed class PopupSwitchAccountTemplate : PopupTemplate
{
    public PopupSwitchAccountTemplate() : base("PopupSwitchAccount") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SWITCH_ACCOUNT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupSwitchAccount>();
        var frame = PopupKit.Frame(root, 900);
        popup.DescLabel = LoginKit.Text(frame.Node, "Description", 200);
        var cards = LoginKit.Row(frame.Node, "Cards", 360);
        // Cards 340 wide at -210 and 210 cover -380 to -40 and 40 to 380, which leaves a gap of 80
        // in the middle for the arrow.
        popup.AccountInfoUI = Card(cards.Node, "Current", new Vector2(-210, 0));
        popup.OtherAccountInfoUI = Card(cards.Node, "Other", new Vector2(210, 0));
        var arrow = Ui.Label(cards.Node, "Arrow", "→", 80, TextAlignment.Center, PopupArt.Ink);
        popup.ArrowObj = arrow.Node;
        var row = PopupKit.ButtonRow(frame.Node);
        // No click handler is bound here: InitController of the popup does that, and a second
        // binding would run each choice twice.
        popup.OkButton = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var ok);
        ok.Text(UiText.Get("yes", UiText.SHEET_COMMON), true);
        popup.CancelButton = PopupKit.Button(row.Node, "CancelButton", PopupArt.CancelButton, out var no);
        no.Text(UiText.Get("no", UiText.SHEET_COMMON), true);
    }

    private static AccountInfoUI Card(Node parent, string name, Vector2 offset)
    {
        var card = Ui.Image(parent, name, null, LoginKit.RowColor, new Vector2(340, 340));
        card.CornerRadius = 28;
        card.RectTransform!.Place(UiAnchors.Center, new Vector2(340, 340), offset);
        // The bottom inset is worked out so that each line is 56 high: with top 76 it is 340 - 76
        // - 56 = 208.
        Label Line(string n, float top) { var l = Ui.Label(card.Node, n, "", 38, TextAlignment.Center, PopupArt.Ink, plain: true); l.RectTransform!.Stretch(10, top, 10, 340 - top - 56); return l; }
        return card.Node.AddComponent(new AccountInfoUI
        {
            PlatformLabel = Line("Platform", 14),
            NameLabel = Line("Name", 76),
            PlanetLabel = Line("Planet", 138),
            StarLabel = Line("Star", 190),
            RubyLabel = Line("Ruby", 242),
            BigClawLabel = Line("BigClaw", 290),
        });
    }
}
