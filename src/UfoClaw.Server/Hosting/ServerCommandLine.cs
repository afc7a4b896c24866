/*
 * Turns the words of the stand-alone server's command line into a LocalBackendOptions, or into an
 * error text with a null result. WithEnvironment appends the words of an environment variable to
 * the arguments, and its result can be given to Parse. Parse walks the list once from left to
 * right, gathers the values in locals and stops at the first word it cannot use. Rules that tie
 * two options together are checked after that walk, so they hold whatever the order of the
 * options. No state outlives a call.
 */
using System.Globalization;
using System.Net;

namespace UfoClaw.Server.Hosting;

/// <summary>The command line of the stand-alone server.</summary>
internal static class ServerCommandLine
{
    /// <summary>A school or a carrier's shared address holds many players; one client making guests in a loop is stopped.</summary>
    public const int DEFAULT_ACCOUNTS_PER_HOUR = 60;

    /// <summary>
    /// A constant written by hand: the defaults and ranges in it, such as the 60 of
    /// DEFAULT_ACCOUNTS_PER_HOUR, are not taken from the code, so a change to an option or its
    /// limits has to be made here too.
    /// </summary>
    public const string USAGE =
        """
        Usage: UfoClaw.Server [--port N] [--data DIR] [--developer] [--local-store] [--server-set NAME] [--accept-set NAME]... [--tuning DIR] [--settings FILE] [--seed N] [--store postgres://USER@HOST:PORT/DB] [--store-connections N] [--store-read-connections N] [--trusted-proxy ADDRESS]... [--accounts-per-hour N] [--log-level LEVEL] [--log-format text|json] [--no-metrics] [--live-event KIND,START,DURATION[,REWARD]]...
          --port N           loopback port to listen on (0, the default, picks a free one)
          --data DIR         folder of the database (default: ./server-data)
          --developer        allow the developer cheat functions, on calls of the accepted sets other than the
                             release set; refused to start when the release set is the only one accepted
          --local-store      serve the desktop store stand-in. WARNING: it signs a receipt for any product to any
                             signed-in player, so every paid product is free; for a server of your own only, never
                             for one others play on (off by default: purchases are then refused)
          --server-set NAME  server set whose application id and client key are accepted (default: from server.json)
          --accept-set NAME  a further server set whose id and key are accepted (repeatable)
          --tuning DIR       tuning folder (default: data/server beside the binaries)
          --settings FILE    server-set file (default: data/settings/parseSettings.json beside the binaries)
          --seed N           random seed (default: drawn from the system at each start)
          --store URL        keep everything in this PostgreSQL database instead of the embedded file, so several
                             instances can serve one game (password, if any, in PGPASSWORD or ~/.pgpass)
          --store-connections N
                             with --store: the most connections for calls that change state (default 24)
          --store-read-connections N
                             with --store: the most connections for reads (default half of --store-connections);
                             each instance holds at most both and one more to listen, and the start checks that the
                             instances running fit in the database's max_connections
          --trusted-proxy ADDRESS
                             the address a reverse proxy connects from (e.g. 127.0.0.2): its X-Forwarded-For and
                             X-Forwarded-Proto headers name the client; from anywhere else, and without this
                             option, they are ignored (repeatable)
          --accounts-per-hour N
                             new accounts one client address may make in an hour, counted per instance; past them
                             "createUser" and sign-ups wait (default 60; 0 for no limit). The loopback's are never
                             counted, so behind a proxy give it --trusted-proxy: the address it forwards counts
          --log-level LEVEL  calls (the default: a line per call, REST request and LiveQuery connection, and all
                             below), info (the start's details and the memory given back when idle, and all below)
                             or warning (only what is out of the ordinary, and where the server listens)
          --log-format FORM  text (the default: a line per event, its UTC time, its level and what happened) or json
                             (one JSON object a line for a log shipper: time, level, message and the message's
                             key=value fields); session tokens and passwords are never written in either
          --no-metrics       no Prometheus metrics at /metrics (they are served by default, on the loopback port to
                             any client but the trusted proxy, so not through it)
          --live-event KIND,START,DURATION[,REWARD]
                             with --developer: add a one-off live event of that kind (1 to 25, but 10) starting
                             START seconds after the server starts, running DURATION seconds, with a reward phase
                             of REWARD seconds (default 0); repeatable
        Options in the environment variable UFOCLAW_OPTIONS follow those of the command line, split as a shell
        splits them: quote a value with a space ('Release Set') or put a backslash before the space.
        """;

    /// <summary>The environment variable whose options follow the command line's (the hosted units' further options).</summary>
    public const string OPTIONS_VARIABLE = "UFOCLAW_OPTIONS";

