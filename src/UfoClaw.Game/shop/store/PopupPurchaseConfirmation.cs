using System.Numerics;

namespace UfoClaw.Shop.Store;

/// <summary>
/// Asks before an exchange: what is bought, its price and Buy or Cancel. The purchase runs at most once,
/// however quickly Buy is pressed twice.
/// </summary>
public sealed class PopupPurchaseConfirmation : PopupBaseController
{
    public const float MYSTERY_BOX_SCALE = 0.45f;
    public const float SHINY_STAMP_SCALE = 0.8f;

    public Node? m_rigGroup;
    public SkeletonView? m_rigGraphic;
    public Node? m_imageGroup;
    public Image? m_itemImage;
    public Label? m_priceTxt;

    private Action? m_onClickPurchase;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PURCHASE_CONFIRM;

    public void SetData(int cost, RewardItem reward, Action? onClickPurchase)
    {
        ArgumentNullException.ThrowIfNull(reward);
        m_onClickPurchase = onClickPurchase;
        m_priceTxt?.Text(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        // Skins are shown by their icon too: their spines come with the wardrobe's own popups.
        m_rigGroup?.SetActive(false);
        m_imageGroup?.SetActive(true);
        if (m_itemImage is null) return;
        m_itemImage.Sprite = RewardIcons.Icon(reward.RewardType, false);
        m_itemImage.SetNativeSize();
        float? scale = reward.RewardType switch
        {
            REWARD_TYPE.MYSTERY_BOX => MYSTERY_BOX_SCALE,
            REWARD_TYPE.SHINY_STAMP => SHINY_STAMP_SCALE,
            REWARD_TYPE.SKIN => 1f,
            _ => null,
        };
        if (scale is { } s) m_itemImage.Transform.LocalScale = new Vector3(s, s, 1);
    }

    public void OnClickPurchase()
    {
        var purchase = m_onClickPurchase;
        m_onClickPurchase = null;
        PopupCloseButtonClick();
        purchase?.Invoke();
    }

    public void OnClickCancel()
    {
        m_onClickPurchase = null;
        PopupCloseButtonClick();
    }
}
