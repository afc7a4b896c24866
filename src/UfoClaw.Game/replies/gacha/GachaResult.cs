namespace UfoClaw.Replies;

/// <summary>One grabbed ball of a claw reply: its kind and the items it yields.</summary>
public class GachaResult : IResultList
{
    public GACHA_TYPE GachaType { get; set; }

    /// <summary>The ball's items in reply order; none (after the log) when "itemsReceived" is missing.</summary>
    public List<GachaResultItem>? ItemList { get; set; }

    public int RefundedEnergy { get; set; }

    public int Occurrence { get; set; }

    /// <summary>The last ball of its turn, after which the turn's rewards end.</summary>
    public bool IsLastGacha { get; private set; }

    public virtual void Init(IDictionary<string, object?> map)
    {
        GachaType = (GACHA_TYPE)ParseUtils.GetInt32(map, "resourceType");
        ItemList = ReplyFactories.CreateGachaResultItemList(map, "itemsReceived");
        RefundedEnergy = ParseUtils.TryGetInt32(map, "refundedEnergy", 0);
        Occurrence = ParseUtils.TryGetInt32(map, "occurrence", 0);
        IsLastGacha = false;
    }

    public void SetIsLastGacha(bool isLastGacha) => IsLastGacha = isLastGacha;

    /// <summary>A ball of the kinds that fly to their counters: stones, ores, coins, rubies, event tokens and festive materials.</summary>
    public bool IsCurrencyGacha() => GachaType is GACHA_TYPE.STONE or GACHA_TYPE.COINS or GACHA_TYPE.BIG_COINS or GACHA_TYPE.RUBY
        or GACHA_TYPE.BIG_ORE or GACHA_TYPE.ORE or GACHA_TYPE.JUMBO_STONE or GACHA_TYPE.PINATA_TOKEN or GACHA_TYPE.SMALL_STYLE_TROPHY
        or GACHA_TYPE.BIG_STYLE_TROPHY or GACHA_TYPE.VALENTINE_CHOCOLATE or GACHA_TYPE.PINATA_RACE_TOKEN or GACHA_TYPE.FESTIVE_MAT_A
        or GACHA_TYPE.FESTIVE_MAT_A_BIG or GACHA_TYPE.FESTIVE_MAT_B or GACHA_TYPE.FESTIVE_TOKEN or GACHA_TYPE.FESTIVE_ORE;
}
