/*
 * Exercises saving and restoring through SaveSystem, using small participants that hold their
 * state as plain text. A test calls Init, registers participants under keys, and then SaveGame
 * collects their strings into one JSON object stored under the "SAV" preference. Registration is
 * also the moment a participant is set up, either from its stored string or with defaults, so
 * whatever "SAV" should contain must be there before Init and registration. SaveSystem and
 * Preferences are reached through static calls, and the CoreTestScope held by the test class is
 * disposed after each test.
 */
using System.Text.Json;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class SaveSystemTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>A participant that keeps its state as one string and remembers how it was set up.</summary>
    internal sealed class Participant : ISaveGameDataHandler
    {
        public string State = "";
        /// <summary>
        /// Stays empty until one of the two load methods runs, so a test can tell a restored
        /// participant from a defaulted one, and both from one that was refused.
        /// </summary>
        public string SetUp = "";
        /// <summary>
        /// Counts how often a save asked for the state, which shows whether a participant took part
        /// even when the written text would look the same.
        /// </summary>
        public int Asked;

        public void LoadDefaultData()
        {
            SetUp = "default";
            State = "{}";
        }

        public string GetSaveGameData()
        {
            Asked++;
            return State;
        }

        public void LoadSaveGameData(string dataString)
        {
            SetUp = "loaded";
            State = dataString;
        }
    }

    /// <summary>A participant that is a scene object, as the ball field is.</summary>
    internal sealed class FieldParticipant : Behaviour, ISaveGameDataHandler
    {
        /// <summary>
        /// The tests change this directly, so a wrongly repeated read of a destroyed object would
        /// show up as different saved text.
        /// </summary>
        public string State = "";
        public int Asked;
        public void LoadDefaultData() => State = "";
        public string GetSaveGameData() { Asked++; return State; }
        public void LoadSaveGameData(string dataString) => State = dataString;
    }

    /// <summary>
    /// Holds quotes and nested objects, so it only survives the round trip if the save escapes it
    /// as a string value instead of embedding it as JSON.
    /// </summary>
    private const string FIELD = "{\"mainPlanetData\":{\"gachaList\":[{\"pos\":{\"x\":1.5,\"y\":-2,\"z\":0},\"rot\":30,\"type\":3,\"anmId\":0}],\"spGachaList\":[],\"rvlGachaList\":[]}}";
    private const string OFFER = "{\"12\":3,\"7\":1}";

    [Fact]
    public void Two_participants_round_trip_through_SAV_as_strings()
    {
        SaveSystem.Init();
        var gacha = new Participant();
        var offer = new Participant();
        SaveSystem.RegisterSaveKey(SaveDataDefination.GACHA_KEY, gacha);
        SaveSystem.RegisterSaveKey(SaveDataDefination.DAILY_OFFER_KEY, offer);
        // Nothing is stored yet, so registration itself has already called LoadDefaultData on
        // both.
        Assert.Equal(("default", "default"), (gacha.SetUp, offer.SetUp));

        gacha.State = FIELD;
        offer.State = OFFER;
        var written = SaveSystem.SaveGame();

        Assert.Equal(written, Preferences.GetString("SAV"));
        using (var document = JsonDocument.Parse(written))
        {
            var members = document.RootElement.EnumerateObject().ToList();
            // Members are expected in the order of registration.
            Assert.Equal(["GACHA_KEY", "DAILY_OFFER_KEY"], members.Select(m => m.Name));
            Assert.All(members, m => Assert.Equal(JsonValueKind.String, m.Value.ValueKind));
        }
        // The save reaches the disk.
        Assert.Equal(written, new PreferenceStore(m_scope.PreferencesPath).GetString("SAV"));

        // The next game scene's participants are restored from it at registration.
        SaveSystem.Init();
        var gachaAgain = new Participant();
        var offerAgain = new Participant();
        SaveSystem.RegisterSaveKey(SaveDataDefination.GACHA_KEY, gachaAgain);
        SaveSystem.RegisterSaveKey(SaveDataDefination.DAILY_OFFER_KEY, offerAgain);

        Assert.Equal(("loaded", FIELD), (gachaAgain.SetUp, gachaAgain.State));
        Assert.Equal(("loaded", OFFER), (offerAgain.SetUp, offerAgain.State));
    }

    [Fact]
    public void Saving_before_any_start_writes_nothing()
    {
        // Without Init the result is empty text and no key is created, unlike the "{}" that a save
        // with no participants gives after clearing.
        Assert.Equal("", SaveSystem.SaveGame());
        Assert.False(Preferences.HasKey("SAV"));
    }

    [Fact]
    public void A_second_registration_of_a_key_is_refused()
    {
        SaveSystem.Init();
        var first = new Participant();
        var second = new Participant();
        SaveSystem.RegisterSaveKey("GACHA_KEY", first);
        SaveSystem.RegisterSaveKey("GACHA_KEY", second);

        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Duplicate save key register: GACHA_KEY"));
        // The refused participant gets neither its defaults nor loaded data.
        Assert.Equal("", second.SetUp);
        SaveSystem.SaveGame();
        // One save asks the first participant once and the second not at all.
        Assert.Equal((1, 0), (first.Asked, second.Asked));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[\"GACHA_KEY\"]")]
    [InlineData("{\"GACHA_KEY\": {\"mainPlanetData\": 1}}")]
    [InlineData("{\"GACHA_KEY\": 5}")]
    [InlineData("{\"GACHA_KEY\": \"unterminated")]
    public void A_damaged_save_is_logged_and_set_aside_and_the_game_starts_empty(string damaged)
    {
        // The cases are text that is not JSON, an array at the root, an object or a number where a
        // string is expected, and a string cut off before its end.
        Preferences.SetString("SAV", damaged);

        SaveSystem.Init();
        var gacha = new Participant();
        SaveSystem.RegisterSaveKey("GACHA_KEY", gacha);

        Assert.Equal("default", gacha.SetUp);
        // The log entry has to carry the entire damaged text, because the next save replaces what
        // is stored.
        Assert.Contains(m_scope.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(damaged, StringComparison.Ordinal));
        gacha.State = FIELD;
        using var document = JsonDocument.Parse(SaveSystem.SaveGame());
        Assert.Equal(FIELD, document.RootElement.GetProperty("GACHA_KEY").GetString());
    }

    [Fact]
    public void A_participant_whose_scene_object_is_gone_keeps_what_it_last_saved()
    {
        SaveSystem.Init();
        var field = CoreTestScope.Spawn<FieldParticipant>("GachaManager");
        SaveSystem.RegisterSaveKey("GACHA_KEY", field);
        field.State = FIELD;
        SaveSystem.SaveGame();

        // The game scene goes; a reset from the login scene saves again.
        Node.Destroy(field.Node);
        // Emptied so that a save which still asked the destroyed object would write an empty
        // string over FIELD.
        field.State = "";
        var written = SaveSystem.SaveGame();

        // Only the save made before the destruction asked for data, so the second one reuses the
        // string from then.
        Assert.Equal(1, field.Asked);
        using var document = JsonDocument.Parse(written);
        Assert.Equal(FIELD, document.RootElement.GetProperty("GACHA_KEY").GetString());
    }

    [Fact]
    public void A_stored_key_whose_participant_has_not_registered_yet_is_kept()
    {
        Preferences.SetString("SAV", JsonSerializer.Serialize(new Dictionary<string, string> { ["GACHA_KEY"] = FIELD, ["DAILY_OFFER_KEY"] = OFFER }));
        SaveSystem.Init();
        var gacha = new Participant();
        SaveSystem.RegisterSaveKey("GACHA_KEY", gacha);

        // DAILY_OFFER_KEY has no participant here, so its text can only come from what was stored.
        // Dropping it would lose data whenever a save happens before all participants have
        // registered.
        using var document = JsonDocument.Parse(SaveSystem.SaveGame());

        Assert.Equal(OFFER, document.RootElement.GetProperty("DAILY_OFFER_KEY").GetString());
    }

    [Fact]
    public void Clearing_the_save_forgets_participants_and_the_stored_text()
    {
        SaveSystem.Init();
        // The FIELD given here does not last: with nothing stored, registration calls
        // LoadDefaultData, which sets State to "{}".
        SaveSystem.RegisterSaveKey("GACHA_KEY", new Participant { State = FIELD });
        SaveSystem.SaveGame();

        SaveSystem.ClearSaveData();

        Assert.False(Preferences.HasKey("SAV"));
        // An object without members shows that the participant registered above is no longer
        // asked.
        Assert.Equal("{}", SaveSystem.SaveGame());
    }
}
