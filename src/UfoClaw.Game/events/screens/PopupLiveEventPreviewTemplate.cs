/*
 * Builds the teaser card's node tree and stores the pieces that change in the fields of a
 * PopupLiveEventPreview on the root. Pieces start white and empty: that component's Setup colours
 * them and writes the event name, SetTimerLabel writes the countdown, RefreshImages supplies the
 * banner, and the outfit appears once its skeletons are loaded. Creation order matters throughout,
 * since later siblings draw over earlier ones.
 */
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The preview teaser: a ribbon, the downloaded banner, the coming event's name on its bar, the outfit it brings and
/// the countdown on its pill. The white pieces are painted so that the server's colours tint them.
/// </summary>
public sealed class PopupLiveEventPreviewTemplate : PopupTemplate
{
    public PopupLiveEventPreviewTemplate() : base("PopupLiveEventPreview") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_PREVIEW;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLiveEventPreview>();
        var frame = EventCardKit.Frame(root, popup);
        // One white picture serves every tinted piece: a tint multiplies the picture's colour, so
        // on white the server's colour comes out unchanged.
        var white = EventCardKit.Pic("event_preview_frame");

        var outline = Ui.Image(frame.Node, "Outline", white, Color.White, new Vector2(EventCardKit.WIDTH + 24, 400));
        outline.RaycastTarget = false;
        // Keeps the outline from being laid out as a row of the frame, so that it can follow the
        // frame's own size.
        outline.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Negative insets push it 12 past the frame on each side, which is the visible rim; the
        // 400 height given above is replaced by this.
        outline.RectTransform!.Stretch(-12, -12, -12, -12);
        // Moved to first child so that it draws behind the card's other contents.
        outline.Node.SiblingIndex = 0;
        popup.m_outline = outline;

        var ribbonRoom = EventCardKit.Sized(frame.Node, "Ribbon", 760, 96);
        var ribbonOutline = Ui.Image(ribbonRoom.Node, "RibbonOutline", white, Color.White, new Vector2(760, 96));
        ribbonOutline.RaycastTarget = false;
        ribbonOutline.RectTransform!.Stretch();
        var ribbon = Ui.Image(ribbonRoom.Node, "RibbonFace", white, Color.White, new Vector2(744, 80));
        ribbon.RaycastTarget = false;
        // An inset of 8 turns 760 by 96 into 744 by 80 and leaves the outline's colour showing as
        // a rim.
        ribbon.RectTransform!.Stretch(8, 8, 8, 8);
        var ribbonText = Ui.Label(ribbon.Node, "Title", UiText.Get("ui_preview_title", PopupLiveEventBase.SHEET_LIVE_OPS), 50, TextAlignment.Center, Color.White);
        ribbonText.FontStyle = FontStyle.Bold;
        // Setup tints the ribbon but not this white title, so the dark outline keeps it readable
        // on a pale ribbon.
        ribbonText.OutlineColor = new Color(0, 0, 0, 110);
        ribbonText.OutlineWidth = 3;
        popup.m_ribbon = ribbon;
        popup.m_ribbonOutline = ribbonOutline;

        var bannerRoom = EventCardKit.Sized(frame.Node, "BannerRoom", 720, 280);
        // Has no sprite until RefreshImages sets one; that method hides this node alone when there
        // is no picture, so the room around it remains.
        var banner = Ui.Image(bannerRoom.Node, "Banner", null, Color.White, new Vector2(720, 280));
        banner.PreserveAspect = true;
        banner.RaycastTarget = false;
        banner.RectTransform!.Stretch();
        popup.m_banner = banner;

        var barRoom = EventCardKit.Sized(frame.Node, "NameBar", 720, 84);
        var bar = Ui.Image(barRoom.Node, "Bar", white, Color.White, new Vector2(720, 84));
        bar.RaycastTarget = false;
        bar.RectTransform!.Stretch();
        var shadow = Ui.Image(bar.Node, "InnerShadow", white, Color.White, new Vector2(720, 12));
        shadow.RaycastTarget = false;
        shadow.RectTransform!.Place(UiAnchors.Bottom, new Vector2(700, 12));
        // Made plain because the name is server text, which Setup writes with PlainText so that
        // markup in it stays inert.
        var name = Ui.Label(bar.Node, "EventName", "", 46, TextAlignment.Center, Color.White, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        name.ShrinkToFit(26);
        name.RectTransform!.Stretch(24, 8, 24, 8);
        popup.m_bar = bar;
        popup.m_innerShadow = shadow;
        popup.m_eventName = name;

        var outfit = EventCardKit.Sized(frame.Node, "Outfit", 720, 260);
        // The player's character in the event's suit beside the event's ship, as skeletons.
        var ship = Wardrobe.Inventory.WardrobeKit.Figure(outfit.Node, "Ship", UiAnchors.Center, new Vector2(120, -10), 1.4f);
        var suit = Wardrobe.Inventory.WardrobeKit.Figure(outfit.Node, "Suit", UiAnchors.Center, new Vector2(-170, -115), 2f);
        // Drop and size are both multiplied by the suit's scale of 2, because the character has to
        // stay fitted to the suit; changing the suit's scale means changing both factors here.
        // Created after the suit, so it draws over it.
        var character = Wardrobe.Inventory.WardrobeKit.Figure(outfit.Node, "Character", UiAnchors.Center,
            new Vector2(-170, -115 - Wardrobe.Inventory.WardrobeKit.CHARACTER_DROP * 2f), 2f * Wardrobe.Inventory.WardrobeKit.CHARACTER_TO_SUIT);
        // The popup hides and shows the whole room through this node, so ship, suit and character
        // appear together.
        popup.m_outfitRoot = outfit.Node;
        popup.m_avatarDisplayUI = outfit.Node.AddComponent(new Wardrobe.Inventory.AvatarDisplayUI
        {
            m_spaceshipSkeleton = ship, m_avatarSkeleton = suit, m_characterSkeleton = character,
        });

        var countdown = EventCardKit.Sized(frame.Node, "Countdown", 600, 84);
        var bottom = Ui.Image(countdown.Node, "BottomShadow", white, Color.White, new Vector2(600, 84));
        bottom.RaycastTarget = false;
        // The opposite insets of -8 and 8 shift the shadow by 8 without changing its height, so a
        // strip of it shows past the background drawn over it.
        bottom.RectTransform!.Stretch(0, -8, 0, 8);
        var back = Ui.Image(countdown.Node, "Background", white, Color.White, new Vector2(600, 76));
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        var timer = Ui.Label(back.Node, "TimerLabel", "", 38, TextAlignment.Center, Color.White);
        timer.FontStyle = FontStyle.Bold;
        timer.WordWrap = false;
        timer.ShrinkToFit(22);
        timer.RectTransform!.Stretch(24, 4, 24, 4);
        popup.m_background = back;
        popup.m_bottomShadow = bottom;
        popup.m_timerLabel = timer;

        // The teaser offers nothing to accept, so this button and the close button run the same
        // handler.
        EventCardKit.OkButton(frame.Node, "ok", UiText.SHEET_COMMON, out _).OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
