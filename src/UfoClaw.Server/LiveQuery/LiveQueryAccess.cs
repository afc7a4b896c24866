using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.LiveQuery;

/// <summary>
/// Who may hear what. A subscription is bound to the connecting session: a player hears only his own
/// notifications and his own squadron's activity and chat, and nothing else can be subscribed to.
/// </summary>
internal sealed class LiveQueryAccess
{
    public const string LIVE_NOTIFICATION = "LiveNotification";
    public const string SQUADRON_ACTIVITY = "SquadronActivity";
    public const string SQUADRON_CHAT = "SquadronChat";

    private readonly IGameStore m_database;
    private readonly TimeProvider m_time;

    public LiveQueryAccess(IGameStore database, TimeProvider time)
    {
        m_database = database;
        m_time = time;
    }

    private long NowMs => m_time.GetUtcNow().ToUnixTimeMilliseconds();

    public Task<LiveQuerySession?> FindSessionAsync(string token, CancellationToken cancellationToken)
    {
        var hash = TokenHash.Of(token);
        return m_database.ReadAsync(store =>
        {
            var playerId = store.Sessions.FindActivePlayer(hash, NowMs);
            var player = playerId is { } id ? store.Players.FindById(id) : null;
            return player is null ? null : new LiveQuerySession(hash, player.Id, player.Username);
        }, cancellationToken);
    }

    /// <summary>Null when the session may subscribe to this query, otherwise why not.</summary>
    public Task<string?> RefusalAsync(LiveQuerySession session, string className, JsonObject where, CancellationToken cancellationToken) =>
        m_database.ReadAsync(store =>
        {
            if (store.Sessions.FindActivePlayer(session.TokenHash, NowMs) != session.PlayerId || store.Players.FindById(session.PlayerId) is not { } player)
            {
                return "The session has ended.";
            }

            return className switch
            {
                LIVE_NOTIFICATION => OnlyCondition(where, "receiver") == player.Username
                    ? null
                    : "Live notifications can only be subscribed to with \"receiver\" = your own username.",
                SQUADRON_ACTIVITY or SQUADRON_CHAT => player.SquadronId is { } squadron && OnlyCondition(where, "squadronId") == squadron
                    ? null
                    : $"{className} can only be subscribed to with \"squadronId\" = your own squadron.",
                _ => $"{className} cannot be subscribed to.",
            };
        }, cancellationToken);

    /// <summary>The text value of the query's single condition on <paramref name="key"/>; null for any other shape.</summary>
    private static string? OnlyCondition(JsonObject where, string key) =>
        where.Count == 1 && where[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String
            ? value.GetValue<string>()
            : null;
}
