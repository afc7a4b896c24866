/*
 * Checks how the tutorial catalogue's JSON turns into tutorial templates, first on a small row
 * written here and then on the catalogue that ships with the game. The small row is loaded once as
 * it stands and then once for each single edit that must make the load fail. The shipped catalogue
 * is checked against the language sheets next to it, because a missing dialog text would not stop
 * the catalogue from loading.
 */
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Game.Tests.Tutorial.Framework;

/// <summary>The tutorial catalogue: rows become templates with their triggers and conditions; anything unknown fails naming the file.</summary>
public sealed class TutorialCatalogueTests
{
    /// <summary>
    /// Uses both spellings of triggerType, a list and a single name, and leaves isInstantPlay and
    /// conditions out of the second trigger so that the defaults are tested too. The failure cases
    /// edit this text, so changing its wording or spacing can break their matches.
    /// </summary>
    private const string ROW = """
        {"tutorials": [{
          "name": "TutorialTest", "class": "ScriptedTutorial", "tutorialKey": "tut_test", "dialogCount": 2,
          "isStandaloneTutorial": true, "syncServerWhenCompleted": false,
          "tutorialTriggers": [
            {"triggerType": ["CLAW_SUCCESS", "CLAW_CANCEL"], "isInstantPlay": true,
             "conditions": [{"class": "ConditionWorld", "worldIndex": 3, "conditionOP": "LESS_THAN_EQUALS"}]},
            {"triggerType": "GAME_INITIALIZED"}
          ]
        }]}
        """;

    [Fact]
    public void A_row_becomes_a_template_with_its_flags_triggers_and_condition_settings()
    {
        // ScriptedTutorial lives in the test assembly, so that assembly has to be passed for its
        // class name to be found.
        var template = Assert.Single(TutorialCatalogue.Parse(ROW, "tutorials.json", typeof(ScriptedTutorial).Assembly));
        Assert.IsType<ScriptedTutorial>(template);
        Assert.Equal(("tut_test", 2, true, false), (template.m_tutorialKey, template.m_dialogCount, template.m_isStandaloneTutorial, template.m_syncServerWhenCompleted));
        Assert.Equal(2, template.m_tutorialTriggers.Length);
        var first = template.m_tutorialTriggers[0];
        // Trigger types are flags: the two names in the list are combined into one value instead
        // of making two triggers.
        Assert.Equal(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS | TUTORIAL_TRIGGER_TYPE.CLAW_CANCEL, first.m_triggerType);
        Assert.True(first.m_isInstantPlay);
        var world = Assert.IsType<ConditionWorld>(Assert.Single(first.m_conditions));
        Assert.Equal((3, ConditionWorld.CONDITIONAL_OP.LESS_THAN_EQUALS), (world.m_worldIndex, world.m_conditionOP));
        Assert.Empty(template.m_tutorialTriggers[1].m_conditions);
        Assert.False(template.m_tutorialTriggers[1].m_isInstantPlay);
    }

    /// <summary>
    /// Each row makes one edit: an unknown tutorial class, condition class, condition setting, row
    /// field, trigger name, trigger field or operator, or a wrong root key. A misspelt name must
    /// fail and not be skipped, or a condition would quietly run on its default.
    /// </summary>
    [Theory]
    [InlineData("\"class\": \"ScriptedTutorial\"", "\"class\": \"NoSuchTutorial\"")]
    [InlineData("\"class\": \"ConditionWorld\"", "\"class\": \"ConditionNowhere\"")]
    [InlineData("\"worldIndex\": 3", "\"worldIndx\": 3")]
    [InlineData("\"dialogCount\": 2", "\"dialogCount\": 2, \"colour\": 1")]
    [InlineData("\"GAME_INITIALIZED\"", "\"GAME_STARTED\"")]
    [InlineData("\"isInstantPlay\": true", "\"isInstantPlay\": true, \"delay\": 1")]
    [InlineData("\"LESS_THAN_EQUALS\"", "\"ABOUT\"")]
    [InlineData("{\"tutorials\"", "{\"tutorial\"")]
    public void Anything_unknown_fails_the_load_naming_the_file(string from, string to)
    {
        // If the first text is not found, Replace returns the row unchanged, the load succeeds and
        // Assert.Throws fails, so a stale case shows itself.
        var broken = ROW.Replace(from, to, StringComparison.Ordinal);
        var error = Assert.Throws<InvalidDataException>(() => TutorialCatalogue.Parse(broken, "catalogues/tutorials.json", typeof(ScriptedTutorial).Assembly));
        Assert.StartsWith("Catalogue catalogues/tutorials.json is not valid", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_games_own_catalogue_loads()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "catalogues", TutorialCatalogue.FILE_NAME));
        Assert.NotNull(TutorialCatalogue.Parse(text, TutorialCatalogue.FILE_NAME));
    }

    [Fact]
    public void Every_dialog_a_shipped_tutorial_shows_has_a_text_in_all_sixteen_languages_and_every_row_has_a_raised_trigger()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "catalogues", TutorialCatalogue.FILE_NAME));
        var templates = TutorialCatalogue.Parse(text, TutorialCatalogue.FILE_NAME);
        // The booster unlock text is added by hand because the loop below only builds keys from a
        // tutorial's own key and a number, such as tut_test_desc_0 and tut_test_desc_1 for a count
        // of 2.
        var keys = new List<string> { UfoClaw.Tutorial.Scripts.TutorialBooster.m_boosterUnlockDialogKey };
        foreach (var template in templates)
        {
            for (int n = 0; n < template.m_dialogCount; n++) keys.Add($"{template.m_tutorialKey}_desc_{n}");
            // Two events nothing raises: a row needs another.
            var raised = template.m_tutorialTriggers.Select(t => t.m_triggerType & ~(TUTORIAL_TRIGGER_TYPE.EARN_MYSTERIOUS_BALL | TUTORIAL_TRIGGER_TYPE.NEED_REFILL));
            // Masking removes the two flags from each trigger. A row whose only trigger is
            // NEED_REFILL is left with NONE and fails, while one that pairs it with CLAW_SUCCESS
            // passes.
            Assert.True(raised.Any(t => t != TUTORIAL_TRIGGER_TYPE.NONE), template.m_tutorialKey + " has no trigger anything raises");
        }
        // The festive greeting of every festive kind.
        foreach (var kind in Enum.GetValues<UfoClaw.Replies.FESTIVE_TYPE>().Where(static k => k != UfoClaw.Replies.FESTIVE_TYPE.NONE))
        {
            keys.Add(new UfoClaw.Tutorial.Scripts.TutorialFestiveFirstEntry { m_festiveType = kind }.GetFestiveCustomFirstDialog());
        }

        var problems = new List<string>();
        foreach (var folder in Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "data", "languages")))
        {
            var sheet = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(folder, "tutorial.json")))!;
            foreach (var key in keys)
            {
                // Gaps are collected, not asserted one at a time, so a single run lists each
                // missing text with its language.
                if (!sheet.TryGetValue(key, out var value) || string.IsNullOrWhiteSpace(value)) problems.Add($"{Path.GetFileName(folder)} lacks {key}");
                // Number arguments, where a text takes one or two, never break it.
                else _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, value, 7, 7);
            }
        }
        // Without this count, missing language folders would shorten the loop and leave the
        // problem list empty, and the test would pass unnoticed.
        Assert.Equal(16, Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "data", "languages")).Length);
        Assert.Empty(problems);
    }
}
