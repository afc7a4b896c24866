/*
 * Pairs a friend with a gift kind, using the same two keys as SendGiftParam. The name is exposed
 * as TargetUsername but sent as "friendUsername".
 */
namespace UfoClaw.Backend;

/// <summary>"claimGift": one friend's gift of one kind.</summary>
public sealed class ClaimGiftParam : ParseParam
{
    public ClaimGiftParam(string? sessionToken, string targetUsername, GIFT_TYPE giftType) : base(sessionToken)
    {
        TargetUsername = targetUsername;
        GiftType = giftType;
        AddEntry("friendUsername", targetUsername);
        AddEntry("giftType", (int)giftType);
    }

    public string TargetUsername { get; }

    public GIFT_TYPE GiftType { get; }
}
