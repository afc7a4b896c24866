namespace UfoClaw.Hud;

/// <summary>The screens the claw screen's buttons open that other features own: the shop, its offers and the ad reward.</summary>
public interface IHudScreens
{
    void OpenShop(SHOP_ITEM_TYPE scrollTo);

    void OpenQuantumClawExchange();

    /// <summary>The watch-an-ad reward popup; <paramref name="onClose"/> runs when it closes.</summary>
    void OpenWatchAdReward(ADS_TYPE type, Action onClose);

    void OpenStampAlbum();

    void OpenHelperScreen();
}
