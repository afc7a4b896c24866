/*
 * Turns the reply's "subItems" into plain items and derives the key's multiplier and the refund's
 * from them. The value properties search the same list on each read and give 0 when no item of
 * their type is there.
 */
namespace UfoClaw.Player;

/// <summary>A daily key, with what it opened: the key itself and the rubies or coins refunded at their own bets.</summary>
public class GachaResultItemDailyKey : GachaResultItem
{
    public GachaResultItemDailyKey(IDictionary<string, object?> map) : base(map) { }

    public List<GachaResultItem>? SubItems { get; private set; }

    public int DailyKeyMultiplier { get; private set; }

    public int RefundMultiplier { get; private set; }

    public bool IsRefundAvailable => RefundMultiplier > 0;

    public int DailyKeyValue => FirstValue(ITEM_TYPE.DAILY_KEY);

    public int RubyValue => FirstValue(ITEM_TYPE.RUBY);

    public int CoinValue => FirstValue(ITEM_TYPE.COINS);

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        // Cleared first, so a map without "subItems" leaves no list and no multipliers from an
        // earlier Init.
        SubItems = null;
        DailyKeyMultiplier = RefundMultiplier = 0;
        if (ParseUtils.TryGetDictionaryList(map, "subItems") is not { } entries) return;
        SubItems = new List<GachaResultItem>(entries.Count);
        foreach (var entry in entries) SubItems.Add(new GachaResultItem(entry));
        DailyKeyMultiplier = SubItems.Find(i => i.ItemType == ITEM_TYPE.DAILY_KEY)?.EnergyMultiplier ?? 0;
        // Takes the last item that is not a key, whereas the key's multiplier comes from the first
        // key: for key x2, coins x3, rubies x5 the refund multiplier is 5.
        RefundMultiplier = SubItems.FindLast(i => i.ItemType != ITEM_TYPE.DAILY_KEY)?.EnergyMultiplier ?? 0;
    }

    public override int GetBaseDisplayCount() => 1;

    private int FirstValue(ITEM_TYPE type) => SubItems?.Find(i => i.ItemType == type)?.Value ?? 0;
}
