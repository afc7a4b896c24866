using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Randomness;
using UfoClaw.Server.Settings;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// What a cloud function works with: the caller's player and session, the call's clock and randomness, the
/// tuning and the store, all inside the call's one transaction. Changes to <see cref="Player"/> are saved when
/// the function returns; nothing is saved when it throws.
/// </summary>
internal sealed class CloudContext
{
    private readonly BackendServices m_services;
    private readonly CloudParams m_args;
    private readonly List<LiveRowChange> m_liveChanges = [];
    private readonly List<string> m_endedSessions = [];
    private readonly List<long> m_leftSquadron = [];
    private PlayerAccount? m_account;
    private string? m_sessionToken;
    private string? m_sessionHash;
    private GameRandom? m_random;
    private readonly string? m_headerSessionToken;
    private bool m_accountDeleted;

    public CloudContext(string function, CloudParams args, BackendServices services, StoreTransaction store, long nowMs, string? headerSessionToken = null)
    {
        m_headerSessionToken = headerSessionToken;
        Function = function;
        m_args = args;
        m_services = services;
        Store = store;
        NowMs = nowMs;
    }

    public string Function { get; }

    /// <summary>Whether the call runs in a read transaction (a function registered as read-only); nothing it changes is stored.</summary>
    public bool ReadOnly { get; init; }

    /// <summary>
    /// Says that this call has a change to store (a read-only function that, this once, must hand something out
    /// exactly once): in a read-only call it stops the call, which is run again as a state-changing one.
    /// </summary>
    public void MustWrite()
    {
        if (ReadOnly)
        {
            throw new CloudCallMustWrite(Function);
        }
    }

    /// <summary>The call's time, milliseconds since 1970 (UTC); one value for the whole call.</summary>
    public long NowMs { get; }

    public GameTuning Tuning => m_services.Tuning;

    public ServerSettings Settings => m_services.Settings;

    /// <summary>The key of the desktop store's receipts.</summary>
    public Shop.StoreReceiptKey StoreKey => m_services.StoreKey;

    /// <summary>Whether this server runs the desktop store stand-in, whose receipts it then grants.</summary>
    public bool LocalStore => m_services.LocalStore;

    /// <summary>The live-event instances that exist; what runs is asked with the call's <see cref="NowMs"/>.</summary>
    public LiveEvents.LiveEventSchedule LiveEvents => m_services.LiveEvents;

    public StoreTransaction Store { get; }

    /// <summary>The tops of the global and nation boards as this instance keeps them.</summary>
    public Functions.LeaderboardCache Boards => m_services.Boards;

    /// <summary>The players per star value as this instance counted them.</summary>
    public Functions.StarHistogram StarCounts => m_services.StarCounts;

    /// <summary>
    /// Whether the call may use what developer mode allows (cheats, the stand-in social network): the server runs in
    /// developer mode and the call came in on a development set, never on the release set.
    /// </summary>
    public bool DeveloperMode { get; init; }

    /// <summary>The key of the development identity tokens (the local social network's among them); empty when none is set.</summary>
    public string IdentitySecret => m_services.IdentitySecret;

    public bool HasSession => m_account is not null && !m_accountDeleted;

    public PlayerAccount Account => HasSession ? m_account! : throw new InvalidOperationException($"\"{Function}\" has no session.");

    public PlayerState Player => Account.State;

    /// <summary>The claws that grew back between the player's last stored call and this one.</summary>
    public int EnergyRegenerated { get; private set; }

    /// <summary>The caller's token, to write into replies that carry it; never log it.</summary>
    public string SessionToken => HasSession ? m_sessionToken! : throw new InvalidOperationException($"\"{Function}\" has no session.");

    internal string? SessionHash => m_sessionHash;

    internal IReadOnlyList<LiveRowChange> LiveChanges => m_liveChanges;

    internal IReadOnlyList<string> EndedSessions => m_endedSessions;

    internal IReadOnlyList<long> LeftSquadron => m_leftSquadron;

    /// <summary>The server's seed, for draws that must come out the same in every call (a tournament room's bots).</summary>
    public long RandomSeed => m_services.RandomSeed;

    /// <summary>The player's own random stream for this call, continuing where his last call's stream stopped.</summary>
    public GameRandom Random => m_random ??= new GameRandom(m_services.RandomSeed, Account.Id, Player.RandomDraws++);

    /// <summary>Binds the call to the session named by "sessionToken" (else by the session header), or fails with 209.</summary>
    public void RequireSession()
    {
        if (HasSession)
        {
            return;
        }

        var (token, hash) = NamedSession();
        var account = Store.Players.FindBySession(hash, NowMs) ?? throw CloudException.InvalidSession();
        Bind(account, token, hash);
    }

