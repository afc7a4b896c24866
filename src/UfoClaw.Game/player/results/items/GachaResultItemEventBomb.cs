/*
 * Reads an event bomb from the reply's map: the price to continue, the bomb's level and its bonus
 * drops.
 */
namespace UfoClaw.Player;

public class GachaResultItemEventBomb : GachaResultItem
{
    public GachaResultItemEventBomb(IDictionary<string, object?> map) : base(map) { }

    public int ContinuePrice { get; private set; }

    public int BombLevel { get; private set; }

    public List<GachaBallRate>? BonusDrops { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        ContinuePrice = ParseUtils.GetInt32(map, "continuePrice");
        BombLevel = ParseUtils.GetInt32(map, "bombLevel");
        // The list is converted only when the reply has one; otherwise BonusDrops is null, not
        // empty.
        BonusDrops = ParseUtils.TryGetList(map, "bonusDrops") is { } drops ? GetUserWorldResult.GenerateBonusDropList(drops) : null;
    }
}
