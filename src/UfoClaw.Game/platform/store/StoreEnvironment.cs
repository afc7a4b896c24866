namespace UfoClaw.Platform.Store;

/// <summary>Where the offers find the store; tests set their own checkout.</summary>
public static class StoreEnvironment
{
    public static IStoreCheckout Checkout { get; set; } = DesktopStoreCheckout.Instance;

    public static void ResetToDefaults() => Checkout = DesktopStoreCheckout.Instance;
}
