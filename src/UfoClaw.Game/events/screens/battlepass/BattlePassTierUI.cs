using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// One tier of the battle pass's ladder: its button with the tier number (the core look every tenth tier until it
/// is reached, the completed look from then on), the free reward's cell and the premium rewards' cells sharing the
/// premium track's width.
/// </summary>
public sealed class BattlePassTierUI : Behaviour
{
    public const float ITEM_WIDTH = 256f;
    public const float ITEM_PADDING = 15f;
    public const float CLAIMABLE_ITEM_SCALE = 1.1f;

    public event BattlePassIntDelegate? OnClick;
    public event BattlePassTransformDelegate? OnClickTier;

    public RectTransform? m_rectTransform;
    public CustomButton? m_freeRewardUI;
    public BattlePassRewardItemUI? m_freeRewardItemUI;
    public CustomButton? m_premiumRewardUI;
    public BattlePassRewardItemUI[] m_premiumRewardItemUIs = [];
    public CustomButton? m_tierButton;
    public Label? m_tierText;
    public Image? m_tierBg;
    public TierButtonData m_basicTierButtonData;
    public TierButtonData m_coreTierButtonData;
    public TierButtonData m_completedTierButtonData;

    private int m_index;
    private int m_requiredScore;

    public int Index => m_index;

    public void Setup(int index, BattlePassMilestoneReward milestone, int currentScore, bool isPremiumUnlocked)
    {
        ArgumentNullException.ThrowIfNull(milestone);
        m_index = index;
        m_requiredScore = milestone.RequiredScore;
        m_tierText?.Text((index + 1).ToString(System.Globalization.CultureInfo.CurrentCulture), false);
        var look = TierLook(index, currentScore >= m_requiredScore);
        if (m_tierBg is not null) m_tierBg.Sprite = look.Sprite.GetSprite();
        if (m_tierText is not null) m_tierText.Color = look.FontColor;

        if (m_freeRewardItemUI is { } free && milestone.RewardList?.OfType<RewardItem>().FirstOrDefault() is { } first) free.SetRewardItem(first, false, true);

        var premium = milestone.PremiumRewardList?.OfType<RewardItem>().ToList() ?? [];
        var layout = PremiumCellLayout(Math.Min(premium.Count, m_premiumRewardItemUIs.Length));
        for (int i = 0; i < m_premiumRewardItemUIs.Length; i++)
        {
            var cell = m_premiumRewardItemUIs[i];
            bool shown = i < layout.Count;
            cell.Node.SetActive(shown);
            if (!shown) continue;
            cell.Init(layout[i].Width, layout[i].X);
            cell.SetRewardItem(premium[i], false, true);
        }
        UpdateRewardStatus(milestone, currentScore, isPremiumUnlocked);
    }

    /// <summary>The cells' states: claimed, else claimable from the required score (premium only with the pass, locked without).</summary>
    public void UpdateRewardStatus(BattlePassMilestoneReward milestone, int currentScore, bool isPremiumUnlocked)
    {
        ArgumentNullException.ThrowIfNull(milestone);
        bool reached = currentScore >= m_requiredScore;
        var free = CellState(milestone.IsNormalRewardClaimed, reached, true);
        m_freeRewardItemUI?.SetState(free);
        ScaleParent(m_freeRewardItemUI, free == REWARD_UI_STATE.CLAIMABLE);
        var premium = CellState(milestone.IsPremiumRewardClaimed, reached, isPremiumUnlocked);
        foreach (var cell in m_premiumRewardItemUIs)
        {
            if (cell.Node.ActiveSelf) cell.SetState(premium);
        }
        ScaleParent(m_premiumRewardItemUIs.FirstOrDefault(), m_premiumRewardItemUIs.Length > 0 && m_premiumRewardItemUIs[0].ItemState == REWARD_UI_STATE.CLAIMABLE);
    }

    public void OnClickRewardHandler(bool isPremium) => OnClick?.Invoke(m_index, isPremium);

    public void OnClickLevelHandler()
    {
        if (m_tierButton is not null) OnClickTier?.Invoke(m_index, m_tierButton.Transform);
    }

    /// <summary>The look of a tier's button: completed once reached, else core every tenth tier and basic otherwise.</summary>
    public TierButtonData TierLook(int index, bool reached) => reached ? m_completedTierButtonData : (index + 1) % 10 == 0 ? m_coreTierButtonData : m_basicTierButtonData;

    /// <summary>A cell's state: claimed, else locked on a closed track, else claimable once reached.</summary>
    public static REWARD_UI_STATE CellState(bool claimed, bool reached, bool open) =>
        claimed ? REWARD_UI_STATE.CLAIMED : !open ? REWARD_UI_STATE.LOCKED : reached ? REWARD_UI_STATE.CLAIMABLE : REWARD_UI_STATE.NORMAL;

    /// <summary>The premium cells' widths and X: the track's width shared by <paramref name="count"/> cells, padded between.</summary>
    public static List<(float Width, float X)> PremiumCellLayout(int count)
    {
        var cells = new List<(float, float)>(Math.Max(count, 0));
        if (count <= 0) return cells;
        float width = ITEM_WIDTH / count;
        float x = (width - ITEM_WIDTH - ITEM_PADDING) / 2f;
        for (int i = 0; i < count; i++)
        {
            cells.Add((width, x));
            x += width + ITEM_PADDING;
        }
        return cells;
    }

    private static void ScaleParent(BattlePassRewardItemUI? cell, bool claimable)
    {
        if (cell?.Transform.Parent is { } parent) parent.LocalScale = new Vector3(claimable ? CLAIMABLE_ITEM_SCALE : 1f);
    }
}
