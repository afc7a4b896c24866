/*
 * Adds the news-specific parts to the shared scrolling-list popup: a hidden holder for spare rows,
 * the label for an empty list, and the PopupNews that works with them.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The news: a tall frame with a scrolling list of news rows and a label for no news.</summary>
public sealed class PopupNewsTemplate : ScrollListPopupTemplate
{
    public PopupNewsTemplate() : base("PopupNews", new Vector2(920, 1400), "news", -50, new Vector4(50, 60, 50, 190), 18) { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.NEWS;

    protected override PopupBaseController BuildList(Node root, Node frame, ScrollView scroll, RectTransform content)
    {
        var pooler = Node.CreateUI("Pooler", root);
        // Being inactive, the holder keeps the rows parked under it from showing.
        pooler.SetActive(false);
        var empty = PopupKit.Text(frame, "NoNews", PopupKit.TEXT_SIZE, PopupArt.SoftInk);
        empty.Text(UiText.Get("news_empty", UiText.SHEET_POPUP), true);
        empty.Node.SetActive(false);
        // The references are set before the component is added, so the template is there when
        // InitController fills the pool.
        return root.AddComponent(new PopupNews
        {
            NewsItemTemplate = new NewsItemTemplate(),
            Pooler = pooler,
            ScrollContent = content,
            ScrollRect = scroll,
            NoNewsLabel = empty.Node,
        });
    }
}
