/*
 * Holds the data of a conversion power: Init reads the source kind, the target kind and the count
 * from the power's dictionary.
 */
namespace UfoClaw.Player;

public class GachaResultItemPowerConvert : GachaResultItemPower
{
    public GachaResultItemPowerConvert(IDictionary<string, object?> map) : base(map) { }

    public GACHA_TYPE FromGachaType { get; private set; }

    public GACHA_TYPE ToGachaType { get; private set; }

    public int Count { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        // The casts are unchecked: a number without a GACHA_TYPE member is kept as it is and
        // throws nothing here.
        FromGachaType = (GACHA_TYPE)ParseUtils.GetInt32(m_powerDict, "from");
        ToGachaType = (GACHA_TYPE)ParseUtils.GetInt32(m_powerDict, "to");
        Count = ParseUtils.GetInt32(m_powerDict, "value");
    }

    public override string GetDescription() => NOT_IMPLEMENTED;
}
