namespace UfoClaw.Tutorial.Framework;

/// <summary>A normal stamp album has a completed set whose reward is not claimed.</summary>
public sealed class ConditionStampAlbumComplete : ConditionBase
{
    public override bool IsFulfilled()
    {
        var albums = Player?.m_stampAlbumResult?.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL);
        if (albums is null) return false;
        foreach (var album in albums)
        {
            if (album.GetIsRewardClaimable()) return true;
        }
        return false;
    }
}
