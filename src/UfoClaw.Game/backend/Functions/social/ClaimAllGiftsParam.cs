namespace UfoClaw.Backend;

/// <summary>"claimAndSendAllGifts": every gift of one kind; no friend is named.</summary>
public sealed class ClaimAllGiftsParam : ParseParam
{
    public ClaimAllGiftsParam(string? sessionToken, GIFT_TYPE giftType) : base(sessionToken)
    {
        GiftType = giftType;
        AddEntry("giftType", (int)giftType);
    }

    public GIFT_TYPE GiftType { get; }
}
