using Npgsql;

namespace UfoClaw.Server.Store;

/// <summary>
/// The tables of the store on PostgreSQL: the same tables and the same numbered steps as the embedded file's
/// (see <see cref="Schema"/>), with the documents as JSONB. The database remembers how far it got in
/// schema_version; instances starting at once take turns with an advisory lock, so each step runs once.
/// </summary>
internal static class PostgresSchema
{
    // Any constant of ours; every instance of this server takes the same one.
    private const long MIGRATION_LOCK = 0x55464F434C4157;

    internal static readonly string[] Steps =
    [
        SchemaTables.Players(SchemaDialect.Postgres),
        SchemaTables.Accounts(SchemaDialect.Postgres),
        // As step 3 of the embedded file: kept replies move to the player, the looked-up document fields get indexes.
        // The identity secret lives here too, so every instance signs and checks tokens with the same one.
        """
        ALTER TABLE request_replies RENAME TO request_replies_by_session;
        CREATE TABLE request_replies (
            player_id BIGINT NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            function TEXT NOT NULL,
            request_key TEXT NOT NULL,
            params_hash TEXT NOT NULL,
            created_ms BIGINT NOT NULL,
            reply TEXT NOT NULL,
            PRIMARY KEY (player_id, function, request_key)
        );
        INSERT INTO request_replies (player_id, function, request_key, params_hash, created_ms, reply)
            SELECT DISTINCT ON (s.player_id, r.function, r.request_key) s.player_id, r.function, r.request_key, '', r.created_ms, r.reply
            FROM request_replies_by_session r JOIN sessions s ON s.token_hash = r.token_hash
            ORDER BY s.player_id, r.function, r.request_key, r.created_ms DESC;
        DROP TABLE request_replies_by_session;
        CREATE INDEX request_replies_created ON request_replies(created_ms);
        CREATE INDEX players_facebook_id ON players((state ->> 'facebookId'));
        CREATE INDEX live_rows_receiver ON live_rows(class_name, (data ->> 'receiver'), created_ms);
        CREATE INDEX live_rows_squadron ON live_rows(class_name, (data ->> 'squadronId'), created_ms);
        CREATE TABLE server_secrets (
            name TEXT PRIMARY KEY,
            value TEXT NOT NULL
        );
        """,
        // As step 4 of the embedded file: sessions expire; those stored before get a full year from this step.
        """
        ALTER TABLE sessions ADD COLUMN expires_ms BIGINT NOT NULL DEFAULT 0;
        UPDATE sessions SET expires_ms = (EXTRACT(EPOCH FROM now()) * 1000)::bigint + 31536000000;
        """,
        // As step 5 of the embedded file: kept replies are bounded per player, in the order they were kept (seq).
        """
        ALTER TABLE request_replies ADD COLUMN seq BIGSERIAL;
        DELETE FROM request_replies r USING (
            SELECT player_id, function, request_key, ROW_NUMBER() OVER (PARTITION BY player_id ORDER BY seq DESC) AS n FROM request_replies) o
        WHERE o.n > 64 AND r.player_id = o.player_id AND r.function = o.function AND r.request_key = o.request_key;
        CREATE INDEX IF NOT EXISTS request_replies_player ON request_replies(player_id, seq);
        """,
        // As step 6 of the embedded file: the linked social-network id in a column of its own, written with the state.
        """
        ALTER TABLE players ADD COLUMN facebook_id TEXT;
        UPDATE players SET facebook_id = NULLIF(state ->> 'facebookId', '');
        DROP INDEX players_facebook_id;
        CREATE INDEX players_facebook_id ON players(facebook_id);
        """,
        // As step 8 of the embedded file (its step 7, the ring of kept replies, is the embedded file's own): granted
        // store transactions in a table of their own, their counts per product kept, installations found by their player.
        """
        CREATE TABLE store_purchases (
            transaction_id TEXT PRIMARY KEY,
            player_id BIGINT NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            product_id TEXT NOT NULL,
            purchase_ms BIGINT NOT NULL,
            granted_ms BIGINT NOT NULL
        );
        CREATE INDEX store_purchases_player ON store_purchases(player_id);
        INSERT INTO store_purchases (transaction_id, player_id, product_id, purchase_ms, granted_ms)
            SELECT e ->> 'transactionId', p.id, e ->> 'productId', COALESCE((e ->> 'purchaseTimeMs')::bigint, 0), COALESCE((e ->> 'grantedMs')::bigint, 0)
            FROM players p, jsonb_array_elements(p.state -> 'storePurchases') e
            ON CONFLICT DO NOTHING;
        UPDATE players SET state = (state - 'storePurchases') || jsonb_build_object('purchaseCounts', COALESCE((
            SELECT jsonb_object_agg(product_id, n) FROM (
                SELECT e ->> 'productId' AS product_id, COUNT(*) AS n FROM jsonb_array_elements(players.state -> 'storePurchases') e GROUP BY 1) c), '{}'::jsonb))
        WHERE state -> 'storePurchases' IS NOT NULL;
        CREATE INDEX installations_player ON installations(player_id);
        """,
        SchemaTables.Squadrons(SchemaDialect.Postgres, """
            CREATE INDEX live_rows_squadron_feed ON live_rows(class_name, (data ->> 'squadronId'), created_ms DESC, object_id DESC)
                WHERE ((data ->> 'feed')::numeric) = 1;
            """),
        SchemaTables.Friends(SchemaDialect.Postgres),
        SchemaTables.Gifts(SchemaDialect.Postgres),
        SchemaTables.SocialIdentities(SchemaDialect.Postgres),
        SchemaTables.Tournaments(SchemaDialect.Postgres),
        SchemaTables.SquadronEvents(SchemaDialect.Postgres),
        // A player's state is rewritten at every turn and is past the size the database compresses: lz4 compresses
        // it several times faster than the default. A server built without lz4, or older than column compression,
        // keeps the default; values stored before keep theirs until they are next written.
        """
        DO $$
        BEGIN
            EXECUTE 'ALTER TABLE players ALTER COLUMN state SET COMPRESSION lz4';
            EXECUTE 'ALTER TABLE request_replies ALTER COLUMN reply SET COMPRESSION lz4';
        EXCEPTION WHEN feature_not_supported OR syntax_error THEN
            NULL;
        END
        $$;
        """,
        // Kept replies are numbered per player (see RequestReplyTable.Store), so the one a new reply pushes past the
        // bound is found by its number. Those kept so far are numbered in the order they were kept, and any past the
        // bound let go.
        """
        ALTER TABLE request_replies ADD COLUMN player_seq BIGINT NOT NULL DEFAULT 0;
        UPDATE request_replies r SET player_seq = o.n FROM (
            SELECT player_id, function, request_key, ROW_NUMBER() OVER (PARTITION BY player_id ORDER BY seq) AS n FROM request_replies) o
        WHERE r.player_id = o.player_id AND r.function = o.function AND r.request_key = o.request_key;
        DELETE FROM request_replies r USING (SELECT player_id, MAX(player_seq) AS newest FROM request_replies GROUP BY player_id) p
        WHERE r.player_id = p.player_id AND r.player_seq <= p.newest - 64;
        ALTER TABLE request_replies ALTER COLUMN player_seq DROP DEFAULT;
        DROP INDEX request_replies_player;
        ALTER TABLE request_replies DROP COLUMN seq;
        CREATE INDEX request_replies_player ON request_replies(player_id, player_seq);
        """,
        // As in the embedded file: the stars and profile language the leaderboards order and count by, in columns of
        // their own with indexes in the boards' order, filled from the states stored before.
        """
        ALTER TABLE players ADD COLUMN star INTEGER NOT NULL DEFAULT 0, ADD COLUMN locale_identifier TEXT;
        UPDATE players SET star = COALESCE((state ->> 'star')::numeric, 0)::integer, locale_identifier = state ->> 'localeIdentifier';
        CREATE INDEX players_stars ON players(star DESC, id);
        CREATE INDEX players_locale_stars ON players(locale_identifier, star DESC, id);
        """,
    ];

