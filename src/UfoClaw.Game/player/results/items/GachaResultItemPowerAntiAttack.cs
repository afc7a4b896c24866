/*
 * Describes an anti-attack shield, built either from a ball's map or from the values of a power-up
 * already active. Both ways set the duration and end time, from which the description is made.
 */
using System.Globalization;

namespace UfoClaw.Player;

public class GachaResultItemPowerAntiAttack : GachaResultItemPower
{
    public GachaResultItemPowerAntiAttack(IDictionary<string, object?> map) : base(map) { }

    /// <summary>
    /// No map is passed here, so this constructor leaves m_powerDict unset.
    /// </summary>
    public GachaResultItemPowerAntiAttack(int powerCardId, int duration, DateTime endDate) : base(ITEM_TYPE.MG_ANTI_ATTACK, powerCardId)
    {
        Duration = duration;
        EndDate = endDate;
    }

    /// <summary>Seconds the shield lasts.</summary>
    public int Duration { get; private set; }

    public DateTime EndDate { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        // Must run first: it fills m_powerDict, which both reads below use.
        base.Init(map);
        Duration = ParseUtils.GetInt32(m_powerDict, "durationInSec");
        EndDate = ParseUtils.GetDateTime(m_powerDict, "endTime");
    }

    /// <summary>Minutes, halves to even: 90 s shows 2, 150 s shows 2, 30 s shows 0.</summary>
    public int DurationMinutes => (int)MathF.Round(Duration / 60f, MidpointRounding.ToEven);

    /// <summary>
    /// Puts the rounded minutes into the catalogue text: 600 s gives 10.
    /// </summary>
    public override string GetDescription() => string.Format(CultureInfo.CurrentCulture, PowerText("power_desc_anti_attack"), DurationMinutes);
}
