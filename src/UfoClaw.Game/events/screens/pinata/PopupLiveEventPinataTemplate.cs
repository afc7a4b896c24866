/*
 * Builds the pinata event's card and its consolation view, and stores the parts that change in the
 * fields of PopupLiveEventPinata. BuildPopup adds the card's rows from top to bottom, with
 * Progress making the token bar, and wires the buttons to the popup's handlers. Consolation then
 * adds a second frame under the same root and leaves it inactive, so the popup must hide one and
 * show the other.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The pinata event's card: header, title, the reward, the token bar with its count and the lock before the first
/// token, the description, the time, OK; and the consolation view in its place: its reward cell and the claim.
/// </summary>
public sealed class PopupLiveEventPinataTemplate : PopupTemplate
{
    public PopupLiveEventPinataTemplate() : base("PopupLiveEventPinata") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_PINATA;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLiveEventPinata>();
        var frame = EventCardKit.Frame(root, popup);
        // The order of the calls from here to the OK button is the order of the rows in the card.
        EventCardKit.Header(frame.Node, "event_card_pinata", 260);
        EventCardKit.Title(frame.Node, "ui_pinata_event_title");
        popup.m_rewardLabel = EventCardKit.Reward(frame.Node);
        Progress(frame.Node, popup);
        // No text key is given, so the description has to be written through m_description.
        popup.m_description = EventCardKit.Text(frame.Node, "Description", null, 120);
        popup.m_timerLabel = EventCardKit.Timer(frame.Node, out _);
        EventCardKit.OkButton(frame.Node, "ok", UiText.SHEET_COMMON, out _).OnClick += popup.PopupCloseButtonClick;
        // The close button and OK share one handler, so both ways out behave alike.
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        EventCardKit.Info(root, frame.Node, popup, "ui_pinata_event_info");
        Consolation(root, popup);
    }

    // The token bar: its fill, the count over it and the lock at its left end while nothing is collected.
    private static void Progress(Node frame, PopupLiveEventPinata popup)
    {
        var room = EventCardKit.Sized(frame, "Progress", 640, 90);
        // In the 640 wide room the bar runs from 70 to 630, as it is moved 30 to the right. The
        // token covers 0 to 84 and so overlaps the bar's left end by 14.
        var back = Ui.Image(room.Node, "Bar", EventCardKit.Pic("event_bar_back"), Color.White, new Vector2(560, 56));
        back.RaycastTarget = false;
        back.RectTransform!.Place(UiAnchors.Center, new Vector2(560, 56), new Vector2(30, 0));
        var fill = Ui.Image(back.Node, "Fill", EventCardKit.Pic("event_bar_fill"), Color.White, new Vector2(548, 44));
        // A filled image shows a share of itself, so progress is set by the fill amount while the
        // rectangle keeps its size.
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        // The inset of 6 on each side gives the same 548 x 44 as the size above.
        fill.RectTransform!.Stretch(6, 6, 6, 6);
        popup.m_progressFill = fill;
        // Added after the fill so that the number is drawn over it.
        var count = Ui.Label(back.Node, "Count", "", 36, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = new Color(60, 20, 40);
        count.OutlineWidth = 3;
        count.WordWrap = false;
        count.RectTransform!.Stretch(0, 0, 0, 0);
        popup.m_progressLabel = count;
        var token = Ui.Image(room.Node, "Token", EventCardKit.Pic("ball_pinata_token"), Color.White, new Vector2(84, 84));
        token.PreserveAspect = true;
        token.RaycastTarget = false;
        token.RectTransform!.Place(UiAnchors.Left, new Vector2(84, 84), new Vector2(0, 0));
        // Added last to lie over both token and bar; it spans 50 to 114, across the place where
        // they meet. It starts visible, so the popup has to hide it once tokens are collected.
        var padlock = Ui.Image(room.Node, "Lock", EventCardKit.Pic("pinata_lock"), Color.White, new Vector2(64, 64));
        padlock.PreserveAspect = true;
        padlock.RaycastTarget = false;
        padlock.RectTransform!.Place(UiAnchors.Left, new Vector2(64, 64), new Vector2(50, -18));
        popup.m_lockUI = padlock.RectTransform;
    }

    // The consolation view: its own framed column over the same backdrop, shown in the card's place.
    private static void Consolation(Node root, PopupLiveEventPinata popup)
    {
        var frame = PopupKit.Frame(root, EventCardKit.WIDTH, new Padding(56, 56, 72, 56), 22);
        frame.Node.Name = "ConsolationFrame";
        popup.m_consolationRewardRoot = frame.RectTransform;
        EventCardKit.Header(frame.Node, "event_card_pinata", 220);
        EventCardKit.Title(frame.Node, "ui_pinata_consolation_title");
        EventCardKit.Text(frame.Node, "ConsolationText", "ui_pinata_consolation_desc", 120);
        var cell = EventCardKit.Sized(frame.Node, "Reward", 300, 200);
        // Has no sprite yet; icon and amount are passed to the RefillRewardItem below, through
        // which the reward is shown.
        var icon = Ui.Image(cell.Node, "Icon", null, Color.White, new Vector2(150, 150));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(150, 150));
        var amount = Ui.Label(cell.Node, "Amount", "", 48, TextAlignment.Center, EventCardKit.Gold);
        amount.FontStyle = FontStyle.Bold;
        amount.OutlineColor = EventCardKit.GoldOutline;
        amount.OutlineWidth = 4;
        amount.WordWrap = false;
        amount.RectTransform!.Place(UiAnchors.Bottom, new Vector2(300, 56));
        popup.m_rewardUI = cell.Node.AddComponent(new RefillRewardItem { RewardIcon = icon, QuantityText = amount, KeepIconSize = true });
        var claim = EventCardKit.OkButton(frame.Node, "claim", UiText.SHEET_COMMON, out _);
        // This view gets no close button here; claiming is the action it offers.
        claim.OnClick += popup.OnClickClaimBtn;
        popup.m_claimButton = claim;
        // Starts hidden so that it does not lie over the card.
        frame.Node.SetActive(false);
    }
}
