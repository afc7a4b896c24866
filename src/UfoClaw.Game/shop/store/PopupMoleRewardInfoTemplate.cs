/*
 * Builds the mole's reward information popup in its unclaimed look. The controller is added first
 * and its fields are assigned as the nodes are made; its Setup later switches between the looks.
 * The description and the claimed message are separate labels, of which one is shown at a time.
 * Inside the reward row the cells come first, then the dimming layer, then the claimed subtitle,
 * and that order keeps the subtitle readable above the dimmed cells.
 */
using System.Numerics;

namespace UfoClaw.Shop.Store;

/// <summary>
/// The clean-up mole's reward information: title, the mole with its chest, the description or the claimed message,
/// a row of four reward cells under a dimming layer with the claimed subtitle, and the OK button.
/// </summary>
public sealed class PopupMoleRewardInfoTemplate : PopupTemplate
{
    public const string TITLE_KEY = "mole_reward_info_title";
    public const string DESC_KEY = "mole_reward_info_desc";
    public const string CLAIMED_KEY = "mole_reward_info_claimed";
    public const string CLAIMED_MSG_KEY = "mole_reward_info_claimed_msg";
    public const int CELLS = 4;

    private static readonly Vector2 MOLE_SIZE = new(300, 300);
    private static readonly Color DIM = new(28, 20, 52, 150);
    private static readonly Color OUTLINE = new(43, 33, 64);

    public PopupMoleRewardInfoTemplate() : base("PopupMoleRewardInfo") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.MOLE_REWARD_INFO;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The component must exist before the picture is made, because the icon below takes its
        // first sprite name from m_moleBefSprite.
        var popup = root.AddComponent<PopupMoleRewardInfo>();
        var frame = PopupKit.Frame(root, 900);
        popup.m_title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        popup.m_title.Text(UiText.Get(TITLE_KEY, ShopText.SHEET_SHOP), true);

        var moleHolder = Node.CreateUI("Mole", frame.Node);
        moleHolder.RectTransform!.SizeDelta = MOLE_SIZE;
        // The frame's layout takes the picture's room from these preferred sizes; the icon inside
        // only stretches to fill the holder.
        var holder = moleHolder.AddComponent<LayoutElement>();
        holder.PreferredWidth = MOLE_SIZE.X;
        holder.PreferredHeight = MOLE_SIZE.Y;
        popup.m_moleIcon = Ui.Image(moleHolder, "MoleIcon", Art.ArtLibrary.Shared.Get(popup.m_moleBefSprite), Color.White, MOLE_SIZE);
        popup.m_moleIcon.PreserveAspect = true;
        popup.m_moleIcon.RaycastTarget = false;
        popup.m_moleIcon.RectTransform!.Stretch();

        popup.m_desc = PopupKit.Text(frame.Node, "Description", PopupKit.SMALL_TEXT_SIZE + 4, PopupArt.Ink);
        popup.m_desc.Text(UiText.Get(DESC_KEY, ShopText.SHEET_SHOP), true);
        popup.m_claimedMsg = PopupKit.Text(frame.Node, "ClaimedMessage", PopupKit.SMALL_TEXT_SIZE + 4, PopupArt.Ink);
        popup.m_claimedMsg.Text(UiText.Get(CLAIMED_MSG_KEY, ShopText.SHEET_SHOP), true);
        // The claimed message, dimming layer and subtitle all start hidden, matching what Setup
        // shows for an unclaimed reward.
        popup.m_claimedMsg.Node.SetActive(false);

        var rewards = Node.CreateUI("RewardRoot", frame.Node).RectTransform!;
        rewards.Node.AddComponent<LayoutElement>().PreferredHeight = 230;
        var layout = Ui.Layout<HorizontalLayout>(rewards.Node, 16, default, ChildAlignment.MiddleCenter);
        // Without forced expansion the cells keep their own size and stay together in the middle
        // of the row.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The cells are the returning player popup's, numbered 1 to 4, so a change to that shared
        // Cell method changes both popups. Their order in the list is the order in which Setup
        // fills them.
        popup.m_rewardItemUIList = [.. Enumerable.Range(1, CELLS).Select(i => PopupReturningPlayerRewardTemplate.Cell(rewards.Node, i))];
        var dim = Ui.Image(rewards.Node, "DimmedLayer", PopupArt.Panel, DIM, new Vector2(760, 230));
        dim.Type = ImageType.Sliced;
        dim.RaycastTarget = false;
        // The negative insets let the layer reach 20 units past the row on two sides, so the outer
        // cells are covered to their edges.
        dim.RectTransform!.Stretch(-20, 0, -20, 0);
        // The row's horizontal layout would otherwise line the layer up as a fifth item beside the
        // cells instead of over them.
        dim.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        dim.Node.SetActive(false);
        popup.m_dimmedLayer = dim.Node;
        var claimed = Ui.Label(rewards.Node, "ClaimedSubtitle", UiText.Get(CLAIMED_KEY, ShopText.SHEET_SHOP), PopupKit.TITLE_SIZE, TextAlignment.Center, Color.White);
        claimed.FontStyle = FontStyle.Bold;
        claimed.OutlineColor = OUTLINE;
        claimed.OutlineWidth = 5;
        // The subtitle stays on one line and shrinks, down to size 30, when a translation is too
        // long for the row.
        claimed.WordWrap = false;
        claimed.ShrinkToFit(30);
        claimed.RaycastTarget = false;
        claimed.RectTransform!.Stretch(20, 40, 20, 40);
        // As with the dimming layer, this keeps the subtitle out of the row's layout so that it
        // can lie across the cells.
        claimed.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        claimed.Node.SetActive(false);
        popup.m_claimedSubtitle = claimed;

        var row = PopupKit.ButtonRow(frame.Node);
        var ok = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        ok.OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
