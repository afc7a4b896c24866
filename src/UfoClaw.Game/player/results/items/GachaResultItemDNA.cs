/*
 * Reads which helper the DNA belongs to and the helper's next DNA figure.
 */
namespace UfoClaw.Player;

public class GachaResultItemDNA : GachaResultItem
{
    public GachaResultItemDNA(IDictionary<string, object?> map) : base(map) { }

    public int HelperIndex { get; private set; }

    public int NextHelperDNA { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        // Both fall back to -1, so 0 still counts as a value sent by the server.
        HelperIndex = ParseUtils.TryGetInt32(map, "helperIndex", -1);
        NextHelperDNA = ParseUtils.TryGetInt32(map, "nextDna", -1);
    }
}
