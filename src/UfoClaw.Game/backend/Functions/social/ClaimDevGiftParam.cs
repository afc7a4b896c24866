namespace UfoClaw.Backend;

/// <summary>"claimDevGift": one of the developers' gifts in the mailbox.</summary>
public sealed class ClaimDevGiftParam : ParseParam
{
    public ClaimDevGiftParam(string? sessionToken, string giftId) : base(sessionToken)
    {
        GiftId = giftId;
        AddEntry("giftId", giftId);
    }

    public string GiftId { get; }
}
