namespace UfoClaw.Backend;

/// <summary>"claimFestiveIAPFreeReward" and "claimFestiveAlbumIAPFreeReward": the offer's free tier item.</summary>
public sealed class ClaimIAPFreeItemsParam : LiveEventParam
{
    public ClaimIAPFreeItemsParam(string? sessionToken, string eventId, int itemIndex) : base(sessionToken, eventId) =>
        AddEntry("itemIndex", itemIndex);
}
