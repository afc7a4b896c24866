namespace UfoClaw.Server.Store;

/// <summary>
/// The steps whose tables read the same on both stores but for what each dialect writes its own way
/// (<see cref="SchemaDialect"/>), written once for <see cref="Schema"/> and <see cref="PostgresSchema"/>. Each text
/// must stay as it was when its step first ran: the embedded file keeps every table's text as written.
/// </summary>
internal static class SchemaTables
{
    /// <summary>The players, their sessions, the replies kept for repeated requests and the live rows.</summary>
    public static string Players(SchemaDialect d) => $$"""
        CREATE TABLE players (
            id {{d.PlayerKey}},
            username TEXT NOT NULL UNIQUE,
            squadron_id TEXT NULL,
            created_ms {{d.Integer}} NOT NULL,
            updated_ms {{d.Integer}} NOT NULL,
            state {{d.Document}} NOT NULL
        );
        CREATE INDEX players_squadron ON players(squadron_id);
        CREATE TABLE sessions (
            token_hash TEXT PRIMARY KEY,
            player_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            created_ms {{d.Integer}} NOT NULL,
            revoked_ms {{d.Integer}} NULL
        );
        CREATE INDEX sessions_player ON sessions(player_id);
        CREATE TABLE request_replies (
            token_hash TEXT NOT NULL,
            function TEXT NOT NULL,
            request_key TEXT NOT NULL,
            created_ms {{d.Integer}} NOT NULL,
            reply TEXT NOT NULL,
            PRIMARY KEY (token_hash, function, request_key)
        );
        CREATE INDEX request_replies_created ON request_replies(created_ms);
        CREATE TABLE live_rows (
            class_name TEXT NOT NULL,
            object_id TEXT NOT NULL,
            created_ms {{d.Integer}} NOT NULL,
            updated_ms {{d.Integer}} NOT NULL,
            data {{d.Document}} NOT NULL,
            PRIMARY KEY (class_name, object_id)
        );
        """;

    /// <summary>The accounts: users, their links to sign-in providers, the proofs of owning one, and installations.</summary>
    public static string Accounts(SchemaDialect d) => $$"""
        CREATE TABLE users (
            player_id {{d.Integer}} PRIMARY KEY REFERENCES players(id) ON DELETE CASCADE,
            object_id TEXT NOT NULL UNIQUE,
            email TEXT NULL UNIQUE,
            password_hash TEXT NULL,
            fields {{d.Document}} NOT NULL,
            updated_ms {{d.Integer}} NOT NULL
        );
        CREATE TABLE auth_links (
            provider TEXT NOT NULL,
            provider_id TEXT NOT NULL,
            player_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            data {{d.Document}} NOT NULL,
            linked_ms {{d.Integer}} NOT NULL,{{d.AuthLinkOrder}}
            PRIMARY KEY (provider, provider_id),
            UNIQUE (player_id, provider)
        );
        CREATE TABLE ownership_proofs (
            token_hash TEXT NOT NULL REFERENCES sessions(token_hash) ON DELETE CASCADE,
            provider TEXT NOT NULL,
            provider_id TEXT NOT NULL,
            created_ms {{d.Integer}} NOT NULL,
            PRIMARY KEY (token_hash, provider, provider_id)
        );
        CREATE TABLE installations (
            installation_id TEXT PRIMARY KEY,
            object_id TEXT NOT NULL UNIQUE,
            player_id {{d.Integer}} NULL REFERENCES players(id) ON DELETE SET NULL,
            created_ms {{d.Integer}} NOT NULL,
            updated_ms {{d.Integer}} NOT NULL,
            data {{d.Document}} NOT NULL
        );
        """;

    /// <summary>
    /// Squadrons: the squadron itself (its leader and founder by player id, a made-up squadron's leader none), the
    /// requests to join it, its members' requests for help with the donations they got, and the help each player
    /// has yet to claim. Membership stays the players row's squadron_id; the chat and the activity the squadron hears
    /// are its live rows, and the rows its chat lists ("feed" 1) get an index of their own (<paramref name="feedIndex"/>,
    /// in the dialect's JSON), newest first, so a page is one short range of it.
    /// </summary>
    public static string Squadrons(SchemaDialect d, string feedIndex) => $$"""
        CREATE TABLE squadrons (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL,
            description TEXT NOT NULL,
            emblem_frame {{d.Integer}} NOT NULL,
            emblem_icon {{d.Integer}} NOT NULL,
            emblem_color {{d.Integer}} NOT NULL,
            join_type {{d.Integer}} NOT NULL,
            leader_id {{d.Integer}} NULL,
            founder_id {{d.Integer}} NULL,
            member_count {{d.Integer}} NOT NULL,
            created_ms {{d.Integer}} NOT NULL,
            updated_ms {{d.Integer}} NOT NULL
        );
        CREATE INDEX squadrons_listing ON squadrons(member_count, updated_ms);
        CREATE INDEX squadrons_name ON squadrons(name_key);
        CREATE TABLE squadron_join_requests (
            activity_id TEXT PRIMARY KEY,
            squadron_id TEXT NOT NULL,
            player_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            status {{d.Integer}} NOT NULL,
            created_ms {{d.Integer}} NOT NULL
        );
        CREATE INDEX squadron_join_requests_squadron ON squadron_join_requests(squadron_id, status, created_ms);
        CREATE INDEX squadron_join_requests_player ON squadron_join_requests(player_id, status);
        CREATE TABLE squadron_requests (
            activity_id TEXT PRIMARY KEY,
            squadron_id TEXT NOT NULL,
            player_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            type {{d.Integer}} NOT NULL,
            item TEXT NULL,
            received {{d.Integer}} NOT NULL,
            status {{d.Integer}} NOT NULL,
            created_ms {{d.Integer}} NOT NULL,
            expires_ms {{d.Integer}} NOT NULL
        );
        CREATE INDEX squadron_requests_squadron ON squadron_requests(squadron_id, created_ms);
        CREATE INDEX squadron_requests_player ON squadron_requests(player_id, status);
        CREATE TABLE squadron_donations (
            activity_id TEXT NOT NULL REFERENCES squadron_requests(activity_id) ON DELETE CASCADE,
            donor_id {{d.Integer}} NOT NULL,
            created_ms {{d.Integer}} NOT NULL,
            PRIMARY KEY (activity_id, donor_id)
        );
        CREATE TABLE squadron_claims (
            player_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            claim_index {{d.Integer}} NOT NULL,
            activity_id TEXT NOT NULL,
            type {{d.Integer}} NOT NULL,
            donor TEXT NOT NULL,
            item TEXT NULL,
            amount {{d.Integer}} NOT NULL,
            created_ms {{d.Integer}} NOT NULL,
            PRIMARY KEY (player_id, claim_index)
        );
        {{feedIndex}}
        """;

