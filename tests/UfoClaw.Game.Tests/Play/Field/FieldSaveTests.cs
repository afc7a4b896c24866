/*
 * Checks what the field writes to its save and what comes back from it. SaveAndRestore runs the
 * whole circle: lay out, simulate, save, destroy the scene, load again and restore into a new one.
 * Other tests read the JSON from GetSaveGameData directly, or feed text to LoadSaveGameData. The
 * main and the event planet have separate records in one save, and saving refreshes the record of
 * the planet being played.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Field;

public sealed class FieldSaveTests : FieldFixture
{
    /// <summary>
    /// Makes an entry for a ball without an id of its own, which is stored as 0.
    /// </summary>
    private static GachaSaveData Plain(GACHA_TYPE kind, float x, float y, float rot = 10f, int id = 0) =>
        new() { Type = kind, Position = new Vector3(x, y, 0f), Rotation = rot, AnimalId = id };

    /// <summary>Lays a field out from the server, saves, and restores the save into a fresh scene with the server's count list.</summary>
    private GachaManager SaveAndRestore(out string json)
    {
        var field = BuildField();
        Player.GachaBallRateLists = [Rates((GACHA_TYPE.ORBS, 5), (GACHA_TYPE.COINS, 6)), Rates((GACHA_TYPE.STONE, 2)), Rates((GACHA_TYPE.CAPSULE, 3))];
        field.Init(null);
        // Half a second of physics moves the balls off their laid-out places, so a restore that
        // simply laid the field out anew would not match.
        Seconds(0.5f);
        SaveSystem.SaveGame();
        // No step runs between saving and this call, so the text describes the same positions as
        // the stored save.
        json = field.GetSaveGameData();

        Node.Destroy(Scene!.Root);
        // Together with Init this acts like a restart of the game: the save has to be loaded again
        // and cannot linger in memory.
        SaveSystem.ResetForNewProcess();
        SaveSystem.Init();
        // With no rate lists left, the restored balls can come only from the server's count list
        // and the save.
        Player.GachaBallRateLists = null;
        Player.SpawnedGachaBallRateList =
        [
            new GachaBallRate(GACHA_TYPE.ORBS, 5), new GachaBallRate(GACHA_TYPE.COINS, 6), new GachaBallRate(GACHA_TYPE.STONE, 2), new GachaBallRate(GACHA_TYPE.CAPSULE, 3),
            new GachaBallSpecialRate(GACHA_TYPE.EMBEDDED_ORBS, 0, [0, 1, 2, 3, 4]),
        ];
        var restored = BuildField();
        restored.Init(null);
        return restored;
    }

    [Fact]
    public void A_restored_field_has_every_ball_where_the_save_had_it()
    {
        var restored = SaveAndRestore(out var json);

        var saved = GachaManagerSaveData.FromJson(json).MainPlanetData;
        // 5 orbs, 6 coins, 2 stones and 3 capsules make 16. The five embedded orbs have a list of
        // their own.
        Assert.Equal(16, saved.GachaList.Count);
        Assert.Equal(5, saved.SpecialGachaList.Count);
        Assert.Equal(16, restored.SpawnUnitList.Count);
        foreach (var kind in new[] { GACHA_TYPE.ORBS, GACHA_TYPE.COINS, GACHA_TYPE.STONE, GACHA_TYPE.CAPSULE })
        {
            // Both sides are sorted by X because balls of one kind may be restored in another
            // order. Positions and rotations must then match exactly, with no tolerance.
            var expected = saved.GachaList.Where(e => e.Type == kind).Select(e => ((Vector3)e.Position, e.Rotation)).OrderBy(p => p.Item1.X).ToList();
            var actual = restored.SpawnUnitList.Where(b => b.GetGachaType() == kind).Select(b => (b.Transform.Position, b.Transform.LocalRotation)).OrderBy(p => p.Position.X).ToList();
            Assert.Equal(expected, actual);
        }
        Assert.All(restored.SpecialGachaList, orb => Assert.Equal(saved.SpecialGachaList.Single(e => e.Id == orb.SpecialId).Position, (SaveVector3)orb.Transform.Position));
    }

    [Fact]
    public void The_save_is_the_documented_json()
    {
        var field = BuildField();
        Player.GachaBallRateLists = [Rates((GACHA_TYPE.COINS, 1)), [], []];
        field.Init(null);

        var root = JsonNode.Parse(field.GetSaveGameData())!.AsObject();

        // Names and order of the keys are both compared, so renaming or moving a saved field fails
        // here, as old saves would no longer load after a rename.
        Assert.Equal(["mainPlanetData", "evtPlanetData"], root.Select(p => p.Key));
        var main = root["mainPlanetData"]!.AsObject();
        Assert.Equal(["gachaList", "spGachaList", "rvlGachaList"], main.Select(p => p.Key));
        var coin = main["gachaList"]![0]!.AsObject();
        Assert.Equal(["pos", "rot", "type", "anmId"], coin.Select(p => p.Key));
        // The kind is stored as its number, so renumbering GACHA_TYPE would change the meaning of
        // existing saves.
        Assert.Equal((int)GACHA_TYPE.COINS, coin["type"]!.GetValue<int>());
        Assert.Equal(["x", "y", "z"], coin["pos"]!.AsObject().Select(p => p.Key));
        Assert.Equal(["pos", "rot", "type", "id"], main["spGachaList"]![0]!.AsObject().Select(p => p.Key));
        Assert.Empty(root["evtPlanetData"]!["gachaList"]!.AsArray());
    }

    [Fact]
    public void A_plain_ball_turned_into_an_animal_or_a_chocolate_is_saved_as_a_plain_entry_without_an_id()
    {
        var field = BuildField();
        Player.GachaBallRateLists = [Rates((GACHA_TYPE.ORBS, 2)), [], []];
        field.Init(null);
        field.ConvertGacha(GACHA_TYPE.ORBS, GACHA_TYPE.ANIMAL, 1, false);
        // A conversion takes effect after a delay. The wait makes sure that the second one finds
        // only the orb that is left.
        Seconds(0.3f);
        field.ConvertGacha(GACHA_TYPE.ORBS, GACHA_TYPE.VALENTINE_CHOCOLATE, 1, false);
        Seconds(0.3f);

        var saved = GachaManagerSaveData.FromJson(field.GetSaveGameData()).MainPlanetData;

        Assert.Equal([GACHA_TYPE.ANIMAL, GACHA_TYPE.VALENTINE_CHOCOLATE], saved.GachaList.Select(e => e.Type).Order());
        // These balls were never given an id, so an animal made this way goes to the plain list
        // and not to the list of revealed animals.
        Assert.All(saved.GachaList, e => Assert.Equal(0, e.AnimalId));
        Assert.Empty(saved.RevealGachaList);
    }

    [Fact]
    public void Saving_on_the_event_planet_leaves_the_main_planet_as_loaded()
    {
        var field = BuildField();
        var main = new GachaManagerSaveData();
        main.MainPlanetData.GachaList.Add(Plain(GACHA_TYPE.RUBY, 1f, 1f));
        // Loads a main planet record with one ruby. No ruby is on the field later, so finding it
        // in the save proves that the record was carried over.
        field.LoadSaveGameData(main.ToJson());
        // Must be set before InitGacha, so that the two coins are laid out and saved for the event
        // planet.
        Player.IsEventPlanet = true;
        Player.GachaBallRateLists = [Rates((GACHA_TYPE.COINS, 2)), [], []];
        field.InitGacha(true, false);

        var saved = GachaManagerSaveData.FromJson(field.GetSaveGameData());

        Assert.Equal(GACHA_TYPE.RUBY, Assert.Single(saved.MainPlanetData.GachaList).Type);
        Assert.Equal(2, saved.EventPlanetData.GachaList.Count);
        field.ClearEventSaveData();
        Assert.Empty(field.SaveData.EventPlanetData.GachaList);
    }

    [Fact]
    public void A_damaged_save_gives_an_empty_field_record_and_an_error()
    {
        var field = BuildField();
        // The text breaks off inside an array. Loading must not throw but log an error and leave
        // an empty record to go on with.
        field.LoadSaveGameData("{\"mainPlanetData\": [");

        Assert.Empty(field.SaveData.MainPlanetData.GachaList);
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