    /// <summary>
    /// Brings the database up to <paramref name="target"/> steps (all by default); returns the version it found.
    /// <paramref name="beforeMoving"/> is told the version found and the one to come before any step runs, and may
    /// refuse by throwing.
    /// </summary>
    public static int Apply(NpgsqlConnection connection, int? target = null, Action<int, int>? beforeMoving = null)
    {
        var last = target ?? Steps.Length;
        using var transaction = connection.BeginTransaction();
        Execute(connection, transaction, $"SELECT pg_advisory_xact_lock({MIGRATION_LOCK});");
        Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");
        int found;
        using (var command = new NpgsqlCommand("SELECT version FROM schema_version;", connection, transaction))
        {
            found = command.ExecuteScalar() is { } value ? Convert.ToInt32(value) : 0;
        }

        if (found > Steps.Length)
        {
            throw new NewerSchemaException("database", found, Steps.Length);
        }

        if (last > found)
        {
            beforeMoving?.Invoke(found, last);
        }

        // DDL is transactional here: every step and the new version commit together or not at all.
        for (var step = found; step < last; step++)
        {
            Execute(connection, transaction, Steps[step]);
        }

        if (last > found)
        {
            Execute(connection, transaction, "DELETE FROM schema_version;");
            // The version is our own loop counter.
            Execute(connection, transaction, $"INSERT INTO schema_version (version) VALUES ({last});");
        }

        transaction.Commit();
        return found;
    }

    private static void Execute(NpgsqlConnection connection, NpgsqlTransaction transaction, string sql)
    {
        using var command = new NpgsqlCommand(sql, connection, transaction);
        command.ExecuteNonQuery();
    }
}
