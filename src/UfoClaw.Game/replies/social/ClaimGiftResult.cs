/*
 * Takes the energy and coins of a claimed gift from the result block; each falls back to 0, so a
 * reply may name just one.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "claimGift".</summary>
public sealed class ClaimGiftResult : ResultBase
{
    public ClaimGiftResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        EnergyGained = ParseUtils.TryGetInt32(root, "energyGained", 0);
        CoinGained = ParseUtils.TryGetInt32(root, "coinGained", 0);
    }

    public int EnergyGained { get; }

    public int CoinGained { get; }
}
