/*
 * Builds the node tree of the festive single-pack popup and hands the parts that change to a
 * PopUpFestiveIAPOffer component. BuildPopup adds that component first, then stacks crest, title,
 * timer, reward well, description and buttons in one frame, storing references in the component's
 * fields as it goes. Cell makes one reward slot of the well, and Sized states a part's preferred
 * size for layout. The timer, bonus and count texts are created empty, so they show nothing until
 * they are filled through those references.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events;

/// <summary>
/// The festive single pack: the theme's crest, the event's name and the time left, the pack's three items on a well
/// with the bonus tag, a line on the offer, the price button and the close button.
/// </summary>
public sealed class PopUpFestiveIAPOfferTemplate : PopupTemplate
{
    /// <summary>
    /// Sets both how many cells are built and how they are centred. Three cells, 210 wide and 230
    /// apart, span 670 of the well's 760; a fourth would need 900 and no longer fit.
    /// </summary>
    public const int REWARD_CELLS = 3;
    private const float WELL_WIDTH = 760;

    public PopUpFestiveIAPOfferTemplate() : base("PopUpFestiveIAPOffer") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.IAP_FESTIVE_BUNDLE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Added before the visible parts because the steps below fill its fields and subscribe its
        // methods to the buttons.
        var popup = root.AddComponent<PopUpFestiveIAPOffer>();
        var frame = PopupKit.Frame(root, 900, new Padding(56, 56, 40, 56), 20);
        // BuildPopup is given only the root node, not an event, so the crest is drawn with the
        // default theme's art and kept reachable through m_crest.
        var crest = Sized(Ui.Image(frame.Node, "Crest", ArtLibrary.Shared.Get("tier_crest_" + TierOfferPainter.DEFAULT_THEME), Color.White, new Vector2(600, 216)), 600, 216);
        crest.PreserveAspect = true;
        crest.RaycastTarget = false;
        popup.m_crest = crest;
        popup.m_titleLabel = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        popup.m_titleLabel.Text(UiText.Get(PopUpFestiveIAPOffer.TITLE_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), true);

        var pill = Sized(Ui.Image(frame.Node, "TimerBar", ArtLibrary.Shared.Get("event_timer_pill"), Color.White, new Vector2(420, 64)), 420, 64);
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var timer = Ui.Label(pill.Node, "TimerLabel", "", 34, TextAlignment.Center, Color.White);
        timer.FontStyle = FontStyle.Bold;
        timer.WordWrap = false;
        // With wrapping off, a long time text stays on one line and shrinks from 34 down to 20 at
        // the least.
        timer.ShrinkToFit(20);
        timer.RectTransform!.Stretch(20, 4, 20, 4);
        popup.m_timerLabel = timer;

        var well = Sized(Ui.Image(frame.Node, "RewardWell", PopupArt.Well, Color.White, new Vector2(WELL_WIDTH, 250)), WELL_WIDTH, 250);
        well.Type = ImageType.Sliced;
        well.RaycastTarget = false;
        var cells = new RewardItemUI[REWARD_CELLS];
        // Offsets are centred on the well: (0 - 1) * 230 = -230, then 0, then 230. Dividing by 2f
        // keeps an even number of cells centred too, which whole-number division would not.
        for (int i = 0; i < REWARD_CELLS; i++) cells[i] = Cell(well.Node, i, (i - (REWARD_CELLS - 1) / 2f) * 230);
        popup.m_rewardItemUIList = cells;
        var tag = Ui.Image(well.Node, "BonusTag", ArtLibrary.Shared.Get("event_timer_pill"), Color.White, new Vector2(170, 70));
        tag.Type = ImageType.Sliced;
        tag.RaycastTarget = false;
        // The negative x pulls the tag 12 inside the right edge, while the positive y lifts it 26
        // above the well's top.
        tag.RectTransform!.Place(UiAnchors.TopRight, new Vector2(170, 70), new Vector2(-12, 26));
        var bonus = Ui.Label(tag.Node, "Bonus", "", 38, TextAlignment.Center, new Color(255, 214, 70), plain: true);
        bonus.FontStyle = FontStyle.Bold;
        bonus.WordWrap = false;
        popup.m_bonusLabel = bonus;

        PopupKit.Text(frame.Node, "Description", PopupKit.TEXT_SIZE - 4, PopupArt.SoftInk)
            .Text(UiText.Get(PopUpFestiveIAPOffer.DESC_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        var buttons = PopupKit.ButtonRow(frame.Node);
        var buy = PopupKit.Button(buttons.Node, "PurchaseButton", PopupArt.OkButton, out var price);
        buy.DisabledImageSprite = PopupArt.DisabledButton;
        buy.OnClick += popup.OnPurchaseBtnClicked;
        popup.m_purchaseButton = buy;
        popup.m_priceLabel = price;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    /// <summary>One item of the pack: its picture with the count beneath.</summary>
    private static RewardItemUI Cell(Node well, int index, float x)
    {
        var node = Node.CreateUI("RewardCell" + index, well);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(210, 220), new Vector2(x, 0));
        var icon = Ui.Image(node, "Icon", null, Color.White, new Vector2(130, 130));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The icon takes 16 to 146 from the top of the 220 high cell and the count 148 to 212, so
        // enlarging either one makes them overlap.
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(130, 130), new Vector2(0, -16));
        var count = Ui.Label(node, "Count", "", 44, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = Hud.HudKit.OUTLINE;
        count.OutlineWidth = 4;
        count.WordWrap = false;
        count.ShrinkToFit(24);
        count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(210, 64), new Vector2(0, 8));
        return node.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = count, m_useNativeSize = false });
    }

    /// <summary>
    /// Returns the part it was given, typed as it came, so a call can wrap the creation of an image
    /// in one expression.
    /// </summary>
    private static T Sized<T>(T part, float width, float height) where T : Behaviour
    {
        var element = part.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return part;
    }
}
