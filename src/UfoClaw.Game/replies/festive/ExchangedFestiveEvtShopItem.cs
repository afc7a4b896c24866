/*
 * Serves as the list element for the "shop" block of GetFestiveInfoResult. The map constructor
 * forwards to Init, so both ways of building it read the same keys.
 */
namespace UfoClaw.Replies;

/// <summary>How often one festive shop item was bought.</summary>
public sealed class ExchangedFestiveEvtShopItem : IResultList
{
    public ExchangedFestiveEvtShopItem() { }

    public ExchangedFestiveEvtShopItem(IDictionary<string, object?> map) => Init(map);

    /// <summary>
    /// FestiveEvtShopItem, which holds the purchase limit, reads an "index" key too.
    /// </summary>
    public int Index { get; set; }

    public int ExchangeTimes { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Index = ParseUtils.GetInt32(map, "index");
        ExchangeTimes = ParseUtils.GetInt32(map, "exchanged");
    }
}
