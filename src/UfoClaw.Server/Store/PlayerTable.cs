using UfoClaw.Server.Players;

namespace UfoClaw.Server.Store;

internal sealed class PlayerTable : TableBase
{
    public PlayerTable(StoreSession session) : base(session)
    {
    }

    private const string COLUMNS = "p.id, p.username, p.squadron_id, p.created_ms, p.state, p.star, p.locale_identifier";

    // In a write transaction every read of a player row locks it (see StoreSession.LockFor): a call changes the
    // player it read, and another instance running the same player's call waits instead of overwriting it. A second
    // player's row is taken in the order of PlayerLockOrder.
    public PlayerAccount? FindById(long id) => ReadToChange("p.id = $id", ("$id", id));

    /// <summary>The player of a session that exists, is not revoked and has not expired, in one look-up.</summary>
    public PlayerAccount? FindBySession(string tokenHash, long nowMs) => Took(ReadOne(BySession, ("$hash", tokenHash), ("$now", nowMs)));

    /// <summary>The player of session $hash still good at $now, his row locked for the call.</summary>
    private string BySession =>
        $"SELECT {COLUMNS}{Versioned("p")} FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.token_hash = $hash AND s.revoked_ms IS NULL AND s.expires_ms > $now{Session.LockFor("p")};";

    /// <summary>
    /// As <see cref="FindBySession"/>, with the reply kept for the player's call of <paramref name="function"/> under
    /// <paramref name="requestKey"/> (see <see cref="RequestReplyTable.Find"/>), in one round trip where the engine
    /// can (its replies are then in request_replies; elsewhere <paramref name="replies"/> finds it). The reply is looked
    /// up once the player's row is locked: a call of his on another instance that held the lock has committed its reply
    /// by then.
    /// </summary>
    public (PlayerAccount? Account, KeptReply? Kept) FindBySessionWithReply(
        string tokenHash, long nowMs, string function, string requestKey, long notBeforeMs, RequestReplyTable replies, StealTargetAhead? stealTarget = null)
    {
        if (!Session.ReadsInTurnAtOnce)
        {
            var found = FindBySession(tokenHash, nowMs);
            return (found, found is null ? null : replies.Find(found.Id, function, requestKey, notBeforeMs));
        }

        PlayerAccount? account = null;
        KeptReply? kept = null;
        TurnRead[] reads =
        [
            new(BySession, [("$hash", tokenHash), ("$now", nowMs)], reader => account = reader.Read() ? Account(reader) : null),
            new(
                """
                SELECT r.params_hash, r.reply FROM sessions s JOIN request_replies r ON r.player_id = s.player_id
                WHERE s.token_hash = $hash AND r.function = $function AND r.request_key = $key AND r.created_ms >= $since;
                """,
                [("$hash", tokenHash), ("$function", function), ("$key", requestKey), ("$since", notBeforeMs)],
                reader => kept = reader.Read() ? new KeptReply(reader.GetString(0), reader.GetString(1)) : null),
        ];
        ShownAhead? shown = null;
        if (stealTarget is not null)
        {
            reads = [.. reads, new(StealTargetAheadQuery, [("$hash", tokenHash), ("$now", nowMs), ("$limit", stealTarget.Candidates), ("$bots", stealTarget.BotsWithCoins)],
                reader => shown = ShownAhead.Read(reader, nowMs, stealTarget.Candidates))];
        }

        Session.ReadInTurn(reads);
        if (account is not null && shown is not null)
        {
            m_shownAhead = shown with { Name = account.State.StealTargetUsername, PlayerId = account.Id, Changes = Session.ChangeCount() };
        }

        return (Took(account), account is null ? null : kept);
    }

