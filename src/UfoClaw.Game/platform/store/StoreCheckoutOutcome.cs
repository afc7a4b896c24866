namespace UfoClaw.Platform.Store;

/// <summary>How a checkout ended: a receipt, the player's cancel, or the store's refusal.</summary>
public sealed record StoreCheckoutOutcome(StoreReceipt? Receipt, bool IsCancelled, string? Failure)
{
    public static StoreCheckoutOutcome Bought(StoreReceipt receipt) => new(receipt, false, null);

    public static StoreCheckoutOutcome Cancelled { get; } = new(null, true, null);

    public static StoreCheckoutOutcome Failed(string why) => new(null, false, why);
}
