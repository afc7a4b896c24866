using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Store;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// How much one player can make the server keep: 10,000 calls of each repeatable write over loopback against the
/// real local backend, on a clock that moves one second per call (a client looping at one call a second for nearly
/// three hours), and the rows and bytes stored afterwards. The server sits behind a trusted proxy on the loopback, so
/// the guests it makes come from a forwarded address, under the stand-alone server's limit of accounts per address. On the embedded file, and on PostgreSQL
/// when an address is given (the database must be empty).
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- growth [calls] [postgres://USER@HOST:PORT/DB]
/// </summary>
public static class AbuseGrowthBench
{
    private const string CLIENT_ADDRESS = "203.0.113.9";

    public static async Task RunAsync(string[] args)
    {
        int calls = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        var stores = new List<(string Label, string? Store)> { ("sqlite", null) };
        if (args.Length > 1) stores.Add(("postgres", args[1]));
        Console.WriteLine($"{"store",-9} {"calls of",-34} {"calls",6} {"taken",6} {"rows",7} {"bytes",10}");
        foreach (var (label, store) in stores) await RunOnAsync(label, store, calls);
    }

    private static async Task RunOnAsync(string label, string? store, int calls)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ufoclaw-growth-" + Guid.NewGuid().ToString("N"));
        var clock = new SteppedClock(new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero));
        var backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = dataDirectory, Store = store, Time = clock, TrustedProxies = [IPAddress.Loopback, IPAddress.IPv6Loopback],
            AccountsPerAddressPerHour = ServerCommandLine.DEFAULT_ACCOUNTS_PER_HOUR,
        });
        try
        {
            using var http = ServerLoadBench.Client(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
            var leader = await GuestAsync(http, backend, clock);
            var mover = await GuestAsync(http, backend, clock);
            var open = await FoundAsync(http, leader, "Bench Open", joinType: 1);
            var closedLeader = await GuestAsync(http, backend, clock);
            var closed = await FoundAsync(http, closedLeader, "Bench Closed", joinType: 2);

            // Joins and leaves of an open squadron: every call that is taken leaves a notice in its chat.
            int taken = 0;
            for (int i = 0; i < calls; i++)
            {
                clock.Step();
                var (function, body) = i % 2 == 0 ? ("joinSquadron", new JsonObject { ["squadronId"] = open }) : ("leaveSquadron", []);
                if (await TryCallAsync(http, function, mover, body) is not null) taken++;
            }

            var (rows, bytes) = await SquadronRowsAsync(backend, LiveQueryAccess.SQUADRON_ACTIVITY, open);
            Print(label, "joinSquadron / leaveSquadron", calls, taken, rows, bytes);

            // Join requests to a closed squadron, each withdrawn by joining the open one and leaving it again.
            var asker = await GuestAsync(http, backend, clock);
            taken = 0;
            for (int i = 0; i < calls; i++)
            {
                clock.Step();
                var (function, body) = (i % 3) switch
                {
                    0 => ("joinSquadron", new JsonObject { ["squadronId"] = closed }),
                    1 => ("joinSquadron", new JsonObject { ["squadronId"] = open }),
                    _ => ("leaveSquadron", new JsonObject()),
                };
                if (await TryCallAsync(http, function, asker, body) is not null) taken++;
            }

            (rows, bytes) = await SquadronRowsAsync(backend, LiveQueryAccess.SQUADRON_ACTIVITY, closed);
            Print(label, "join requests (closed squadron)", calls, taken, rows, bytes);

            // Chat messages of one member.
            taken = 0;
            for (int i = 0; i < calls; i++)
            {
                clock.Step(seconds: 3);
                var message = "Message number " + i.ToString(CultureInfo.InvariantCulture) + " from the bench, as long as a chatty player writes.";
                if (await TryCallAsync(http, "sendSquadronMessages", leader, new JsonObject { ["message"] = message }) is { } reply && reply["isSuccess"]?.GetValue<bool>() == true) taken++;
            }

            (rows, bytes) = await SquadronRowsAsync(backend, LiveQueryAccess.SQUADRON_CHAT, open);
            Print(label, "sendSquadronMessages (3 s apart)", calls, taken, rows, bytes);

            // Edits of the squadron: they write over one row.
            taken = 0;
            for (int i = 0; i < calls; i++)
            {
                clock.Step();
                var info = new JsonObject
                {
                    ["name"] = "Bench Open", ["description"] = "Edit " + i.ToString(CultureInfo.InvariantCulture), ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = 1,
                };
                if (await TryCallAsync(http, "editSquadronInfo", leader, new JsonObject { ["squadronInfo"] = info }) is not null) taken++;
            }

            Print(label, "editSquadronInfo", calls, taken, 1, 0);

            // Friend requests of one player, each to another player.
            var targets = await TargetsAsync(backend, calls);
            taken = 0;
            for (int i = 0; i < calls; i++)
            {
                clock.Step();
                if (await TryCallAsync(http, "inviteFriend", leader, new JsonObject { ["username"] = targets[i] }) is not null) taken++;
            }

            // A request is a row of three whole numbers and its two index entries.
            Print(label, "inviteFriend (to 10,000 players)", calls, taken, taken, taken * 3L * 8 * 3);

            // Guests from one client address.
            taken = 0;
            long stateBytes = 0;
            for (int i = 0; i < calls; i++)
            {
                clock.Step();
                using var request = new HttpRequestMessage(HttpMethod.Post, "parse/functions/createUser") { Content = new StringContent("{}", Encoding.UTF8, "application/json") };
                request.Headers.Add("X-Forwarded-For", CLIENT_ADDRESS);
                using var response = await http.SendAsync(request);
                var text = await response.Content.ReadAsStringAsync();
                if (!response.IsSuccessStatusCode) continue;
                taken++;
                if (stateBytes == 0) stateBytes = Encoding.UTF8.GetByteCount(text);
            }

            Print(label, "createUser (one address)", calls, taken, taken, taken * stateBytes);
        }
        finally
        {
            await backend.DisposeAsync();
            if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static void Print(string store, string what, int calls, int taken, long rows, long bytes) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{store,-9} {what,-34} {calls,6} {taken,6} {rows,7} {bytes,10}"));

    private static Task<(long Rows, long Bytes)> SquadronRowsAsync(LocalBackend backend, string className, string squadronId) =>
        backend.Services.Database.ReadAsync(store =>
        {
            var rows = store.LiveRows.ListByField(className, "squadronId", squadronId, int.MaxValue);
            return ((long)rows.Count, rows.Sum(row => (long)Encoding.UTF8.GetByteCount(row.DataJson)));
        });

    /// <summary>Players made straight in the store, so the guests' own limit does not stand in the way.</summary>
    private static Task<List<string>> TargetsAsync(LocalBackend backend, int count) =>
        backend.Services.Database.RunAsync(store =>
        {
            var names = new List<string>(count);
            var state = new UfoClaw.Server.Players.PlayerState();
            for (int i = 0; i < count; i++)
            {
                var name = "bench-target-" + i.ToString(CultureInfo.InvariantCulture);
                store.Players.Insert(name, state, 0);
                names.Add(name);
            }

            return names;
        });

    private static async Task<string> GuestAsync(HttpClient http, LocalBackend backend, SteppedClock clock)
    {
        var token = await ServerLoadBench.CreateGuestAsync(http);
        await backend.Services.Database.RunAsync(store =>
        {
            var account = store.Players.FindBySession(TokenHash.Of(token), clock.GetUtcNow().ToUnixTimeMilliseconds())!;
            account.State.WorldIndex = 2;
            account.State.Ruby = 100_000;
            account.State.TotalClawCount = 1;
            store.Players.Save(account, UfoClaw.Server.Players.PlayerStateJson.Write(account.State), 0);
            return 0;
        });
        return token;
    }

    private static async Task<string> FoundAsync(HttpClient http, string token, string name, int joinType) =>
        (await TryCallAsync(http, "createSquadron", token, new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["name"] = name, ["description"] = "", ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = joinType },
        }))!["squadronId"]!.GetValue<string>();

    private static async Task<JsonNode?> TryCallAsync(HttpClient http, string function, string token, JsonObject body)
    {
        body["sessionToken"] = token;
        using var response = await http.PostAsync("parse/functions/" + function, new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"));
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return response.IsSuccessStatusCode && reply["code"] is null ? reply["result"]!["result"] : null;
    }

    /// <summary>The server's clock, moved by the bench between calls.</summary>
    private sealed class SteppedClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset m_now = start;

        public override DateTimeOffset GetUtcNow() => m_now;

        public void Step(int seconds = 1) => m_now += TimeSpan.FromSeconds(seconds);
    }
}
