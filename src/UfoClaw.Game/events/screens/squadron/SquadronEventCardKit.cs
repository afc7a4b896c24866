using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The parts both squadron event cards build alike: the card's frame, the lit and dimmed banners, the views' column
/// and picture, the join and failed views, the reward cells, the close and rules buttons, the panels' dimming overlay
/// and the leaderboard button.
/// </summary>
public static class SquadronEventCardKit
{
    public const float VIEW_WIDTH = 720;
    public const float BANNER_HEIGHT = 260;
    public static readonly Color DimmedBanner = new(150, 146, 170);

    /// <summary>The card on the root and its frame, which slides away under the rank-reward panel.</summary>
    public static Image Frame<TRecord>(Node root, PopupLiveEventSquadronCard<TRecord> card) where TRecord : LiveEventSquadronBase
    {
        var frame = EventCardKit.Frame(root, card);
        card.m_mainCanvasGroup = frame.Node.AddComponent<CanvasGroup>();
        return frame;
    }

    /// <summary>The event's picture, dimmed while the player does not take part; the lit one comes out for what it carries.</summary>
    public static Image Banners<TRecord>(Node frame, PopupLiveEventSquadronCard<TRecord> card, string sprite, out RectTransform room) where TRecord : LiveEventSquadronBase
    {
        room = EventCardKit.Sized(frame, "Banner", VIEW_WIDTH, BANNER_HEIGHT);
        card.m_inactiveBanner = BannerImage(room.Node, "InactiveBanner", sprite, DimmedBanner).Node;
        var active = BannerImage(room.Node, "ActiveBanner", sprite, Color.White);
        card.m_activeBanner = active.Node;
        return active;
    }

    private static Image BannerImage(Node room, string name, string sprite, Color tint)
    {
        var image = Ui.Image(room, name, EventCardKit.Pic(sprite), tint, new Vector2(VIEW_WIDTH, BANNER_HEIGHT));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        return image;
    }

    /// <summary>One of the card's views: a column as wide as the card, hidden until the card picks it.</summary>
    public static RectTransform View(Node frame, string name)
    {
        var view = Node.CreateUI(name, frame).RectTransform!;
        var column = Ui.Layout<VerticalLayout>(view.Node, 18, default, ChildAlignment.UpperCenter);
        column.ChildForceExpandHeight = false;
        view.Node.AddComponent<LayoutElement>().PreferredWidth = VIEW_WIDTH;
        view.Node.SetActive(false);
        return view;
    }

    public static void Picture(Node view, string sprite, float width = 240, float height = 200)
    {
        var room = EventCardKit.Sized(view, "Picture", width, height);
        var image = Ui.Image(room.Node, "Face", EventCardKit.Pic(sprite), Color.White, new Vector2(width, height));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
    }

    /// <summary>The view for a player without a squadron in the event: its picture, its line and the way to the squadron screen.</summary>
    public static void JoinView<TRecord>(Node frame, PopupLiveEventSquadronCard<TRecord> card, string picture, string textKey) where TRecord : LiveEventSquadronBase
    {
        var view = View(frame, "JoinSquadronView");
        card.m_joinSquadronView = view;
        Picture(view.Node, picture);
        EventCardKit.Text(view.Node, "JoinText", textKey, 120);
        EventCardKit.OkButton(view.Node, "ui_sqd_nefarious_find_squadron", PopupLiveEventBase.SHEET_LIVE_OPS, out _).OnClick += card.OnRequestBtnClicked;
    }

    /// <summary>The view after an event the squadron did not complete a tier of; its button takes what is left (the rank rewards).</summary>
    public static void FailedView<TRecord>(Node frame, PopupLiveEventSquadronCard<TRecord> card, string picture) where TRecord : LiveEventSquadronBase
    {
        var view = View(frame, "FailedView");
        card.m_incompleteView = view;
        Picture(view.Node, picture);
        card.m_eventFailDescription = EventCardKit.Text(view.Node, "FailDescription", null, 120);
        EventCardKit.OkButton(view.Node, "ok", UiText.SHEET_COMMON, out _).OnClick += card.OnClaimRewardBtnClicked;
    }

    /// <summary>The reward view's cells and its claim.</summary>
    public static void RewardCells<TRecord>(Node view, PopupLiveEventSquadronCard<TRecord> card, int count) where TRecord : LiveEventSquadronBase
    {
        card.m_rewardItemUIs = new RewardItemUI[count];
        var row = PopupKit.ButtonRow(view, "Rewards", 20);
        for (int i = 0; i < count; i++)
        {
            var cell = Node.CreateUI("Reward" + i, row.Node);
            EventCardKit.RewardCell(cell);
            card.m_rewardItemUIs[i] = cell.GetComponent<RewardItemUI>()!;
        }
        EventCardKit.OkButton(view, "claim", UiText.SHEET_COMMON, out _).OnClick += card.OnClaimRewardBtnClicked;
    }

    /// <summary>The progress view's way to the standing; the card shows it to a squadron taking part.</summary>
    public static void LeaderboardButton<TRecord>(Node view, PopupLiveEventSquadronCard<TRecord> card, Action onClick) where TRecord : LiveEventSquadronBase
    {
        var leaderboard = EventCardKit.OkButton(view, "ui_sqd_nefarious_leaderboard", PopupLiveEventBase.SHEET_LIVE_OPS, out _);
        leaderboard.OnClick += onClick;
        card.m_contributionButton = leaderboard.Node.Parent;
    }

    /// <summary>The close and rules buttons at the frame's corners.</summary>
    public static CustomButton CornerButtons<TRecord>(Node frame, PopupLiveEventSquadronCard<TRecord> card) where TRecord : LiveEventSquadronBase
    {
        var close = PopupKit.CloseButton(frame);
        close.OnClick += card.PopupCloseButtonClick;
        card.m_closeButton = close.Node;
        var info = EventCardKit.InfoButton(frame);
        info.OnClick += card.OnInfoBtnClicked;
        return info;
    }

    /// <summary>The dimming behind the rules and tier-reward panels.</summary>
    public static void BlockOverlay<TRecord>(Node root, PopupLiveEventSquadronCard<TRecord> card) where TRecord : LiveEventSquadronBase
    {
        var block = Ui.Image(root, "InfoBlockOverlay", null, new Color(0, 0, 0, 120));
        block.RectTransform!.Stretch();
        card.m_infoPopupBlockOverlay = block.Node;
    }
}
