/*
 * Builds the opponent popup's nodes and stores them on its PopupOpponentList controller. Both
 * titles, the no-friend notice and the default opponent's row are created up front, and the
 * controller only switches them on and off. The other rows are made from the template assigned at
 * the end, with the scroll content and the inactive pooler as their two parents.
 */
using System.Numerics;

namespace UfoClaw.Social.Friends;

/// <summary>The opponent list: a frame with the list's title (friends or revenge), the notice for no friend, and the rows, the default opponent's first.</summary>
public sealed class PopupOpponentListTemplate : PopupTemplate
{
    public PopupOpponentListTemplate() : base("PopupOpponentList") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.OPPONENT_LIST;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupOpponentList>();
        var frame = SocialKit.Panel(root, popup, new Vector2(940, 1360), new Vector2(0, -60));
        // Both titles occupy the same band of the frame, so only one may be active;
        // SetOpponentType sees to that.
        popup.m_friendTitle = Title(frame.Node, "FriendTitle", "opponent_friends_title").Node;
        popup.m_revengeTitle = Title(frame.Node, "RevengeTitle", "opponent_revenge_title").Node;

        var listArea = Ui.Rect(frame.Node, "ListArea");
        listArea.Stretch(50, 50, 50, 180);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 14, new Padding(0, 0, 6, 20));
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_scrollRect = scroll;
        popup.m_scrollContent = content;
        // The content is also the rect that is rebuilt after each refill.
        popup.m_layoutRect = content;
        // Created as the content's first child, so the vertical layout keeps it above the pooled
        // rows.
        var first = Node.Instantiate(new OpponentListItemTemplate(), content.Node);
        first.Name = "DefaultOpponent";
        popup.m_defaultOpponentItem = first.GetComponent<OpponentListItem>();
        first.SetActive(false);

        // A child of the frame and not of the list, so it does not depend on the scroll view being
        // active.
        var none = PopupKit.Text(frame.Node, "NoFriend", PopupKit.TEXT_SIZE, PopupArt.SoftInk);
        none.Text(UiText.Get("opponent_no_friend", UiText.SHEET_POPUP), true);
        none.RectTransform!.Place(UiAnchors.Center, new Vector2(760, 300));
        none.Node.SetActive(false);
        popup.m_noFriendTitle = none.Node;

        var pooler = Node.CreateUI("Pooler", root);
        pooler.SetActive(false);
        popup.m_pooler = pooler;
        popup.m_opponentItemTemplate = new OpponentListItemTemplate();
    }

    private static Label Title(Node frame, string name, string key)
    {
        var title = PopupKit.Text(frame, name, PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(key, UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -40);
        return title;
    }
}
