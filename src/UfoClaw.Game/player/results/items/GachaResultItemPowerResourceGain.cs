/*
 * Takes its amount from the power's own dictionary: Init sets the inherited Value after base.Init,
 * so this number is the one that stands.
 */
namespace UfoClaw.Player;

public class GachaResultItemPowerResourceGain : GachaResultItemPower
{
    public GachaResultItemPowerResourceGain(IDictionary<string, object?> map) : base(map) { }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Value = ParseUtils.GetInt32(m_powerDict, "value");
    }

    public override string GetDescription() => NOT_IMPLEMENTED;
}
