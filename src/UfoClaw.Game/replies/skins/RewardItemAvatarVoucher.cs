/*
 * Extends the common reward item with an expiry time and a discount, both read in Init after the
 * base fields.
 */
namespace UfoClaw.Replies;

/// <summary>An avatar voucher: a discount on avatar skins until it expires.</summary>
public sealed class RewardItemAvatarVoucher : RewardItem
{
    public RewardItemAvatarVoucher() { }

    public RewardItemAvatarVoucher(IDictionary<string, object?> map) : base(map) { }

    public DateTime ExpiryTime { get; set; }

    public int DiscountValue { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        // Without "expiryTime" this is the minimum date, and without "discount" the value is 0.
        ExpiryTime = ParseUtils.TryGetDateTime(map, "expiryTime");
        DiscountValue = ParseUtils.TryGetInt32(map, "discount", 0);
    }
}
