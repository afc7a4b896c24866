using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// Runs once, at the start, the cold code of a new guest's first calls, storing nothing: the player state's
/// serializer builds the description of its many types on first use, which made the first "createUser" take
/// about a fifth of a second while the game waited on it; a session look-up that finds nobody readies the store's
/// read of a call's player and kept reply.
/// </summary>
internal static class FirstCallWarmUp
{
    public static Task RunAsync(GameTuning tuning, IGameStore database, long nowMs, Action<string> log) =>
        Task.WhenAll(Task.Factory.StartNew(() => WarmState(tuning, nowMs, log), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default),
            ReadNobodyAsync(database, nowMs, log));

    private static void WarmState(GameTuning tuning, long nowMs, Action<string> log)
    {
        try
        {
            var json = PlayerStateJson.Write(NewPlayerFactory.Create(tuning, nowMs));
            var account = new PlayerAccount { Id = 0, Username = "", CreatedMs = nowMs, State = PlayerStateJson.Read(json), LoadedStateJson = json };
            PlayerStateJson.ReadShown(json);
            PlayerRecordWriter.Write(account, "", tuning);
        }
        catch (Exception error)
        {
            // Only code is warmed: the first real call builds what this did not.
            log($"warm-up of the player state failed: {error.Message}");
        }
    }

    private static async Task ReadNobodyAsync(IGameStore database, long nowMs, Action<string> log)
    {
        try
        {
            // No session has this hash: a token's hash is of a random token.
            var hash = TokenHash.Of("warm-up");
            await database.ReadAsync(store => store.Players.FindBySessionWithReply(hash, nowMs, "", "", nowMs, store.Replies)).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            log($"warm-up read failed: {error.Message}");
        }
    }
}