    /// <summary>
    /// The steal target the state of session $hash's player names (kind 0, himself included), and when that is no
    /// player other than himself with coins, nor a bot with coins ($bots), the candidates for a new one as
    /// <see cref="PeekShownRaidTargets"/> reads them (kind 1, in its order) with a row of kind 2 saying they were read.
    /// </summary>
    private string StealTargetAheadQuery =>
        $"""
        WITH me AS (
            SELECT p.id, {Session.JsonText("p.state", "stealTargetUsername")} AS target FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.token_hash = $hash),
        named AS (SELECT t.id, t.username, t.state FROM players t JOIN me ON t.username = me.target),
        wanted AS (
            SELECT me.id FROM me
            WHERE NOT EXISTS (SELECT 1 FROM named n WHERE n.id <> me.id AND COALESCE({Session.JsonNumber("n.state", "coins")}, 0) > 0)
                AND NOT (COALESCE(me.target, '') = ANY($bots)))
        SELECT 0 AS kind, n.id, n.username, n.state, CAST(0 AS bigint) AS updated_ms FROM named n
        UNION ALL
        SELECT 1, c.id, c.username, c.state, c.updated_ms FROM (
            SELECT p.id, p.username, p.state, p.updated_ms FROM players p JOIN wanted w ON p.id <> w.id
            WHERE COALESCE({Session.JsonNumber("p.state", "antiAttackEndMs")}, 0) <= $now ORDER BY p.updated_ms DESC, p.id LIMIT $limit) c
        UNION ALL
        SELECT 2, w.id, '', NULL, CAST(0 AS bigint) FROM wanted w
        ORDER BY kind, updated_ms DESC, id;
        """;

    // A read to change takes the row's version too, for a guarded save to compare (see Account).
    private string Versioned(string alias) => Session.RowVersion(alias) is { } version ? $", {version} AS {VERSION_COLUMN}" : "";

    private const string VERSION_COLUMN = "row_version";

    // Read with the call's player (FindBySessionWithReply) and good until the call writes: the look-ups it answers
    // would then read what the call wrote.
    private ShownAhead? m_shownAhead;

    private ShownAhead? ShownAheadNow => m_shownAhead is { } ahead && ahead.Changes == Session.ChangeCount() ? ahead : null;

    public PlayerAccount? FindByUsername(string username) => ReadToChange("p.username = $username", ("$username", username));

    /// <summary>
    /// The player of that name read only to be shown or weighed, never changed by this call: not locked, so a call
    /// neither waits for another player's call nor, locking his own row first, closes a cycle of players in deadlock.
    /// </summary>
    public PlayerAccount? PeekByUsername(string username) =>
        ReadOne($"SELECT {COLUMNS} FROM players p WHERE p.username = $username;", ("$username", username));

    /// <summary>As <see cref="PeekByUsername"/>, only for his card and coins: the rest of his state is not read into objects.</summary>
    public ShownPlayer? PeekShownByUsername(string username)
    {
        if (ShownAheadNow is { } ahead && ahead.Name.Length > 0 && ahead.Name == username)
        {
            return ahead.Named;
        }

        using var command = Command("SELECT p.id, p.username, p.state FROM players p WHERE p.username = $username;", ("$username", username));
        using var reader = command.ExecuteReader();
        return reader.Read() ? Shown(reader) : null;
    }

    /// <summary>The players <see cref="FindRaidTargets"/> finds, in its order, only for their cards and coins.</summary>
    public List<ShownPlayer> PeekShownRaidTargets(long exceptId, long nowMs, int limit)
    {
        if (ShownAheadNow is { Candidates: { } candidates } ahead && ahead.PlayerId == exceptId && ahead.NowMs == nowMs && ahead.Limit == limit)
        {
            return [.. candidates];
        }

        using var command = Command(RaidTargetsQuery("p.id, p.username, p.state"), ("$id", exceptId), ("$now", nowMs), ("$limit", limit));
        using var reader = command.ExecuteReader();
        var found = new List<ShownPlayer>();
        while (reader.Read()) found.Add(Shown(reader));
        return found;
    }

    private static ShownPlayer Shown(System.Data.Common.DbDataReader reader, int first = 0) =>
        ShownPlayer.Read(reader.GetInt64(first), reader.GetString(first + 1), reader.GetString(first + 2));

    /// <summary>What <see cref="StealTargetAheadQuery"/> read: the named target (null for none) and the candidates (null when not read).</summary>
    private sealed record ShownAhead(ShownPlayer? Named, List<ShownPlayer>? Candidates, long NowMs, int Limit)
    {
        public string Name { get; init; } = "";

        public long PlayerId { get; init; }

        public long Changes { get; init; }

