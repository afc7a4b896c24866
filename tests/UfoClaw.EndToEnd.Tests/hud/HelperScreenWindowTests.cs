using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The helper and booster screen in the real window with --developer: the developer menu grants stars, oxygem and
/// DNA, the helper monitor's button opens the screen, an upgrade fills the booster's bar and a creation plays the reveal.
/// </summary>
public sealed class HelperScreenWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-helper-").FullName;

    [WindowFact]
    public void Oxygem_and_DNA_from_the_developer_menu_upgrade_a_booster_and_create_a_helper()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"), 7);
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--developer", "--seed", "7");
        game.LeaveTitle();
        // Once the start-up popups have had their turn: the stars given below would open the day's calendar.
        game.WaitForClawScreenSettled();

        // Stars unlock the first booster, oxygem pays its upgrade, 10 DNA let the first helper be created.
        game.Press("f1");
        game.WaitFor("Developer menu opened");
        game.Click(920, 912);
        game.WaitFor("Developer cheat done: manipulateResources");
        game.Click(672, 1012);
        game.WaitFor("Developer cheat done: manipulateResources");
        // Each step waits for the frame that took it (its screenshot), so the field has the focus before the keys come.
        game.Click(548, 1340);
        game.Screenshot(Shot("dna-field"));
        game.Press("1");
        game.Press("0");
        game.Screenshot(Shot("dna-typed"));
        game.Click(176, 1438);
        game.WaitFor("Developer cheat done: manipulateHelperDNA");
        game.Press("f1");
        game.WaitFor("Developer menu closed");

        game.Click(124, 1690);
        game.WaitFor("Helper screen opened: 6 cards, booster 1 shown");
        var before = game.Screenshot(Shot("before"));

        game.Click(870, 966);
        game.WaitFor("Booster HACK level-up shown");
        var filled = game.Screenshot(Shot("level-up"));
        // The bar under the booster's name has filled up to its old end.
        Assert.True(before.CountChanged(filled, 40, 512, 280, 16) > 1500, "the booster's bar did not fill");
        var upgraded = game.WaitFor(@"Booster HACK upgraded: level (\d+), exp (\d+)/(-?\d+), oxygem (\d+)");
        // 100 oxygem and 10 needed: the server takes the 10, the booster reaches level 2 with an empty bar.
        Assert.Equal("2", upgraded.Groups[1].Value);
        Assert.Equal("0", upgraded.Groups[2].Value);
        Assert.Equal(90, int.Parse(upgraded.Groups[4].Value, CultureInfo.InvariantCulture));
        var after = game.Screenshot(Shot("upgraded"));

        game.Click(226, 1284);
        game.WaitFor("Evolve confirmation shown for helper 0");
        game.Screenshot(Shot("confirm"));
        game.Click(540, 1290);
        game.WaitFor("Helper reveal playing: stage 1");
        var reveal = game.Screenshot(Shot("reveal"));
        Assert.True(reveal.DistinctColors() > 100, "the reveal looks blank");
        game.WaitFor("Helper 0 evolved to level 1");
        var created = game.Screenshot(Shot("created"));
        Assert.True(after.CountChanged(created, 20, 550, 170, 180) > 500, "the helper's card did not change after its creation");

        // The new helper is chosen from its card, hops onto the machine and is fed.
        game.Click(226, 1284);
        game.WaitFor("Helper 0 chosen");
        game.Screenshot(Shot("chosen"));
        // The feed button, in the frame's upper left corner.
        game.Click(155, 295);
        game.WaitFor("Helper fed");
        var fed = game.Screenshot(Shot("fed"));
        Assert.True(created.CountChanged(fed, 170, 100, 200, 200) > 2000, "no helper stands on the booster");
        // The right arrow brings the next machine, which becomes the chosen booster and lights its fire.
        game.Click(940, 570);
        game.WaitFor("Booster ATTACK chosen");
        game.WaitFor("Helper landed on booster 2");
        game.Screenshot(Shot("booster-chosen"));
        game.Click(1026, 84);
        game.WaitFor("Helper screen closed");
        game.Screenshot(Shot("closed"));

        // The server's own list now has the helper at level 1 (the developer menu refreshes it after more DNA).
        game.Press("f1");
        game.WaitFor("Developer menu opened");
        game.Click(176, 1438);
        game.WaitFor("Developer cheat done: manipulateHelperDNA");
        Assert.Equal(0, game.Quit());
        var reply = Regex.Matches(game.Log, "RESULT - \"getHelpers\"\\r?\n(?<json>\\{[\\s\\S]*?\\n\\})").Last().Groups["json"].Value;
        var helper = FindHelpers(JsonNode.Parse(reply)!)!.AsArray().First(h => h!["index"]!.GetValue<int>() == 0)!;
        Assert.Equal(1, helper["level"]!.GetValue<int>());
    }

    /// <summary>The "helpers" list wherever the logged reply keeps it.</summary>
    private static JsonNode? FindHelpers(JsonNode node)
    {
        if (node is not JsonObject map) return null;
        if (map["helpers"] is JsonArray list) return list;
        foreach (var (_, value) in map)
            if (value is not null && FindHelpers(value) is { } found) return found;
        return null;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
