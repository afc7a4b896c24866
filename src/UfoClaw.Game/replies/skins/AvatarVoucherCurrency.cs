namespace UfoClaw.Replies;

/// <summary>The player's avatar vouchers: how many, their discount and when they expire.</summary>
public sealed class AvatarVoucherCurrency : LimitedTimeCurrency
{
    public AvatarVoucherCurrency(IDictionary<string, object?>? map = null) : base(map)
    {
        if (map is null) return;
        Amount = ParseUtils.TryGetInt32(map, "amount", 0);
        DiscountValue = ParseUtils.TryGetInt32(map, "discount", 0);
    }

    public int Amount { get; set; }

    public int DiscountValue { get; set; }

    /// <summary>No vouchers cannot expire.</summary>
    public override bool IsExpired => Amount >= 1 && base.IsExpired;

    public override void Reset()
    {
        base.Reset();
        Amount = 0;
        DiscountValue = 0;
    }
}
