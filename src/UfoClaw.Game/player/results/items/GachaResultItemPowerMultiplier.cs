/*
 * Carries a multiplier, its length in turns and the turns left, read from a map or given to the
 * constructor. Other code can change TurnLeft, while Multiplier and Turn are set in here alone.
 */
using System.Globalization;

namespace UfoClaw.Player;

public class GachaResultItemPowerMultiplier : GachaResultItemPower
{
    public GachaResultItemPowerMultiplier(IDictionary<string, object?> map) : base(map) { }

    public GachaResultItemPowerMultiplier(int powerCardId, int multiplier, int turn, int turnLeft) : base(ITEM_TYPE.MG_COIN_MULTIPLIER, powerCardId)
    {
        Multiplier = multiplier;
        Turn = turn;
        TurnLeft = turnLeft;
    }

    public int Multiplier { get; private set; }

    public int Turn { get; private set; }

    public int TurnLeft { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Multiplier = ParseUtils.GetInt32(m_powerDict, "multiplier");
        Turn = ParseUtils.GetInt32(m_powerDict, "turn");
        TurnLeft = ParseUtils.GetInt32(m_powerDict, "turnLeft");
    }

    /// <summary>
    /// Formats Turn, not TurnLeft, so the text stays the same as turns run down: multiplier 2, 5
    /// turns and 3 left still shows 2 and 5.
    /// </summary>
    public override string GetDescription() => string.Format(CultureInfo.CurrentCulture, PowerText("power_desc_multiplier"), Multiplier, Turn);
}