    /// <summary>
    /// The command line followed by the words of <paramref name="environmentOptions"/>, split as a shell would (a
    /// service manager splits a variable at every blank, so no value could hold a space); null with
    /// <paramref name="error"/> set when its quotes do not close.
    /// </summary>
    public static IReadOnlyList<string>? WithEnvironment(IReadOnlyList<string> args, string? environmentOptions, out string? error)
    {
        var words = ShellWords.Split(environmentOptions, out var splitError);
        error = words is null ? $"{OPTIONS_VARIABLE}: {splitError}" : null;
        // The variable's words come last, and Parse lets a later option overwrite an earlier one:
        // --port 8000 on the command line with --port 9000 in the variable gives 9000. Repeatable
        // options add up instead.
        return words is null ? null : [.. args, .. words];
    }

    /// <summary>
    /// The options, or null with <paramref name="error"/> set (empty for --help). With <paramref name="output"/> the
    /// lines go there time-stamped, in the form --log-format says, in place of <paramref name="log"/>.
    /// </summary>
    public static LocalBackendOptions? Parse(IReadOnlyList<string> args, Action<string> log, out string? error, TextWriter? output = null)
    {
        error = null;
        int port = 0;
        string data = Path.Combine(Environment.CurrentDirectory, "server-data");
        string? serverSet = null, tuning = null, settings = null, store = null;
        long? seed = null;
        var accepted = new List<string>();
        var trustedProxies = new List<IPAddress>();
        var liveEvents = new List<OneOffLiveEvent>();
        var developer = false;
        var localStore = false;
        var metrics = true;
        int? storeConnections = null, storeReadConnections = null;
        int accountsPerHour = DEFAULT_ACCOUNTS_PER_HOUR;
        var logLevel = ServerLogLevel.Calls;
        var logFormat = ServerLogFormat.Text;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the word after the option and moves the loop's own index past it, so an option
            // may call this only once per value. At the end of the list it returns null, which
            // every case below treats as a bad value. The word is taken whatever it looks like,
            // which is how --seed can be given -5.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    // Ends the walk at once: the words after it go unchecked, while a bad option
                    // before it has already returned its own error.
                    error = "";
                    return null;
                case "--developer":
                    developer = true;
                    break;
                case "--local-store":
                    localStore = true;
                    break;
                case "--no-metrics":
                    metrics = false;
                    break;
                case "--log-level":
                    switch (Value())
                    {
                        case "calls": logLevel = ServerLogLevel.Calls; break;
                        case "info": logLevel = ServerLogLevel.Info; break;
                        case "warning": logLevel = ServerLogLevel.Warning; break;
                        // A missing value (null) lands here as well as an unknown word; the match
                        // is exact, so "Info" is refused.
                        default:
                            error = "--log-level needs calls, info or warning.";
                            return null;
                    }

                    break;
                case "--log-format":
                    switch (Value())
                    {
                        case "text": logFormat = ServerLogFormat.Text; break;
                        case "json": logFormat = ServerLogFormat.Json; break;
                        default:
                            error = "--log-format needs text or json.";
                            return null;
                    }

                    break;
                case "--store-connections" or "--store-read-connections":
                    // NumberStyles.None admits digits only, so a sign, a blank or a separator
                    // fails, as do a missing value and one too large for an int. Zero parses,
                    // hence the lower bound.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var pool) || pool is < 1 or > Store.StoreAddress.MAX_POOL)
                    {
                        error = $"{arg} needs a number of connections from 1 to {Store.StoreAddress.MAX_POOL}.";
                        return null;
                    }

                    if (arg == "--store-connections")
                    {
                        storeConnections = pool;
                    }
                    else
                    {
                        storeReadConnections = pool;
                    }

                    break;
                case "--accounts-per-hour":
                    // Parses straight into the local, replacing the default. A failed parse leaves
                    // 0 there, which would mean no limit, but the method returns before it is
                    // used. No lower bound is needed, since digits alone cannot be negative;
                    // 100000 passes and 100001 is refused.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out accountsPerHour) || accountsPerHour > 100_000)
                    {
                        error = "--accounts-per-hour needs a number of accounts from 0 (no limit) to 100000.";
                        return null;
                    }

                    break;
                case "--port":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                    {
                        error = "--port needs a port number from 0 to 65535.";
                        return null;
                    }

                    break;
                case "--seed":
                    // Unlike the counts, a seed may carry a sign, so the whole range of a long is
                    // accepted.
                    if (!long.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seedValue))
                    {
                        error = "--seed needs a whole number.";
                        return null;
                    }

                    seed = seedValue;
                    break;
                case "--live-event":
                    var liveEvent = ParseLiveEvent(Value());
                    if (liveEvent is null)
                    {
                        error = "--live-event needs KIND,START,DURATION[,REWARD]: a live-event kind (1 to 25, but 10), seconds to its start (0 to 30 days), its duration in seconds (1 s to 30 days) and its reward phase in seconds (0 to 30 days).";
                        return null;
                    }

                    liveEvents.Add(liveEvent);
                    break;
                case "--store":
                    store = Value();
                    if (store is null)
                    {
                        error = "--store needs a postgres://USER@HOST:PORT/DB address.";
                        return null;
                    }

