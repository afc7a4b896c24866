namespace UfoClaw.Replies;

/// <summary>The photo a store tier of the album event guarantees.</summary>
public sealed class IAPGuaranteedPhoto : IResultList
{
    public int IAPIndex { get; set; }

    public PhotoResult GuaranteedPhoto { get; set; } = new();

    public void Init(IDictionary<string, object?> map)
    {
        IAPIndex = ParseUtils.GetInt32(map, "iapIndex");
        GuaranteedPhoto = new PhotoResult();
        GuaranteedPhoto.Init(map);
    }
}
