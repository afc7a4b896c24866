namespace UfoClaw.Replies;

/// <summary>An active habitat shield with the attacks it still stops.</summary>
public class GachaResultItemPowerHabitatShield : GachaResultItem
{
    public GachaResultItemPowerHabitatShield(int powerCardId, int shieldCount)
    {
        ItemType = ITEM_TYPE.MG_HABITAT_SHIELD;
        PowerCardId = powerCardId;
        ShieldCount = shieldCount;
    }

    public int PowerCardId { get; set; }

    public int ShieldCount { get; set; }
}
