/*
 * Builds the node tree of the squadron news popup and fills in the fields of its PopupSquadronNews
 * component. NewsItemTemplate is the recipe for one gift row, with Band placing its two text
 * lines; the component's InitController passes it to the row pool. BuildPopup creates both a close
 * and a claim button, and PopupSquadronNews.Setup decides which of them is shown.
 */
using System.Numerics;
using UfoClaw.Stamps;

namespace UfoClaw.Social;

/// <summary>The squadron news: a panel with its title, the scrolling gifts, and the claim button (or a close button) under them.</summary>
public sealed class PopupSquadronNewsTemplate : PopupTemplate
{
    public const float PANEL_WIDTH = 940;
    public const float PANEL_HEIGHT = 1320;
    /// <summary>
    /// The list's width: 940 less 40 on both sides.
    /// </summary>
    public const float ROW_WIDTH = 860;
    public const float ROW_HEIGHT = 180;

    public PopupSquadronNewsTemplate() : base("PopupSquadronNews") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SQUADRON_NEWS;

    /// <summary>A gift: the giver's portrait and name, what he did, and on the other side the claws, the stamp or the photo.</summary>
    public static readonly Template NewsItemTemplate = new("SquadronNewsItem", root =>
    {
        // Decides the side of the portrait, the texts and the gift for this row when it is built;
        // the row is not mirrored later.
        bool rtl = LocalizationManager.CurrLangIsArabic();
        root.RectTransform!.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_WIDTH;
        element.PreferredHeight = ROW_HEIGHT;
        SquadronScreenKit.Background(root, "sqd_news_row");
        var name = Ui.Label(root, "Name", "", 40, rtl ? TextAlignment.Right : TextAlignment.Left, PopupArt.Ink, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        name.ShrinkToFit(24);
        Band(name.RectTransform!, upper: true, rtl);
        // Takes the name label built above, so the label has to exist first.
        var portrait = ProfileDisplayKit.Portrait(root, "Profile", 130, name);
        portrait.RectTransform!.Place(rtl ? UiAnchors.Right : UiAnchors.Left, new Vector2(130, 130), new Vector2(rtl ? -24 : 24, 0));
        var message = Ui.Label(root, "Message", "", 36, rtl ? TextAlignment.Right : TextAlignment.Left, PopupArt.SoftInk);
        message.WordWrap = false;
        message.ShrinkToFit(22);
        Band(message.RectTransform!, upper: false, rtl);
        var time = Ui.Label(root, "Time", "", 28, TextAlignment.Center, PopupArt.SoftInk);
        time.RectTransform!.Place(UiAnchors.Bottom, new Vector2(200, 40));
        var itemAnchor = rtl ? UiAnchors.Left : UiAnchors.Right;
        var itemOffset = new Vector2(rtl ? 30 : -30, 0);
        // The icon, the stamp and the photo share one anchor and offset, so they overlap unless
        // SquadronNewsItem shows one at a time. The icon has no picture yet.
        var icon = Ui.Image(root, "Icon", null, Color.White, new Vector2(120, 120));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.Place(itemAnchor, new Vector2(120, 120), itemOffset);
        var stamp = StampWidgetKit.Stamp(root, "Stamp", StampWidgetKit.STAMP_SIZE * 0.72f);
        // The size passed here repeats the 0.72 used to build the stamp; change both together.
        stamp.RectTransform!.Place(itemAnchor, StampWidgetKit.STAMP_SIZE * 0.72f, itemOffset);
        stamp.SetIsNameVisible(false);
        var photoHolder = Ui.Rect(root, "PhotoHolder");
        photoHolder.Place(itemAnchor, new Vector2(150, 150), itemOffset);
        var photo = GachaRewardFigures.Photo(photoHolder.Node);
        // Scaled down as a whole, while the holder keeps its 150 by 150 for placing.
        photo.Node.Transform.LocalScale = new System.Numerics.Vector3(0.36f);
        root.AddComponent(new SquadronNewsItem
        {
            m_profileDisplay = portrait,
            m_message = message,
            m_timeLabel = time,
            m_icon = icon,
            m_stamp = stamp,
            m_photo = photo,
        });
    }, isUI: true);

    // A line in the upper or lower half of the row, between the portrait and the gift, kept off the row's edge.
    private static void Band(RectTransform rect, bool upper, bool rtl)
    {
        rect.AnchorMin = new Vector2(0, upper ? 0.5f : 0);
        rect.AnchorMax = new Vector2(1, upper ? 1 : 0.5f);
        // The larger inset of 200 is on the gift's side, where the photo holder reaches 30 + 150 =
        // 180; the portrait's side needs 24 + 130 = 154 and gets 180. Arabic swaps the two, and
        // the line is 860 - 380 = 480 wide either way.
        rect.OffsetMin = new Vector2(rtl ? 200 : 180, upper ? 0 : 20);
        rect.OffsetMax = new Vector2(rtl ? -180 : -200, upper ? -20 : 0);
    }

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupSquadronNews>();
        var panel = SquadronPopupKit.Panel(root, PANEL_WIDTH, PANEL_HEIGHT);
        SquadronPopupKit.Title(panel.Node, SquadronText.Get("squadron_news_title"), -60);
        // No click handler is added here because InitController attaches one through
        // m_closeButtonGO; a second one here would close twice.
        var close = PopupKit.CloseButton(panel.Node);
        popup.m_closeButtonGO = close.Node;
        var pooler = Ui.Rect(root, "Pooler");
        pooler.Node.SetActive(false);
        popup.m_pooler = pooler.Node;
        popup.m_newsItemTemplate = NewsItemTemplate;

        var list = Ui.Rect(panel.Node, "List");
        // Leaves 1320 - 230 - 180 = 910 of height. Four rows fit (4 x 180 + 3 x 14 = 762), while
        // five need 956 and scroll.
        list.Stretch(40, 230, 40, 180);
        popup.m_scrollRect = Ui.ScrollList(list.Node, "Scroll", out var content, spacing: 14, padding: new Padding(0, 0, 6, 12));
        popup.m_scrollRect.MovementType = ScrollMovement.Clamped;
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_content = content;

        // InitController finds the CustomButton on this node and connects the claim, so
        // m_claimButtonGO must be the button's own node, not a parent.
        var claim = PopupKit.Button(panel.Node, "ClaimButton", PopupArt.OkButton, out var caption);
        claim.RectTransform!.Place(UiAnchors.Bottom, PopupKit.BUTTON_SIZE, new Vector2(0, 60));
        caption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        popup.m_claimButtonGO = claim.Node;
    }
}
