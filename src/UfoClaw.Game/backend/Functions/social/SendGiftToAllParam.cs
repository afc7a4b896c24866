namespace UfoClaw.Backend;

/// <summary>A gift of one kind to every friend; no call sends it.</summary>
public sealed class SendGiftToAllParam : ParseParam
{
    public SendGiftToAllParam(string? sessionToken, GIFT_TYPE giftType) : base(sessionToken)
    {
        GiftType = giftType;
        AddEntry("giftType", (int)giftType);
    }

    public GIFT_TYPE GiftType { get; }
}
