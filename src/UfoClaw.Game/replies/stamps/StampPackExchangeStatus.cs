/*
 * Carries one pack's index and exchange count, both zero until Init has read them from a map.
 */
namespace UfoClaw.Replies;

/// <summary>How often one stamp pack has been exchanged for stamps.</summary>
public sealed class StampPackExchangeStatus : IResultList
{
    public StampPackExchangeStatus() { }

    public StampPackExchangeStatus(IDictionary<string, object?> map) => Init(map);

    /// <summary>
    /// Taken from the entry's own "index" key, so look a pack up by this value and not by its list
    /// position.
    /// </summary>
    public int StampPackIndex { get; set; }

    public int ExchangedCount { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        StampPackIndex = ParseUtils.GetInt32(map, "index");
        ExchangedCount = ParseUtils.GetInt32(map, "exchanged");
    }
}
