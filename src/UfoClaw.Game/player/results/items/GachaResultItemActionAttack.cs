/*
 * Adds the barricade type to the raid data that the base reads.
 */
namespace UfoClaw.Player;

public class GachaResultItemActionAttack : GachaResultItemActionBase
{
    public GachaResultItemActionAttack(IDictionary<string, object?> map) : base(map) { }

    public ATTACK_BARRICADE_TYPE AttackBarricadeType { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        // The cast does not check that the number is a defined member; 0 is the fallback.
        AttackBarricadeType = (ATTACK_BARRICADE_TYPE)ParseUtils.TryGetInt32(map, "barricadeType", 0);
    }
}
