namespace UfoClaw.Replies;

/// <summary>The gifts claimed from the squadron: rewards, stamps and festive photos.</summary>
public sealed class ClaimPendingSquadronActivitiesResult : ResultBase
{
    public ClaimPendingSquadronActivitiesResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardReceived = ParseUtils.GetRewardItemList(root, "rewardReceived");
        StampReceived = ParseUtils.TryGetTypedList<StampResult>(root, "stampReceived");
        GachaResultLiveEventList = ReplyFactories.CreateGachaResultLiveEventList(root);
        PhotoReceived = LiveEventEffects.ReadPhotos(GetGachaResultLiveEventFestiveAlbum());
    }

    public List<RewardItem?>? RewardReceived { get; set; }

    public List<StampResult>? StampReceived { get; set; }

    public List<GachaResultLiveEvent>? GachaResultLiveEventList { get; set; }

    /// <summary>The photos of the festive-album effect; null when there is none.</summary>
    public List<PhotoResult>? PhotoReceived { get; set; }

    /// <summary>The first festive-album effect, or null.</summary>
    public GachaResultLiveEvent? GetGachaResultLiveEventFestiveAlbum() =>
        LiveEventEffects.First(GachaResultLiveEventList, LIVE_EVENT_TYPE.FESTIVE_ALBUM);
}
