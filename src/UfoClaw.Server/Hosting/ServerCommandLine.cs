using System.Globalization;

namespace UfoClaw.Server.Hosting;

/// <summary>The command line of the stand-alone server.</summary>
internal static class ServerCommandLine
{
    public const string USAGE =
        """
        Usage: UfoClaw.Server [--port N] [--data DIR] [--developer] [--server-set NAME] [--accept-set NAME]... [--tuning DIR] [--settings FILE] [--seed N] [--store postgres://USER@HOST:PORT/DB]
          --port N           loopback port to listen on (0, the default, picks a free one)
          --data DIR         folder of the database (default: ./server-data)
          --developer        allow the developer cheat functions
          --server-set NAME  server set whose application id and client key are accepted (default: from server.json)
          --accept-set NAME  a further server set whose id and key are accepted (repeatable)
          --tuning DIR       tuning folder (default: data/server beside the binaries)
          --settings FILE    server-set file (default: data/settings/parseSettings.json beside the binaries)
          --seed N           random seed (default: drawn from the system at each start)
          --store URL        keep everything in this PostgreSQL database instead of the embedded file, so several
                             instances can serve one game (password, if any, in PGPASSWORD or ~/.pgpass)
        """;

    /// <summary>The options, or null with <paramref name="error"/> set (empty for --help).</summary>
    public static LocalBackendOptions? Parse(IReadOnlyList<string> args, Action<string> log, out string? error)
    {
        error = null;
        int port = 0;
        string data = Path.Combine(Environment.CurrentDirectory, "server-data");
        string? serverSet = null, tuning = null, settings = null, store = null;
        long? seed = null;
        var accepted = new List<string>();
        var developer = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    error = "";
                    return null;
                case "--developer":
                    developer = true;
                    break;
                case "--port":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                    {
                        error = "--port needs a port number from 0 to 65535.";
                        return null;
                    }

                    break;
                case "--seed":
                    if (!long.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seedValue))
                    {
                        error = "--seed needs a whole number.";
                        return null;
                    }

                    seed = seedValue;
                    break;
                case "--store":
                    store = Value();
                    if (store is null)
                    {
                        error = "--store needs a postgres://USER@HOST:PORT/DB address.";
                        return null;
                    }

                    if (Store.StoreAddress.ToConnectionString(store, out var storeError) is null)
                    {
                        error = storeError;
                        return null;
                    }

                    break;
                case "--data" or "--server-set" or "--accept-set" or "--tuning" or "--settings":
                    var value = Value();
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = $"{arg} needs a value.";
                        return null;
                    }

                    switch (arg)
                    {
                        case "--data": data = Path.GetFullPath(value); break;
                        case "--server-set": serverSet = value; break;
                        case "--accept-set": accepted.Add(value); break;
                        case "--tuning": tuning = Path.GetFullPath(value); break;
                        default: settings = Path.GetFullPath(value); break;
                    }

                    break;
                default:
                    error = $"Unknown option {arg}.";
                    return null;
            }
        }

        return new LocalBackendOptions
        {
            DataDirectory = data,
            Port = port,
            DeveloperMode = developer,
            ServerSetName = serverSet,
            AcceptedServerSets = accepted,
            TuningDirectory = tuning,
            SettingsFile = settings,
            RandomSeed = seed,
            Store = store,
            Log = log,
            // Its first player then does not wait for the cold code of the first request.
            WarmUp = true,
        };
    }
}