        public static ShownAhead Read(System.Data.Common.DbDataReader reader, long nowMs, int limit)
        {
            ShownPlayer? named = null;
            var candidates = new List<ShownPlayer>();
            var candidatesRead = false;
            while (reader.Read())
            {
                switch (Convert.ToInt32(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture))
                {
                    case 0: named = Shown(reader, 1); break;
                    case 1: candidates.Add(Shown(reader, 1)); break;
                    default: candidatesRead = true; break;
                }
            }

            return new ShownAhead(named, candidatesRead ? candidates : null, nowMs, limit);
        }
    }

    /// <summary>The members of a squadron, read only to be shown or weighed (not locked); a call changes one only after <see cref="FindById"/>.</summary>
    public List<PlayerAccount> PeekSquadronMembers(string squadronId)
    {
        using var command = Command($"SELECT {COLUMNS} FROM players p WHERE p.squadron_id = $squadron ORDER BY p.id;", ("$squadron", squadronId));
        using var reader = command.ExecuteReader();
        var found = new List<PlayerAccount>();
        while (reader.Read()) found.Add(Account(reader));
        return found;
    }

    /// <summary>The player linked to a social-network account, if any (facebook_id is written with the state, see <see cref="Save"/>).</summary>
    public PlayerAccount? FindByFacebookId(string facebookId) => ReadToChange("p.facebook_id = $fb", ("$fb", facebookId), " LIMIT 1");

    public bool UsernameExists(string username)
    {
        using var command = Command("SELECT 1 FROM players WHERE username = $username;", ("$username", username));
        return command.ExecuteScalar() is not null;
    }

    public PlayerAccount Insert(string username, PlayerState state, long nowMs)
    {
        var json = PlayerStateJson.Write(state);
        using var command = Command(
            "INSERT INTO players (username, squadron_id, created_ms, updated_ms, state, facebook_id, star, locale_identifier) VALUES ($username, NULL, $now, $now, $state, $fb, $star, $locale) RETURNING id;",
            ("$username", username), ("$now", nowMs), ("$state", json), ("$fb", FacebookIdOf(state)), ("$star", state.Star), ("$locale", state.LocaleIdentifier));
        var id = Convert.ToInt64(command.ExecuteScalar());
        return new PlayerAccount
        {
            Id = id, Username = username, CreatedMs = nowMs, State = state, LoadedStateJson = json, LoadedFacebookId = FacebookIdOf(state),
            LoadedStar = state.Star, LoadedLocaleIdentifier = state.LocaleIdentifier,
        };
    }

    // The save's statement by which indexed columns it sets (squadron, social-network id, the stars and language the
    // leaderboards order by): setting one, even to the value it has, rewrites the index's page as well, and most
    // saves change none of them.
    private static readonly string[] SaveSets =
    [
        .. Enumerable.Range(0, 8).Select(changed => "state = $state, updated_ms = $now"
            + ((changed & 1) != 0 ? ", squadron_id = $squadron" : "")
            + ((changed & 2) != 0 ? ", facebook_id = $fb" : "")
            + ((changed & 4) != 0 ? ", star = $star, locale_identifier = $locale" : "")),
    ];

    private static readonly string[] SaveStatements = [.. SaveSets.Select(sets => $"UPDATE players SET {sets} WHERE id = $id;")];

    private static readonly string[] GuardedSaveStatements = [.. SaveSets.Select(sets => $"UPDATE players SET {sets} WHERE id = $id AND state = $loaded;")];

    /// <summary>Told of each save that lowers a player's stars or changes his profile language (see <see cref="Functions.StarHistogram"/>).</summary>
    public Action<long>? StarsMoved { get; set; }

    public void Save(PlayerAccount account, string stateJson, long nowMs)
    {
        var facebookId = FacebookIdOf(account.State);
        var state = account.State;
        var sets = (account.SquadronId != account.LoadedSquadronId ? 1 : 0) + (facebookId != account.LoadedFacebookId ? 2 : 0)
            + (state.Star != account.LoadedStar || state.LocaleIdentifier != account.LoadedLocaleIdentifier ? 4 : 0);
        (string, object?)[] parameters =
        [
            ("$state", stateJson), ("$squadron", account.SquadronId), ("$now", nowMs), ("$fb", facebookId), ("$id", account.Id),
            ("$star", state.Star), ("$locale", state.LocaleIdentifier),
        ];
        // Held back until the commit, the write stands only if the row is still the one this call read: its version
        // where the engine keeps one (comparing the whole state costs the database more than the write).
        Session.WriteLater(SaveStatements[sets], parameters, account.LoadedVersion is { } version
            ? ($"UPDATE players SET {SaveSets[sets]} WHERE id = $id AND {Session.RowVersion(null)} = $version;", [.. parameters, ("$version", version)])
            : (GuardedSaveStatements[sets], [.. parameters, ("$loaded", account.LoadedStateJson)]));
        account.LoadedVersion = null;
        if (state.Star < account.LoadedStar || state.LocaleIdentifier != account.LoadedLocaleIdentifier) StarsMoved?.Invoke(account.Id);
        account.LoadedStateJson = stateJson;
        account.LoadedSquadronId = account.SquadronId;
        account.LoadedFacebookId = facebookId;
        account.LoadedStar = state.Star;
        account.LoadedLocaleIdentifier = state.LocaleIdentifier;
    }

