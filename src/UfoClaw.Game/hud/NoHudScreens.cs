namespace UfoClaw.Hud;

/// <summary>Until those screens arrive: the buttons open nothing.</summary>
public sealed class NoHudScreens : IHudScreens
{
    public static NoHudScreens Instance { get; } = new();

    public void OpenShop(SHOP_ITEM_TYPE scrollTo) { }

    public void OpenQuantumClawExchange() => UfoClaw.Play.PopupQuantumClawExchange.Open();

    public void OpenWatchAdReward(ADS_TYPE type, Action onClose) { }

    /// <summary>The stamp albums are built: they open through the popup manager.</summary>
    public void OpenStampAlbum() => PopupManager.Instance?.ShowPopup(POPUP_TYPE.STAMP_ALBUM);

    /// <summary>The helper screen is built: it opens through the popup manager.</summary>
    public void OpenHelperScreen() => PopupHelperBooster.Open();
}
