using System.Net;
using System.Net.Sockets;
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

    /// <summary>
    /// Starts the backend on a worker thread, so the caller can open the window and build the set-up scene meanwhile,
    /// on <paramref name="port"/> (from <see cref="FreePort"/>, so the addresses are known before it listens). Should
    /// another program take that port in the meantime, it listens on another free one: the caller compares.
    /// </summary>
    public static Task<LocalBackend> StartAsync(bool developer, long? seed, int port)
    {
        LocalBackendOptions Options(int onPort) => new()
        {
            DataDirectory = Path.Combine(Paths.PersistentDataPath, DATA_FOLDER),
            Port = onPort,
            DeveloperMode = developer,
            // The player is the operator here: the desktop store's receipts are his own.
            LocalStore = true,
            RandomSeed = seed,
            ServerSetName = developer ? Constant.SERVER_DEV_NAME : Constant.SERVER_PRODUCTION_NAME,
            AcceptedServerSets = developer ? [] : [Constant.SERVER_STAGING_NAME],
            Log = static line => Log.Info("[server] " + line),
            // A game's first request runs cold code on both sides; one of the server's own, sent while its tuning
            // and store are read, takes most of that off the game's path.
            WarmUp = true,
        };
        var options = Options(port);
        return Task.Run(async () =>
        {
            LocalBackend backend;
            try
            {
                backend = await LocalBackend.StartAsync(options).ConfigureAwait(false);
            }
            catch (IOException taken)
            {
                Log.Warning($"Port {port} was taken meanwhile ({taken.Message}); the local backend takes another");
                backend = await LocalBackend.StartAsync(Options(0)).ConfigureAwait(false);
            }
            return backend;
        });
    }

    /// <summary>Starts the backend and waits for it (the showcases, which have nothing to show before it).</summary>
    public static LocalBackend Start(bool developer, long? seed = null) => StartAsync(developer, seed, 0).GetAwaiter().GetResult();

    /// <summary>A loopback port that is free now.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        try
        {
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        finally
        {
            probe.Stop();
        }
    }
}
