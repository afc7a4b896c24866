namespace UfoClaw.Replies;

/// <summary>A photo reward: the photos, the claws used so far and the purchase data per rarity.</summary>
public sealed class RewardItemPhoto : RewardItem
{
    public RewardItemPhoto() { }

    public RewardItemPhoto(IDictionary<string, object?> map) : base(map) { }

    /// <summary>The photos of "photoReceived", in order; none when the key is missing.</summary>
    public List<PhotoResult>? PhotoList { get; set; }

    public int ClawsUsed { get; set; }

    public int GiantClawsUsed { get; set; }

    public List<PhotoIAPData>? PhotoIAPData { get; set; }

    public bool HasPhotoIAPData => PhotoIAPData is { Count: > 0 };

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        PhotoList = ParseUtils.TryGetTypedList<PhotoResult>(map, "photoReceived");
        // Claws used so far, keyed by the claw kind's number.
        var tracking = ParseUtils.TryGetDictionary(map, "clawTracking");
        ClawsUsed = tracking is null ? 0 : ParseUtils.TryGetInt32(tracking, "1", 0);
        GiantClawsUsed = tracking is null ? 0 : ParseUtils.TryGetInt32(tracking, "2", 0);
        PhotoIAPData = ParseUtils.TryGetDictionaryList(map, "rarities")?.ConvertAll(static m => new PhotoIAPData(m));
    }

    public PhotoIAPData? GetPhotoIAPData(PHOTO_RARITY rarity)
    {
        if (!HasPhotoIAPData) return null;
        var data = PhotoIAPData!.Find(d => d.Rarity == rarity);
        if (data is null) Log.Info($"PhotoIAP Data not found of rarity {rarity}!");
        return data;
    }
}
