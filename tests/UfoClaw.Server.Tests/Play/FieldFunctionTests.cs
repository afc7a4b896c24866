/*
 * Checks that a new guest's field matches the first world's data file and that its layout is
 * handed out a single time. The expected numbers are loaded once from worlds.json into static
 * fields, so they follow the data when it is retuned. The tests then call "getUserWorld" before
 * and after a restart of the backend, to show that both the field and a layout still waiting to be
 * sent are stored.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The field of the player's planet as "getUserWorld" hands it out: the layout once, the field every time.</summary>
public sealed class FieldFunctionTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// This one initializer fills all three fields, two of them through out parameters. The other
    /// two must stay without initializers: static initializers run in textual order, so one further
    /// down would overwrite the loaded value.
    /// </summary>
    private static readonly Dictionary<string, int> FIRST_WORLD = LoadFirstWorld(out FIRST_WORLD_ORBS, out FIRST_WORLD_BOTTOM);
    private static readonly int FIRST_WORLD_ORBS;
    private static readonly HashSet<string> FIRST_WORLD_BOTTOM;

    /// <summary>
    /// Reads the data file copied beside the test assembly and picks the world whose index is 0,
    /// wherever it stands in the list. A missing file or key throws and fails the tests of this
    /// class.
    /// </summary>
    private static Dictionary<string, int> LoadFirstWorld(out int orbs, out HashSet<string> bottom)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "server", "worlds.json")))!;
        var world = root["worlds"]!.AsArray().First(w => w!["index"]!.GetValue<int>() == 0)!;
        orbs = world["embeddedOrbs"]!.GetValue<int>();
        bottom = world["priorityBalls"]!.AsArray().Select(k => k!.GetValue<string>()).ToHashSet();
        return world["balls"]!.AsObject().ToDictionary(e => e.Key, e => e.Value!.GetValue<int>());
    }

    [Fact]
    public async Task ANewGuestGetsTheLayoutOnceAndTheSameFieldEveryTimeEvenAfterARestart()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();

        var first = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result;
        var allocation = first["resourceAllocation"]!.AsArray();
        Assert.Equal(2, allocation.Count);
        // The first list holds the zones for the world's priority balls and the second those for
        // the rest, with three zones in each.
        var priority = allocation[0]!.AsArray();
        var normal = allocation[1]!.AsArray();
        Assert.Equal(3, priority.Count);
        Assert.Equal(3, normal.Count);
        var totals = new Dictionary<string, int>();
        // A ball type may be split over several zones, so the counts are added up before they are
        // compared with the world's totals.
        foreach (var zone in priority.Concat(normal))
        {
            foreach (var (kind, count) in zone!.AsObject()) totals[kind] = totals.GetValueOrDefault(kind) + count!.GetValue<int>();
        }
        // Both sides are sorted by key, because the order of the types does not matter. The
        // embedded orbs, type 7, are not part of these totals and are checked on their own below.
        Assert.Equal(FIRST_WORLD.OrderBy(e => e.Key), totals.OrderBy(e => e.Key));
        Assert.All(priority, zone => Assert.All(zone!.AsObject(), e => Assert.Contains(e.Key, FIRST_WORLD_BOTTOM)));
        Assert.All(normal, zone => Assert.All(zone!.AsObject(), e => Assert.DoesNotContain(e.Key, FIRST_WORLD_BOTTOM)));
        Assert.False(first["forceAllocation"]!.GetValue<bool>());
        var available = first["availableResources"]!.AsObject();
        // The orbs are listed by id, counted from 0: a world with 5 orbs gives 0, 1, 2, 3, 4.
        Assert.Equal(Enumerable.Range(0, FIRST_WORLD_ORBS), available["7"]!.AsArray().Select(n => n!.GetValue<int>()));
        foreach (var (kind, count) in FIRST_WORLD) Assert.Equal(count, available[kind]!.GetValue<int>());

        var second = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result;
        // The layout was used up by the first call, while the field itself must come back
        // unchanged, compared here as text.
        Assert.Null(second["resourceAllocation"]);
        Assert.Equal(available.ToJsonString(), second["availableResources"]!.ToJsonString());

        await m_server.RestartAsync();

        var afterRestart = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result;
        Assert.Null(afterRestart["resourceAllocation"]);
        Assert.Equal(available.ToJsonString(), afterRestart["availableResources"]!.ToJsonString());
    }

    [Fact]
    public async Task ALayoutNotYetHandedOutSurvivesARestart()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();

        // The restart falls between creating the guest and his first "getUserWorld", so the layout
        // can reach him only if it was stored and not merely kept in memory.
        await m_server.RestartAsync();

        var first = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result;
        Assert.NotNull(first["resourceAllocation"]);
    }
}
