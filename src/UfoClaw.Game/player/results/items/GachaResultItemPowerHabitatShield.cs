/*
 * Carries a number of habitat shields, read from the power's "hp" entry or handed over directly,
 * and puts it into the localised description.
 */
using System.Globalization;

namespace UfoClaw.Player;

public class GachaResultItemPowerHabitatShield : GachaResultItemPower
{
    public GachaResultItemPowerHabitatShield(IDictionary<string, object?> map) : base(map) { }

    /// <summary>
    /// Needs no map: the item type is fixed, and Shields is set once the base constructor has run.
    /// </summary>
    public GachaResultItemPowerHabitatShield(int powerCardId, int shields) : base(ITEM_TYPE.MG_HABITAT_SHIELD, powerCardId) => Shields = shields;

    public int Shields { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Shields = ParseUtils.GetInt32(m_powerDict, "hp");
    }

    public override string GetDescription() => string.Format(CultureInfo.CurrentCulture, PowerText("power_desc_habitat_shield"), Shields);
}
