namespace UfoClaw.Replies;

/// <summary>A barricade an attack left on a building, with the attacker when the server names him.</summary>
public sealed class AttackBarricadeResult : IResultList
{
    public AttackBarricadeResult() { }

    public AttackBarricadeResult(IDictionary<string, object?> map) => Init(map);

    public ATTACK_BARRICADE_TYPE BarricadeType { get; set; }

    public OtherUser? Attacker { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        BarricadeType = (ATTACK_BARRICADE_TYPE)ParseUtils.GetInt32(map, "type");
        var attacker = ParseUtils.TryGetDictionary(map, "attacker");
        if (attacker is null) Attacker = null;
        else
        {
            Attacker = new OtherUser();
            Attacker.Init(attacker);
        }
    }
}
