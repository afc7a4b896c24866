/*
 * Chooses between two faces of one card from the player's state. With an NFT skin, Init shows the
 * NFT panel, adds the days left if there is an end date, and hides the subscribe button; otherwise
 * it does the reverse and hands StarClubSubscribeButton the end date. After SubscribeEvents, a new
 * end date from the player goes straight to that button, without running Init again.
 */
using System.Numerics;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>
/// The featured star-club card: an NFT owner sees his membership's days (or his NFT panel alone), everyone
/// else the subscribe button, which follows the membership's end date.
/// </summary>
public sealed class FeatureShopItemStarClub : FeatureShopItemBase
{
    public const float NFT_Y_WITH_MEMBERSHIP = -128.7f;
    public const float NFT_Y_WITHOUT_MEMBERSHIP = -143f;

    public StarClubSubscribeButton? m_subscribeButton;
    public RectTransform? m_nftButton;
    public Label? m_existingSubsLabel;
    private PlayerManager? m_subscribedTo;

    public override void Init()
    {
        var player = PlayerManager.Instance;
        if (player is { NFTSkinAvailable: true })
        {
            m_nftButton?.Node.SetActive(true);
            m_existingSubsLabel?.Node.SetActive(true);
            m_subscribeButton?.Node.SetActive(false);
            if (player.VIPEndDate is { } end)
            {
                SetNftY(NFT_Y_WITH_MEMBERSHIP);
                m_existingSubsLabel?.Text(PopupIAPStarClub.ActiveText(PopupIAPStarClub.GetDaysLeft(end, TimeManager.DateTimeNow)), true);
            }
            else
            {
                // The label was switched on above, so it must be switched off here; the panel then
                // sits at -143 instead of -128.7.
                m_existingSubsLabel?.Node.SetActive(false);
                SetNftY(NFT_Y_WITHOUT_MEMBERSHIP);
            }
            return;
        }

        m_nftButton?.Node.SetActive(false);
        m_existingSubsLabel?.Node.SetActive(false);
        m_subscribeButton?.Node.SetActive(true);
        // Null is passed both for a missing player and for one who is not VIP, even if an end date
        // is still stored.
        m_subscribeButton?.Setup(player is { IsVIP: true } ? player.VIPEndDate : null);
    }

    public override void OnClickHandler()
    {
        var popup = PopupManager.Instance?.ShowPopup(POPUP_TYPE.IAP_STAR_CLUB, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupIAPStarClub;
        popup?.SetPopupLocation(POPUP_TYPE.SHOP);
    }

    public override void SubscribeEvents()
    {
        if (m_subscribedTo is not null || PlayerManager.Instance is not { } player) return;
        player.OnVIPEndTimeChanged += OnVIPEndTimeChanged;
        // The instance is kept so that the handler is later removed from the same object, even if
        // PlayerManager.Instance has changed by then.
        m_subscribedTo = player;
    }

    public override void UnsubscribeEvents()
    {
        if (m_subscribedTo is null) return;
        m_subscribedTo.OnVIPEndTimeChanged -= OnVIPEndTimeChanged;
        m_subscribedTo = null;
    }

    public void OnVIPEndTimeChanged(DateTime? endDate)
    {
        if (endDate is { } end) m_subscribeButton?.Setup(end);
    }

    private void SetNftY(float y)
    {
        if (m_nftButton is null) return;
        // Only Y moves; the X given when the card was built is kept.
        m_nftButton.AnchoredPosition = new Vector2(m_nftButton.AnchoredPosition.X, y);
    }
}
