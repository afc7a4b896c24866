/*
 * Keeps what a friend love power brought: Init copies the friends, the love gained and lost and
 * the multiplier from the power's dictionary, and applies the multiplier to neither amount.
 */
namespace UfoClaw.Player;

public class GachaResultItemPowerFriendLove : GachaResultItemPower
{
    public GachaResultItemPowerFriendLove(IDictionary<string, object?> map) : base(map) { }

    /// <summary>
    /// Nullable because it has no initial value: readers must allow for an item that has no list.
    /// </summary>
    public List<int>? Friends { get; private set; }

    public int LoveGained { get; private set; }

    public int LoveLost { get; private set; }

    public int Multiplier { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Friends = ParseUtils.GetIntList(m_powerDict, "friends");
        LoveGained = ParseUtils.GetInt32(m_powerDict, "loveGained");
        LoveLost = ParseUtils.GetInt32(m_powerDict, "loveLost");
        Multiplier = ParseUtils.GetInt32(m_powerDict, "multiplier");
    }

    public override string GetDescription() => NOT_IMPLEMENTED;
}