                    // Run only as a check, so that a malformed address ends the parse here with
                    // its own message. The connection string is dropped and the options keep the
                    // address as it was typed.
                    if (Store.StoreAddress.ToConnectionString(store, out var storeError) is null)
                    {
                        error = storeError;
                        return null;
                    }

                    break;
                case "--trusted-proxy":
                    if (!IPAddress.TryParse(Value() ?? "", out var proxy) || proxy.Equals(IPAddress.Any) || proxy.Equals(IPAddress.IPv6Any))
                    {
                        error = "--trusted-proxy needs the IP address the proxy connects from, such as 127.0.0.2.";
                        return null;
                    }

                    trustedProxies.Add(proxy);
                    break;
                case "--data" or "--server-set" or "--accept-set" or "--tuning" or "--settings":
                    var value = Value();
                    // Blank counts as missing, which also keeps an empty path from
                    // Path.GetFullPath, where it would throw.
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = $"{arg} needs a value.";
                        return null;
                    }

                    // Paths are made absolute now, so a later change of the current folder cannot
                    // move them; set names stay as typed.
                    switch (arg)
                    {
                        case "--data": data = Path.GetFullPath(value); break;
                        case "--server-set": serverSet = value; break;
                        case "--accept-set": accepted.Add(value); break;
                        case "--tuning": tuning = Path.GetFullPath(value); break;
                        // Only --settings reaches this arm. An option added to the outer case
                        // needs an arm of its own here, or its value would end up as the settings
                        // file.
                        default: settings = Path.GetFullPath(value); break;
                    }

                    break;
                default:
                    // Values are separate words, so --port=80 ends up here, as does a stray word
                    // with no option before it.
                    error = $"Unknown option {arg}.";
                    return null;
            }
        }

        // Checked after the loop so that --developer may stand before or after the event, or come
        // from the environment variable.
        if (liveEvents.Count > 0 && !developer)
        {
            error = "--live-event is a developer cheat: it needs --developer.";
            return null;
        }

        // The ?? gives null only when both sizes are missing. With --store-read-connections 5
        // alone it gives 5, and without --store the parse then fails.
        if ((storeConnections ?? storeReadConnections) is not null && store is null)
        {
            error = "--store-connections and --store-read-connections size the PostgreSQL pools: they need --store.";
            return null;
        }

        // Trimming, draining and warm-up are switched on with no option to turn them off. The
        // level is only handed on, as ServerLogWriter writes whatever level it is given. The
        // format reaches nothing but the writer made here, so it has no effect when output is
        // null.
        return new LocalBackendOptions
        {
            OneOffLiveEvents = liveEvents,
            DataDirectory = data,
            Port = port,
            DeveloperMode = developer,
            LocalStore = localStore,
            TrimMemoryWhenIdle = true,
            DrainOnStop = true,
            ServerSetName = serverSet,
            AcceptedServerSets = accepted,
            TuningDirectory = tuning,
            SettingsFile = settings,
            RandomSeed = seed,
            Store = store,
            StoreConnections = storeConnections,
            StoreReadConnections = storeReadConnections,
            LogLevel = logLevel,
            Metrics = metrics,
            TrustedProxies = trustedProxies,
            AccountsPerAddressPerHour = accountsPerHour,
            Log = log,
            LogEvent = output is null ? null : new ServerLogWriter(output, logFormat, TimeProvider.System).Write,
            // Its first player then does not wait for the cold code of the first request.
            WarmUp = true,
        };
    }

    /// <summary>
    /// Reads KIND,START,DURATION[,REWARD] in whole seconds and returns null for anything it cannot
    /// accept. For "3,60,3600" the numbers become 3, 60, 3600 and 0: kind 3 begins a minute after
    /// the server's start, runs for an hour and has no reward phase.
    /// </summary>
    private static OneOffLiveEvent? ParseLiveEvent(string? value)
    {
        var parts = value?.Split(',') ?? [];
        if (parts.Length is < 3 or > 4)
        {
            return null;
        }

        // Four slots whatever the input, so a reward left out stays 0.
        var numbers = new long[4];
        for (var i = 0; i < parts.Length; i++)
        {
            // The cap at int.MaxValue serves both uses below: the kind can be cast to int without
            // loss, and the largest seconds times 1000, 2147483647000, stay far within a long. An
            // empty field, as in "3,,60", fails to parse.
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]) || numbers[i] > int.MaxValue)
            {
                return null;
            }
        }

        // The kind and the ranges are judged by the schedule, in milliseconds. It returns null
        // when the event is acceptable, so a non-null answer is the refusal.
        if (LiveEvents.LiveEventSchedule.CheckOneOff((int)numbers[0], numbers[1] * 1000, numbers[2] * 1000, numbers[3] * 1000) is not null)
        {
            return null;
        }

        return new OneOffLiveEvent((int)numbers[0], TimeSpan.FromSeconds(numbers[1]), TimeSpan.FromSeconds(numbers[2]), TimeSpan.FromSeconds(numbers[3]));
    }
}
