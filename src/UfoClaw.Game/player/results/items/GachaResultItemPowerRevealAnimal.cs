/*
 * Holds the animals a power reveals and tells the player how many there are, not which.
 */
using System.Globalization;

namespace UfoClaw.Player;

public class GachaResultItemPowerRevealAnimal : GachaResultItemPower
{
    public GachaResultItemPowerRevealAnimal(IDictionary<string, object?> map) : base(map) { }

    public List<int>? AnimalIdList { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        AnimalIdList = ParseUtils.GetIntList(m_powerDict, "animals");
    }

    /// <summary>
    /// A missing list counts as 0: three ids format 3, null formats 0.
    /// </summary>
    public override string GetDescription() =>
        string.Format(CultureInfo.CurrentCulture, PowerText("power_desc_reveal_animal"), AnimalIdList?.Count ?? 0);
}
