/*
 * Splits a raid's coins into total, base and helper amounts, with the multiplier decoded into its
 * own nested result.
 */
namespace UfoClaw.Replies;

/// <summary>The coins a raid gained, and where they came from.</summary>
public sealed class CoinGainedResult
{
    public CoinGainedResult(IDictionary<string, object?>? map)
    {
        // Read as sent, not summed from the parts below.
        TotalCoins = ParseUtils.GetInt32(map, "total");
        BaseCoins = ParseUtils.GetInt32(map, "base");
        HelperCoins = ParseUtils.GetInt32(map, "helper");
        MultiplierResult = new MultiplierResult(ParseUtils.GetDictionary(map, "multiplier"));
    }

    public int TotalCoins { get; }

    public int BaseCoins { get; }

    public int HelperCoins { get; }

    public MultiplierResult MultiplierResult { get; }
}
