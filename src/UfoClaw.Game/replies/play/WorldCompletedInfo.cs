/*
 * Reads a flat block of numbers once, at construction, and stays read-only; From is the entry for
 * a parent whose block may be absent.
 */
namespace UfoClaw.Replies;

/// <summary>What finishing a world brought: the next world and the love gained and lost.</summary>
public sealed class WorldCompletedInfo
{
    public WorldCompletedInfo(IDictionary<string, object?> map)
    {
        NextWorldIndex = ParseUtils.GetInt32(map, "nextWorldIndex");
        LoveGained = ParseUtils.GetInt32(map, "loveGained");
        LoveLost = ParseUtils.GetInt32(map, "loveLost");
        CurrentWorldTotalClawCount = ParseUtils.GetInt32(map, "currentWorldTotalClawCount");
        // Unlike the four keys above, this one may be missing and then counts as 0.
        CurrentWorldTotalBigClawCount = ParseUtils.TryGetInt32(map, "currentWorldTotalBigClawCount", 0);
    }

    public int NextWorldIndex { get; }

    public int LoveGained { get; }

    public int LoveLost { get; }

    public int CurrentWorldTotalClawCount { get; }

    public int CurrentWorldTotalBigClawCount { get; }

    /// <summary>
    /// Null in gives null out, so the caller must check before reading.
    /// </summary>
    internal static WorldCompletedInfo? From(IDictionary<string, object?>? map) => map is null ? null : new WorldCompletedInfo(map);
}
