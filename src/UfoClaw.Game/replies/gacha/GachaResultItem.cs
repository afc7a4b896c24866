namespace UfoClaw.Replies;

/// <summary>
/// One item a grabbed ball yields: its kind, the amount gained, the amount before the bet and the bet that applied.
/// The item kinds with keys of their own derive from this (player/results); the item keeps the server's map so
/// nothing of a kind without its own class is lost.
/// </summary>
public class GachaResultItem : IGachaItemAssets
{
    public GachaResultItem() { }

    /// <summary>An empty item of that kind, every number 0 (reward processing makes these for event currencies).</summary>
    public GachaResultItem(ITEM_TYPE itemType) => ItemType = itemType;

    public GachaResultItem(IDictionary<string, object?> map) => Init(map);

    public ITEM_TYPE ItemType { get; protected set; }

    public int Value { get; set; }

    public int BaseValue { get; protected set; }

    public int EnergyMultiplier { get; protected set; }

    public int Occurrence { get; set; }

    /// <summary>The item's map as the server sent it; none for items made on the device.</summary>
    public IDictionary<string, object?>? RawData { get; protected set; }

    /// <summary>The number under "itemType"; a missing key is logged and reads 0.</summary>
    public static ITEM_TYPE GetItemType(IDictionary<string, object?> map) => (ITEM_TYPE)ParseUtils.GetInt32(map, "itemType");

    public virtual void Init(IDictionary<string, object?> map)
    {
        ItemType = GetItemType(map);
        Value = ParseUtils.TryGetInt32(map, "value", 0);
        var multiplier = ParseUtils.TryGetDictionary(map, "multiplier");
        EnergyMultiplier = multiplier is null ? 1 : ParseUtils.GetInt32(multiplier, "energy");
        BaseValue = ParseUtils.TryGetInt32(map, "base", 0);
        Occurrence = ParseUtils.TryGetInt32(map, "occurrence", 1);
        RawData = map;
    }

    public void SetValue(int value, bool increment) => Value = increment ? Value + value : value;

    /// <summary>The count shown as the item's base amount.</summary>
    public virtual int GetBaseDisplayCount() => BaseValue;

    public virtual bool GetIsPowerItem() => false;

    IReadOnlyList<int>? IGachaItemAssets.AvatarGroupIndexList => AssetAvatarGroups;

    int IGachaItemAssets.FloorIndex => AssetFloorIndex;

    /// <summary>The avatar groups whose pictures the item needs loaded.</summary>
    protected virtual IReadOnlyList<int>? AssetAvatarGroups => null;

    /// <summary>The homeland floor whose pictures the item needs loaded.</summary>
    protected virtual int AssetFloorIndex => 0;
}
