using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.LiveQuery;

/// <summary>
/// Test support: pushes rows of the three LiveQuery classes the way the server's own rules write them, and
/// puts players into squadrons, on a running <see cref="LocalBackend"/> in the same process. Each row is saved
/// and pushed to the subscriptions it matches, exactly as a row saved by a cloud call.
/// </summary>
public sealed class LiveRowPusher
{
    private readonly LocalBackend m_backend;

    public LiveRowPusher(LocalBackend backend)
    {
        m_backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    /// <summary>A notification for <paramref name="receiver"/>; returns the row's object id.</summary>
    /// <param name="type">1 attack, 2 kidnap, 3 steal, 4 pinata-race robbery, 5 code message (others for tests of unknown kinds).</param>
    /// <param name="activator">The username of the player who caused it, written beside the data.</param>
    public async Task<string> PushLiveNotificationAsync(string receiver, int type, JsonObject data, string? activator = null)
    {
        var fields = new JsonObject
        {
            ["receiver"] = receiver,
            ["type"] = type,
            ["data"] = data.DeepClone(),
            ["createdDate"] = LiveRow.DateMap(m_backend.Services.NowMs),
        };
        if (activator is not null)
        {
            fields["activator"] = activator;
        }

        return (await m_backend.SaveLiveRowAsync(LiveQueryAccess.LIVE_NOTIFICATION, null, fields).ConfigureAwait(false)).ObjectId;
    }

    /// <summary>
    /// A raid's notification for <paramref name="target"/> as the raid functions write it (build the data with
    /// <see cref="RaidNotifications"/>'s builders, given the raider's account); returns the row's object id.
    /// </summary>
    internal async Task<string> PushRaidNotificationAsync(string target, string raider, int type, Func<PlayerAccount, JsonObject> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var fields = await m_backend.Services.Database.RunAsync(store =>
        {
            var targetAccount = store.Players.FindByUsername(target) ?? throw new ArgumentException($"No player \"{target}\".", nameof(target));
            var raiderAccount = store.Players.FindByUsername(raider) ?? throw new ArgumentException($"No player \"{raider}\".", nameof(raider));
            return RaidNotifications.Fields(targetAccount, raiderAccount, type, data(raiderAccount), m_backend.Services.NowMs);
        }).ConfigureAwait(false);
        return (await m_backend.SaveLiveRowAsync(LiveQueryAccess.LIVE_NOTIFICATION, null, fields).ConfigureAwait(false)).ObjectId;
    }

    /// <summary>
    /// An activity of the squadron (1 energy, 2 stamp, 3 join, 4 message, 5 leave, 6 photo, 7 leader change); with
    /// <paramref name="objectId"/> of an earlier row it updates that row. Returns the row's object id.
    /// </summary>
    public async Task<string> PushSquadronActivityAsync(string squadronId, int type, string? activityId, string? requester, JsonObject data,
        bool isCompleted = false, long? expiryMs = null, string? objectId = null)
    {
        var fields = new JsonObject
        {
            ["squadronId"] = squadronId,
            ["type"] = type,
            ["activityId"] = activityId,
            ["username"] = requester,
            ["data"] = data.DeepClone(),
            ["chatDate"] = LiveRow.DateMap(m_backend.Services.NowMs),
            ["isCompleted"] = isCompleted,
            ["isCancelled"] = data["isCancelled"]?.DeepClone() ?? false,
        };
        if (expiryMs is { } expiry)
        {
            fields["expiryDate"] = LiveRow.DateMap(expiry);
        }

        return (await m_backend.SaveLiveRowAsync(LiveQueryAccess.SQUADRON_ACTIVITY, objectId, fields).ConfigureAwait(false)).ObjectId;
    }

    /// <summary>A chat message of the squadron: a text, or a sticker when <paramref name="stickerPackId"/> is above 0.</summary>
    public async Task<string> PushSquadronChatAsync(string squadronId, string username, string message, int stickerPackId = 0, int stickerId = 0)
    {
        var fields = new JsonObject
        {
            ["squadronId"] = squadronId,
            ["username"] = username,
            ["message"] = message,
            ["chatDate"] = LiveRow.DateMap(m_backend.Services.NowMs),
            ["stickerPackId"] = stickerPackId,
            ["stickerId"] = stickerId,
        };
        return (await m_backend.SaveLiveRowAsync(LiveQueryAccess.SQUADRON_CHAT, null, fields).ConfigureAwait(false)).ObjectId;
    }

    /// <summary>A row of any shape (one lacking what the game needs, say); returns its object id.</summary>
    public async Task<string> PushRawAsync(string className, JsonObject fields) =>
        (await m_backend.SaveLiveRowAsync(className, null, fields).ConfigureAwait(false)).ObjectId;

    /// <summary>
    /// Sends every LiveQuery connection an error as Parse Server sends one for a fault of its own (code 1 and
    /// "reconnect": true by default), so tests can see a client start afresh.
    /// </summary>
    public void PushServerError(string message, int code = 1, bool reconnect = true) =>
        m_backend.Services.Hub.ReportToAll(code, message, reconnect);

    /// <summary>Deletes a row of any class; its subscribers hear a "delete" event. False when there was no such row.</summary>
    public Task<bool> DeleteAsync(string className, string objectId) => m_backend.DeleteLiveRowAsync(className, objectId);

    /// <summary>Puts the player into a squadron (none takes him out); returns whether the player exists.</summary>
    public Task<bool> SetSquadronAsync(string username, string? squadronId) =>
        m_backend.Services.Database.RunAsync(store =>
        {
            if (store.Players.FindByUsername(username) is not { } account)
            {
                return false;
            }

            account.SquadronId = squadronId;
            store.Players.Save(account, account.LoadedStateJson, m_backend.Services.NowMs);
            return true;
        });

    /// <summary>
    /// Sets the player's four squadron notices (kicked, leadership reclaimable, no longer leader, made leader) as the
    /// squadron calls leave them; returns whether the player exists.
    /// </summary>
    public Task<bool> SetSquadronNoticesAsync(string username, bool kicked, bool reclaimable, bool notLeader, bool becameLeader) =>
        m_backend.Services.Database.RunAsync(store =>
        {
            if (store.Players.FindByUsername(username) is not { } account)
            {
                return false;
            }

            var squadron = account.State.Squadron;
            (squadron.IsKickedNotice, squadron.IsLeaderReclaimableNotice, squadron.IsNotLeaderNotice, squadron.IsBecameLeaderNotice) = (kicked, reclaimable, notLeader, becameLeader);
            store.Players.Save(account, Players.PlayerStateJson.Write(account.State), m_backend.Services.NowMs);
            return true;
        });

    /// <summary>Puts the player on a planet by its world index (squadrons open from 2 on); returns whether the player exists.</summary>
    public Task<bool> SetWorldIndexAsync(string username, int worldIndex) =>
        m_backend.Services.Database.RunAsync(store =>
        {
            if (store.Players.FindByUsername(username) is not { } account)
            {
                return false;
            }

            account.State.WorldIndex = worldIndex;
            store.Players.Save(account, Players.PlayerStateJson.Write(account.State), m_backend.Services.NowMs);
            return true;
        });
}
