using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// A new player's first steps on the real backend: the free first naming, which the client may claim only before
/// those steps are done, and the first field and first orb that the guided first claw turn relies on.
/// </summary>
public sealed class FirstStepsFunctionTests
{
    private const string FIRST_ANIMAL = "tut_first_animal";

    private static JsonObject Named(string name, bool? isTutorial = null)
    {
        var args = new JsonObject { ["displayName"] = name, ["pictureIndex"] = 1, ["localeIdentifier"] = "EN" };
        if (isTutorial is { } flag) args["isTutorial"] = flag;
        return args;
    }

    /// <summary>0 for an answered call, else its error code.</summary>
    private static int Code(CloudReply reply) => reply.Status == System.Net.HttpStatusCode.OK ? 0 : reply.ErrorCode;

    private static JsonObject Turn(string balls) =>
        JsonNode.Parse($$"""{"collectedResources": [{{balls}}], "energyMultiplier": 1, "clawType": 1}""")!.AsObject();

    [Theory]
    [InlineData(false, true)]   // during the first steps the naming is free: a rename may follow at once
    [InlineData(true, false)]   // afterwards "isTutorial" counts as false: the naming starts the wait
    public async Task The_tutorial_naming_is_free_only_while_the_first_habitat_steps_are_not_done(bool stepsDone, bool renameAtOnce)
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();
        if (stepsDone) await server.EditAsync(username, s => s.ClientTutorial["tut_upgrade_building"] = 1);

        var named = await server.Client.CallAsAsync(token, "updateProfile", Named("Pilot Ann", isTutorial: true));
        Assert.Equal("Pilot Ann", named.Result["displayName"]!.GetValue<string>());
        // One rename is always free; the one after it waits.
        var first = await server.Client.CallAsAsync(token, "updateProfile", Named("Pilot Bea"));
        Assert.Equal(renameAtOnce ? 0 : 130000, Code(first));
        if (!renameAtOnce)
        {
            Assert.Equal("Pilot Ann", (await server.StateAsync(username)).DisplayName);
            return;
        }

        var second = await server.Client.CallAsAsync(token, "updateProfile", Named("Pilot Cat"));
        Assert.Equal(130000, Code(second));
        // The same name again, a new picture or a language is no rename.
        Assert.Equal(0, Code(await server.Client.CallAsAsync(token, "updateProfile", Named("Pilot Bea"))));
        server.Clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal("Pilot Cat", (await server.Client.CallAsAsync(token, "updateProfile", Named("Pilot Cat"))).Result["displayName"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_new_players_first_field_holds_an_orb_even_on_a_planet_tuned_without_orbs()
    {
        using var folder = new EventTuningFolder();
        var tuning = folder.Changing("worlds.json", root => root["worlds"]![0]!["balls"]!.AsObject().Remove("2"));
        await using var server = await TestBackend.StartAsync(tuningDirectory: tuning);
        var (token, _) = await server.Client.CreateGuestAsync();

        var world = (await server.Client.CallAsAsync(token, "getUserWorld")).Result;
        Assert.Equal(1, world["availableResources"]!["2"]!.GetValue<int>());
        var layout = world["resourceAllocation"]!.AsArray();
        Assert.Equal(1, layout.SelectMany(lists => lists!.AsArray()).Sum(zone => zone!["2"]?.GetValue<int>() ?? 0));
    }

    public static TheoryData<string, bool, bool> FirstOrbCases => new()
    {
        { "a new player", false, true },
        { "the first claw turn reported done", true, false },
    };

    [Theory]
    [MemberData(nameof(FirstOrbCases))]
    public async Task The_first_orb_of_a_new_player_brings_the_planets_first_animal_home(string who, bool tutorialDone, bool animal)
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.NewPlayerWithFieldAsync();
        if (tutorialDone) await server.EditAsync(username, s => s.ClientTutorial[FIRST_ANIMAL] = 1);

        // Coins first in the grab, as the claw may bring them: only the orb holds the animal.
        var reply = (await server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 5}, {"type": 2}"""))).Result;
        var orb = reply["collectedResources"]!.AsArray().Single(r => r!["resourceType"]!.GetValue<int>() == 2)!;
        var item = orb["itemsReceived"]![0]!;
        Assert.True((item["itemType"]!.GetValue<int>() == 7) == animal, who);
        var habitat = (await server.StateAsync(username)).Habitats.Single(h => h.WorldIndex == 0);
        Assert.Equal(animal ? 1 : 0, habitat.AnimalSlots.Count(a => a >= 0));
        if (!animal) return;
        Assert.Equal(habitat.AnimalSlots[item["selectedSlot"]!.GetValue<int>()], item["animal"]!.GetValue<int>());

        // With that animal home the orbs draw as usual again, the tutorial unreported or not.
        var next = (await server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 2}"""))).Result;
        Assert.NotEqual(7, next["collectedResources"]![0]!["itemsReceived"]![0]!["itemType"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_first_grab_of_several_orbs_brings_one_animal_home_even_where_orbs_hold_animals_most_often()
    {
        using var folder = new EventTuningFolder();
        var tuning = folder.Changing("balls.json", root =>
        {
            foreach (var content in root["balls"]!["2"]!.AsArray().Where(c => c!["itemType"]!.GetValue<int>() == 7)) content!["weight"] = 100_000;
        });
        await using var server = await TestBackend.StartAsync(tuningDirectory: tuning);
        var (token, username) = await server.NewPlayerWithFieldAsync();

        var reply = (await server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 2}, {"type": 2}, {"type": 2}"""))).Result;
        var items = reply["collectedResources"]!.AsArray().Select(r => r!["itemsReceived"]![0]!["itemType"]!.GetValue<int>()).ToList();
        Assert.Equal([7], items.Where(i => i == 7));
        Assert.Equal(3, items.Count);
        Assert.Single((await server.StateAsync(username)).Habitats.Single(h => h.WorldIndex == 0).AnimalSlots, a => a >= 0);

        // Once that animal is home the next grab's orbs draw as tuned.
        var next = (await server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 2}, {"type": 2}"""))).Result;
        Assert.All(next["collectedResources"]!.AsArray(), r => Assert.Equal(7, r!["itemsReceived"]![0]!["itemType"]!.GetValue<int>()));
    }
}
