using System.Data.Common;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Store;

/// <summary>
/// One transaction on one connection of an engine, with what differs between engines: how a statement is made,
/// how a field of a JSON document is read, how a row is locked, how a live row is announced to other instances.
/// Statements are written with "$name" parameters; an engine that spells them otherwise rewrites them.
/// </summary>
internal abstract class StoreSession
{
    protected StoreSession(bool writes)
    {
        Writes = writes;
    }

    /// <summary>Whether the transaction may change state (false in a read transaction).</summary>
    public bool Writes { get; }

    /// <summary>Whether a JSON document reads back in the engine's own spelling (key order, spaces) rather than as written.</summary>
    public virtual bool RewritesDocuments => false;

    /// <summary>A command for the text in this transaction, without parameters; dispose it when done.</summary>
    public abstract DbCommand Rent(string sql);

    public abstract void AddParameter(DbCommand command, string name, object? value);

    /// <summary>
    /// A write whose affected count nobody reads: a session may hold it back and make it when the call's changes are
    /// committed. <paramref name="ifUnchanged"/>, when given, is the same write made only if its row is still the one
    /// the call read (it then changes exactly one row); a session that holds writes back makes that one instead, and
    /// runs the call again in a transaction of its own when it changes nothing.
    /// </summary>
    public virtual void WriteLater(string sql, (string Name, object? Value)[] parameters, (string Sql, (string Name, object? Value)[] Parameters)? ifUnchanged = null)
    {
        using var command = Rent(sql);
        foreach (var (name, value) in parameters)
        {
            AddParameter(command, name, value);
        }

        command.ExecuteNonQuery();
    }

    /// <summary>The kept replies as this engine stores them.</summary>
    public virtual RequestReplyTable CreateReplyTable() => new(this);

    /// <summary>Whether <see cref="ReadInTurn"/> sends its queries in one round trip (else it runs them one by one).</summary>
    public virtual bool ReadsInTurnAtOnce => false;

    /// <summary>
    /// Runs the queries in their order, each read by its callback. An engine that can sends them all in one round
    /// trip; each still starts only once the one before it has finished, so it sees what was committed while an
    /// earlier one waited for a lock.
    /// </summary>
    public virtual void ReadInTurn(params TurnRead[] reads)
    {
        foreach (var (sql, parameters, read) in reads)
        {
            using var command = Rent(sql);
            foreach (var (name, value) in parameters)
            {
                AddParameter(command, name, value);
            }

            using var reader = command.ExecuteReader();
            read(reader);
        }
    }

    /// <summary>How many rows this transaction has written so far; two readings tell whether work in between changed anything.</summary>
    public abstract long ChangeCount();

    /// <summary>The expression reading text field <paramref name="field"/> of the JSON document in <paramref name="column"/>.</summary>
    public abstract string JsonText(string column, string field);

    /// <summary>The expression reading number field <paramref name="field"/> of the JSON document in <paramref name="column"/> (null when absent).</summary>
    public abstract string JsonNumber(string column, string field);

    /// <summary>
    /// What ends a query that reads rows of <paramref name="alias"/> to change them: on an engine where other
    /// instances write at once it locks those rows until the transaction ends, so no change is lost between them.
    /// </summary>
    public abstract string LockFor(string alias);

    /// <summary>
    /// Takes a row that several players' calls change (a squadron, a request for help) for the rest of the transaction,
    /// before the call reads what it will change there. Where instances write at once the read that follows locks it
    /// (<see cref="LockFor"/>), after every player row in the lock order (<see cref="PlayerLockOrder.TookSharedRow"/>);
    /// on the embedded file it is a write, which runs at the one writer after every write before it, and which sends a
    /// call reading beside the writer to the writer whole.
    /// </summary>
    public virtual void TakeSharedRow(string table, string keyColumn, object key)
    {
    }

    /// <summary>
    /// The player rows this transaction holds and the order it takes more in, on an engine where rows are locked
    /// for writes; null elsewhere (the embedded file has one writer, and a read locks nothing).
    /// </summary>
    public virtual PlayerLockOrder? PlayerLocks => null;

    /// <summary>A player row was read to be changed, as <paramref name="account"/> holds it.</summary>
    public virtual void ReadPlayerToChange(PlayerAccount account) => PlayerLocks?.Took(account.Id);

    /// <summary>
    /// The expression for the version of the row of <paramref name="alias"/> (of the statement's one table when
    /// null), which changes at every write of it, as text; null on an engine that keeps none.
    /// </summary>
    public virtual string? RowVersion(string? alias) => null;

    /// <summary>As <see cref="LockFor"/>, taking only rows nobody else holds now: it waits for nothing.</summary>
    public virtual string LockIfFree(string alias) => LockFor(alias);

    /// <summary>Tells the other instances about a change of a live row when this transaction commits.</summary>
    public abstract void Announce(LiveRowChange change);
}
