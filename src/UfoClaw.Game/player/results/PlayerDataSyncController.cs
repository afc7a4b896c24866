using System.Collections;

namespace UfoClaw.Player;

/// <summary>
/// Fetches parts of the server's player state again and writes them into the player cache: the world, world
/// game data and habitat together, the whole record, the habitat alone, the basic values, the
/// collaborations. It sits on the player manager's object and has no timer: every sync is started by a caller,
/// as a routine the caller runs.
/// </summary>
public sealed class PlayerDataSyncController : NetworkBaseController
{
    /// <summary>The keys of a basic-data sync, in the order they are asked for.</summary>
    public static readonly string[] BASIC_DATA_KEYS =
    [
        GetUserInfoResult.KEY_COIN, GetUserInfoResult.KEY_BARRICADE_KIDNAP_COUNT, GetUserInfoResult.KEY_DRONE, GetUserInfoResult.KEY_HABITAT_SHIELD,
    ];

    public static readonly string[] COLLAB_KEYS = [GetUserInfoResult.KEY_COLLAB];

    // Syncs that report through IsProcessing and are still running; a count, so the first to end does not
    // clear the flag while another still runs.
    private int m_processingCount;

    public event Action<UserResult>? OnPlayerInventorySynced;

    public event Action<GetUserHabitatResult>? OnPlayerHabitatSynced;

    /// <summary>True while a basic-data or collaboration sync runs.</summary>
    public bool IsProcessing => m_processingCount > 0;

    public override bool GetIsProcessing() => IsProcessing;

    /// <summary>The reset stops the running syncs; none of them counts any more.</summary>
    internal void ClearProcessing() => m_processingCount = 0;

    /// <summary>The world, the world game data and the habitat, each applied as its reply arrives.</summary>
    public static CloudCommandGroup CreateCloudCommandGroup()
    {
        var parse = ParseManager.Instance ?? throw new InvalidOperationException("The backend client is not up");
        var group = new CloudCommandGroup();
        group.AddCloudCommand(parse.GetUserWorld(), static world =>
        {
            Player()?.InitPlayerWorld(world);
            Log.Info("INIT PLAYER WORLD");
        });
        group.AddCloudCommand(parse.GetWorldGameData(), static data =>
        {
            Player()?.InitWorldGameData(data);
            Log.Info("INIT WORLD GAME DATA");
        });
        group.AddCloudCommand(parse.GetUserHabitat(), static habitat =>
        {
            Player()?.InitPlayerHabitat(habitat);
            Log.Info("INIT PLAYER HABITAT");
        });
        return group;
    }

    public IEnumerator SyncData()
    {
        ErrorResponse? error = null;
        yield return RunCloudCommandGroup(CreateCloudCommandGroup(), e => error = e);
        if (error is not null) OnExceptionHandler(error);
    }

    public IEnumerator SyncPlayerInventory(Action<bool>? callback)
    {
        var parse = ParseManager.Instance;
        if (parse is null) yield break;
        yield return RunCloudCommand(parse.GetUser(), result =>
        {
            callback?.Invoke(true);
            OnPlayerInventorySynced?.Invoke(result.UserResult);
        }, error =>
        {
            callback?.Invoke(false);
            OnExceptionHandler(error);
        });
    }

    public IEnumerator SyncPlayerHabitat(Action<bool>? callback) =>
        SyncOne(parse => parse.GetUserHabitat(), result => OnPlayerHabitatSynced?.Invoke(result), callback);

    /// <summary>The world alone: the field the server holds now, into the player cache (the caller lays it out).</summary>
    public IEnumerator SyncPlayerWorld(Action<bool>? callback) => SyncOne(parse => parse.GetUserWorld(), world =>
    {
        Player()?.InitPlayerWorld(world);
        Log.Info("INIT PLAYER WORLD");
    }, callback);

    // One call: the callback hears the outcome before the reply is applied; a failure goes to the exception handler.
    private IEnumerator SyncOne<T>(Func<ParseManager, CloudCommand<T>> command, Action<T> apply, Action<bool>? callback) where T : ResultBase
    {
        var parse = ParseManager.Instance;
        if (parse is null) yield break;
        yield return RunCloudCommand(command(parse), result =>
        {
            callback?.Invoke(true);
            apply(result);
        }, error =>
        {
            callback?.Invoke(false);
            OnExceptionHandler(error);
        });
    }

    /// <summary>
    /// Coins, drones and shields straight into the cache; a barricade and kidnap count that differs from the
    /// cached habitat fetches the habitat first. A failure applies nothing and reports nothing; the callback
    /// runs either way, so a waiting screen goes on.
    /// </summary>
    public IEnumerator SyncPlayerBasicData(Action? callback) => SyncUserInfo(BASIC_DATA_KEYS, ApplyBasicData, callback);

    public IEnumerator SyncPlayerCollabData(Action? callback) => SyncUserInfo(COLLAB_KEYS, static reply =>
    {
        PlayerNeighbours.Current.SetCollaborations(reply.Collaborations ?? []);
        return null;
    }, callback);

    private IEnumerator? ApplyBasicData(GetUserInfoResult reply)
    {
        if (Player() is not { } player) return null;
        if (reply.Coins is { } coins) player.SetCoin(coins, -1);
        if (reply.Drone is { } drone) player.SetDrone(drone);
        if (reply.HabitatShield is { } shield) player.UpdateShieldCount(shield);
        bool habitatOutOfDate = reply.BarricadeAndKidnapCount is { } count && count != player.GetTotalBarricadeAndKidnapCount();
        return FinishBasicData(player, reply, habitatOutOfDate);
    }

    // The habitat comes before the sync date and the callback, so that both see it.
    private IEnumerator FinishBasicData(PlayerManager player, GetUserInfoResult reply, bool habitatOutOfDate)
    {
        if (habitatOutOfDate) yield return SyncPlayerHabitat(null);
        if (reply.SyncDate is { } syncDate) player.SetUserInfoSyncDate(syncDate);
    }

    // One "getUserInfo" sync that reports through IsProcessing: a failure applies nothing and reports nothing.
    private IEnumerator SyncUserInfo(string[] keys, Func<GetUserInfoResult, IEnumerator?> apply, Action? callback)
    {
        m_processingCount++;
        try
        {
            GetUserInfoResult? reply = null;
            var parse = ParseManager.Instance;
            if (parse is not null) yield return RunCloudCommand(parse.GetUserInfo(keys), r => reply = r, null);
            if (reply is not null && apply(reply) is { } more) yield return more;
        }
        finally
        {
            if (m_processingCount > 0) m_processingCount--;
        }
        callback?.Invoke();
    }

    private static PlayerManager? Player() => PlayerManager.IsRegistered ? PlayerManager.Instance : null;
}
