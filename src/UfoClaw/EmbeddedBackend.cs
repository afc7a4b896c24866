using UfoClaw.Core;
using UfoClaw.Server.Hosting;

namespace UfoClaw.App;

/// <summary>
/// The local backend inside the game's process: its data in the user's data folder ("server"), its log lines in
/// the game's log. A player build accepts the release set and the staging set (the version check may move a
/// newer build there); a developer build the developer set, with the developer functions.
/// </summary>
public static class EmbeddedBackend
{
    public const string DATA_FOLDER = "server";

    public static LocalBackend Start(bool developer, long? seed)
    {
        var options = new LocalBackendOptions
        {
            DataDirectory = Path.Combine(Paths.PersistentDataPath, DATA_FOLDER),
            Port = 0,
            DeveloperMode = developer,
            RandomSeed = seed,
            ServerSetName = developer ? Constant.SERVER_DEV_NAME : Constant.SERVER_PRODUCTION_NAME,
            AcceptedServerSets = developer ? [] : [Constant.SERVER_STAGING_NAME],
            Log = static line => Log.Info("[server] " + line),
        };
        return LocalBackend.StartAsync(options).GetAwaiter().GetResult();
    }
}
