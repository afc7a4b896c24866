using System.Collections.Concurrent;
using System.Data.Common;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Npgsql;
using NpgsqlTypes;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Store;

/// <summary>
/// A transaction on a PostgreSQL connection. Several instances write the same database at once, so rows read to be
/// changed are locked and live-row changes are announced with NOTIFY (sent when the transaction commits). Writes
/// whose count nobody reads are held back and sent together, with the next statement or with the COMMIT: each
/// statement is a round trip to the database, and under load a round trip costs far more than the statement.
/// A call may also run unlocked, in no transaction (see <see cref="PostgresStore.RunSplitAsync{T}"/>): it reads
/// without locking, holds every write back, and makes them in one batch only if each player row it read to change is
/// still the one it read (<see cref="TryWriteIfUnchanged"/>).
/// </summary>
internal sealed partial class PostgresSession : StoreSession
{
    public const string LIVE_CHANNEL = "ufoclaw_live";

    // Statement texts are our constants; the cap only guards against a future caller building texts from data.
    private const int MAX_TEXTS = 1024;
    private static readonly ConcurrentDictionary<string, string> Texts = new(StringComparer.Ordinal);

    private readonly NpgsqlConnection m_connection;
    // Null for a read outside a transaction, which may run one statement only (see SnapshotNeeded).
    private readonly NpgsqlTransaction? m_transaction;
    private long m_writes;
    private int m_statements;
    private readonly List<NpgsqlBatchCommand> m_heldWrites = [];

    private readonly PlayerLockOrder? m_playerLocks;
    private readonly StrongBox<long>? m_roundTrips;

    // Unlocked: the player rows read to change, with the state each was read with, and the saves guarded by it.
    private readonly bool m_unlocked;
    private readonly Dictionary<long, PlayerAccount> m_readToChange = [];
    private readonly List<(long Player, NpgsqlBatchCommand Command)> m_guards = [];

    /// <param name="roundTrips">Counts each round trip to the database this session makes, where given.</param>
    /// <param name="unlocked">A call's writes without a transaction: reads lock nothing and every write is held back.</param>
    public PostgresSession(NpgsqlConnection connection, NpgsqlTransaction? transaction, bool writes, PlayerLockOrder? playerLocks = null, StrongBox<long>? roundTrips = null, bool unlocked = false) : base(writes)
    {
        m_roundTrips = roundTrips;
        m_unlocked = unlocked && writes;
        m_playerLocks = writes && !m_unlocked ? playerLocks ?? new PlayerLockOrder() : null;
        if (transaction is null && writes && !m_unlocked)
        {
            throw new ArgumentNullException(nameof(transaction), "Writes run in a transaction.");
        }

        m_connection = connection;
        m_transaction = transaction;
    }

    public override bool RewritesDocuments => true;

    public override DbCommand Rent(string sql)
    {
        if (m_unlocked)
        {
            // A write cannot wait for the guarded batch, and a read after one would not see it.
            if (IsWrite(sql) || m_heldWrites.Count > 0)
            {
                throw new LockNeeded();
            }

            return Sent(new NpgsqlCommand(Spelled(sql), m_connection));
        }

        if (m_transaction is null && m_statements++ > 0)
        {
            throw new SnapshotNeeded();
        }

        // What this statement reads must include what the writes before it wrote.
        SendHeldWrites();
        if (IsWrite(sql))
        {
            m_writes++;
        }

        // The caller runs it once: one round trip (the transaction's BEGIN goes with it, the driver sends that lazily).
        return Sent(new NpgsqlCommand(Spelled(sql), m_connection, m_transaction));
    }

    public override void AddParameter(DbCommand command, string name, object? value) => command.Parameters.Add(Parameter(name, value));

    // The player's row is locked for the whole call (see LockFor), so the plain write is the right one here too.
    public override void WriteLater(string sql, (string Name, object? Value)[] parameters, (string Sql, (string Name, object? Value)[] Parameters)? ifUnchanged = null)
    {
        if (!Writes)
        {
            // A read-only transaction refuses it: at once, where the caller made it.
            base.WriteLater(sql, parameters, ifUnchanged);
            return;
        }

        m_writes++;
        if (m_unlocked && ifUnchanged is { } guarded)
        {
            // Refused with an error when it changes no row, which takes the whole batch back.
            m_guards.Add((PlayerOf(guarded.Parameters), BatchCommand(
                $"WITH saved AS ({guarded.Sql.TrimEnd().TrimEnd(';')} RETURNING 1) SELECT 1 / COUNT(*) FROM saved;", guarded.Parameters)));
            return;
        }

        m_heldWrites.Add(BatchCommand(sql, parameters));
    }

    // The guarded writes are the player saves, which name their row by $id.
    private static long PlayerOf((string Name, object? Value)[] parameters) => (long)parameters.First(p => p.Name == "$id").Value!;

