/*
 * Reads a home prop's floor, prop and skin indexes, the stars gained and the completion flags. The
 * flags come from the server as sent; nothing here works them out from the indexes.
 */
namespace UfoClaw.Player;

public class GachaResultItemHomeProp : GachaResultItem
{
    public GachaResultItemHomeProp(IDictionary<string, object?> map) : base(map) { }

    public int FloorIndex { get; private set; }

    public int PropIndex { get; private set; }

    public int SkinIndex { get; private set; }

    public int StarGained { get; private set; }

    public bool IsFloorCompleted { get; private set; }

    public bool IsAllFloorCompleted { get; private set; }

    /// <summary>
    /// Passes the floor to the base; it follows FloorIndex, so it is 0 until Init has read the map.
    /// </summary>
    protected override int AssetFloorIndex => FloorIndex;

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        FloorIndex = ParseUtils.GetInt32(map, "floorIndex");
        PropIndex = ParseUtils.GetInt32(map, "propIndex");
        SkinIndex = ParseUtils.GetInt32(map, "skinIndex");
        StarGained = ParseUtils.TryGetInt32(map, "starGained", 0);
        IsFloorCompleted = ParseUtils.TryGetBoolean(map, "isFloorCompleted", false);
        IsAllFloorCompleted = ParseUtils.TryGetBoolean(map, "isAllFloorCompleted", false);
    }
}
