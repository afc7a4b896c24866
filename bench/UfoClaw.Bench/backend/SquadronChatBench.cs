using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// "getSquadronChat" round trips over loopback against the real local backend, on a squadron whose chat holds
/// 10,000 rows (nine messages to one join, each a copy of a row the game itself stored, a second apart): the leader's
/// newest page, with the three join requests waiting, and pages before a time picked at random in the whole history,
/// as scrolling back asks them. On the embedded
/// file, and on PostgreSQL when an address is given (the database must be empty). Baseline: "getUser" over the same
/// connection, the round trip of a call that reads the player alone.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- chat [calls] [postgres://USER@HOST:PORT/DB]
/// </summary>
public static class SquadronChatBench
{
    private const int ROWS = 10_000;

    public static async Task RunAsync(string[] args)
    {
        int calls = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        var stores = new List<(string Label, string? Store)> { ("sqlite", null) };
        if (args.Length > 1) stores.Add(("postgres", args[1]));

        Console.WriteLine($"{"store",-9} {"page",-22} {"calls",6} {"mean ms",8} {"p50 ms",8} {"p99 ms",8} {"max ms",8}");
        foreach (var (label, store) in stores) await RunOnAsync(label, store, calls);
    }

    private static async Task RunOnAsync(string label, string? store, int calls)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ufoclaw-chat-" + Guid.NewGuid().ToString("N"));
        var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = dataDirectory, Store = store, WarmUp = true });
        try
        {
            using var http = ServerLoadBench.Client(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
            var leader = await ServerLoadBench.CreateGuestAsync(http);
            await UnlockAsync(backend, leader);
            var squadronId = (await CallAsync(http, "createSquadron", new JsonObject
            {
                ["sessionToken"] = leader,
                ["squadronInfo"] = new JsonObject
                {
                    ["name"] = "Bench Chatters", ["description"] = "", ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = 2,
                },
            }))["squadronId"]!.GetValue<string>();
            // One player taken in, three still waiting: the leader's first page brings their requests.
            for (int i = 0; i < 4; i++)
            {
                var asker = await ServerLoadBench.CreateGuestAsync(http);
                await UnlockAsync(backend, asker);
                await CallAsync(http, "joinSquadron", new JsonObject { ["sessionToken"] = asker, ["squadronId"] = squadronId });
            }

            var waiting = (await CallAsync(http, "getSquadronChat", new JsonObject { ["sessionToken"] = leader, ["squadronId"] = squadronId }))["joinRequests"]!.AsArray();
            await CallAsync(http, "respondJoinRequest", new JsonObject
            {
                ["sessionToken"] = leader, ["activityId"] = waiting[0]!["activityId"]!.GetValue<string>(), ["isAccept"] = true,
            });
            await CallAsync(http, "sendSquadronMessages", new JsonObject { ["sessionToken"] = leader, ["message"] = "Who needs claws today? I have plenty to give." });
            var (first, last) = await FillChatAsync(backend, squadronId);

            var random = new Random(85);
            // The first round only warms the server up: its replies are still tiering up a thousand calls in.
            await MeasureAsync(http, "getSquadronChat", leader, squadronId, calls, () => null);
            var baseline = await MeasureAsync(http, "getUser", leader, squadronId, calls, () => null);
            var newest = await MeasureAsync(http, "getSquadronChat", leader, squadronId, calls, () => null);
            var older = await MeasureAsync(http, "getSquadronChat", leader, squadronId, calls, () => first + random.NextInt64(last - first));
            Print(label, "getUser (baseline)", baseline);
            Print(label, "newest (with requests)", newest);
            Print(label, "before a random time", older);
        }
        finally
        {
            await backend.DisposeAsync();
            if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>Copies the game's own message and join rows into a history of <see cref="ROWS"/>; answers its first and last times.</summary>
    private static Task<(long First, long Last)> FillChatAsync(LocalBackend backend, string squadronId) =>
        backend.Services.Database.RunAsync(store =>
        {
            var message = store.LiveRows.ListSquadronFeed(LiveQueryAccess.SQUADRON_CHAT, squadronId, long.MaxValue, 1)[0];
            var join = store.LiveRows.ListSquadronFeed(LiveQueryAccess.SQUADRON_ACTIVITY, squadronId, long.MaxValue, 1)[0];
            long first = message.CreatedMs - ROWS * 1000L;
            for (int i = 0; i < ROWS; i++)
            {
                var model = i % 10 == 9 ? join : message;
                var data = JsonNode.Parse(model.DataJson)!.AsObject();
                var id = Guid.NewGuid().ToString("N")[..10];
                if (model == join) data["activityId"] = id;
                else data["message"] = "Message number " + i.ToString(CultureInfo.InvariantCulture);
                long at = first + i * 1000L;
                store.LiveRows.Insert(new StoredLiveRow(model.ClassName, id, at, at, data.ToJsonString()));
            }

            return (first, first + ROWS * 1000L);
        });

    private static async Task<List<double>> MeasureAsync(HttpClient http, string function, string token, string squadronId, int calls, Func<long?> startTime)
    {
        var warmup = Math.Min(200, calls / 5);
        var times = new List<double>(calls);
        for (int i = 0; i < warmup + calls; i++)
        {
            var body = new JsonObject { ["sessionToken"] = token };
            if (function == "getSquadronChat") body["squadronId"] = squadronId;
            if (startTime() is { } before) body["startTime"] = (double)before;
            var watch = Stopwatch.StartNew();
            var reply = await CallAsync(http, function, body);
            if (i >= warmup) times.Add(watch.Elapsed.TotalMilliseconds);
            if (function == "getSquadronChat" && body["startTime"] is null && (reply["squadronChat"]!.AsArray().Count == 0 || reply["joinRequests"]!.AsArray().Count != 3))
            {
                throw new InvalidOperationException("The newest page came back without its messages or its three join requests.");
            }
        }

        return times;
    }

    private static void Print(string store, string page, List<double> times)
    {
        times.Sort();
        double At(double p) => times[Math.Min(times.Count - 1, (int)Math.Ceiling(p * times.Count) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{store,-9} {page,-22} {times.Count,6} {times.Average(),8:0.00} {At(0.50),8:0.00} {At(0.99),8:0.00} {times[^1],8:0.00}"));
    }

    // Squadrons open at the second world; the founder pays his rubies from these.
    private static Task UnlockAsync(LocalBackend backend, string token) =>
        backend.Services.Database.RunAsync(store =>
        {
            var account = store.Players.FindBySession(TokenHash.Of(token), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())!;
            account.State.WorldIndex = 2;
            account.State.Ruby = 10_000;
            store.Players.Save(account, PlayerStateJson.Write(account.State), 0);
            return 0;
        });

    private static async Task<JsonNode> CallAsync(HttpClient http, string function, JsonObject body)
    {
        using var response = await http.PostAsync("parse/functions/" + function, new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        var reply = JsonNode.Parse(text)!;
        if (!response.IsSuccessStatusCode || reply["code"] is not null) throw new InvalidOperationException($"{function} was refused: {text}");
        return reply["result"]!["result"]!;
    }
}