    /// <summary>
    /// Friendships are one row for both friends (the lower player id first), so an acceptance or a removal is seen
    /// by both at once; a request is one row from its sender to its receiver.
    /// </summary>
    public static string Friends(SchemaDialect d) => $$"""
        CREATE TABLE friendships (
            low_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            high_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            created_ms {{d.Integer}} NOT NULL,
            PRIMARY KEY (low_id, high_id),
            CHECK (low_id < high_id)
        );
        CREATE INDEX friendships_high ON friendships(high_id);
        CREATE TABLE friend_requests (
            sender_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            receiver_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            created_ms {{d.Integer}} NOT NULL,
            PRIMARY KEY (sender_id, receiver_id)
        );
        CREATE INDEX friend_requests_receiver ON friend_requests(receiver_id, created_ms);
        """;

    /// <summary>
    /// Gifts between friends, kept until the day after they were sent so the day's sends are known, numbered in the
    /// order they were sent.
    /// </summary>
    public static string Gifts(SchemaDialect d) => $$"""
        CREATE TABLE gifts (
            seq {{d.SequenceKey}},
            transfer_id TEXT NOT NULL UNIQUE,
            sender_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            receiver_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            gift_type INTEGER NOT NULL,
            amount INTEGER NOT NULL,
            stamp_type INTEGER NOT NULL,
            album_index INTEGER NOT NULL,
            stamp_index INTEGER NOT NULL,
            created_ms {{d.Integer}} NOT NULL,
            claimed_ms {{d.Integer}}
        );
        CREATE INDEX gifts_receiver ON gifts(receiver_id, seq) WHERE claimed_ms IS NULL;
        CREATE INDEX gifts_sender ON gifts(sender_id, created_ms);
        """;

    /// <summary>
    /// The identities of the local social network the backend hosts: one per name (its key folds case), with only
    /// a salted slow hash of its password, found by its access token through that token's hash. The game account
    /// an identity signed in to is the players row whose facebook_id is the identity's id.
    /// </summary>
    public static string SocialIdentities(SchemaDialect d) => $$"""
        CREATE TABLE social_identities (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            password_hash TEXT NOT NULL,
            token_key TEXT NOT NULL UNIQUE,
            created_ms {{d.Integer}} NOT NULL
        );
        """;

    /// <summary>
    /// Tournament rooms span players: one row per run counts its rooms and the last room's racers (taken as a
    /// shared row when a player joins), one row per racer holds his room and score.
    /// </summary>
    public static string Tournaments(SchemaDialect d) => $$"""
        CREATE TABLE tournament_runs (
            event_id TEXT PRIMARY KEY,
            rooms INTEGER NOT NULL,
            last_room_members INTEGER NOT NULL
        );
        CREATE TABLE tournament_members (
            event_id TEXT NOT NULL,
            player_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            room INTEGER NOT NULL,
            score INTEGER NOT NULL,
            join_ms {{d.Integer}} NOT NULL,
            PRIMARY KEY (event_id, player_id)
        );
        CREATE INDEX tournament_members_room ON tournament_members(event_id, room);
        """;

    /// <summary>
    /// Squadron events: one row per member and squadron he scored for; a squadron's total is the sum of its rows,
    /// so members scoring at once each write only their own row.
    /// </summary>
    public static string SquadronEvents(SchemaDialect d) => $$"""
        CREATE TABLE squadron_event_members (
            event_id TEXT NOT NULL,
            player_id {{d.Integer}} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            squadron_id TEXT NOT NULL,
            score INTEGER NOT NULL,
            claimed INTEGER NOT NULL,
            updated_ms {{d.Integer}} NOT NULL,
            PRIMARY KEY (event_id, player_id, squadron_id)
        );
        CREATE INDEX squadron_event_members_squadron ON squadron_event_members(event_id, squadron_id);
        """;
}
