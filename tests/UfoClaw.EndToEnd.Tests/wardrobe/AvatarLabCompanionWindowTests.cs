using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The avatar lab's companion and the draw of ten in the real window: the first forced avatar token brings the
/// companion with the day's free suit, pressed it drops the suit into its banner and the suit is revealed; the next
/// token brings it with an advert's reward, which after the stand-in advert lands on its counter; then ten suits are
/// drawn for rubies, thrown onto the showcase and, after a tap, into the set. The server keeps all of it.
/// </summary>
public sealed class AvatarLabCompanionWindowTests : IDisposable
{
    private const int MAX_TURNS = 8;
    private const int RUBIES = 5000;
    // Design pixels: the companion at rest, the first banner's door and its ruby button once expanded, the bulk
    // toggle under the banner, the advert offer's watch button and the advert's close button.
    private const int COMPANION_X = 210, COMPANION_Y = 1300;
    private const int BANNER_X = 186, BANNER_Y = 600, RUBY_X = 186, RUBY_Y = 1080, TOGGLE_X = 186, TOGGLE_Y = 843;
    private const int WATCH_X = 540, WATCH_Y = 1230;
    private const int ADVERT_CLOSE_X = 890, ADVERT_CLOSE_Y = 95;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-companion-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_companion_brings_the_free_suit_then_an_advert_reward_and_ten_suits_are_shown_and_kept()
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, 7);
        StoredGuest.Change(data, state => state["ruby"] = RUBIES);
        int suitsBefore = Suits(StoredGuest.Read(data));
        using var game = GameSession.Start(data, "--developer", "--seed", "7");
        game.EnterSettledClawScreen();
        DeveloperMenu.ForceItem(game, "AVATAR_TOKEN");

        // The first token: the day's free suit.
        Assert.True(GrabIntoLab(game, "free"), $"no grab brought the companion with the free suit in {MAX_TURNS} turns");
        game.Screenshot(Shot("companion-free"));
        game.TapUntil(COMPANION_X, COMPANION_Y, "Avatar lab companion pressed for the free suit");
        var free = game.WaitFor(@"Avatar lab revealed suit (\d+)/(\d+), (\d+) copies");
        game.Screenshot(Shot("free-suit-revealed"));
        LeaveTurn(game);

        // The next token: an advert's reward.
        Assert.True(GrabIntoLab(game, "advert"), $"no grab brought the companion with an advert in {MAX_TURNS} turns");
        var offer = Regex.Matches(game.Log, @"Avatar lab companion set up in advert mode with (\w+) (\d+)")[^1];
        game.Screenshot(Shot("companion-advert"));
        game.TapUntil(COMPANION_X, COMPANION_Y, "Avatar lab advert offer");
        game.WaitFor("Avatar lab advert offer shown");
        game.Screenshot(Shot("advert-offer"));
        game.TapUntil(WATCH_X, WATCH_Y, "Advert playing: style_station");
        Assert.True(game.Screenshot(Shot("advert")).DistinctColors() > 100, "the advert looks blank");
        game.WaitFor("Advert watched to the end");
        game.Click(ADVERT_CLOSE_X, ADVERT_CLOSE_Y);
        var delivered = game.WaitFor(@"Avatar lab companion delivered (\w+) (\d+)");
        Assert.Equal(offer.Groups[1].Value + " " + offer.Groups[2].Value, delivered.Groups[1].Value + " " + delivered.Groups[2].Value);
        game.WaitFor("Reward shown");
        game.Screenshot(Shot("advert-reward"));
        game.TapUntil(540, 1500, "Avatar lab companion flew off");

        // Ten at once for rubies.
        game.TapUntil(BANNER_X, BANNER_Y, "Avatar lab banner 0 selected");
        game.Screenshot(Shot("banner"));
        game.TapUntil(TOGGLE_X, TOGGLE_Y, "Avatar lab banner 0 bulk draw on");
        game.TapUntil(RUBY_X, RUBY_Y, "Avatar lab draw: RUBY x10 from group 1");
        game.WaitFor("Avatar lab showcase of 10 suits waits for a tap");
        game.Screenshot(Shot("showcase"));
        game.TapUntil(540, 960, "Avatar lab showcase tapped");
        game.WaitFor("Avatar lab showcase ended: 10 suits in the set");
        game.Screenshot(Shot("set"));
        ClawGrabs.LeaveLab(game);
        ClawGrabs.WaitForTurnEnd(game);
        Assert.Equal(0, game.Quit());

        var stored = StoredGuest.Read(data);
        Assert.Equal(1, stored["adClaims"]!["5"]!["count"]!.GetValue<int>());
        Assert.True(stored["styleStationAdReward"] is null, "the advert's reward is still offered");
        // Rubies a grab's other balls brought on the way to the lab are his too, as is an advert's.
        int won = Regex.Matches(game.Log, @"RewardType: RUBY \| Value: (\d+)").Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.Equal(RUBIES + won - 10 * RubyCost(), stored["ruby"]!.GetValue<int>() - (delivered.Groups[1].Value == "RUBY" ? int.Parse(delivered.Groups[2].Value, CultureInfo.InvariantCulture) : 0));
        Assert.Equal(suitsBefore + 11, Suits(stored));
        Assert.Contains(stored["ownedSkins"]!.AsArray(), s => s!["categoryIndex"]!.GetValue<int>() == int.Parse(free.Groups[1].Value, CultureInfo.InvariantCulture)
            && s["skinIndex"]!.GetValue<int>() == int.Parse(free.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static int Suits(System.Text.Json.Nodes.JsonObject state) =>
        state["ownedSkins"]!.AsArray().Where(s => s!["skinType"]!.GetValue<int>() == 1).Sum(s => s!["count"]!.GetValue<int>());

    private static int RubyCost() =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "data", "server", "gameData.json")))!["skinInfo"]!["rubyPrice"]!.GetValue<int>();

    /// <summary>Grabs until a turn's avatar token has brought the companion in the given mode and the lab's intro has ended.</summary>
    private static bool GrabIntoLab(GameSession game, string mode)
    {
        for (int turn = 0; turn < MAX_TURNS; turn++)
        {
            ClawGrabs.Press(game);
            var end = ClawGrabs.WaitForTurnEnd(game, ClawGrabs.LAB_OPEN);
            if (end.Value == ClawGrabs.LAB_OPEN)
            {
                if (Regex.IsMatch(game.Log, $"Avatar lab companion set up in {mode} mode")) return true;
                LeaveTurn(game);
                continue;
            }
            if (end.Value == "Item gained ready")
            {
                ClawGrabs.TakeForgedClaws(game);
                ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
            }
        }
        return false;
    }

    /// <summary>The lab left, and every other token of the grab's lab left too, until the turn ends.</summary>
    private static void LeaveTurn(GameSession game)
    {
        ClawGrabs.LeaveLab(game);
        ClawGrabs.WaitForTurnEnd(game);
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
