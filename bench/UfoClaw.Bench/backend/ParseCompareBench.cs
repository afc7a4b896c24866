using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Npgsql;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Store;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// Our server beside Parse Server on the same PostgreSQL cluster, each calling a cloud function of the same shape:
/// the caller's session checked, his own stored row read, changed and written back. Ours is "updateProfile" with a
/// request key (the player's state read locked, written with its kept reply); Parse's a cloud function that finds the
/// caller's object of a class by its owner, increments a number in it and saves it. 16 clients, each its own player,
/// each sending its next call as the last is answered; the two take turns over the rounds, each on a fresh database.
/// Parse Server is the npm package, run by node from the folder given (its node_modules), one process as it runs.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- parse-compare postgres://USER@HOST:PORT/DB [seconds] [rounds] [parse folder]
/// (DB is only the one to connect to: each run creates a database of its own beside it and drops it after).
/// </summary>
internal static class ParseCompareBench
{
    public const string COMMAND = "parse-compare";
    private const int CLIENTS = 16;
    private const string APP_ID = "bench-app";
    private const string CLIENT_KEY = "bench-client-key";

    private const string CLOUD_CODE = """
        Parse.Cloud.define('bump', async request => {
          if (!request.user) throw new Parse.Error(209, 'Invalid session token');
          const mine = await new Parse.Query('PlayerRow').equalTo('owner', request.user).first({ useMasterKey: true });
          mine.increment('coins', 1);
          await mine.save(null, { useMasterKey: true });
          return { coins: mine.get('coins') };
        });
        Parse.Cloud.define('start', async request => {
          const mine = new Parse.Object('PlayerRow');
          mine.set('owner', request.user);
          mine.set('coins', 0);
          await mine.save(null, { useMasterKey: true });
          return {};
        });
        """;

