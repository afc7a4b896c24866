using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The avatar lab in the real window: the developer menu forces avatar tokens out of the next grab, the token's door
/// opens on the lab, a banner is chosen, a suit is drawn for tokens through the disco show and flies into its cell,
/// and the door closes back onto the claw screen; the server keeps the tokens paid and the suit drawn.
/// </summary>
public sealed class AvatarLabWindowTests : IDisposable
{
    private const int MAX_TURNS = 8;
    private const int TOKENS = 40;
    // Design pixels: the first banner's door and its token button once expanded.
    private const int BANNER_X = 186, BANNER_Y = 600, TOKEN_X = 186, TOKEN_Y = 950;
    private const string LAB_OPEN = ClawGrabs.LAB_OPEN;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-lab-").FullName;

    [WindowFact]
    public void A_forced_avatar_token_opens_the_lab_where_a_suit_drawn_for_tokens_is_revealed_and_kept()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, 7);
        StoredGuest.Change(data, state => state["avatarToken"] = TOKENS);
        using var game = GameSession.Start(data, "--developer", "--seed", "7");
        game.EnterSettledClawScreen();
        DeveloperMenu.ForceItem(game, "AVATAR_TOKEN");

        Assert.True(GrabIntoLab(game), $"no grab brought an avatar token in {MAX_TURNS} turns");
        var lab = game.Screenshot(Shot("lab"));
        Assert.True(lab.DistinctColors() > 200, "the lab looks blank");

        game.TapUntil(BANNER_X, BANNER_Y, "Avatar lab banner 0 selected");
        var expanded = game.Screenshot(Shot("expanded"));
        Assert.True(expanded.CountChanged(lab, 0, 150, 540, 450) > 2000, "the banner did not expand");

        game.TapUntil(TOKEN_X, TOKEN_Y, "Avatar lab draw: AVATAR_TOKEN from group 1");
        game.WaitFor("Avatar lab disco show dancing");
        var show = game.Screenshot(Shot("show"));
        var revealed = game.WaitFor(@"Avatar lab revealed suit 1/(\d+), (\d+) copies");
        var after = game.Screenshot(Shot("revealed"));
        Assert.True(after.CountChanged(show, 0, 0, 540, 960) > 2000, "nothing changed between the show and the reveal");

        ClawGrabs.LeaveLab(game);
        // Every ball of the grab held a token: each opens the lab again, and is left, until the turn goes on.
        ClawGrabs.WaitForTurnEnd(game);
        game.Screenshot(Shot("claw-screen"));
        Assert.Equal(0, game.Quit());

        int gained = Regex.Matches(game.Log, @"Avatar tokens gained: (\d+)").Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        var stored = StoredGuest.Read(data);
        Assert.Equal(TOKENS + gained - 10, stored["avatarToken"]!.GetValue<int>());
        int skin = int.Parse(revealed.Groups[1].Value, CultureInfo.InvariantCulture), copies = int.Parse(revealed.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.Contains(stored["ownedSkins"]!.AsArray(), s => s!["skinType"]!.GetValue<int>() == 1 && s["categoryIndex"]!.GetValue<int>() == 1
            && s["skinIndex"]!.GetValue<int>() == skin && s["count"]!.GetValue<int>() == copies);
    }

    /// <summary>Grabs until a turn's avatar token has opened the lab and its intro has ended.</summary>
    private static bool GrabIntoLab(GameSession game)
    {
        for (int turn = 0; turn < MAX_TURNS; turn++)
        {
            ClawGrabs.Press(game);
            var end = ClawGrabs.WaitForTurnEnd(game, LAB_OPEN);
            if (end.Value == LAB_OPEN) return true;
            if (end.Value == "Item gained ready")
            {
                ClawGrabs.TakeForgedClaws(game);
                ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
            }
        }
        return false;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
