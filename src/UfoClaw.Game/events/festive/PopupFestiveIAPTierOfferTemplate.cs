using System.Numerics;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Events;

/// <summary>
/// The festive ladder (and, with its own rows, the album's): a tall frame under the theme's crest, the title, subtitle and countdown, and between two
/// dividers a column that shows seven tiers at a time, with an arrow on each side of the current tier.
/// </summary>
public sealed class PopupFestiveIAPTierOfferTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 900;
    public const float FRAME_HEIGHT = 1400;
    public const float VIEW_TOP = 290;
    public const float ROW_SPACING = 10;
    public const int ROWS_IN_VIEW = 7;
    public static readonly float ViewHeight = (ROWS_IN_VIEW * FestiveIAPTierRowTemplates.HEIGHT) + ((ROWS_IN_VIEW - 1) * ROW_SPACING);

    public PopupFestiveIAPTierOfferTemplate() : base("PopupFestiveIAPTierOffer") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.IAP_FESTIVE_TIER_BUNDLE;

    protected override void BuildPopup(Node root)
    {
        var popup = Build<PopupFestiveIAPTierOffer>(root, FestiveIAPTierRowTemplates.Paid(), FestiveIAPTierRowTemplates.Free(), out var crest, out var deco2, out var half);
        popup.m_deco_1 = crest;
        popup.m_deco_2 = deco2;
        popup.m_decoInHalf = half;
    }

    /// <summary>
    /// The ladder both festive events share, with the given rows: frame, crest, the deco light, the two half crests,
    /// titles, countdown, the scrolling rows between their dividers and the indicator arrows.
    /// </summary>
    public static T Build<T>(Node root, Template paid, Template free, out Image crest, out Image deco2, out Node decoInHalf) where T : PopupIAPTierOfferBase, new()
    {
        PopupKit.Root(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, new Color(70, 36, 100), new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);

        crest = Ui.Image(frame.Node, "Crest", OfferKit.Pic("tier_crest_lny"), Color.White, new Vector2(720, 260));
        crest.RaycastTarget = false;
        crest.RectTransform!.Place(UiAnchors.Top, new Vector2(720, 260), new Vector2(0, 62));
        deco2 = Ui.Image(frame.Node, "Deco2", OfferKit.Pic("tier_light"), new Color(255, 214, 90, 140), new Vector2(260, 120));
        deco2.RaycastTarget = false;
        deco2.RectTransform!.Place(UiAnchors.Center, new Vector2(260, 120));
        // The crest split in two, one half on each upper corner, for themes whose crest would hide the title.
        decoInHalf = Node.CreateUI("DecoInHalf", frame.Node);
        decoInHalf.RectTransform!.Stretch();
        foreach (var (name, anchor, x) in new[] { ("Left", UiAnchors.TopLeft, 60f), ("Right", UiAnchors.TopRight, -60f) })
        {
            var piece = Ui.Image(decoInHalf, name, OfferKit.Pic("tier_crest_lny"), Color.White, new Vector2(220, 80));
            piece.PreserveAspect = true;
            piece.RaycastTarget = false;
            piece.RectTransform!.Place(anchor, new Vector2(220, 80), new Vector2(x, 30));
        }
        decoInHalf.SetActive(false);

        var title = Label(frame.Node, "Title", 60, 1, 80, -72);
        var subtitle = Label(frame.Node, "Subtitle", 32, 1, 44, -156);
        var timer = Label(frame.Node, "Timer", 36, 1, 48, -204);
        timer.Color = Color.White;

        var top = Divider(frame.Node, "TopLine", -VIEW_TOP + 6);
        var area = Node.CreateUI("ListArea", frame.Node).RectTransform!;
        area.Place(UiAnchors.Top, new Vector2(FestiveIAPTierRowTemplates.WIDTH, ViewHeight), new Vector2(0, -VIEW_TOP));
        var scroll = Ui.ScrollList(area.Node, "ScrollView", out var content, true, ROW_SPACING);
        var bottom = Divider(frame.Node, "BottomLine", -VIEW_TOP - ViewHeight - 6);

        float arrowX = (FestiveIAPTierRowTemplates.WIDTH / 2) + 36;
        var left = Arrow(frame.Node, "LeftIndicator", -arrowX, false);
        var right = Arrow(frame.Node, "RightIndicator", arrowX, true);

        var popup = root.AddComponent(new T());
        popup.m_festiveIAPTierPaidItemPrefab = paid;
        popup.m_festiveIAPTierFreeItemPrefab = free;
        popup.m_frame = frame.RectTransform;
        popup.m_contentLayoutGroup = content;
        popup.m_titleLabel = title;
        popup.m_subtitleLabel = subtitle;
        popup.m_timerLabel = timer;
        popup.m_scrollRect = scroll;
        popup.m_subBanners = [crest.RectTransform!];
        popup.m_leftIndicator = left;
        popup.m_rightIndicator = right;
        popup.m_topLine = top;
        popup.m_btmLine = bottom;
        popup.m_animTime = 0.45f;
        popup.m_dist = 22f;
        scroll.OnValueChanged += popup.OnScrollValueChanged;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        return popup;
    }

    private static Label Label(Node frame, string name, float size, float anchorY, float height, float offsetY)
    {
        var label = Ui.Label(frame, name, "", size, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(30, 16, 40);
        label.OutlineWidth = 3;
        label.WordWrap = false;
        label.ShrinkToFit(20);
        label.RectTransform!.Band(anchorY, height, offsetY, 70);
        return label;
    }

    private static Image Divider(Node frame, string name, float y)
    {
        var line = Ui.Image(frame, name, OfferKit.Pic("tier_divider_lny"), Color.White, new Vector2(FestiveIAPTierRowTemplates.WIDTH + 40, 24));
        line.Type = ImageType.Sliced;
        line.RaycastTarget = false;
        line.RectTransform!.Place(UiAnchors.Top, new Vector2(FestiveIAPTierRowTemplates.WIDTH + 40, 24), new Vector2(0, y));
        line.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        return line;
    }

    // Centred on the frame, so the arrows' X mirror each other; the right one is the painted arrow turned round.
    private static RectTransform Arrow(Node frame, string name, float x, bool mirrored)
    {
        var arrow = Ui.Image(frame, name, OfferKit.Pic("tier_arrow"), Color.White, new Vector2(72, 72));
        arrow.RaycastTarget = false;
        arrow.RectTransform!.Place(UiAnchors.Center, new Vector2(72, 72), new Vector2(x, 0));
        if (mirrored) arrow.Transform.LocalScale = new Vector3(-1, 1, 1);
        arrow.Node.SetActive(false);
        return arrow.RectTransform!;
    }
}
