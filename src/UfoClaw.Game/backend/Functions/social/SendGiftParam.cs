/*
 * Addresses a gift by friend and kind, with the same keys and order as ClaimGiftParam, so the two
 * requests differ by call name and not by content.
 */
namespace UfoClaw.Backend;

/// <summary>"sendGift": a gift of one kind to one friend.</summary>
public sealed class SendGiftParam : ParseParam
{
    public SendGiftParam(string? sessionToken, string targetUsername, GIFT_TYPE giftType) : base(sessionToken)
    {
        TargetUsername = targetUsername;
        GiftType = giftType;
        AddEntry("friendUsername", targetUsername);
        AddEntry("giftType", (int)giftType);
    }

    public string TargetUsername { get; }

    public GIFT_TYPE GiftType { get; }
}
