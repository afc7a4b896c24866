/*
 * Puts the header, the footer and the PopupCredits controller into the scroll popup that its base
 * class lays out. The team blocks are not made here: the controller receives their template and
 * adds them on its first show.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The credits: a tall frame with a scrolling column of team blocks between a header and a footer.</summary>
public sealed class PopupCreditsTemplate : ScrollListPopupTemplate
{
    public PopupCreditsTemplate() : base("PopupCredits", new Vector2(900, 1360), "credits", -50, new Vector4(50, 60, 50, 190), 10) { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.CREDITS;

    protected override PopupBaseController BuildList(Node root, Node frame, ScrollView scroll, RectTransform content)
    {
        var header = Ui.Label(content.Node, "Header", "UFO CLAW", 64, TextAlignment.Center, new Color(72, 140, 230));
        header.FontStyle = FontStyle.Bold;
        header.OutlineColor = new Color(38, 50, 96);
        header.OutlineWidth = 3;
        // Reserves the header's height in the scrolling column, as the footer's element does
        // below.
        header.Node.AddComponent<LayoutElement>().PreferredHeight = 110;
        var footer = PopupKit.Text(content.Node, "Footer", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        footer.Text(UiText.Get("credits_footer", UiText.SHEET_POPUP), true);
        footer.Node.AddComponent<LayoutElement>().PreferredHeight = 120;
        // The properties are set before the component joins the node, so the controller never sits
        // there without its template or content.
        return root.AddComponent(new PopupCredits
        {
            TeamPrefab = new CreditsTeamTemplate(),
            ScrollRect = scroll,
            ScrollContent = content,
            Header = header.Node,
            Footer = footer.Node,
        });
    }
}