    /// <summary>
    /// How many other players have more stars; with a language, only players of that profile language count. A range
    /// of the stars' index (of the language's, with one), never the players' documents.
    /// </summary>
    public int CountWithMoreStars(long exceptId, int star, string? localeIdentifier = null)
    {
        using var command = Command(CountWithMoreStarsQuery(localeIdentifier is not null), ("$id", exceptId), ("$star", star), ("$locale", localeIdentifier));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Up to <paramref name="limit"/> other players a raid may hit now (no anti-attack power running), the most
    /// recently active first. Read without locking: a raid locks only the one it hits, when it hits.
    /// </summary>
    public List<PlayerAccount> FindRaidTargets(long exceptId, long nowMs, int limit) =>
        ReadMany(RaidTargetsQuery(COLUMNS), ("$id", exceptId), ("$now", nowMs), ("$limit", limit));

    private string RaidTargetsQuery(string columns) =>
        $"SELECT {columns} FROM players p WHERE p.id <> $id AND COALESCE({Session.JsonNumber("p.state", "antiAttackEndMs")}, 0) <= $now ORDER BY p.updated_ms DESC, p.id LIMIT $limit;";

    /// <summary>The player's friends, read only to be shown or weighed (not locked).</summary>
    public List<PlayerAccount> PeekFriends(long playerId) => ReadMany(
        $"""
        SELECT {COLUMNS} FROM friendships f JOIN players p ON p.id = f.high_id WHERE f.low_id = $id
        UNION ALL
        SELECT {COLUMNS} FROM friendships f JOIN players p ON p.id = f.low_id WHERE f.high_id = $id;
        """,
        ("$id", playerId));

    /// <summary>The players whose friend requests wait for this one's answer, oldest request first (not locked).</summary>
    public List<PlayerAccount> PeekRequesters(long playerId) => ReadMany(
        $"SELECT {COLUMNS} FROM friend_requests r JOIN players p ON p.id = r.sender_id WHERE r.receiver_id = $id ORDER BY r.created_ms, p.id;",
        ("$id", playerId));

    /// <summary>
    /// Up to <paramref name="limit"/> players by stars, most first (players with as many in the order they came);
    /// with a language only players of that profile language. Not locked; the first entries of the stars' index.
    /// </summary>
    public List<PlayerAccount> PeekMostStars(int limit, string? localeIdentifier = null) =>
        ReadMany(MostStarsQuery(localeIdentifier is not null), ("$locale", localeIdentifier), ("$limit", limit));

    /// <summary>How many players hold each number of stars in each profile language: one pass over the language's stars index.</summary>
    public List<(string? LocaleIdentifier, int Star, int Players)> CountByStars()
    {
        using var command = Command("SELECT locale_identifier, star, COUNT(*) FROM players GROUP BY locale_identifier, star;");
        using var reader = command.ExecuteReader();
        var found = new List<(string?, int, int)>();
        while (reader.Read())
        {
            found.Add((reader.IsDBNull(0) ? null : reader.GetString(0), Convert.ToInt32(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture),
                Convert.ToInt32(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture)));
        }

        return found;
    }

    internal static string CountWithMoreStarsQuery(bool byLanguage) =>
        "SELECT COUNT(*) FROM players WHERE id <> $id AND star > $star" + (byLanguage ? " AND locale_identifier = $locale;" : ";");

    internal static string MostStarsQuery(bool byLanguage) =>
        $"SELECT {COLUMNS} FROM players p" + (byLanguage ? " WHERE p.locale_identifier = $locale" : "") + " ORDER BY p.star DESC, p.id LIMIT $limit;";

    // An unlinked player has none, so the index holds only the linked ones and an empty id finds nobody.
    private static string? FacebookIdOf(PlayerState state) => state.FacebookId is { Length: > 0 } id ? id : null;

    public void Delete(long id) => Execute("DELETE FROM players WHERE id = $id;", ("$id", id));

    /// <summary>The players racing in a tournament room with their room score and join time, read only to be shown (not locked).</summary>
    public List<(PlayerAccount Account, int Score, long JoinMs)> PeekTournamentRoom(string eventId, int room)
    {
        using var command = Command(
            $"SELECT {COLUMNS}, m.score, m.join_ms FROM tournament_members m JOIN players p ON p.id = m.player_id WHERE m.event_id = $id AND m.room = $room;",
            ("$id", eventId), ("$room", room));
        using var reader = command.ExecuteReader();
        var found = new List<(PlayerAccount, int, long)>();
        while (reader.Read()) found.Add((Account(reader), Convert.ToInt32(reader.GetValue(7)), reader.GetInt64(8)));
        return found;
    }

    private List<PlayerAccount> ReadMany(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var found = new List<PlayerAccount>();
        while (reader.Read()) found.Add(Account(reader));
        return found;
    }

    /// <summary>
    /// The player <paramref name="where"/> names, read to be changed: his row locked until the transaction ends,
    /// taken in lock order (see <see cref="PlayerLockOrder"/>) when the transaction holds a player row already.
    /// </summary>
    private PlayerAccount? ReadToChange(string where, (string, object?) parameter, string limit = "")
    {
        if (Session.PlayerLocks is not { MustKeepOrder: true } locks)
        {
            return Took(ReadOne($"SELECT {COLUMNS}{Versioned("p")} FROM players p WHERE {where}{limit}{Session.LockFor("p")};", parameter));
        }

        if (ReadOne($"SELECT {COLUMNS}{Versioned("p")} FROM players p WHERE {where}{limit}{Session.LockIfFree("p")};", parameter) is { } free)
        {
            return Took(free);
        }

        // Held by another transaction, or nobody: waiting for him is in order only if his id is higher than those held.
        if (ReadOne($"SELECT {COLUMNS} FROM players p WHERE {where}{limit};", parameter) is not { } seen)
        {
            return null;
        }

        if (!locks.MayWaitFor(seen.Id))
        {
            throw locks.Conflict(seen.Id);
        }

        return Took(ReadOne($"SELECT {COLUMNS}{Versioned("p")} FROM players p WHERE p.id = $id{Session.LockFor("p")};", ("$id", seen.Id)));
    }

    private PlayerAccount? Took(PlayerAccount? account)
    {
        if (account is not null) Session.ReadPlayerToChange(account);
        return account;
    }

    private PlayerAccount? ReadOne(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        return Account(reader);
    }

    private PlayerAccount Account(System.Data.Common.DbDataReader reader)
    {
        var json = reader.GetString(4);
        var state = PlayerStateJson.Read(json);
        return new PlayerAccount
        {
            Id = reader.GetInt64(0),
            Username = reader.GetString(1),
            SquadronId = reader.IsDBNull(2) ? null : reader.GetString(2),
            LoadedSquadronId = reader.IsDBNull(2) ? null : reader.GetString(2),
            CreatedMs = reader.GetInt64(3),
            State = state,
            // Written with the state at every save that changes it, so the state tells what the column holds.
            LoadedFacebookId = FacebookIdOf(state),
            // As stored, not as the state tells: a row whose state was written past the server still gets them right
            // at its next save.
            LoadedStar = Convert.ToInt32(reader.GetValue(5), System.Globalization.CultureInfo.InvariantCulture),
            LoadedLocaleIdentifier = reader.IsDBNull(6) ? null : reader.GetString(6),
            // Compared with the state written at the end of a call to tell whether it changed, so it must be spelled as we
            // write it; a read transaction never saves, so it is spared writing the state once more just for that.
            LoadedStateJson = Session.RewritesDocuments && Session.Writes ? PlayerStateJson.Write(state) : json,
            LoadedVersion = reader.FieldCount > 7 && reader.GetName(7) == VERSION_COLUMN ? reader.GetString(7) : null,
        };
    }
}
