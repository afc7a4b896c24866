using System.Collections.Concurrent;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The players at the top of the global board and of each nation board, read from the stars' index and kept by this
/// instance for a second. A board is read far more often than its top changes, and reading it built a hundred cards
/// from a hundred whole states; a second late is nothing on a board, while the caller's own row is never taken from
/// here (see <see cref="LeaderboardFunctions"/>). Nothing else drops a kept board: it is only read again.
/// </summary>
internal sealed class LeaderboardCache
{
    public const long LIFETIME_MS = 1_000;

    /// <summary>One more than a board shows, so that the board still has its hundred once the caller is taken out.</summary>
    public const int SIZE = LeaderboardFunctions.MAX_ENTRIES + 1;

    // Profile languages are the players' own text: past this many boards the kept ones are dropped, not added to.
    private const int MAX_BOARDS = 64;

    private readonly ConcurrentDictionary<string, KeptRead<List<BoardEntry>>> m_boards = new(StringComparer.Ordinal);

    /// <summary>
    /// Up to <see cref="SIZE"/> players by stars, most first (as many stars: the first stored first), of the language
    /// or of all with none, as stored at most <see cref="LIFETIME_MS"/> before <paramref name="nowMs"/>.
    /// </summary>
    public IReadOnlyList<BoardEntry> Top(StoreTransaction store, string? localeIdentifier, long nowMs)
    {
        var key = localeIdentifier is null ? "*" : "=" + localeIdentifier;
        if (!m_boards.TryGetValue(key, out var board))
        {
            if (m_boards.Count >= MAX_BOARDS) m_boards.Clear();
            board = m_boards.GetOrAdd(key, static _ => new KeptRead<List<BoardEntry>>(LIFETIME_MS));
        }

        return board.Get(nowMs, (Store: store, Language: localeIdentifier, NowMs: nowMs),
            static s => [.. s.Store.Players.PeekMostStars(SIZE, s.Language).Select(p => BoardEntry.Of(p, s.NowMs))]);
    }
}
