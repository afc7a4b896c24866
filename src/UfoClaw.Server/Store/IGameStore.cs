namespace UfoClaw.Server.Store;

/// <summary>
/// Where the server keeps everything: players, sessions, kept replies, live rows. Work that changes state runs in
/// one transaction through <see cref="RunAsync{T}"/>; work that only reads runs in a read transaction through
/// <see cref="ReadAsync{T}"/>. The same tables and guarantees on every engine, so a cloud function is written once.
/// </summary>
internal interface IGameStore : IDisposable
{
    /// <summary>"sqlite" or "postgres", for the log.</summary>
    string EngineName { get; }

    /// <summary>
    /// Whether other server instances write the same store, so live rows are announced through the store and every
    /// instance hears them (rather than handed only to this instance's subscribers).
    /// </summary>
    bool SharedBetweenInstances { get; }

    /// <summary>
    /// Runs <paramref name="work"/> in one write transaction; it commits when the work returns and rolls back when it
    /// throws. The work may be run again when the engine had to give up a conflicting attempt, so it keeps its effects
    /// inside the transaction.
    /// </summary>
    Task<T> RunAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default);

    /// <summary>
    /// Runs <paramref name="work"/> as <see cref="RunAsync{T}"/> does, for a caller that makes sure no other work of
    /// this instance changes what the work reads to change (one call at a time per player): an engine may then run
    /// its reads and rules beside other work and serialise only its writes. The work may be run again.
    /// </summary>
    Task<T> RunSplitAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default);

    /// <summary>
    /// Runs <paramref name="work"/> in a read transaction: one committed state throughout, no writes. The work may be
    /// run again (an engine may first try it as a single statement outside a transaction).
    /// </summary>
    Task<T> ReadAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default);

    /// <summary>Makes what was committed whole in the store's files before the server stops.</summary>
    Task CheckpointAsync();
}
