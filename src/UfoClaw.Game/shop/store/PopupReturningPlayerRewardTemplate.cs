/*
 * Builds the node tree of the returning-player gift popup and wires it to its
 * PopupReturningPlayerReward component. BuildPopup adds that component first and fills its fields
 * as the title, description, reward row and claim button come into being, so the claim click can
 * be bound to a method on it. The Cell helper makes each reward cell hidden and blank, holding
 * references to its icon, count label and glow. Putting rewards into the cells and showing them is
 * left to whoever holds the returned components.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Shop;

/// <summary>The welcome-back gift: a title and greeting, a row of up to five reward cells on glows, and the claim button.</summary>
public sealed class PopupReturningPlayerRewardTemplate : PopupTemplate
{
    public const string TITLE_KEY = "returning_reward_title";
    public const string DESC_KEY = "returning_reward_desc";
    public const string CLAIM_KEY = "claim";
    public const int CELLS = 5;

    private static readonly Vector2 CELL_SIZE = new(150, 150);
    private static readonly Color OUTLINE = new(43, 33, 64);

    public PopupReturningPlayerRewardTemplate() : base("PopupReturningPlayerReward") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.RETURNING_PLAYER_REWARD;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupReturningPlayerReward>();
        var frame = PopupKit.Frame(root, 940);
        Login.LoginKit.Title(frame.Node, UiText.Get(TITLE_KEY, UiText.SHEET_POPUP));
        var desc = Login.LoginKit.Text(frame.Node, "Description", 120);
        desc.Text(UiText.Get(DESC_KEY, UiText.SHEET_POPUP), true);
        popup.m_descRoot = desc.Transform;
        // The row is 150 + 60 = 210 high, the same as a cell's glow at 150 * 1.4, so the glow fits
        // although it is larger than its cell.
        var rewards = Login.LoginKit.Row(frame.Node, "RewardRoot", CELL_SIZE.Y + 60);
        var layout = Ui.Layout<HorizontalLayout>(rewards.Node, 16, default, ChildAlignment.MiddleCenter);
        // Without forced expansion the cells keep their preferred 150 by 150 and stay grouped in
        // the middle: five of them with gaps of 16 take 5 * 150 + 4 * 16 = 814.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        popup.m_rewardRoot = rewards;
        // Indexes run from 1 to CELLS, so the nodes are named Reward1 to Reward5 and the list
        // keeps that order.
        popup.m_rewardItemList = [.. Enumerable.Range(1, CELLS).Select(i => Cell(rewards.Node, i))];
        var row = PopupKit.ButtonRow(frame.Node);
        var claim = PopupKit.Button(row.Node, "ClaimButton", PopupArt.OkButton, out var caption, new Vector2(420, 132));
        caption.Text(UiText.Get(CLAIM_KEY, UiText.SHEET_COMMON), true);
        claim.OnClick += popup.OnClickClaimBtn;
        // The popup gets the whole button row here, not the claim button inside it.
        popup.m_button = row;
    }

    /// <summary>A reward cell on its glow, counted "x{0}"; the mole's reward information shows the same cells.</summary>
    internal static RewardItemUIParticle Cell(Node parent, int index)
    {
        var node = Node.CreateUI($"Reward{index}", parent);
        node.RectTransform!.SizeDelta = CELL_SIZE;
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = CELL_SIZE.X;
        element.PreferredHeight = CELL_SIZE.Y;
        var glow = Ui.Image(node, "Glow", DailyLoginPainter.GlowSprite, Color.White, CELL_SIZE * 1.4f);
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Center, CELL_SIZE * 1.4f);
        glow.Node.SetActive(false);
        var icon = Ui.Image(node, "Icon", null, Color.White, CELL_SIZE * 0.8f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, CELL_SIZE * 0.8f, new Vector2(0, 10));
        var count = Ui.Label(node, "Count", "", 40, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = OUTLINE;
        count.OutlineWidth = 4;
        count.WordWrap = false;
        count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(CELL_SIZE.X + 40, 50), new Vector2(0, -24));
        node.SetActive(false);
        return node.AddComponent(new RewardItemUIParticle { m_rewardImage = icon, m_rewardCountLabel = count, m_particle = glow.Node, m_useNativeSize = false, m_countLabelFormat = "x{0}" });
    }
}