    public override void ReadPlayerToChange(PlayerAccount account)
    {
        if (m_unlocked)
        {
            // As first read: a save in this call is guarded by that itself.
            m_readToChange.TryAdd(account.Id, account);
            return;
        }

        base.ReadPlayerToChange(account);
    }

    // The tuple's creating transaction: any write of the row makes a new tuple.
    public override string? RowVersion(string? alias) => alias is null ? "xmin::text" : $"{alias}.xmin::text";

    /// <summary>
    /// An unlocked call's held writes, made in one batch (one implicit transaction) only if every player row it read
    /// to change is still as it read it: each is checked and locked first, lowest id first, by its guarded save or by
    /// a check of its own. False when one had changed; the batch then made nothing.
    /// </summary>
    public bool TryWriteIfUnchanged()
    {
        if (m_heldWrites.Count == 0 && m_guards.Count == 0)
        {
            return true;
        }

        var guards = m_guards.ToList();
        foreach (var (player, account) in m_readToChange)
        {
            // Read to change and not saved: its row checked (and locked until the batch ends) as it was read.
            if (!guards.Exists(g => g.Player == player))
            {
                guards.Add((player, account.LoadedVersion is { } version
                    ? BatchCommand("SELECT 1 / COUNT(*) FROM (SELECT 1 FROM players WHERE id = $id AND xmin::text = $version FOR UPDATE) still;", [("$id", player), ("$version", version)])
                    : BatchCommand("SELECT 1 / COUNT(*) FROM (SELECT 1 FROM players WHERE id = $id AND state = $loaded FOR UPDATE) still;", [("$id", player), ("$loaded", account.LoadedStateJson)])));
            }
        }

        using var batch = new NpgsqlBatch(m_connection);
        foreach (var (_, command) in guards.OrderBy(g => g.Player))
        {
            batch.BatchCommands.Add(command);
        }

        foreach (var command in m_heldWrites)
        {
            batch.BatchCommands.Add(command);
        }

        m_heldWrites.Clear();
        m_guards.Clear();
        try
        {
            Sent(batch).ExecuteNonQuery();
            return true;
        }
        catch (PostgresException error) when (error.SqlState == PostgresErrorCodes.DivisionByZero)
        {
            // A guard's refusal. Were it another write's fault, the call's run again would meet it and throw.
            return false;
        }
    }

    public override bool ReadsInTurnAtOnce => true;

    public override void ReadInTurn(params TurnRead[] reads)
    {
        if (m_unlocked && m_heldWrites.Count > 0)
        {
            throw new LockNeeded();
        }

        if (m_transaction is null && !m_unlocked)
        {
            throw new SnapshotNeeded();
        }

        // The writes held back go first in the same batch, so the queries read what they wrote.
        using var batch = HeldWrites();
        var held = batch.BatchCommands.Count;
        foreach (var (sql, parameters, _) in reads)
        {
            if (IsWrite(sql))
            {
                m_writes++;
            }

            batch.BatchCommands.Add(BatchCommand(sql, parameters));
        }

        using var reader = Sent(batch).ExecuteReader();
        // Past the results of the held-back writes, which have no rows.
        for (var skipped = held; skipped > 0; skipped--)
        {
            reader.NextResult();
        }

        for (var i = 0; i < reads.Length; i++)
        {
            if (i > 0)
            {
                reader.NextResult();
            }

            reads[i].Read(reader);
        }
    }

    /// <summary>
    /// Commits, with the writes still held back in the same round trip. A write that fails there fails the COMMIT
    /// after it too (the server skips the rest of the batch), and the transaction is rolled back as for any failure.
    /// </summary>
    public void Commit()
    {
        if (m_transaction is null)
        {
            return;
        }

        if (m_heldWrites.Count == 0)
        {
            Sent(m_transaction).Commit();
            return;
        }

        using var batch = HeldWrites();
        batch.BatchCommands.Add(new NpgsqlBatchCommand("COMMIT"));
        Sent(batch).ExecuteNonQuery();
    }

    private void SendHeldWrites()
    {
        if (m_heldWrites.Count > 0)
        {
            using var batch = HeldWrites();
            Sent(batch).ExecuteNonQuery();
        }
    }

    private T Sent<T>(T sending)
    {
        if (m_roundTrips is { } count)
        {
            Interlocked.Increment(ref count.Value);
        }

        return sending;
    }

    private static NpgsqlBatchCommand BatchCommand(string sql, (string Name, object? Value)[] parameters)
    {
        var command = new NpgsqlBatchCommand(Spelled(sql));
        foreach (var (name, value) in parameters)
        {
            command.Parameters.Add(Parameter(name, value));
        }

        return command;
    }

    /// <summary>A batch of the writes held back, which are no longer held.</summary>
    private NpgsqlBatch HeldWrites()
    {
        var batch = new NpgsqlBatch(m_connection, m_transaction);
        foreach (var command in m_heldWrites)
        {
            batch.BatchCommands.Add(command);
        }

        m_heldWrites.Clear();
        return batch;
    }

