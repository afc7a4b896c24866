namespace UfoClaw.Player;

/// <summary>
/// The shop's screens that an affordability check opens when the player is short: the mini shop, a bundle
/// offer, the insufficient-currency popup and the quantum-claw exchange. The shop fills it; until then
/// <see cref="NoShortageScreens"/> opens nothing.
/// </summary>
public interface IShortageScreens
{
    /// <summary>The product id of the claw bundle offered at a claw shortage; empty when there is none.</summary>
    string ClawBundleProductId { get; }

    /// <summary>The product id of the ruby bundle offered at a ruby shortage; empty when there is none.</summary>
    string RubyBundleProductId { get; }

    void ShowMiniShop(SHOP_ITEM_TYPE type, int value);

    void ShowBundleShop(string productId);

    void ShowInsufficientPopup(RESPONSE_ERROR_CODE code);

    void ShowQuantumClawExchange();
}
