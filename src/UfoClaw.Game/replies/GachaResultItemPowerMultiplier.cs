/*
 * Holds one coin multiplier made from ready values: the constructor sets the item type itself and
 * does not call Init, so RawData stays null.
 */
namespace UfoClaw.Replies;

/// <summary>An active coin multiplier power-up.</summary>
public class GachaResultItemPowerMultiplier : GachaResultItem
{
    public GachaResultItemPowerMultiplier(int powerCardId, int multiplier, int turn, int turnLeft)
    {
        ItemType = ITEM_TYPE.MG_COIN_MULTIPLIER;
        PowerCardId = powerCardId;
        Multiplier = multiplier;
        Turn = turn;
        TurnLeft = turnLeft;
    }

    public int PowerCardId { get; set; }

    public int Multiplier { get; set; }

    /// <summary>
    /// UserResult passes -1 here and for PowerCardId; it reads only the multiplier and the turns
    /// left.
    /// </summary>
    public int Turn { get; set; }

    public int TurnLeft { get; set; }
}
