namespace UfoClaw.Replies;

/// <summary>
/// One item a grabbed ball yields. The reward processing derives its item kinds from this; the plain
/// item keeps the server's map so nothing of an item kind without its own class is lost.
/// </summary>
public class GachaResultItem
{
    public GachaResultItem() { }

    public GachaResultItem(IDictionary<string, object?> map) => Init(map);

    public ITEM_TYPE ItemType { get; protected set; }

    /// <summary>The item's map as the server sent it; none for items made on the device.</summary>
    public IDictionary<string, object?>? RawData { get; protected set; }

    public virtual void Init(IDictionary<string, object?> map)
    {
        ItemType = (ITEM_TYPE)ParseUtils.GetInt32(map, "itemType");
        RawData = map;
    }
}
