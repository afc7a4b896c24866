namespace UfoClaw.Server.Store;

/// <summary>
/// The one order in which a transaction takes player row locks on an engine where other instances hold them too
/// (PostgreSQL): it never waits for the row of a player whose id is lower than one it holds. A call locks its own
/// player first; a second player of a higher id it waits for as usual, one of a lower id it takes only if nobody
/// holds it now (SKIP LOCKED, which waits for nothing). When that one is held, the transaction gives up
/// (<see cref="LockOrderConflict"/>) and the store runs it again, taking every row it needs at its start in id
/// order. Two calls that lock the same two players (raids on each other, a gift and its answer) then take turns
/// instead of waiting for each other until the database breaks the cycle after a second.
/// Every call that writes a second player gets this by reading him through <see cref="PlayerTable"/>
/// (<c>FindByUsername</c>, <c>FindById</c>, <c>FindByFacebookId</c>), and nothing more is asked of it; a row that
/// several players share is taken through <see cref="StoreSession.TakeSharedRow"/>, which puts it after them all.
/// </summary>
internal sealed class PlayerLockOrder
{
    private readonly HashSet<long> m_held = [];
    private bool m_holdsSharedRow;

    /// <param name="takenAtStart">The rows a transaction run again took first, in id order.</param>
    /// <param name="inOrder">False for a last attempt after several that each found another player: it waits in any
    /// order, and the database's deadlock detection is what is left.</param>
    public PlayerLockOrder(IReadOnlyCollection<long>? takenAtStart = null, bool inOrder = true)
    {
        foreach (var id in takenAtStart ?? []) m_held.Add(id);
        InOrder = inOrder;
    }

    public bool InOrder { get; }

    /// <summary>Whether the next player row must be taken in order: one is held already and the order is kept.</summary>
    public bool MustKeepOrder => InOrder && (m_held.Count > 0 || m_holdsSharedRow);

    public void Took(long playerId) => m_held.Add(playerId);

    /// <summary>
    /// The transaction holds a row several players' calls change (a squadron, a request for help). Such rows come
    /// after every player row in the order: a call that holds one waits for no further player, since that player's own
    /// call may be waiting for the same shared row.
    /// </summary>
    public void TookSharedRow() => m_holdsSharedRow = true;

    /// <summary>
    /// Whether waiting for <paramref name="playerId"/>'s row keeps to the order: it is higher than every player row
    /// held, and no shared row is held.
    /// </summary>
    public bool MayWaitFor(long playerId) => !InOrder || (!m_holdsSharedRow && (m_held.Count == 0 || playerId > m_held.Max()));

    /// <summary>Gives up the transaction, to be run again holding what it held and <paramref name="playerId"/>, in id order.</summary>
    public LockOrderConflict Conflict(long playerId) => new([.. m_held, playerId]);
}

/// <summary>A transaction that needs a player row out of lock order: it is run again, taking all of them first, lowest id first.</summary>
internal sealed class LockOrderConflict(IReadOnlyCollection<long> players) : Exception("A player row is needed out of lock order; the transaction runs again.")
{
    public IReadOnlyCollection<long> Players { get; } = players;
}