    private static NpgsqlParameter Parameter(string name, object? value)
    {
        if (value is string text && (text.Contains('\0') || (text.StartsWith('{') && text.Contains("\\u0000", StringComparison.Ordinal))))
        {
            value = WithoutNul(text);
        }

        var parameter = new NpgsqlParameter(name.TrimStart('$', '@'), value ?? DBNull.Value);
        if (value is string)
        {
            // Sent untyped, so the server takes the type of the column or expression it meets: text for text, jsonb
            // for a document column.
            parameter.NpgsqlDbType = NpgsqlDbType.Unknown;
        }

        return parameter;
    }

    // The writing statements this transaction ran: asking the server's own statistics costs a query of its catalogue
    // at each reading, and a write that changed no row only has its call's reply kept, which is harmless.
    public override long ChangeCount() => m_writes;

    private static bool IsWrite(string sql)
    {
        var text = sql.AsSpan().TrimStart();
        if (text.StartsWith("WITH", StringComparison.OrdinalIgnoreCase))
        {
            return text.Contains("INSERT", StringComparison.OrdinalIgnoreCase) || text.Contains("UPDATE", StringComparison.OrdinalIgnoreCase)
                || text.Contains("DELETE", StringComparison.OrdinalIgnoreCase);
        }

        return text.StartsWith("INSERT", StringComparison.OrdinalIgnoreCase) || text.StartsWith("UPDATE", StringComparison.OrdinalIgnoreCase)
            || text.StartsWith("DELETE", StringComparison.OrdinalIgnoreCase);
    }

    // The field is one of our own constant names, never outside input; the text must equal the index's expression.
    public override string JsonText(string column, string field) => $"({column} ->> '{field}')";

    public override string JsonNumber(string column, string field) => $"(({column} ->> '{field}')::numeric)";

    public override string LockFor(string alias) => Writes && !m_unlocked ? $" FOR UPDATE OF {alias}" : "";

    public override PlayerLockOrder? PlayerLocks => m_playerLocks;

    // The read that follows locks the row (LockFor); from then on the lock order lets this call wait for no player.
    // Unlocked, a row several players change would be read unlocked and written unguarded: the call needs its lock.
    public override void TakeSharedRow(string table, string keyColumn, object key)
    {
        if (m_unlocked)
        {
            throw new LockNeeded();
        }

        m_playerLocks?.TookSharedRow();
    }

    public override string LockIfFree(string alias) => Writes && !m_unlocked ? $" FOR UPDATE OF {alias} SKIP LOCKED" : "";

    public override void Announce(LiveRowChange change)
    {
        if (m_unlocked)
        {
            // Sent with the guarded batch, so it is heard only if the change is made.
            m_heldWrites.Add(BatchCommand("SELECT pg_notify($channel, $payload);", [("$channel", LIVE_CHANNEL), ("$payload", LiveAnnouncement.Write(change))]));
            return;
        }

        using var command = Rent("SELECT pg_notify($channel, $payload);");
        AddParameter(command, "$channel", LIVE_CHANNEL);
        AddParameter(command, "$payload", LiveAnnouncement.Write(change));
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// PostgreSQL holds no NUL character, neither in text nor escaped in a JSONB document (our documents are
    /// objects), and would refuse the whole call; a NUL a client sent is kept as U+FFFD instead, as a lone surrogate
    /// already is. An escaped backslash before "u0000" (an even run) is the text "\u0000", not a NUL, and stays.
    /// </summary>
    internal static string WithoutNul(string text) =>
        EscapedNul().Replace(text.Replace('\0', '\uFFFD'), match => match.Groups[1].Value + "\\uFFFD");

    /// <summary>
    /// A read outside a transaction asked for a second statement: one statement sees one committed state on its own,
    /// two need a transaction around them, so the read runs again in one.
    /// </summary>
    internal sealed class SnapshotNeeded : Exception
    {
    }

    /// <summary>An unlocked call asked for what only a locking transaction gives (a write at once, a shared row): it runs again in one.</summary>
    internal sealed class LockNeeded : Exception
    {
    }

    [GeneratedRegex(@"(?<!\\)((?:\\\\)*)\\u0000")]
    private static partial Regex EscapedNul();

    /// <summary>The statement as PostgreSQL spells it: "$name" parameters become "@name".</summary>
    internal static string Spelled(string sql)
    {
        if (Texts.TryGetValue(sql, out var spelled))
        {
            return spelled;
        }

        spelled = ParameterName().Replace(sql, "@$1");
        if (Texts.Count < MAX_TEXTS)
        {
            Texts[sql] = spelled;
        }

        return spelled;
    }

    [GeneratedRegex(@"\$([A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex ParameterName();
}
