using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>
/// The tables of the store. Each step of the list runs once, in order, and the database remembers how far it got
/// (user_version), so a later issue adds a step at the end and never edits an old one.
/// </summary>
internal static class Schema
{
    private static readonly string[] Steps =
    [
        SchemaTables.Players(SchemaDialect.Sqlite),
        SchemaTables.Accounts(SchemaDialect.Sqlite),
        // Kept replies move from the session to the player, so a key sent from two sessions of one player acts once;
        // a reply kept before has no record of its parameters (empty) and replays as it did. The looked-up JSON
        // fields get indexes, so those look-ups stop scanning every row.
        """
        ALTER TABLE request_replies RENAME TO request_replies_by_session;
        CREATE TABLE request_replies (
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            function TEXT NOT NULL,
            request_key TEXT NOT NULL,
            params_hash TEXT NOT NULL,
            created_ms INTEGER NOT NULL,
            reply TEXT NOT NULL,
            PRIMARY KEY (player_id, function, request_key)
        );
        INSERT OR IGNORE INTO request_replies (player_id, function, request_key, params_hash, created_ms, reply)
            SELECT s.player_id, r.function, r.request_key, '', r.created_ms, r.reply
            FROM request_replies_by_session r JOIN sessions s ON s.token_hash = r.token_hash
            ORDER BY r.created_ms DESC;
        DROP TABLE request_replies_by_session;
        CREATE INDEX request_replies_created ON request_replies(created_ms);
        CREATE INDEX players_facebook_id ON players(json_extract(state, '$.facebookId'));
        CREATE INDEX live_rows_receiver ON live_rows(class_name, json_extract(data, '$.receiver'), created_ms);
        CREATE INDEX live_rows_squadron ON live_rows(class_name, json_extract(data, '$.squadronId'), created_ms);
        """,
        // Sessions expire; those stored before get a full year from this step, so a saved "Continue" keeps working.
        """
        ALTER TABLE sessions ADD COLUMN expires_ms INTEGER NOT NULL DEFAULT 0;
        UPDATE sessions SET expires_ms = CAST(strftime('%s', 'now') AS INTEGER) * 1000 + 31536000000;
        """,
        // Kept replies are bounded per player (see RequestReplyTable.KEPT_PER_PLAYER); the replies kept so far past
        // that bound go at once.
        // The index (its entries in rowid order within a player) finds a player's 64th reply without sorting.
        """
        DELETE FROM request_replies WHERE rowid IN (
            SELECT rowid FROM (SELECT rowid, ROW_NUMBER() OVER (PARTITION BY player_id ORDER BY rowid DESC) AS n FROM request_replies) WHERE n > 64);
        CREATE INDEX IF NOT EXISTS request_replies_player ON request_replies(player_id);
        """,
        // A player's linked social-network id gets a column of its own, written with his state: the index on the
        // document's field had the one writer read the whole document twice at every save of a player.
        """
        ALTER TABLE players ADD COLUMN facebook_id TEXT;
        UPDATE players SET facebook_id = NULLIF(json_extract(state, '$.facebookId'), '');
        DROP INDEX players_facebook_id;
        CREATE INDEX players_facebook_id ON players(facebook_id);
        """,
        // Kept replies move into a ring of 64 slots per player (rowid = player id * 64 + slot), a new reply taking the
        // slot of the player's oldest: a state-changing call wrote its reply, two indexes of it and the pruning of the
        // oldest, each on a page of its own, and the one writer spent more on that than on the call's change. The
        // newest 64 of each player move over, numbered in order (seq); 64 is the bound of the time of this step.
        """
        CREATE TABLE kept_replies (
            slot INTEGER PRIMARY KEY,
            seq INTEGER NOT NULL,
            function TEXT NOT NULL,
            request_key TEXT NOT NULL,
            params_hash TEXT NOT NULL,
            created_ms INTEGER NOT NULL,
            reply TEXT NOT NULL
        );
        INSERT INTO kept_replies (slot, seq, function, request_key, params_hash, created_ms, reply)
            SELECT player_id * 64 + (65 - n) % 64, 65 - n, function, request_key, params_hash, created_ms, reply
            FROM (SELECT *, ROW_NUMBER() OVER (PARTITION BY player_id ORDER BY rowid DESC) AS n FROM request_replies) WHERE n <= 64;
        DROP TABLE request_replies;
        CREATE INDEX kept_replies_created ON kept_replies(created_ms);
        CREATE TRIGGER players_kept_replies AFTER DELETE ON players BEGIN
            DELETE FROM kept_replies WHERE slot BETWEEN old.id * 64 AND old.id * 64 + 63;
        END;
        """,
        // Granted store transactions move out of the player's document into a table of their own: a replay is
        // checked against one row, and the document stays the size of what the player owns (8,000 grants made a
        // player of over a megabyte); it keeps only how often each product was granted. Installations are found
        // by their player, to keep his newest ones.
        """
        CREATE TABLE store_purchases (
            transaction_id TEXT PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            product_id TEXT NOT NULL,
            purchase_ms INTEGER NOT NULL,
            granted_ms INTEGER NOT NULL
        );
        CREATE INDEX store_purchases_player ON store_purchases(player_id);
        INSERT OR IGNORE INTO store_purchases (transaction_id, player_id, product_id, purchase_ms, granted_ms)
            SELECT json_extract(e.value, '$.transactionId'), p.id, json_extract(e.value, '$.productId'),
                   COALESCE(json_extract(e.value, '$.purchaseTimeMs'), 0), COALESCE(json_extract(e.value, '$.grantedMs'), 0)
            FROM players p, json_each(p.state, '$.storePurchases') e;
        UPDATE players SET state = json_set(json_remove(state, '$.storePurchases'), '$.purchaseCounts', json((
            SELECT json_group_object(product_id, n) FROM (
                SELECT json_extract(e.value, '$.productId') AS product_id, COUNT(*) AS n FROM json_each(players.state, '$.storePurchases') e GROUP BY 1))))
        WHERE json_type(state, '$.storePurchases') IS NOT NULL;
        CREATE INDEX installations_player ON installations(player_id);
        """,
        SchemaTables.Squadrons(SchemaDialect.Sqlite, """
            CREATE INDEX live_rows_squadron_feed ON live_rows(class_name, json_extract(data, '$.squadronId'), created_ms DESC, object_id DESC)
                WHERE json_extract(data, '$.feed') = 1;
            """),
        SchemaTables.Friends(SchemaDialect.Sqlite),
        SchemaTables.Gifts(SchemaDialect.Sqlite),
        SchemaTables.SocialIdentities(SchemaDialect.Sqlite),
        SchemaTables.Tournaments(SchemaDialect.Sqlite),
        SchemaTables.SquadronEvents(SchemaDialect.Sqlite),
        // The stars and profile language the leaderboards order and count by get columns of their own, written with
        // the state, and indexes in the boards' order (most stars first, then the oldest player): a board or a place
        // read every player's document, which grew with the players. Rows stored before take them from their state.
        """
        ALTER TABLE players ADD COLUMN star INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE players ADD COLUMN locale_identifier TEXT;
        UPDATE players SET star = COALESCE(json_extract(state, '$.star'), 0), locale_identifier = json_extract(state, '$.localeIdentifier');
        CREATE INDEX players_stars ON players(star DESC, id);
        CREATE INDEX players_locale_stars ON players(locale_identifier, star DESC, id);
        """,
    ];

    /// <summary>How many steps there are: the version of a file brought up to date.</summary>
    public static int Latest => Steps.Length;

    /// <summary>Brings the file up to <paramref name="target"/> steps (all by default).</summary>
    public static void Apply(SqliteConnection connection, int? target = null)
    {
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version;"));
        if (version > Steps.Length)
        {
            throw new NewerSchemaException("database file", version, Steps.Length);
        }

        for (var step = version; step < (target ?? Steps.Length); step++)
        {
            using var transaction = connection.BeginTransaction();
            using (var command = connection.CreateCommand())
            {
                command.Transaction = transaction;
                command.CommandText = Steps[step];
                command.ExecuteNonQuery();
            }

            using (var command = connection.CreateCommand())
            {
                command.Transaction = transaction;
                // PRAGMA takes no parameters; the value is our own loop counter.
                command.CommandText = $"PRAGMA user_version = {step + 1};";
                command.ExecuteNonQuery();
            }

            transaction.Commit();
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
