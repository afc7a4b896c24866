/*
 * Builds the node tree of the review popup and leaves its behaviour to the PopupReviewApp
 * component it puts on the root. BuildPopup adds that component early, so the cells and button
 * handlers made afterwards can be attached to it. Cell makes a reward badge that starts empty and
 * hidden; PopupReviewApp fills and shows it when the popup is newly entered.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The review request: a row of stars, the ask, up to three reward badges, and later or rate.</summary>
public sealed class PopupReviewAppTemplate : PopupTemplate
{
    public const int REWARD_CELLS = 3;

    private static readonly Lazy<Sprite> s_badge = new(() => PopupArt.RoundedBox("review-reward", 140, 64, 5, new Color(255, 236, 150), new Color(250, 190, 60), new Color(170, 110, 20)));

    public PopupReviewAppTemplate() : base("PopupReviewApp") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.REVIEW_APP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupReviewApp>();
        var frame = PopupKit.Frame(root, 860);
        LoginKit.Title(frame.Node, UiText.Get("review_title", UiText.SHEET_POPUP));
        var stars = LoginKit.Row(frame.Node, "Stars", 110);
        var starLabel = Ui.Label(stars.Node, "Stars", "★★★★★", 96, TextAlignment.Center, new Color(250, 190, 60));
        starLabel.OutlineColor = new Color(170, 110, 20);
        starLabel.OutlineWidth = 3;
        LoginKit.Text(frame.Node, "Description", 160).Text(UiText.Get("review_desc", UiText.SHEET_POPUP), true);
        var rewards = LoginKit.Row(frame.Node, "Rewards", 220);
        var layout = Ui.Layout<HorizontalLayout>(rewards.Node, 30, default, ChildAlignment.MiddleCenter);
        // Without forced expansion the cells keep their preferred 200 by 210 and stay grouped in
        // the middle when fewer than three are shown.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Reward i goes to cell i, so a fourth reward would have no cell. The cells must stay
        // direct children of this row, because PopupReviewApp hides the first cell's parent when
        // there are no rewards.
        for (int i = 0; i < REWARD_CELLS; i++) popup.RewardUIList.Add(Cell(rewards.Node, i));
        var row = PopupKit.ButtonRow(frame.Node);
        var later = PopupKit.Button(row.Node, "LaterButton", PopupArt.CancelButton, out var laterCaption);
        laterCaption.Text(UiText.Get("review_later", UiText.SHEET_POPUP), true);
        // Later shares its handler with the close button, so either one adds to the reminder
        // count.
        later.OnClick += popup.PopupCloseButtonClick;
        var ok = PopupKit.Button(row.Node, "RateButton", PopupArt.OkButton, out var okCaption);
        okCaption.Text(UiText.Get("review_rate", UiText.SHEET_POPUP), true);
        // Rating does not close the popup; it has to stay to notice the return from the store and
        // run the claim.
        ok.OnClick += popup.OKButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    internal static ReviewRewardCell Cell(Node parent, int index)
    {
        var cell = Node.CreateUI("Reward" + index, parent);
        cell.RectTransform!.SizeDelta = new Vector2(200, 210);
        var element = cell.AddComponent<LayoutElement>();
        element.PreferredWidth = 200;
        element.PreferredHeight = 210;
        var badge = Ui.Image(cell, "Badge", s_badge.Value, Color.White, new Vector2(140, 140));
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(UiAnchors.Top, new Vector2(140, 140));
        var icon = Ui.Image(badge.Node, "Icon", null, Color.White, new Vector2(96, 96));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(96, 96), new Vector2(0, 8));
        var amount = Ui.Label(badge.Node, "Amount", "", 40, TextAlignment.Center, Color.White, plain: true);
        amount.RectTransform!.Band(0, 56, 0);
        amount.FontStyle = FontStyle.Bold;
        amount.OutlineColor = new Color(120, 70, 10);
        amount.OutlineWidth = 3;
        var kind = Ui.Label(cell, "Kind", "", 30, TextAlignment.Center, PopupArt.SoftInk, plain: true);
        kind.RectTransform!.Band(0, 60, 0);
        kind.WordWrap = false;
        kind.Overflow = TextOverflow.Ellipsis;
        cell.SetActive(false);
        // The component sits on the cell's own node, so switching that node shows or hides badge
        // and name together.
        return cell.AddComponent(new ReviewRewardCell { Icon = icon, Amount = amount, Kind = kind });
    }
}
