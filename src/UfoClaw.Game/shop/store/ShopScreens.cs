using UfoClaw.Hud;

namespace UfoClaw.Shop.Store;

/// <summary>
/// The shop's screens for the rest of the game: the mini shop and the shortage notice a currency check opens,
/// the shop the claw screen's buttons open, scrolled to the category they name, and the watch-advert offer of its
/// free-claw button. The other claw-screen screens keep what answered them before.
/// </summary>
public sealed class ShopScreens : IShortageScreens, IHudScreens
{
    private readonly IShortageScreens m_previousShortage;
    private readonly IHudScreens m_previousHud;

    public ShopScreens(IShortageScreens previousShortage, IHudScreens previousHud)
    {
        m_previousShortage = previousShortage;
        m_previousHud = previousHud;
    }

    /// <summary>
    /// Puts the shop's screens in each place that still has its do-nothing default; a place something else
    /// (a test's stand-in) already answers keeps it.
    /// </summary>
    public static void Install()
    {
        bool shortage = PlayerShop.Screens is NoShortageScreens;
        bool hud = HudServices.Screens is NoHudScreens;
        if (!shortage && !hud) return;
        var screens = new ShopScreens(PlayerShop.Screens, HudServices.Screens);
        if (shortage) PlayerShop.Screens = screens;
        if (hud) HudServices.Screens = screens;
    }

    public string ClawBundleProductId => Offers.PopupIAPBundle.CLAW_PACK;

    public string RubyBundleProductId => Offers.PopupIAPBundle.RUBY_PACK;

    public void ShowMiniShop(SHOP_ITEM_TYPE type, int value)
    {
        if (PopupManager.Instance?.GetPopupController(POPUP_TYPE.MINI_SHOP) is not PopupMiniShop mini) return;
        mini.Init(type, value);
        PopupManager.Instance.ShowPopup(POPUP_TYPE.MINI_SHOP, POPUP_OVERLAY_TYPE.DEFAULT, true);
    }

    public void ShowBundleShop(string productId)
    {
        if (PopupManager.Instance?.GetPopupController(POPUP_TYPE.IAP_BUNDLE) is not Offers.PopupIAPBundle bundle) return;
        bundle.Init(productId);
        PopupManager.Instance.ShowPopup(POPUP_TYPE.IAP_BUNDLE, POPUP_OVERLAY_TYPE.DEFAULT, true);
    }

    public void ShowInsufficientPopup(RESPONSE_ERROR_CODE code)
    {
        var popup = PopupManager.Instance?.ShowPopup(POPUP_TYPE.INSUFFICIENT_COIN, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupInsufficientCoin;
        popup?.SetResponseErrorType(code);
    }

    public void ShowQuantumClawExchange() => m_previousShortage.ShowQuantumClawExchange();

    public void OpenShop(SHOP_ITEM_TYPE scrollTo)
    {
        var shop = PopupManager.Instance?.ShowPopup(POPUP_TYPE.SHOP, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupShop;
        shop?.SetScrollToItemType(scrollTo);
    }

    public void OpenQuantumClawExchange() => m_previousHud.OpenQuantumClawExchange();

    public void OpenWatchAdReward(ADS_TYPE type, Action onClose) => Ads.PopupWatchAdReward.Open(type, onClose);

    public void OpenStampAlbum() => m_previousHud.OpenStampAlbum();

    public void OpenHelperScreen() => m_previousHud.OpenHelperScreen();
}
