/*
 * Builds the node tree of the free-claws popup and hands PopupEnergyReward what it needs to fill
 * it. BuildPopup runs once per popup root and sets the reward panel and the row template;
 * PopupEnergyReward.Setup later instantiates one row per reward into that panel. The claim button
 * leads to OnClickClaimBtn, which starts the claim and finally closes the popup.
 */
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The free claws: the title, the gift, a row of reward cells and the claim button; no close button.</summary>
public sealed class PopupEnergyRewardTemplate : PopupTemplate
{
    public const string TITLE_KEY = "energy_reward_title";
    public const string DESC_KEY = "energy_reward_desc";
    public const string CLAIM_KEY = "claim";

    /// <summary>
    /// Shared by the row and its panel, so that a change here resizes both together.
    /// </summary>
    private static readonly Vector2 RowSize = new(200, 220);

    public PopupEnergyRewardTemplate() : base("PopupEnergyReward") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.ENERGY_REWARD;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupEnergyReward>();
        var frame = NoticePopupKit.Frame(root, TITLE_KEY);
        NoticePopupKit.Text(frame.Node, "Description", DESC_KEY, 120);
        // Twenty units taller than a row, 240 in all, which leaves a little air around the cells.
        var panel = NoticePopupKit.Room(frame.Node, "RewardPanel", RowSize.Y + 20);
        var layout = Ui.Layout<HorizontalLayout>(panel.Node, 30, default, ChildAlignment.MiddleCenter);
        // Without forced expansion the cells keep their preferred size and stand together in the
        // middle, even when there is just one.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        popup.m_rewardPanel = panel;
        // Setup stops at its first reward if the panel or this template is missing, so both must
        // be set here.
        popup.m_rewardItemTemplate = new Template("EnergyRewardRow", BuildRow, isUI: true);
        var row = PopupKit.ButtonRow(frame.Node);
        var claim = PopupKit.Button(row.Node, "ClaimButton", PopupArt.OkButton, out var caption, new Vector2(420, 132));
        caption.Text(UiText.Get(CLAIM_KEY, UiText.SHEET_COMMON), true);
        // No close button is built and the popup ignores the back key, so this press is how the
        // player leaves it.
        claim.OnClick += popup.OnClickClaimBtn;
    }

    /// <summary>One reward: its icon on a glow and "+amount" under it.</summary>
    private static void BuildRow(Node row)
    {
        row.RectTransform!.SizeDelta = RowSize;
        // The horizontal layout reads a cell's size from this element, so it repeats the row size
        // set above.
        var element = row.AddComponent<LayoutElement>();
        element.PreferredWidth = RowSize.X;
        element.PreferredHeight = RowSize.Y;
        // At 220 the glow is wider than the 200 cell and reaches 10 units past it on either side.
        var glow = Ui.Image(row, "Glow", Art.ArtLibrary.Shared.Get("fx_glow_energy"), Color.White, new Vector2(220, 220));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Top, new Vector2(220, 220), new Vector2(0, 20));
        var icon = Ui.Image(row, "Icon", RewardIcons.Icon(REWARD_TYPE.ENERGY, false), Color.White, new Vector2(150, 150));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(150, 150), new Vector2(0, -10));
        var amount = Ui.Label(row, "Amount", "", 50, TextAlignment.Center, Color.White, plain: true);
        amount.FontStyle = FontStyle.Bold;
        amount.OutlineColor = NoticePopupKit.GoldOutline;
        amount.OutlineWidth = 4;
        amount.RectTransform!.Band(0, 64, 0);
        row.AddComponent(new RefillRewardItem { RewardIcon = icon, QuantityText = amount });
        // The template row stays hidden; Setup activates each copy before it sets the reward.
        row.SetActive(false);
    }
}
