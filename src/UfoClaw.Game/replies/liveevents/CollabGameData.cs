namespace UfoClaw.Replies;

/// <summary>A collaboration's offer: its kind, its end and the store pack it sells.</summary>
public sealed class CollabGameData : IResultList
{
    public COLLAB_TYPE CollabType { get; set; }

    public DateTime? EndDate { get; set; }

    /// <summary>The store pack, read from the same element.</summary>
    public ShopItemIAPResult? IAPItem { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        CollabType = (COLLAB_TYPE)ParseUtils.GetInt32(map, "collabType");
        EndDate = ParseUtils.TryGetNullableDateTime(map, "endTime");
        IAPItem = new ShopItemIAPResult(map);
    }

    /// <summary>Only a collaboration with an end date still ahead on the server clock.</summary>
    public bool IsAvailable => EndDate.HasValue && EndDate.Value > ReplyServices.Now;
}