    /// <summary>
    /// As <see cref="RequireSession"/>, answering the reply kept for this call's <paramref name="requestKey"/> (none
    /// older than <paramref name="notBeforeMs"/>), looked up with the session; with <paramref name="stealTarget"/>, the
    /// player's steal target is read with them where the store can.
    /// </summary>
    public KeptReply? RequireSessionWithReply(string requestKey, long notBeforeMs, bool stealTarget = false)
    {
        var (token, hash) = NamedSession();
        var ahead = stealTarget ? Functions.StealTargets.Ahead(Tuning) : null;
        var (account, kept) = Store.Players.FindBySessionWithReply(hash, NowMs, Function, requestKey, notBeforeMs, Store.Replies, ahead);
        Bind(account ?? throw CloudException.InvalidSession(), token, hash);
        return kept;
    }

    /// <summary>The token the call names and its hash, or a 209 when it names none.</summary>
    private (string Token, string Hash) NamedSession()
    {
        var token = SessionTokenOf(m_args.Map, m_headerSessionToken);
        if (string.IsNullOrEmpty(token))
        {
            throw CloudException.InvalidSession();
        }

        return (token, TokenHash.Of(token));
    }

    /// <summary>The session a call names: its "sessionToken", else the session header.</summary>
    public static string? SessionTokenOf(JsonObject args, string? headerSessionToken) =>
        args[CloudKey.SessionToken] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : headerSessionToken;

    /// <summary>
    /// Refuses (209) a session header that names no valid session, as Parse refuses it on every request, a public
    /// function's included; no header is fine. It does not bind the call.
    /// </summary>
    public void RejectInvalidSessionHeader()
    {
        if (!string.IsNullOrEmpty(m_headerSessionToken) && Store.Sessions.FindActivePlayer(TokenHash.Of(m_headerSessionToken), NowMs) is null)
        {
            throw CloudException.InvalidSession();
        }
    }

    /// <summary>Opens a new session for the player and binds the call to it; returns the new token.</summary>
    public string StartSession(PlayerAccount account)
    {
        var token = TokenHash.NewToken();
        var hash = TokenHash.Of(token);
        Store.Sessions.Create(hash, account.Id, NowMs);
        Bind(account, token, hash);
        return token;
    }

    /// <summary>Removes the caller's player (out of his squadron first) and ends every session he has.</summary>
    public void DeleteAccount()
    {
        var account = Account;
        Squadrons.SquadronMembership.LeaveForGood(this, account.Id);
        m_endedSessions.AddRange(Store.Sessions.ActiveHashesOf(account.Id));
        Store.Players.Delete(account.Id);
        m_accountDeleted = true;
    }

    /// <summary>Removes a player (the caller or another, such as the account a merge folds away; out of his squadron first) and ends his sessions.</summary>
    public void DeleteAccountOf(long playerId)
    {
        if (HasSession && playerId == m_account!.Id)
        {
            DeleteAccount();
            return;
        }

        Squadrons.SquadronMembership.LeaveForGood(this, playerId);
        m_endedSessions.AddRange(Store.Sessions.ActiveHashesOf(playerId));
        Store.Players.Delete(playerId);
    }

    /// <summary>Creates or updates a LiveQuery row; subscribers hear of it once the call has committed.</summary>
    public LiveRow SaveLiveRow(string className, string? objectId, JsonObject fields)
    {
        var change = LiveRowService.Save(Store, className, objectId, fields, NowMs);
        m_liveChanges.Add(change);
        return change.Row;
    }

    /// <summary>
    /// The player is out of his squadron: once the call has committed and its rows (his leave among them) are pushed,
    /// his subscriptions to squadron rows end, on every instance, so he hears nothing more of it.
    /// </summary>
    public void EndSquadronSubscriptions(long playerId) => m_leftSquadron.Add(playerId);

    /// <summary>Deletes a LiveQuery row; subscribers it matched hear of it once the call has committed. False when there was none.</summary>
    public bool DeleteLiveRow(string className, string objectId)
    {
        if (LiveRowService.Delete(Store, className, objectId) is not { } change)
        {
            return false;
        }

        m_liveChanges.Add(change);
        return true;
    }

    internal void SaveChanges()
    {
        if (!HasSession)
        {
            return;
        }

        var json = PlayerStateJson.Write(m_account!.State);
        // Joining or leaving a squadron may change only the indexed column.
        if (json != m_account.LoadedStateJson || m_account.SquadronId != m_account.LoadedSquadronId)
        {
            Store.Players.Save(m_account, json, NowMs);
        }
    }

    private void Bind(PlayerAccount account, string token, string hash)
    {
        m_account = account;
        m_sessionToken = token;
        m_sessionHash = hash;
        m_random = null;
        EnergyRegenerated = PlayerClock.Settle(account.State, NowMs, Tuning.Player);
    }
}
