/*
 * Checks how a new field is filled and what physics rules it starts with. The layout tests get a
 * manager from BuildField, put rate lists into the shared Player, and only then call Init, which
 * turns those lists into balls. Loose balls are read back from SpawnUnitList and the orbs at the
 * special points from SpecialGachaList, so the two counts are separate. Other tests call the zone,
 * ticket and layer functions directly, and the last one compares the field's constants with the
 * server's worlds.json, found by FindServerTuning.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Field;

public sealed class FieldLayoutTests : FieldFixture
{
    /// <summary>
    /// Both ends are inclusive. Columns -48 to 47 make 96, so a zone is 32 wide and zone 1 begins
    /// at -48 + 32 = -16. Rows -17 to 16 make 34 and are the same for the three zones.
    /// </summary>
    [Theory]
    [InlineData(0, -48, -17, 16)]
    [InlineData(1, -16, 15, 16)]
    [InlineData(2, 16, 47, 16)]
    public void Zones_split_the_96_columns_in_thirds_over_all_34_rows(int zone, int minX, int maxX, int maxY)
    {
        var field = BuildField();
        Assert.Equal((minX, -17), field.GetSpawnZoneMin(zone));
        Assert.Equal((maxX, maxY), field.GetSpawnZoneMax(zone));
    }

    /// <summary>
    /// The ticket count jumps at a threshold and then stays flat: 14 coins give 1, 15 give 15, and
    /// 40 still give 15. In a priority list the threshold and the result are both 5, so 15 priority
    /// coins give 5. Orbs and stones stay at 1 on either side of it.
    /// </summary>
    [Theory]
    [InlineData(GACHA_TYPE.COINS, 14, false, 1)]
    [InlineData(GACHA_TYPE.COINS, 15, false, 15)]
    [InlineData(GACHA_TYPE.COINS, 40, false, 15)]
    [InlineData(GACHA_TYPE.COINS, 4, true, 1)]
    [InlineData(GACHA_TYPE.COINS, 5, true, 5)]
    [InlineData(GACHA_TYPE.COINS, 15, true, 5)]
    [InlineData(GACHA_TYPE.ORBS, 30, false, 1)]
    [InlineData(GACHA_TYPE.STONE, 5, true, 1)]
    public void Coins_get_more_tickets_only_from_a_pass_threshold(GACHA_TYPE kind, int count, bool priority, int tickets) =>
        Assert.Equal(tickets, GachaManager.TicketsOf(kind, count, priority));

    [Fact]
    public void A_server_layout_places_every_ball_in_its_zone_and_the_orbs_at_their_points()
    {
        var field = BuildField();
        var zone = Rates((GACHA_TYPE.ORBS, 30), (GACHA_TYPE.COINS, 40), (GACHA_TYPE.STONE, 6), (GACHA_TYPE.CAPSULE, 10));
        Player.GachaBallRateLists = [zone, zone, zone];
        // The middle zone has no priority balls, which checks that an empty list is accepted
        // between two filled ones.
        Player.PriorityGachaBallRateLists = [Rates((GACHA_TYPE.STONE, 4)), [], Rates((GACHA_TYPE.STONE, 4))];

        field.Init(null);

        // Each zone's normal list holds 30 + 40 + 6 + 10 = 86 balls, and the priority lists add 4
        // + 0 + 4. The orbs at the special points are not part of this sum.
        Assert.Equal(3 * 86 + 8, field.SpawnUnitList.Count);
        Assert.Equal(ClawFieldScene.SPECIAL_SPAWN_POINT_COUNT, field.SpecialGachaList.Count);
        for (int i = 0; i < field.SpecialGachaList.Count; i++)
        {
            var orb = field.SpecialGachaList[i];
            Assert.Equal(i, orb.SpecialId);
            // The claw calls send its point's index as the orb's id.
            Assert.Equal(i, Assert.IsAssignableFrom<UfoClaw.Backend.IGachaBallSpecial>(orb).SpecialId);
            // Exact equality holds because no physics step has run since Init.
            Assert.Equal(Scene!.SpecialSpawnPoints[i].Position, orb.Transform.Position);
            Assert.Equal(FieldLayers.SPECIAL_GACHA, orb.LayerName);
        }
        foreach (var ball in field.SpawnUnitList)
        {
            Assert.Equal(FieldLayers.GACHA, ball.LayerName);
            Assert.InRange(ball.Transform.Position.X, -ClawFieldScene.HALF_WIDTH, ClawFieldScene.HALF_WIDTH);
            Assert.InRange(ball.Transform.Position.Y, 0f, ClawFieldScene.FIELD_HEIGHT);
        }
        // The priority stones lie at the bottom of their zones.
        var left = field.SpawnUnitList.Take(4).ToList();
        // Taking the first four works only because priority balls are spawned before the normal
        // lists, starting with the left zone.
        Assert.All(left, b => Assert.Equal(GACHA_TYPE.STONE, b.GetGachaType()));
        // The left zone ends where column -16 begins. At 6.4 units for 32 columns a cell is 0.2
        // wide, so that edge lies at -16 * 0.2 = -3.2.
        Assert.All(left, b => Assert.True(b.Transform.Position.X < -3.2f && b.Transform.Position.Y < 0.7f));
    }

    [Fact]
    public void A_field_whose_server_names_no_embedded_orb_kind_has_no_ball_at_the_special_points()
    {
        var field = BuildField();
        // The festive planet's field: its reply's embedded kind is 0.
        Player.GachaBallRateLists = [Rates((GACHA_TYPE.FESTIVE_MAT_A, 10)), [], []];
        // This has to be set before Init, which then leaves the special points empty, so the ten
        // balls of zone 0 are the whole field.
        Player.EmbeddedOrbType = GACHA_TYPE.OTHER;

        field.Init(null);

        Assert.Equal(10, field.SpawnUnitList.Count);
        Assert.Empty(field.SpecialGachaList);
    }

    [Fact]
    public void The_forced_layout_makes_the_balls_that_carry_ids_and_takes_the_orbs_from_the_priority_lists()
    {
        var field = BuildField();
        // For entries that carry ids, the id list decides how many balls are made: the count here
        // is 0, yet ids 1 and 3 give two orbs.
        Player.PriorityGachaBallRateLists = [[new GachaBallSpecialRate(GACHA_TYPE.EMBEDDED_ORBS, 0, [1, 3]), new GachaBallRate(GACHA_TYPE.STONE, 2)], [], []];
        Player.GachaBallRateLists =
        [
            [new GachaBallAnimalRate(GACHA_TYPE.ANIMAL, 0, [4, 5]), new GachaBallCustomIdRate(GACHA_TYPE.VALENTINE_CHOCOLATE, 0, [2])],
            Rates((GACHA_TYPE.JUMBO_BUBBLE, 1)),
            Rates((GACHA_TYPE.COINS, 3)),
        ];
        // The flag sends Init down the forced path, which the log line below confirms.
        Player.IsForceAllocation = true;

        field.Init(null);

        Assert.True(Logs.Contains(LogLevel.Info, "INIT FROM FORCE ALLOCATION!!"));
        Assert.Equal([1, 3], field.SpecialGachaList.Select(o => o.SpecialId));
        // The second orb has list index 1 but id 3, so this proves that the spawn point is looked
        // up by id and not by position in the list.
        Assert.Equal(Scene!.SpecialSpawnPoints[3].Position, field.SpecialGachaList[1].Transform.Position);
        // Sorting the ids keeps the test independent of the order in which the animals were
        // placed.
        Assert.Equal([4, 5], field.SpawnUnitList.OfType<GachaBallReveal>().Select(a => a.AnimalId).Order());
        Assert.Equal(2, Assert.Single(field.SpawnUnitList.OfType<GachaBallCustomId>()).CustomId);
        Assert.True(Assert.Single(field.SpawnUnitList.OfType<GachaBallJumboBubble>()).IsAnimating);
        // Two stones, two animals, one chocolate, one jumbo bubble and three coins. The two
        // embedded orbs are in SpecialGachaList and do not count here.
        Assert.Equal(2 + 2 + 1 + 1 + 3, field.SpawnUnitList.Count);
    }

    [Fact]
    public void A_laid_out_pile_stays_put_and_freezes_once_the_check_starts()
    {
        var field = BuildField();
        var zone = Rates((GACHA_TYPE.ORBS, 40), (GACHA_TYPE.COINS, 40), (GACHA_TYPE.STONE, 8), (GACHA_TYPE.BIG_COINS, 10));
        Player.GachaBallRateLists = [zone, zone, zone];

        field.Init(null);
        // Just under two seconds in, not one ball may be frozen yet, not even one that already
        // lies still.
        Seconds(1.9f);
        Assert.All(field.SpawnUnitList, b => Assert.False(b.IsFrozen));
        // The laid-out balls still shift against each other for a few seconds; each rests once it is truly still.
        Seconds(12f);

        // The name is passed as the failure message, so a failed run tells which ball kept moving.
        Assert.All(field.SpawnUnitList, b => Assert.True(b.IsFrozen, b.Name));
        Assert.All(field.SpawnUnitList, b => Assert.InRange(b.Transform.Position.Y, 0f, ClawFieldScene.FIELD_HEIGHT));
    }

    [Fact]
    public void The_claw_machine_meets_the_pile_only_while_a_turn_switches_it_on()
    {
        // The returned field is not needed: the call is made for its effect on the shared layer
        // table and physics world.
        BuildField();
        int gacha = Layers.NameToLayer(FieldLayers.GACHA), claw = Layers.NameToLayer(FieldLayers.CLAW_MACHINE);
        Assert.True(Layers.GetIgnoreLayerCollision(gacha, claw));
        FieldLayers.SetClawMachineCollision(true);
        Assert.False(Layers.GetIgnoreLayerCollision(gacha, claw));
        // Switching the claw on must open only the pair of pile and claw; balls in the void layer
        // still pass through it.
        Assert.True(Layers.GetIgnoreLayerCollision(Layers.NameToLayer(FieldLayers.VOID), claw));
        Assert.False(Layers.GetIgnoreLayerCollision(gacha, Layers.NameToLayer(FieldLayers.NEW_GACHA)));
        Assert.Equal(new System.Numerics.Vector2(0f, -9.81f), PhysicsWorld.Current.Gravity);
    }

    [Fact]
    public void Every_world_of_the_server_gives_as_many_embedded_orbs_as_the_field_has_places()
    {
        var worlds = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(FindServerTuning("worlds.json")))!["worlds"]!.AsArray();
        // Assert.All passes on an empty list, so without this line a file with no worlds would go
        // unnoticed.
        Assert.NotEmpty(worlds);
        Assert.All(worlds, w => Assert.Equal(ClawFieldScene.SPECIAL_SPAWN_POINT_COUNT, w!["embeddedOrbs"]!.GetValue<int>()));
        // The orbs at the special points come from a pool, which must hold at least one for each
        // point.
        Assert.True(ClawFieldScene.SPECIAL_SPAWN_POINT_COUNT <= GachaManager.GACHA_SPECIAL_POOL_COUNT);
    }

    /// <summary>
    /// Climbs from the test's output folder towards the drive root and returns the first
    /// data/server match, so it does not depend on how deep the build output lies. Parent is null
    /// at the root, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindServerTuning(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "data", "server", file);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(file);
    }
}
