namespace UfoClaw.Replies;

/// <summary>The photos the album event's store tiers guarantee next.</summary>
public sealed class GetFestiveAlbumIAPInfoResult : ResultBase
{
    public GetFestiveAlbumIAPInfoResult(IDictionary<string, object?> map) : base(map) =>
        GuaranteedPhotoList = ParseUtils.GetTypedList<IAPGuaranteedPhoto>(GetResultRoot(map), "nextGuaranteedPhotos");

    public List<IAPGuaranteedPhoto>? GuaranteedPhotoList { get; }
}
