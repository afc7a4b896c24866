/*
 * Turns button presses into a chosen item, a multiplier and a total price, and passes them to a
 * callback. One of the two Init overloads sets the mode and loads the item's unit amount and
 * price; UpdateData then brings the token balance and the skin state. The labels and the claim
 * button change only in UpdateUI, so Init must be followed by UpdateData or UpdateUI before the
 * new numbers show. The add, deduct and switch handlers refresh by themselves.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// Tokens to a currency or material: one shop item, or (the swapper) a list of them that its switch button cycles
/// through. It shows the item's amount and price times its multiplier and reports the choice; it never buys itself.
/// </summary>
public sealed class FestiveCurrencyConverter : Behaviour
{
    public Image? m_rewardImage;
    public Label? m_valueText;
    public Label? m_costText;

    /// <summary>The multiplier between the add and deduct buttons.</summary>
    public Label? m_multiplierText;
    public Image? m_panelBase;
    public Image? m_amountBase;
    public Node? m_switchButton;
    public Node? m_disableOverlay;
    public RectTransform? m_currencyIconRect;
    public FestiveCustomButton m_addButton = new();
    public FestiveCustomButton m_deductButton = new();
    public FestiveCustomButton m_claimButton = new();

    private FestiveEvtShopItem? m_shopItem;
    private List<FestiveEvtShopItem>? m_shopItems;
    /// <summary>
    /// Amount and price for a multiplier of one; UpdateUI multiplies them for display.
    /// </summary>
    private int m_value;
    private int m_cost;
    private ConverterMultiplier m_multiplier;
    private int m_tokenAmount;
    /// <summary>
    /// Kept when a new list is passed to Init, so a refresh does not throw the player back to the
    /// first item.
    /// </summary>
    private int m_currentIndex;
    private bool m_isSwapper;
    private bool m_isClaimedAllSkins;
    private Action<FestiveEvtShopItem, int, int>? m_onClickClaim;

    public int Multiplier => m_multiplier.Value;

    public int CurrentIndex => m_currentIndex;

    public bool IsSwapper => m_isSwapper;

    /// <summary>
    /// Null when nothing has been set or the swapper's list is empty. The remainder keeps the index
    /// valid if the list has shrunk since Init.
    /// </summary>
    public FestiveEvtShopItem? CurrentItem => m_isSwapper ? (m_shopItems is { Count: > 0 } items ? items[m_currentIndex % items.Count] : null) : m_shopItem;

    public void Init(FestiveEvtShopItem shopItem, Action<FestiveEvtShopItem, int, int>? cbClickClaim)
    {
        m_isSwapper = false;
        m_shopItem = shopItem;
        m_onClickClaim = cbClickClaim;
        ShowItem(shopItem);
        m_switchButton?.SetActive(false);
    }

    public void Init(List<FestiveEvtShopItem> shopItems, Action<FestiveEvtShopItem, int, int>? cbClickClaim)
    {
        ArgumentNullException.ThrowIfNull(shopItems);
        m_isSwapper = true;
        m_shopItems = shopItems;
        m_onClickClaim = cbClickClaim;
        // With the index at 3, a new list of three items starts again at 0, while a list of four
        // keeps it. For an empty list no item is shown and the earlier amount and price stay.
        if (m_currentIndex >= shopItems.Count) m_currentIndex = 0;
        if (CurrentItem is { } item) ShowItem(item);
        m_switchButton?.SetActive(true);
    }

    private void ShowItem(FestiveEvtShopItem item)
    {
        // Only the first reward is shown. A missing or empty list, or a null first entry, falls
        // back to type NONE and amount 0, while the price still comes from the item.
        var reward = item.RewardList is [{ } first, ..] ? first : null;
        UpdateImageAndValues(reward?.RewardType ?? REWARD_TYPE.NONE, reward?.Value ?? 0, item.Cost);
    }

    /// <summary>
    /// The picture changes at once, but the numbers are only stored: call UpdateUI afterwards to
    /// show them.
    /// </summary>
    public void UpdateImageAndValues(REWARD_TYPE rewardType, int value, int cost)
    {
        FestiveIcons.Show(m_rewardImage, FestiveIcons.Of(rewardType));
        m_value = value;
        m_cost = cost;
    }

    public void SetStyle(Color amountBaseColor, Color panelBaseColor, float currencyIconSize, Vector2 currencyIconPivot)
    {
        if (m_amountBase is not null) m_amountBase.Color = amountBaseColor;
        if (m_panelBase is not null) m_panelBase.Color = panelBaseColor;
        if (m_currencyIconRect is null) return;
        // A size of zero or less, or a pivot of (0, 0), means the icon keeps what it has.
        if (currencyIconSize > 0) m_currencyIconRect.LocalScale = new Vector3(currencyIconSize, currencyIconSize, 1);
        if (currencyIconPivot != Vector2.Zero) m_currencyIconRect.Pivot = currencyIconPivot;
    }

    public void UpdateData(LiveEventFestive festiveData, int festiveToken)
    {
        ArgumentNullException.ThrowIfNull(festiveData);
        m_tokenAmount = festiveToken;
        m_isClaimedAllSkins = festiveData.IsClaimedAllSkins();
        // Only the swapper closes once all skins are claimed; a converter with a single item
        // carries on.
        bool covered = m_isSwapper && m_isClaimedAllSkins;
        m_disableOverlay?.SetActive(covered);
        m_addButton.SetButtonState(!covered);
        m_deductButton.SetButtonState(!covered);
        UpdateUI();
    }

    public void UpdateUI()
    {
        int multiplier = m_multiplier.Value;
        // Widened to long before multiplying: 30,000,000 times 100 is past the int limit of
        // 2,147,483,647.
        m_valueText?.Text(((long)m_value * multiplier).ToString(CultureInfo.InvariantCulture), false);
        m_costText?.Text(((long)m_cost * multiplier).ToString(CultureInfo.InvariantCulture), false);
        m_multiplierText?.Text("x" + multiplier.ToString(CultureInfo.InvariantCulture), false);
        // A price of 50 at x3 needs 150 tokens: 150 enables the button and 149 does not. A covered
        // swapper stays off whatever the balance.
        m_claimButton.SetButtonState(!(m_isSwapper && m_isClaimedAllSkins) && m_tokenAmount >= (long)m_cost * multiplier);
    }

    public void OnAddBtnPressed()
    {
        m_multiplier.Add();
        UpdateUI();
    }

    public void OnDeductBtnPressed()
    {
        m_multiplier.Deduct();
        UpdateUI();
    }

    /// <summary>The next item of the swapper, and its price at once (the value and price follow the item shown).</summary>
    public void OnSwitchButtonPressed()
    {
        // Also guards the remainder below, which would divide by zero on an empty list.
        if (m_shopItems is not { Count: > 0 } items) return;
        // Wraps to the start: with three items, 2 is followed by 0. The multiplier is left as it
        // was, so the next item is priced at the same one.
        m_currentIndex = (m_currentIndex + 1) % items.Count;
        ShowItem(items[m_currentIndex]);
        UpdateUI();
    }

    public void OnExchangeBtnPressed()
    {
        if (CurrentItem is not { } item) return;
        // The callback gets the total price, not the unit price: an item costing 50 at x3 is
        // reported as 150 and 3.
        m_onClickClaim?.Invoke(item, m_multiplier.Value * item.Cost, m_multiplier.Value);
    }
}
