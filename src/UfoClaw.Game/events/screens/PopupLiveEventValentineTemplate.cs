/*
 * Builds the valentine popup's nodes and gives them to the PopupLiveEventValentine component by
 * filling its public fields and hooking its button handlers. EventCardKit supplies the shared card
 * pieces, while Candy places each board cell by its index. The board size comes from the popup
 * class, so the candy array and the popup's loops agree.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The valentine popup: the title, the heart box with its twenty candy places (five by four), the guide, the
/// collecting countdown and the time-to-join pill, a row of up to five rewards, the collect button and the close button.
/// </summary>
public sealed class PopupLiveEventValentineTemplate : PopupTemplate
{
    public const float CELL = 120;

    public PopupLiveEventValentineTemplate() : base("PopupLiveEventValentine") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_VALENTINE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLiveEventValentine>();
        var frame = EventCardKit.Frame(root, popup);
        EventCardKit.Title(frame.Node, "ui_valentine_event_title");
        var board = EventCardKit.Sized(frame.Node, "Board", 720, 600);
        var back = Ui.Image(board.Node, "Back", EventCardKit.Pic("valentine_board"), Color.White, new Vector2(720, 600));
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        var candies = new ValentineCandy[PopupLiveEventValentine.BOARD_SIZE];
        // The array slot is the candy's index in the event record's lists, so this order has to
        // match both the grid position and the picture name.
        for (int i = 0; i < candies.Length; i++) candies[i] = Candy(board.Node, i);
        popup.m_candies = candies;
        popup.m_guideText = EventCardKit.Text(frame.Node, "Guide", null, 100);
        popup.m_progressTimer = EventCardKit.Timer(frame.Node, out var progressPill);
        // The popup hides and shows the pill's parent, so everything under that node goes with it.
        // The second timer below is wired the same way.
        popup.m_progressTimerRoot = progressPill.Node.Parent;
        popup.m_progressTimerRoot!.Name = "ProgressTimer";
        popup.m_timerLabel = EventCardKit.Timer(frame.Node, out var pill);
        popup.m_timerRoot = pill.Node.Parent;
        var rewards = EventCardKit.Sized(frame.Node, "Rewards", 720, 150);
        var row = Ui.Layout<HorizontalLayout>(rewards.Node, 16, default, ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        popup.m_rewardHolder = rewards;
        // The popup makes its pool of cells from this template on its first Setup, so no cell is
        // built here.
        popup.m_rewardPrefab = new Template("RewardItem", EventCardKit.RewardCell, isUI: true);
        var collect = EventCardKit.OkButton(frame.Node, "collect", UiText.SHEET_COMMON, out _);
        collect.OnClick += popup.CollectRewardsButtonClick;
        popup.m_collectButton = collect;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        EventCardKit.Info(root, frame.Node, popup, "ui_valentine_event_info");
    }

    // One candy place: its cup, the dark silhouette until collected, the candy and its "new" badge.
    private static ValentineCandy Candy(Node board, int index)
    {
        // Remainder gives the column and whole division the row, from the top left. Index 7 is
        // column 2, row 1: x = -264 + 2 x 132 = 0, y = 202 - 135 = 67. With cells of 120, the
        // steps leave gaps of 12 across and 15 down.
        float x = -264 + (index % 5) * 132, y = 202 - (index / 5) * 135;
        var node = Node.CreateUI("Candy" + index, board);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(CELL, CELL), new Vector2(x, y));
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var cup = Ui.Image(node, "Slot", EventCardKit.Pic("valentine_slot"), Color.White, new Vector2(CELL, CELL));
        cup.RaycastTarget = false;
        cup.RectTransform!.Stretch();
        // Created without a sprite, like the candy image below; ValentineCandy gets both images
        // and the picture's name.
        var silhouette = Ui.Image(node, "Silhouette", null, new Color(90, 30, 50, 110), new Vector2(CELL - 24, CELL - 24));
        silhouette.RaycastTarget = false;
        silhouette.PreserveAspect = true;
        silhouette.RectTransform!.Place(UiAnchors.Center, new Vector2(CELL - 24, CELL - 24));
        var candy = Ui.Image(node, "Candy", null, Color.White, new Vector2(CELL - 16, CELL - 16));
        candy.RaycastTarget = false;
        candy.PreserveAspect = true;
        candy.RectTransform!.Place(UiAnchors.Center, new Vector2(CELL - 16, CELL - 16));
        candy.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var badge = Ui.Image(node, "NewBadge", EventCardKit.Pic("valentine_new_badge"), Color.White, new Vector2(80, 80));
        badge.RaycastTarget = false;
        // Measured from the cell's top right corner, so the badge's centre lies 18 outside it both
        // ways and the badge overlaps the corner.
        badge.RectTransform!.Place(UiAnchors.TopRight, new Vector2(80, 80), new Vector2(18, 18));
        badge.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Starts hidden, so a place shows no badge until the popup asks for one.
        badge.Node.SetActive(false);
        return node.AddComponent(new ValentineCandy
        {
            m_candyImage = candy, m_silhouetteImage = silhouette, m_candyTransform = candy.Transform, m_newBadgeTransform = badge.Transform,
            m_candySprite = ValentinePainter.CandyName(index),
        });
    }
}
