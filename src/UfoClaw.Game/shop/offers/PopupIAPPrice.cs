using UfoClaw.Platform.Store;

namespace UfoClaw.Shop.Offers;

/// <summary>Writes a store product's price into a label; "..." while the store knows none.</summary>
public static class PopupIAPPrice
{
    public static void Set(Label? label, string? productId) => label?.Text(StoreProducts.Current.GetPriceText(productId), false);
}
