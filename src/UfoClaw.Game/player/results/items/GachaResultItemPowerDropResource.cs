/*
 * Describes a power that drops balls of one kind: Init reads the count and the kind, and
 * GetDescription puts both into a localised sentence.
 */
using System.Globalization;

namespace UfoClaw.Player;

public class GachaResultItemPowerDropResource : GachaResultItemPower
{
    public GachaResultItemPowerDropResource(IDictionary<string, object?> map) : base(map) { }

    public int Count { get; private set; }

    public GACHA_TYPE GachaType { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Count = ParseUtils.GetInt32(m_powerDict, "value");
        GachaType = (GACHA_TYPE)ParseUtils.GetInt32(m_powerDict, "resourceType");
    }

    public override string GetDescription()
    {
        var key = DataManager.GachaDataCollection?.GetGachaSpawnData(GachaType)?.m_name ?? "";
        // The plural has its own catalogue entry: with the m_name "gem", a Count of 3 looks up
        // "gem_s", while 1 or 0 looks up "gem".
        if (Count > 1) key += "_s";
        var name = CatalogueText.Get(key, STRING_TABLE.COMMON);
        return string.Format(CultureInfo.CurrentCulture, PowerText("power_desc_drop"), Count, name);
    }
}
