namespace UfoClaw.Server.Players;

/// <summary>A batch of avatar vouchers: how many, the discount in percent and when they expire.</summary>
internal sealed class AvatarVoucherState
{
    public int Amount { get; set; }

    public int Discount { get; set; }

    public long ExpiryMs { get; set; }
}
