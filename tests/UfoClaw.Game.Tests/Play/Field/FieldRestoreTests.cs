/*
 * Checks how a field is rebuilt from two sources: the server's list says which balls exist, and
 * the local save says where they lay. Restore writes the save, loads it, sets the server's list
 * and runs Init, so a test only supplies the two sides and looks at the balls. The cases cover
 * balls without an entry, entries with unusable positions, orbs moved from their points, and ids
 * that must be matched.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Field;

/// <summary>The restore from the local save, given what the server says the field holds.</summary>
public sealed class FieldRestoreTests : FieldFixture
{
    /// <summary>
    /// The order matters: the save has to be stored before SaveSystem.Init loads it, and both the
    /// loaded save and the server's list have to be there when manager.Init combines them.
    /// </summary>
    private GachaManager Restore(GachaManagerSaveData save, params GachaBallRate[] field)
    {
        var manager = BuildField();
        // The manager's JSON sits inside the outer JSON as a string, so it is serialized once more
        // to get its quotes escaped.
        Preferences.SetString(SaveDataDefination.SAVE_KEY, $"{{\"{GachaManager.SAVE_KEY}\": {System.Text.Json.JsonSerializer.Serialize(save.ToJson())}}}");
        SaveSystem.Init();
        Player.SpawnedGachaBallRateList = [.. field];
        manager.Init(null);
        return manager;
    }

    /// <summary>
    /// Min and Max are offsets from the region's own position. Points on the edge count as inside,
    /// and Z is ignored.
    /// </summary>
    private bool InRegion(int index, Vector3 p)
    {
        var region = Scene!.SpawnRegions[index];
        var at = region.Transform.Position;
        return p.X >= at.X + region.Min.X && p.X <= at.X + region.Max.X && p.Y >= at.Y + region.Min.Y && p.Y <= at.Y + region.Max.Y;
    }

    [Fact]
    public void Orbs_without_a_saved_entry_go_to_the_regions_in_turn()
    {
        var save = new GachaManagerSaveData();
        for (int i = 0; i < 3; i++) save.MainPlanetData.GachaList.Add(new GachaSaveData { Type = GACHA_TYPE.ORBS, Position = new Vector3(-5f + i, 2f, 0f), Rotation = 30f });

        // The server names five orbs but the save has three entries, so the last two have no place
        // of their own: the fourth goes to region 0 and the fifth to region 1.
        var field = Restore(save, new GachaBallRate(GACHA_TYPE.ORBS, 5));

        var orbs = field.SpawnUnitList;
        Assert.Equal(5, orbs.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector3(-5f + i, 2f, 0f), orbs[i].Transform.Position);
            Assert.Equal(30f, orbs[i].Transform.LocalRotation);
        }
        Assert.True(InRegion(0, orbs[3].Transform.Position));
        Assert.True(InRegion(1, orbs[4].Transform.Position));
    }

    [Fact]
    public void A_zero_position_is_replaced_in_the_entry_itself_and_an_outside_one_just_for_the_ball()
    {
        var save = new GachaManagerSaveData();
        // A position of exactly zero counts as not set, so the restore must pick one and write it
        // back into this entry.
        save.MainPlanetData.RevealGachaList.Add(new GachaRevealSaveData { AnimalId = 3, Position = Vector3.Zero, Rotation = 5f });
        // X = 40 lies far outside the field, so the coin has to be put somewhere within its width.
        save.MainPlanetData.GachaList.Add(new GachaSaveData { Type = GACHA_TYPE.COINS, Position = new Vector3(40f, 2f, 0f) });

        var field = Restore(save, new GachaBallAnimalRate(GACHA_TYPE.ANIMAL, 0, [3]), new GachaBallRate(GACHA_TYPE.COINS, 1));

        var animal = Assert.IsType<GachaBallReveal>(field.SpawnUnitList.Single(b => b.GetGachaType() == GACHA_TYPE.ANIMAL));
        Assert.Equal(3, animal.AnimalId);
        var entry = field.SaveData.MainPlanetData.RevealGachaList[0];
        Assert.NotEqual(Vector3.Zero, (Vector3)entry.Position);
        // The ball stands where the corrected entry says, so entry and ball share one newly chosen
        // position.
        Assert.Equal((Vector3)entry.Position, animal.Transform.Position);
        var coin = field.SpawnUnitList.Single(b => b.GetGachaType() == GACHA_TYPE.COINS);
        Assert.InRange(coin.Transform.Position.X, -ClawFieldScene.HALF_WIDTH, ClawFieldScene.HALF_WIDTH);
    }

    /// <summary>
    /// The limit lies between 0.36 and 0.37 units from the orb's own point. Up to it the orb still
    /// counts as embedded; beyond it the orb joins the layer of the loose pile.
    /// </summary>
    [Theory]
    [InlineData(0.36f, FieldLayers.SPECIAL_GACHA)]
    [InlineData(0.37f, FieldLayers.GACHA)]
    public void An_embedded_orb_restored_away_from_its_place_counts_as_dislodged(float distance, string layer)
    {
        var save = new GachaManagerSaveData();
        var spawn = new Vector3(ClawFieldScene.SPECIAL_SPAWN_X[1], ClawFieldScene.SPECIAL_SPAWN_Y, 0f);
        save.MainPlanetData.SpecialGachaList.Add(new GachaSpecialSaveData { Id = 1, Type = GACHA_TYPE.EMBEDDED_ORBS, Position = spawn + new Vector3(0f, distance, 0f), Rotation = 45f });

        // Id 0 has no entry in the save, so that orb must stand at its spawn point, while id 1
        // follows its entry.
        var field = Restore(save, new GachaBallSpecialRate(GACHA_TYPE.EMBEDDED_ORBS, 0, [0, 1]));

        Assert.Equal(2, field.SpecialGachaList.Count);
        // A dislodged orb changes its layer but stays in SpecialGachaList, and it keeps its saved
        // rotation.
        var moved = field.SpecialGachaList.Single(b => b.SpecialId == 1);
        Assert.Equal(layer, moved.LayerName);
        Assert.Equal(45f, moved.Transform.LocalRotation);
        var still = field.SpecialGachaList.Single(b => b.SpecialId == 0);
        Assert.Equal(FieldLayers.SPECIAL_GACHA, still.LayerName);
        Assert.Equal(Scene!.SpecialSpawnPoints[0].Position, still.Transform.Position);
    }

    [Fact]
    public void An_embedded_orb_whose_id_has_no_place_is_skipped_with_a_warning()
    {
        // Ids count from 0, so the number of points is itself the first id without one. The valid
        // id 2 beside it must still be placed.
        var field = Restore(new GachaManagerSaveData(), new GachaBallSpecialRate(GACHA_TYPE.EMBEDDED_ORBS, 0, [2, ClawFieldScene.SPECIAL_SPAWN_POINT_COUNT]));

        Assert.Equal([2], field.SpecialGachaList.Select(b => b.SpecialId));
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("has no spawn point", StringComparison.Ordinal));
    }

    [Fact]
    public void Chocolates_find_their_entries_by_id_and_each_entry_places_one_ball()
    {
        var save = new GachaManagerSaveData();
        // A chocolate's id is kept in the AnimalId field of a plain entry.
        save.MainPlanetData.GachaList.Add(new GachaSaveData { Type = GACHA_TYPE.VALENTINE_CHOCOLATE, AnimalId = 4, Position = new Vector3(1f, 1f, 0f) });
        save.MainPlanetData.GachaList.Add(new GachaSaveData { Type = GACHA_TYPE.STONE, Position = new Vector3(2f, 1f, 0f) });

        // Id 2 comes first and has no entry. If chocolates were matched by kind alone, it would
        // take the place saved for id 4.
        var field = Restore(save, new GachaBallCustomIdRate(GACHA_TYPE.VALENTINE_CHOCOLATE, 0, [2, 4]), new GachaBallRate(GACHA_TYPE.STONE, 2));

        var chocolates = field.SpawnUnitList.OfType<GachaBallCustomId>().ToList();
        Assert.Equal(new Vector3(1f, 1f, 0f), chocolates.Single(c => c.CustomId == 4).Transform.Position);
        Assert.NotEqual(new Vector3(1f, 1f, 0f), chocolates.Single(c => c.CustomId == 2).Transform.Position);
        var stones = field.SpawnUnitList.Where(b => b.GetGachaType() == GACHA_TYPE.STONE).ToList();
        // Two stones share one entry, and exactly one may use it; otherwise both would lie in the
        // same spot.
        Assert.Single(stones, s => s.Transform.Position == new Vector3(2f, 1f, 0f));
    }
}
