namespace UfoClaw.Events;

/// <summary>
/// The photo's row of reward processing: once the claw reward popup has closed, a photo a claw turn brought opens the
/// reveal where that popup's icon stood and goes into the running album behind it (counted, marked new on its first
/// copy, reported as won by the jumbo ball); the turn goes on once the reveal has closed. Without an album event it
/// only completes.
/// </summary>
public sealed class FestiveAlbumPhotoRow : IRewardItemRow
{
    public const string LOCATION_JUMBO = "Jumbo";

    public static readonly FestiveAlbumPhotoRow Instance = new();

    public static void Install() => RewardEnvironment.Rows[ITEM_TYPE.PHOTO] = Instance;

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Item is not GachaResultItemPhoto { Photo: { } photo } || LiveEventControllerFestiveAlbum.Active is not { } album)
        {
            call.Complete();
            return;
        }
        if (!album.RevealsPhotos || !PopupManager.IsRegistered)
        {
            album.AddPhoto(photo, LOCATION_JUMBO);
            call.Complete();
            return;
        }
        // The claw reward popup is gone first, so the count widget alone stands where its icon was.
        call.AfterPopupExit(() => Reveal(call, album, photo));
    }

    private static void Reveal(RewardItemCall call, LiveEventControllerFestiveAlbum album, PhotoResult photo)
    {
        // The reveal reads whether the photo is new before the album counts it.
        var reveal = IPhotoRevealPopup.HandOver(PopupManager.Instance, [photo], call.IconWorldY, POPUP_OVERLAY_TYPE.DEFAULT);
        album.AddPhoto(photo, LOCATION_JUMBO);
        if (reveal is null) call.Complete();
        else call.CompleteOnceClosed(reveal);
    }
}
