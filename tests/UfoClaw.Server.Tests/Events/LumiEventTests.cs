using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The Lumi event: claw turns tell how many Lumis may appear, gated by the cooldown, and "consumeLumi" pays only
/// Lumis the server allowed, with the gain held to the event's range and cap.
/// </summary>
public sealed class LumiEventTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // Always two Lumis per spawn, a one-minute cooldown, 2 to 4 energy each, at most 7 in the event.
    private string Tuning() => m_folder.With($$"""
        { "slotId": "lumi", "liveEventType": 2, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}},
          "eventData": { "minEnergyGain": 2, "maxEnergyGain": 4, "minSpawnCount": 2, "maxSpawnCount": 2,
                         "minRespawnCooldown": 60000, "maxRespawnCooldown": 60000, "stayDuration": 10000,
                         "maxSimultaneousSpawn": 3, "energyCap": 7 } }
        """);

    private static JsonObject Turn() => new()
    {
        ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 5 }),
        ["energyMultiplier"] = 1,
        ["clawType"] = 1,
    };

    private static Task<CloudReply> ConsumeAsync(TestBackend server, string token, int gained) =>
        server.Client.CallAsAsync(token, "consumeLumi", new JsonObject { ["energyGained"] = gained });

    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server)
    {
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, s =>
        {
            s.Field.Counts["5"] = 10;
            s.Energy.Value = 20;
        });
        return (token, username);
    }

    private static int TotalLumi(CloudReply turn) => Assert.Single(turn.Result["events"]!.AsArray())!["totalLumi"]!.GetValue<int>();

    [Fact]
    public async Task Turns_allow_Lumis_after_the_cooldown_only_and_each_touch_pays_one_allowed_Lumi_within_the_range_and_cap()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var (token, username) = await PlayerAsync(server);

        // Nothing allowed yet: refused, and nothing paid.
        Assert.Equal(119, (await ConsumeAsync(server, token, 3)).ErrorCode);

        Assert.Equal(2, TotalLumi(await server.Client.CallAsAsync(token, "collectResources", Turn())));
        Assert.Equal(0, TotalLumi(await server.Client.CallAsAsync(token, "collectResources", Turn())));
        int energy = (await server.StateAsync(username)).Energy.Value;

        // A claimed 1,000 pays the most of the range; a claimed 0 the least.
        var first = await ConsumeAsync(server, token, 1000);
        Assert.Equal(4, first.Result["energyGained"]!.GetValue<int>());
        Assert.Equal(energy + 4, first.Result["energy"]!["value"]!.GetValue<int>());
        Assert.Equal(2, (await ConsumeAsync(server, token, 0)).Result["energyGained"]!.GetValue<int>());
        Assert.Equal(119, (await ConsumeAsync(server, token, 3)).ErrorCode);

        // After the cooldown two more may come; the cap of 7 leaves only 1 for the next touch and none after.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(2, TotalLumi(await server.Client.CallAsAsync(token, "collectResources", Turn())));
        energy = (await server.StateAsync(username)).Energy.Value;
        Assert.Equal(1, (await ConsumeAsync(server, token, 4)).Result["energyGained"]!.GetValue<int>());
        Assert.Equal(0, (await ConsumeAsync(server, token, 4)).Result["energyGained"]!.GetValue<int>());

        var state = await server.StateAsync(username);
        Assert.Equal(energy + 1, state.Energy.Value);
        Assert.Equal(7, Assert.Single(state.LumiEvents).EnergyGained);
    }

    [Fact]
    public async Task Allowed_Lumis_never_pile_up_beyond_the_pool_and_nothing_is_paid_once_the_event_is_over()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var (token, username) = await PlayerAsync(server);
        for (int i = 0; i < 3; i++)
        {
            await server.Client.CallAsAsync(token, "collectResources", Turn());
            server.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        Assert.Equal(3, Assert.Single((await server.StateAsync(username)).LumiEvents).Allowed);

        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(119, (await ConsumeAsync(server, token, 3)).ErrorCode);
        Assert.Null((await server.Client.CallAsAsync(token, "collectResources", Turn())).Result["events"]);
    }
}
