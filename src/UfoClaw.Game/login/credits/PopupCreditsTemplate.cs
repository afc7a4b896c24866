using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The credits: a tall frame with a scrolling column of team blocks between a header and a footer.</summary>
public sealed class PopupCreditsTemplate : PopupTemplate
{
    public PopupCreditsTemplate() : base("PopupCredits") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.CREDITS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(900, 1360));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 1360));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("credits", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 120, -50);
        var area = Ui.Rect(frame.Node, "ListArea");
        area.Stretch(50, 60, 50, 190);
        var scroll = Ui.ScrollList(area.Node, "ScrollView", out var content, true, 10);
        var header = Ui.Label(content.Node, "Header", "UFO CLAW", 64, TextAlignment.Center, new Color(72, 140, 230));
        header.FontStyle = FontStyle.Bold;
        header.OutlineColor = new Color(38, 50, 96);
        header.OutlineWidth = 3;
        header.Node.AddComponent<LayoutElement>().PreferredHeight = 110;
        var footer = PopupKit.Text(content.Node, "Footer", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        footer.Text(UiText.Get("credits_footer", UiText.SHEET_POPUP), true);
        footer.Node.AddComponent<LayoutElement>().PreferredHeight = 120;
        var popup = root.AddComponent(new PopupCredits
        {
            TeamPrefab = new CreditsTeamTemplate(),
            ScrollRect = scroll,
            ScrollContent = content,
            Header = header.Node,
            Footer = footer.Node,
        });
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
