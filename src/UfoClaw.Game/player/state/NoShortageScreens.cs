namespace UfoClaw.Player;

/// <summary>Before the shop is up: a shortage opens no screen; the check itself has logged it.</summary>
public sealed class NoShortageScreens : IShortageScreens
{
    public static readonly NoShortageScreens Instance = new();

    public string ClawBundleProductId => "";

    public string RubyBundleProductId => "";

    public void ShowMiniShop(SHOP_ITEM_TYPE type, int value) => Log.Info($"No shop to open: mini shop {type} for {value}");

    public void ShowBundleShop(string productId) => Log.Info($"No shop to open: bundle {productId}");

    public void ShowInsufficientPopup(RESPONSE_ERROR_CODE code) => Log.Info($"No shop to open: insufficient popup {code}");

    public void ShowQuantumClawExchange() => UfoClaw.Play.PopupQuantumClawExchange.Open();
}
