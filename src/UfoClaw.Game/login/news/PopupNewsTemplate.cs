using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The news: a tall frame with a scrolling list of news rows and a label for no news.</summary>
public sealed class PopupNewsTemplate : PopupTemplate
{
    public PopupNewsTemplate() : base("PopupNews") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.NEWS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(920, 1400));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(920, 1400));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("news", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 120, -50);
        var listArea = Ui.Rect(frame.Node, "ListArea");
        listArea.Stretch(50, 60, 50, 190);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 18);
        var pooler = Node.CreateUI("Pooler", root);
        pooler.SetActive(false);
        var empty = PopupKit.Text(frame.Node, "NoNews", PopupKit.TEXT_SIZE, PopupArt.SoftInk);
        empty.Text(UiText.Get("news_empty", UiText.SHEET_POPUP), true);
        empty.Node.SetActive(false);
        var popup = root.AddComponent(new PopupNews
        {
            NewsItemTemplate = new NewsItemTemplate(),
            Pooler = pooler,
            ScrollContent = content,
            ScrollRect = scroll,
            NoNewsLabel = empty.Node,
        });
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
