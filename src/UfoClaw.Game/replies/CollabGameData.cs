namespace UfoClaw.Replies;

/// <summary>
/// A collaboration's offer. Its shop item is kept as the element's map until the shop records read it.
/// </summary>
public sealed class CollabGameData : IResultList
{
    public COLLAB_TYPE CollabType { get; set; }

    public DateTime? EndDate { get; set; }

    /// <summary>The map the collaboration's shop item is read from (the element itself).</summary>
    public IDictionary<string, object?>? IAPItemData { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        CollabType = (COLLAB_TYPE)ParseUtils.GetInt32(map, "collabType");
        EndDate = ParseUtils.TryGetNullableDateTime(map, "endTime");
        IAPItemData = map;
    }

    /// <summary>Only a collaboration with an end date still ahead on the server clock.</summary>
    public bool IsAvailable => EndDate.HasValue && EndDate.Value > ReplyServices.Now;
}
