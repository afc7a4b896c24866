namespace UfoClaw.Events;

/// <summary>
/// The photo's row of reward processing: a photo a claw turn brought goes into the running album (counted, marked
/// new on its first copy, reported as won by the jumbo ball); without an album event it only completes.
/// </summary>
public sealed class FestiveAlbumPhotoRow : IRewardItemRow
{
    public const string LOCATION_JUMBO = "Jumbo";

    public static readonly FestiveAlbumPhotoRow Instance = new();

    public static void Install() => RewardEnvironment.Rows[ITEM_TYPE.PHOTO] = Instance;

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Item is GachaResultItemPhoto { Photo: { } photo }) LiveEventControllerFestiveAlbum.Active?.AddPhoto(photo, LOCATION_JUMBO);
        call.Complete();
    }
}
