namespace UfoClaw.Backend;

/// <summary>"claimFestiveAlbumMilestoneReward": the album's milestone, or the event's own when no album is given.</summary>
public sealed class ClaimFestiveAlbumMilestoneRewardParam : LiveEventParam
{
    public ClaimFestiveAlbumMilestoneRewardParam(string? sessionToken, string eventId, PHOTO_ALBUM_TYPE? albumIndex) : base(sessionToken, eventId)
    {
        if (albumIndex is { } album) AddEntry("albumIndex", (int)album);
    }
}