    // directAccess off: with it on, Parse Server 9.12's cloud code could not create an object ("Cannot read properties of
    // undefined (reading 'className')"), so its SDK calls the server over loopback, as it did before direct access.
    private const string SERVER_SCRIPT = """
        const { ParseServer } = require('parse-server');
        (async () => {
          const port = +process.env.PORT;
          await ParseServer.startApp({
            databaseURI: process.env.DB, appId: process.env.APP_ID, clientKey: process.env.CLIENT_KEY, masterKey: 'bench-master-key',
            serverURL: `http://127.0.0.1:${port}/parse`, mountPath: '/parse', port, host: '127.0.0.1', cloud: process.env.CLOUD,
            logLevel: 'error', directAccess: false,
          });
          console.log('listening ' + port);
        })().catch(e => { console.error(e); process.exit(1); });
        """;

    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: parse-compare postgres://USER@HOST:PORT/DB [seconds] [rounds] [parse folder]");
            return 2;
        }

        var store = args[0];
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        var parseFolder = args.Length > 3 ? args[3] : "/tmp/m-parse";
        RunAsync(store, seconds, rounds, parseFolder).GetAwaiter().GetResult();
        return 0;
    }

    private static async Task RunAsync(string store, double seconds, int rounds, string parseFolder)
    {
        await TurnLoadBench.PrintClusterAsync(store);
        Console.WriteLine($"{"scenario",-44} {"calls/s",10} {"p50 ms",8} {"p99 ms",8} {"max ms",8}");
        var ours = new List<double>();
        var parse = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            // Each first in every other round.
            foreach (var isOurs in round % 2 == 0 ? new[] { true, false } : [false, true])
            {
                var database = await CreateDatabaseAsync(store);
                try
                {
                    if (isOurs) ours.Add(await OursAsync(database.Address, seconds));
                    else parse.Add(await ParseAsync(database.Address, seconds, parseFolder));
                }
                finally
                {
                    await DropDatabaseAsync(store, database.Name);
                }
            }
        }

        static string Spread(List<double> values) => string.Join(" / ", new[] { values.Min(), values.Order().ElementAt(values.Count / 2), values.Max() }.Select(v => v.ToString("0", CultureInfo.InvariantCulture)));
        var ratios = ours.Zip(parse, (o, p) => o / p).ToList();
        Console.WriteLine($"calls a second, min / median / max over {rounds} rounds: ours {Spread(ours)}, Parse Server {Spread(parse)}; "
            + $"ours ÷ Parse Server {string.Join(" / ", new[] { ratios.Min(), ratios.Order().ElementAt(ratios.Count / 2), ratios.Max() }.Select(r => r.ToString("0.0", CultureInfo.InvariantCulture)))}");
    }

    private static async Task<double> OursAsync(string address, double seconds)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ufoclaw-parse-compare-" + Guid.NewGuid().ToString("N"));
        var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = dataDirectory, Store = address, WarmUp = true });
        try
        {
            using var http = ServerLoadBench.Client(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
            var tokens = new List<string>();
            for (var i = 0; i < CLIENTS; i++) tokens.Add(await ServerLoadBench.CreateGuestAsync(http));
            var (perSecond, _, _) = await ServerLoadBench.MeasureAsync([http], "ours: 16 clients, updateProfile", tokens, seconds, (token, n) => ("updateProfile", new JsonObject
            {
                ["sessionToken"] = token,
                ["localeIdentifier"] = n % 2 == 0 ? "EN" : "DE",
                ["requestKey"] = "updateProfile_" + n.ToString(CultureInfo.InvariantCulture),
            }));
            return perSecond;
        }
        finally
        {
            await backend.DisposeAsync();
            if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static async Task<double> ParseAsync(string address, double seconds, string parseFolder)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ufoclaw-parse-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        await File.WriteAllTextAsync(Path.Combine(folder, "server.js"), SERVER_SCRIPT);
        await File.WriteAllTextAsync(Path.Combine(folder, "main.js"), CLOUD_CODE);
        var port = FreePort();
        var info = new ProcessStartInfo("node", Path.Combine(folder, "server.js")) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["NODE_PATH"] = Path.Combine(parseFolder, "node_modules");
        info.Environment["PORT"] = port.ToString(CultureInfo.InvariantCulture);
        info.Environment["DB"] = address;
        info.Environment["APP_ID"] = APP_ID;
        info.Environment["CLIENT_KEY"] = CLIENT_KEY;
        info.Environment["CLOUD"] = Path.Combine(folder, "main.js");
        // Its log files in its own folder, which goes with it, not in the folder the bench runs in (its first notices
        // are written before its options are read, to "./logs").
        info.WorkingDirectory = folder;
        info.Environment["PARSE_SERVER_LOGS_FOLDER"] = Path.Combine(folder, "logs");
        using var node = Process.Start(info)!;
        var errors = new StringBuilder();
        node.ErrorDataReceived += (_, line) => { if (line.Data is not null) lock (errors) errors.AppendLine(line.Data); };
        node.BeginErrorReadLine();
        try
        {
            // Parse Server prints its own notices first.
            var output = new StringBuilder();
            using (var waiting = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
            {
                while (await node.StandardOutput.ReadLineAsync(waiting.Token) is { } line && !line.StartsWith("listening", StringComparison.Ordinal))
                {
                    output.AppendLine(line);
                }
            }

            if (node.HasExited)
            {
                throw new InvalidOperationException($"Parse Server did not start: {output}{errors}");
            }

            using var http = ServerLoadBench.Client(new Uri($"http://127.0.0.1:{port}/"), APP_ID, CLIENT_KEY);
            var tokens = new List<string>();
            for (var i = 0; i < CLIENTS; i++)
            {
                using var signUp = await http.PostAsync("parse/users", Json(new JsonObject { ["username"] = $"bench{i}", ["password"] = "bench-password" }));
                var token = JsonNode.Parse(await Answered(signUp))!["sessionToken"]!.GetValue<string>();
                using var starting = new HttpRequestMessage(HttpMethod.Post, "parse/functions/start") { Content = Json(new JsonObject()) };
                starting.Headers.Add("X-Parse-Session-Token", token);
                using var start = await http.SendAsync(starting);
                await Answered(start);
                tokens.Add(token);
            }

            // One client each, its session in a header of its own.
            var signed = tokens.Select(token =>
            {
                var client = ServerLoadBench.Client(http.BaseAddress!, APP_ID, CLIENT_KEY);
                client.DefaultRequestHeaders.Add("X-Parse-Session-Token", token);
                return client;
            }).ToList();
            var (perSecond, _, _) = await ServerLoadBench.MeasureAsync(signed, "Parse Server: 16 clients, bump", tokens, seconds, (_, _) => ("bump", new JsonObject()));
            signed.ForEach(client => client.Dispose());
            return perSecond;
        }
        finally
        {
            node.Kill(entireProcessTree: true);
            await node.WaitForExitAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<string> Answered(HttpResponseMessage response)
    {
        var body = await response.Content.ReadAsStringAsync();
        return response.IsSuccessStatusCode ? body : throw new InvalidOperationException($"Parse Server answered {(int)response.StatusCode}: {body}");
    }

    private static StringContent Json(JsonObject body) => new(body.ToJsonString(), Encoding.UTF8, "application/json");

    private static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static async Task<(string Name, string Address)> CreateDatabaseAsync(string store)
    {
        var name = "bench_parse_" + Guid.NewGuid().ToString("N");
        var connectionString = StoreAddress.ToConnectionString(store, out var error) ?? throw new ArgumentException(error);
        await using (var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString))
        {
            await connection.OpenAsync();
            // The name is our own hex; CREATE DATABASE takes no parameters.
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name} TEMPLATE template0 ENCODING 'UTF8';", connection);
            await command.ExecuteNonQueryAsync();
        }

        var address = new UriBuilder(store) { Path = "/" + name }.Uri.ToString();
        return (name, address);
    }

    private static async Task DropDatabaseAsync(string store, string name)
    {
        var connectionString = StoreAddress.ToConnectionString(store, out var error) ?? throw new ArgumentException(error);
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE);", connection);
        await command.ExecuteNonQueryAsync();
    }
}
