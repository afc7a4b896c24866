using System.Collections.Concurrent;
using System.Diagnostics;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>
/// How many players hold each number of stars, in all and by profile language, as this instance last counted them
/// (at most <see cref="LIFETIME_MS"/> ago). A place is then a sum over the distinct star values, which do not grow
/// with the players, where counting the players ahead in the stars' index grew with them. A table of counts kept
/// at every save was not taken: every player crossing a value would write its row, and on PostgreSQL the calls of
/// many players would wait on those few rows.
/// A stale count errs only for players whose stars changed since; the caller's own place stays exact for him: a
/// gain leaves him counted at fewer stars than he has, which never counts against him, and a player whose stars
/// went down or whose language changed on this instance is counted in the stars' index until a count surely holds
/// that save.
/// </summary>
internal sealed class StarHistogram
{
    public const long LIFETIME_MS = 2_000;

    // Longer than any call takes from its save to its commit.
    private static readonly long SettleTicks = Stopwatch.Frequency * 30;

    private readonly ConcurrentDictionary<long, long> m_moved = new();
    private readonly KeptRead<Counts> m_counts = new(LIFETIME_MS);

    /// <summary>Notes a save of <paramref name="playerId"/> whose stars went down or whose profile language changed.</summary>
    public void Moved(long playerId) => m_moved[playerId] = Stopwatch.GetTimestamp();

    /// <summary>How many players other than <paramref name="player"/> have more than <paramref name="star"/> stars (of the language with one).</summary>
    public int CountAbove(StoreTransaction store, PlayerAccount player, int star, string? localeIdentifier, long nowMs)
    {
        var counts = Current(store, nowMs);
        if (m_moved.TryGetValue(player.Id, out var movedAt) && movedAt > counts.ReadTicks - SettleTicks)
        {
            return store.Players.CountWithMoreStars(player.Id, star, localeIdentifier);
        }

        if (localeIdentifier is null) return counts.All.Above(star);
        return counts.ByLanguage.TryGetValue(localeIdentifier, out var steps) ? steps.Above(star) : 0;
    }

    private Counts Current(StoreTransaction store, long nowMs) => m_counts.Get(nowMs, (Histogram: this, Store: store, NowMs: nowMs), static s =>
    {
        var counts = Count(s.Store, s.NowMs);
        foreach (var (id, movedAt) in s.Histogram.m_moved)
        {
            if (movedAt <= counts.ReadTicks - SettleTicks) s.Histogram.m_moved.TryRemove(new KeyValuePair<long, long>(id, movedAt));
        }

        return counts;
    });

    private static Counts Count(StoreTransaction store, long nowMs)
    {
        long readTicks = Stopwatch.GetTimestamp();
        var all = new Dictionary<int, int>();
        var byLanguage = new Dictionary<string, Dictionary<int, int>>(StringComparer.Ordinal);
        foreach (var (localeIdentifier, star, players) in store.Players.CountByStars())
        {
            all[star] = all.GetValueOrDefault(star) + players;
            if (localeIdentifier is null) continue;
            if (!byLanguage.TryGetValue(localeIdentifier, out var language)) byLanguage[localeIdentifier] = language = [];
            language[star] = players;
        }

        return new Counts(nowMs, readTicks, new StarSteps(all), byLanguage.ToDictionary(l => l.Key, l => new StarSteps(l.Value), StringComparer.Ordinal));
    }

    private sealed record Counts(long ReadMs, long ReadTicks, StarSteps All, Dictionary<string, StarSteps> ByLanguage);

    /// <summary>The distinct star values, most first, each with how many players hold it or more.</summary>
    private sealed class StarSteps
    {
        private readonly int[] m_stars;
        private readonly int[] m_atLeast;

        public StarSteps(Dictionary<int, int> players)
        {
            m_stars = [.. players.Keys.OrderDescending()];
            m_atLeast = new int[m_stars.Length];
            int total = 0;
            for (int i = 0; i < m_stars.Length; i++) m_atLeast[i] = total += players[m_stars[i]];
        }

        public int Above(int star)
        {
            int low = 0, high = m_stars.Length;
            while (low < high)
            {
                int middle = (low + high) / 2;
                if (m_stars[middle] > star) low = middle + 1;
                else high = middle;
            }

            return low == 0 ? 0 : m_atLeast[low - 1];
        }
    }
}
