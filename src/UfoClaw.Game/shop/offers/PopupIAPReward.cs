using System.Collections;
using System.Text;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The reveal of a bought shop item: its picture with what it gave, then its bonus items one by one. It stays until
/// the player taps it, so what a purchase brings next (the login reminder) never covers it; the back key never closes it.
/// </summary>
public sealed class PopupIAPReward : PopupRewardBase
{
    public const float BONUS_HOLD_DELAY = 1f;

    private SHOP_ITEM_TYPE m_shopItemType;

    public SHOP_ITEM_TYPE ShopItemType => m_shopItemType;

    public string Caption { get; private set; } = "";

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.IAP_REWARD;

    public override void AndroidBackButtonClick() { }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info("IAP reward popup ready");
    }

    public void SetReward(SHOP_ITEM_TYPE shopItemType, int shopItemIndex, List<RewardItem>? items, List<RewardItem>? bonusItems, Action<bool>? onRewardShownCb)
    {
        m_onRewardShownCb = onRewardShownCb;
        m_shopItemType = shopItemType;
        // A tap clears it, so each reveal asks for its own.
        m_tapToClosePopup = true;
        var data = DataManager.ShopDataCollection?.GetShopCategoryData(shopItemType)?.GetShopItemData(shopItemIndex);
        Caption = items is not null ? BuildCaption(items) : UiText.Get(data?.m_itemNameKey ?? "", Store.ShopText.SHEET_SHOP);
        m_revealRewardDisplay?.SetReward(data?.GetSprite(), Caption, RevealSound(shopItemType));
        // A purchase reply lists its bonus items even when there are none: an empty list is no bonus, else the
        // bought item would be hidden for a bonus sequence with nothing in it, leaving a stray caption.
        if (bonusItems is not { Count: > 0 }) RevealReward();
        else StartRoutine(RevealWithBonus(bonusItems));
        Log.Info($"IAP reward shown: {shopItemType} {Caption.Replace('\n', ';')}");
    }

    /// <summary>One line per item: the count and a blank when above 1, then the item's name.</summary>
    public static string BuildCaption(IEnumerable<RewardItem> items)
    {
        var text = new StringBuilder();
        foreach (var item in items)
        {
            if (text.Length > 0) text.Append('\n');
            if (item.Value > 1) text.Append(item.Value.ToDisplayedString()).Append(' ');
            text.Append(DataManager.IconCollection?.GetIconData(item.RewardType)?.GetName(item.Value) ?? item.RewardType.ToString());
        }
        return text.ToString();
    }

    public static AudioItem RevealSound(SHOP_ITEM_TYPE type)
    {
        switch (type)
        {
            case SHOP_ITEM_TYPE.STAMP_PACK: return AudioItem.STAMP_PACK_POPUP;
            case SHOP_ITEM_TYPE.ENERGY or SHOP_ITEM_TYPE.BIG_CLAW or SHOP_ITEM_TYPE.IAP_ENERGY or SHOP_ITEM_TYPE.IAP_BIG_CLAW: return AudioItem.OBJ_REVEAL_CLAW;
            case SHOP_ITEM_TYPE.OXYGEM or SHOP_ITEM_TYPE.OXYGEM_FOOD: return AudioItem.OBJ_REVEAL_OXYGEM;
            case SHOP_ITEM_TYPE.IAP_RUBY: return AudioItem.OBJ_REVEAL_RUBY;
            case SHOP_ITEM_TYPE.IAP_COIN: return AudioItem.OBJ_REVEAL_BIG_COIN;
            default:
                Log.Warning($"ITEM_TYPE {type} Reveal SFX not implemented!");
                return AudioItem.CARGO_REWARD;
        }
    }

    private IEnumerator RevealWithBonus(List<RewardItem> bonusItems)
    {
        IsAnimationComplete = false;
        yield return Wait.Seconds(m_revealRewardDisplay?.ShowReward(true) ?? 0);
        IsAnimationComplete = true;
        if (m_isPendingToProcess)
        {
            yield return Wait.Until(() => !m_isPendingToProcess);
        }
        yield return Wait.Seconds(BONUS_HOLD_DELAY);
        yield return Wait.Seconds(m_revealRewardDisplay?.HideReward(true) ?? 0);
        yield return RevealRewardsCoroutine([.. bonusItems]);
    }
}
