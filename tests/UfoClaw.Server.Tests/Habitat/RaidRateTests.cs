using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Server.Tuning;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Tests;

/// <summary>
/// How often the shipped tuning offers a raid (attack, steal or kidnap): the boosters and the raid tutorials promise
/// them early, so a new player meets one within his first minutes and a regular player about one turn in 10 to 20.
/// </summary>
public sealed class RaidRateTests
{
    private static readonly string ShippedTuning = Path.Combine(AppContext.BaseDirectory, "data", "server");

    private static readonly HashSet<int> RaidItems =
    [
        (int)ITEM_TYPE.ATTACK, (int)ITEM_TYPE.JUMBO_ATTACK, (int)ITEM_TYPE.KIDNAP, (int)ITEM_TYPE.JUMBO_KIDNAP,
        (int)ITEM_TYPE.STEAL, (int)ITEM_TYPE.JUMBO_STEAL,
    ];

    // A claw turn grabs about this many balls.
    private const double BALLS_PER_TURN = 1.7;

    [Fact]
    public void Every_planets_fresh_field_offers_a_raid_about_one_turn_in_ten_to_twenty()
    {
        var tuning = GameTuning.Load(ShippedTuning);

        Assert.NotEmpty(tuning.Worlds.Worlds);
        foreach (var world in tuning.Worlds.Worlds)
        {
            var scale = tuning.Balls.World(world.Index).WeightScale;
            double total = world.Balls.Values.Sum();
            double perBall = world.Balls.Sum(ball =>
            {
                var contents = tuning.Balls.Contents(int.Parse(ball.Key, System.Globalization.CultureInfo.InvariantCulture))!;
                double Weight(BallContentTuning c) => c.Weight * scale.GetValueOrDefault(c.ItemType.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
                return ball.Value / total * contents.Where(c => RaidItems.Contains(c.ItemType)).Sum(Weight) / contents.Sum(Weight);
            });
            double perTurn = 1 - Math.Pow(1 - perBall, BALLS_PER_TURN);
            Assert.True(perTurn is >= 1 / 20.0 and <= 1 / 10.0, $"planet {world.Index}: a raid one turn in {1 / perTurn:0.0}");
        }
    }

    [Fact]
    public async Task New_guests_grabbing_from_their_own_field_meet_raids_early_and_then_regularly()
    {
        const int guests = 4, turns = 60;
        await using var server = await TestBackend.StartAsync();
        var grabs = new Random(20240301);
        int raidTurns = 0;
        for (int g = 0; g < guests; g++)
        {
            var (token, username) = await server.NewPlayerWithFieldAsync();
            await server.EditAsync(username, s => s.Energy.Value = 1000);
            // The guided first turn brings the first animal home and reports its tutorial, after which raids can come.
            _ = (await server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 2}"""))).Result;
            await server.EditAsync(username, s => s.ClientTutorial["tut_first_animal"] = 1);

            int firstRaid = -1;
            for (int t = 0; t < turns; t++)
            {
                // Two balls, two balls, one ball: about what a turn brings, each drawn from what the stored field holds.
                var field = (await server.StateAsync(username)).Field.Counts.Where(c => c.Value > 0).ToList();
                var balls = Enumerable.Range(0, t % 3 == 2 ? 1 : 2).Select(_ => Pick(field, grabs));
                var reply = (await server.Client.CallAsAsync(token, "collectResources", Turn(string.Join(", ", balls.Select(kind => $$"""{"type": {{kind}}}"""))))).Result;
                bool raid = reply["collectedResources"]!.AsArray()
                    .SelectMany(r => r!["itemsReceived"]!.AsArray())
                    .Any(i => RaidItems.Contains(i!["itemType"]!.GetValue<int>()));
                if (!raid) continue;
                raidTurns++;
                if (firstRaid < 0) firstRaid = t;
            }

            // 60 turns are 10 to 20 minutes of play.
            Assert.True(firstRaid >= 0, $"guest {g}: no raid in {turns} turns");
        }

        double share = raidTurns / (double)(guests * turns);
        Assert.True(share is >= 1 / 25.0 and <= 1 / 7.0, $"a raid one turn in {1 / share:0.0}");
    }

    private static JsonObject Turn(string balls) =>
        JsonNode.Parse($$"""{"collectedResources": [{{balls}}], "energyMultiplier": 1, "clawType": 1}""")!.AsObject();

    private static string Pick(List<KeyValuePair<string, int>> field, Random random)
    {
        int roll = random.Next(field.Sum(c => c.Value));
        int i = 0;
        while (roll >= field[i].Value) roll -= field[i++].Value;
        // Taken from the field so the second ball of a grab is drawn from what the first one left.
        field[i] = new(field[i].Key, field[i].Value - 1);
        return field[i].Key;
    }
}
