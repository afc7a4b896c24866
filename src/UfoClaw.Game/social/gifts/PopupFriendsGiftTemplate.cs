/*
 * Assembles the gifts popup's node tree and wires it into the PopupFriendsGift component, which
 * runs it afterwards. BuildPopup goes from the title and tab strip through the list to two
 * alternative feet, storing the parts that change later in the component's fields and binding its
 * click handlers. The tree starts out dressed for a coin or claw tab: the plate is active, while
 * the stamp foot, the locked note and the badges are off.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Social.Gifts;

/// <summary>
/// The gifts popup: the title, the tab bar (coins, claws, stamps), the list of rows with its note for no friends or a
/// locked stamp feature, the send-stamps button of the stamp tab, and the bottom plate with the day's count, the
/// collect-and-send-all button and the disclaimer.
/// </summary>
public sealed class PopupFriendsGiftTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 960;
    public const float FRAME_HEIGHT = 1620;
    public const float TAB_BAR_WIDTH = 880;
    public const float DIM_TAB_WIDTH = 220;
    /// <summary>
    /// Two dim tabs and the selected one take 2 * 220 + 300 = 740 of the bar's 880, which leaves
    /// 140 for margins and gaps.
    /// </summary>
    public const float SELECTED_TAB_WIDTH = 300;
    public const float TAB_HEIGHT = 116;

    private static readonly Color CoinInk = new(150, 96, 10);
    private static readonly Color ClawInk = new(30, 104, 160);
    private static readonly Color StampInk = new(120, 60, 160);

    public PopupFriendsGiftTemplate() : base("PopupFriendsGift") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.FRIEND_GIFT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Must exist before the panel, which takes it as an argument, and before the strip and
        // buttons, which bind its handlers.
        var popup = root.AddComponent<PopupFriendsGift>();
        var frame = SocialKit.Panel(root, popup, new Vector2(FRAME_WIDTH, FRAME_HEIGHT), new Vector2(0, -20));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("gift_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -36);

        var strip = SocialTabStrip.Build(frame.Node, new Vector2(TAB_BAR_WIDTH, TAB_HEIGHT), DIM_TAB_WIDTH, SELECTED_TAB_WIDTH, -160, popup.OnClickTabHandler);
        popup.m_dimTabs = strip.DimTabs;
        popup.m_dimIcons = strip.DimIcons;
        popup.m_selectedTab = strip.SelectedTab;
        popup.m_selectedIcon = strip.SelectedIcon;
        popup.m_tabLabel = strip.Label;
        // The badges follow the strip's pieces, not the gift types: indexes 0 and 1 sit on the dim
        // tabs and index 2 on the selected tab, whichever gift that one stands for at the moment.
        popup.m_notificationBadges = [Badge(strip.DimTabs[0].Node, DIM_TAB_WIDTH), Badge(strip.DimTabs[1].Node, DIM_TAB_WIDTH), Badge(strip.SelectedTab.Node, SELECTED_TAB_WIDTH)];
        // The claw tab carries GIFT_TYPE.ENERGY and the energy icon; only its label key speaks of
        // claws.
        popup.m_tabProperties =
        [
            new PopupFriendsGift.TabProperty { m_type = GIFT_TYPE.COIN, m_icon = SocialKit.Art("icon_coins"), m_labelKey = "item_coin_s", m_fontColor = CoinInk },
            new PopupFriendsGift.TabProperty { m_type = GIFT_TYPE.ENERGY, m_icon = SocialKit.Art("icon_energy"), m_labelKey = "item_claw_s", m_fontColor = ClawInk },
            new PopupFriendsGift.TabProperty { m_type = GIFT_TYPE.STAMP, m_icon = SocialKit.Art("icon_stamp_pack"), m_labelKey = "item_stamp_s", m_fontColor = StampInk },
        ];

        // The list fills the frame below the tabs; its foot moves up over the bottom plate on the coin and claw tabs.
        var listArea = Ui.Rect(frame.Node, "ListArea");
        // The insets run left, bottom, right, top: 300 at the top clears the tab strip, which ends
        // at 160 + 116 = 276, and 220 at the bottom clears the plate, which reaches 40 + 170 =
        // 210.
        listArea.Stretch(50, 220, 50, 300);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 14, new Padding(0, 0, 6, 20));
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_viewPort = listArea;
        popup.m_content = content;
        var none = PopupKit.Text(content.Node, "NoFriends", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        none.Text(UiText.Get("friends_none", UiText.SHEET_POPUP), true);
        none.RectTransform!.SizeDelta = new Vector2(SocialKit.ROW_WIDTH, 160);
        // This note is a child of the list's content, so the vertical layout sizes it like a row
        // and needs a preferred height; the locked note below hangs from the list area and does
        // not scroll.
        none.Node.AddComponent<LayoutElement>().PreferredHeight = 160;
        popup.m_noFriendsLabel = none.Node;
        var locked = PopupKit.Text(listArea.Node, "StampLocked", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        locked.Text(UiText.Get("gift_stamp_feature_locked", UiText.SHEET_POPUP), true);
        locked.RectTransform!.Band(1, 200, -40);
        locked.Node.SetActive(false);
        popup.m_stampFeatureLockedText = locked.Node;
        _ = scroll;

        // The stamp tab's foot: its disclaimer over the send-stamps button.
        var sendGroup = Ui.Rect(frame.Node, "SendStamps");
        sendGroup.Place(UiAnchors.Bottom, new Vector2(860, 150), new Vector2(0, 60));
        var send = PopupKit.Button(sendGroup.Node, "SendStampsButton", PopupArt.OkButton, out var sendCaption, new Vector2(480, 124), 40);
        send.RectTransform!.Place(UiAnchors.Center, new Vector2(480, 124));
        sendCaption.Text(UiText.Get("gift_send_stamps", UiText.SHEET_POPUP), true);
        send.OnClick += popup.OnClickSendStampHandler;
        popup.m_sendStamps = sendGroup.Node;
        // Both feet occupy the same strip at the bottom of the frame, so only one may be active at
        // a time; the plate is the one left on.
        sendGroup.Node.SetActive(false);

        // The coin and claw tabs' foot: the day's count and collect-and-send-all on a plate.
        var plate = Ui.Image(frame.Node, "BottomPlate", SocialKit.Art("social_gift_plate"), Color.White, new Vector2(860, 170));
        plate.Type = ImageType.Sliced;
        plate.RectTransform!.Place(UiAnchors.Bottom, new Vector2(860, 170), new Vector2(0, 40));
        var daily = Ui.Label(plate.Node, "Daily", "", 34, TextAlignment.Left, PopupArt.Ink);
        daily.ShrinkToFit(20);
        // The right inset of 360 keeps the count clear of the button, which takes 320 + 24 = 344
        // from that edge.
        daily.RectTransform!.Stretch(30, 20, 360, 20);
        popup.m_dailyCollectText = daily;
        var all = PopupKit.Button(plate.Node, "CollectSendAll", SocialKit.Art("social_gift_collect")!, out var allCaption, new Vector2(320, 120), 34);
        all.RectTransform!.Place(UiAnchors.Right, new Vector2(320, 120), new Vector2(-24, 0));
        allCaption.Text(UiText.Get("gift_collect_send_all", UiText.SHEET_POPUP), true);
        all.DisabledImageSprite = PopupArt.DisabledButton;
        all.OnClick += popup.OnClickClaimAllHandler;
        popup.m_collectSendAllBtn = all;
        popup.m_bottomPlate = plate.Node;

        // A child of the frame rather than of either foot, so it stays when one foot is switched
        // off for the other.
        var disclaimer = Ui.Label(frame.Node, "Disclaimer", "", 26, TextAlignment.Center, PopupArt.SoftInk);
        disclaimer.ShrinkToFit(18);
        disclaimer.RaycastTarget = false;
        disclaimer.RectTransform!.Place(UiAnchors.Bottom, new Vector2(860, 40), new Vector2(0, 6));
        popup.m_disclaimerText = disclaimer;

        popup.m_giftListItemTemplate = new FriendGiftListItemTemplate();
    }

    private static Node Badge(Node tab, float width)
    {
        var badge = Ui.Image(tab, "Badge", SocialKit.Art("ui_badge"), Color.White, new Vector2(44, 44));
        badge.RaycastTarget = false;
        // Measured from the tab's left edge, so the width must be that of the tab it sits on: 220
        // gives 180 and 300 gives 260, both near the right corner.
        badge.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(44, 44), new Vector2(width - 40, 10));
        badge.Node.SetActive(false);
        return badge.Node;
    }
}
