/*
 * Holds an attack protection made from ready values: the constructor sets the inherited item type
 * itself and does not call Init, so RawData stays null.
 */
namespace UfoClaw.Replies;

/// <summary>An active protection against attacks, until its end date.</summary>
public class GachaResultItemPowerAntiAttack : GachaResultItem
{
    public GachaResultItemPowerAntiAttack(int powerCardId, int duration, DateTime endDate)
    {
        ItemType = ITEM_TYPE.MG_ANTI_ATTACK;
        PowerCardId = powerCardId;
        Duration = duration;
        EndDate = endDate;
    }

    public int PowerCardId { get; set; }

    /// <summary>
    /// UserResult passes -1 here and for PowerCardId, because it reads only the end time from the
    /// player map.
    /// </summary>
    public int Duration { get; set; }

    public DateTime EndDate { get; set; }
}
