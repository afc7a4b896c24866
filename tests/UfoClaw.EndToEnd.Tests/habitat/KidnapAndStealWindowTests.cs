using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two players on one stand-alone backend in developer mode: A forces the kidnap action, finds B through the
/// developer's target panel and carries one of B's animals off; then A forces the steal and hacks B's vault. B's
/// window hears of both as they happen, and the server keeps both outcomes.
/// </summary>
public sealed class KidnapAndStealWindowTests : IDisposable
{
    private const int MAX_TURNS = 6;
    private const long B_COINS = 4000;
    // Design pixels of the 1080 x 1920 layout. The developer menu scrolled to its end: the forced-action buttons and
    // the habitat-target toggle.
    private const int TARGET_TOGGLE_X = 424, TARGET_TOGGLE_Y = 1826;
    // The developer's target panel over the raid screen: its name field and search button.
    private const int NAME_FIELD_X = 310, SEARCH_X = 690, PANEL_Y = 1740;
    // The target's animal slots, in slot order, and the result popup's confirm button.
    private static readonly (int X, int Y)[] s_slots = [(120, 1440), (330, 1440), (540, 1440), (750, 1440), (960, 1440)];
    private const int CONFIRM_X = 540, CONFIRM_Y = 1250;
    // The steal popup's pods, clockwise from the top.
    private static readonly (int X, int Y)[] s_pods = [(540, 620), (882, 869), (752, 1271)];

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-heist-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void A_kidnaps_an_animal_of_B_found_in_the_target_panel_then_robs_his_vault_and_B_hears_of_both()
    {
        // Both players first meet the game once, A before B, so the store's first guest is A.
        var (server, aData, bData, aName, bName) = RaidPlayers.MeetOnce(m_dir);
        // A has played a while: his claw keeps capsules, and his field holds capsules alone, so a grab holds one;
        // more than the clean-up marks, so no turn ends in the clean-up chest and its offer.
        StoredGuest.Change(server, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["field"]!["counts"] = new JsonObject { ["3"] = 160 };
        });
        // B has filled his habitat, holds coins and has no drone left to guard it.
        string bUser = StoredGuest.UsernameOf(server, bName);
        StoredGuest.Change(server, bUser, state =>
        {
            var home = state["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!;
            home["animalSlots"] = new JsonArray(0, 1, 2, 3, 4);
            state["drone"] = 0;
            state["coins"] = B_COINS;
        });

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server");
        using var bGame = GameSession.Start(bData, "--backend", backend.ParseUrl);
        using var aGame = GameSession.Start(aData, "--developer", "--backend", backend.ParseUrl);
        bGame.EnterAsGreeted();
        aGame.EnterAsGreeted();
        var bBefore = bGame.Screenshot(Shot("0-b"));

        // ---- the kidnap ----
        DeveloperMenu.ForceAction(aGame, "KIDNAP");
        string target = GrabUntil(aGame, @"Raid target shown: (\S+), world").Groups[1].Value;
        int woundUp = WoundUp(aGame);
        aGame.WaitFor("Kidnap staged");

        // The developer's target panel: B searched by his name.
        DeveloperMenu.OpenAtEnd(aGame);
        aGame.TapUntil(TARGET_TOGGLE_X, TARGET_TOGGLE_Y, "Habitat target panel shown");
        DeveloperMenu.Close(aGame);
        aGame.Click(NAME_FIELD_X, PANEL_Y);
        aGame.Type(bUser);
        aGame.WaitFor("Developer target name: " + Regex.Escape(bUser));
        aGame.TapUntil(SEARCH_X, PANEL_Y, "Developer target: " + Regex.Escape(bUser));
        var searched = aGame.Screenshot(Shot("1-target-panel"));

        // B's first animal: the cage carries it off and the marker with A's picture lands on the empty slot.
        var tapped = aGame.TapUntil(s_slots[0].X, s_slots[0].Y, @"Kidnap of animal (\d+) on slot (\d+)");
        var answer = aGame.WaitFor(@"Kidnap answered: success (\w+), (\d+) coins");
        // B is online: the kidnap reaches his screen as it happens.
        var kidnapPlate = bGame.WaitFor(@"Event plate shown: (\w+) from ""(.*)""");
        bGame.WaitFor("Event plate in place");
        var bKidnap = bGame.Screenshot(Shot("2-b-kidnap-plate"));
        aGame.WaitFor("Kidnap marker landed");
        var marked = aGame.Screenshot(Shot("3-marker"));
        int kidnapCoins = ConfirmResult(aGame, "4-kidnap-result");

        // The grab's other capsules carry kidnaps too: each takes B's next animal. The turn winds up before or
        // after the raid screen has given way to the claw screen.
        var taken = new List<int> { int.Parse(tapped.Groups[2].Value, CultureInfo.InvariantCulture) };
        while (WoundUp(aGame) <= woundUp)
        {
            if (aGame.WaitFor("Claw turn wound up|Kidnap staged").Value != "Kidnap staged") continue;
            var next = s_slots[Math.Min(taken.Count, s_slots.Length - 1)];
            taken.Add(int.Parse(aGame.TapUntil(next.X, next.Y, @"Kidnap of animal \d+ on slot (\d+)").Groups[1].Value, CultureInfo.InvariantCulture));
            ConfirmResult(aGame, null);
        }
        aGame.WaitFor("Raid over: back to the claw screen");
        aGame.WaitFor("Cloud cover open");

        // ---- the steal ----
        DeveloperMenu.ForceAction(aGame, "STEAL");
        // B hears of it as A's ball is drawn: the coins leave his vault with A's turn, before A plays the popup.
        var bHears = Task.Run(() =>
        {
            var plate = bGame.WaitFor(@"Event plate shown: STEAL from ""(.*)""");
            var text = bGame.WaitFor("Event plate says: (.*)");
            bGame.WaitFor("Event plate in place");
            return (plate, text, bGame.Screenshot(Shot("7-b-steal-plate")));
        });
        var setUp = GrabUntil(aGame, @"Steal set up: (\S+), (\d+) coins in the vault");
        woundUp = WoundUp(aGame);
        aGame.WaitFor("Steal intro done");
        var intro = aGame.Screenshot(Shot("5-steal"));
        var taken1 = PlaySteal(aGame, "6-vault-drained");
        var (stealPlate, says, bSteal) = bHears.GetAwaiter().GetResult();
        int stealCoins = ConfirmResult(aGame, "8-steal-result");
        long stolen = taken1;
        while (WoundUp(aGame) <= woundUp)
        {
            if (aGame.WaitFor("Claw turn wound up|Steal intro done").Value != "Steal intro done") continue;
            stolen += PlaySteal(aGame, null);
            ConfirmResult(aGame, null);
        }
        Assert.Equal(0, aGame.Quit());
        Assert.Equal(0, bGame.Quit());
        // Every steal the grab's capsules held was played, none skipped.
        Assert.Equal(Regex.Matches(aGame.Log, "RewardType: STEAL").Count, Regex.Matches(aGame.Log, "Steal set up").Count);

        Assert.Equal(bUser, target);
        Assert.Equal("True", answer.Groups[1].Value);
        Assert.Equal(int.Parse(answer.Groups[2].Value, CultureInfo.InvariantCulture), kidnapCoins);
        Assert.Equal(("KIDNAP", aName), (kidnapPlate.Groups[1].Value, kidnapPlate.Groups[2].Value));
        Assert.True(bKidnap.CountChanged(bBefore, 30, 10, 480, 75) > 10_000, "no kidnap plate slid in at the top of B's screen");
        Assert.True(searched.DistinctColors() > 200 && marked.DistinctColors() > 200 && intro.DistinctColors() > 100, "a raid screen looks blank");
        Assert.Equal((bUser, B_COINS.ToString(CultureInfo.InvariantCulture)), (setUp.Groups[1].Value, setUp.Groups[2].Value));
        Assert.True(stealCoins > 0 || taken1 == 0, "the steal paid nothing");
        Assert.Equal(aName, stealPlate.Groups[1].Value);
        Assert.Contains(Math.Min(taken1, B_COINS).ToString("N0", CultureInfo.InvariantCulture), says.Groups[1].Value, StringComparison.Ordinal);
        Assert.True(bSteal.CountChanged(bBefore, 30, 10, 480, 75) > 10_000, "no steal plate slid in at the top of B's screen");

        // The server kept both raids: the robbed slots name A as their kidnapper, and B's vault lost what A took.
        var bStored = StoredGuest.Read(server, bUser);
        var marks = bStored["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!["kidnapMarks"]!.AsArray();
        string aId = StoredGuest.ObjectId(server);
        Assert.All(taken, slot => Assert.Equal(aId, marks[slot]!["kidnapperId"]!.GetValue<string>()));
        Assert.Equal(Math.Max(0, B_COINS - stolen), bStored["coins"]!.GetValue<long>());
    }

    private static int WoundUp(GameSession game) => Regex.Matches(game.Log, "Claw turn wound up").Count;

    /// <summary>Grabs until a turn logs <paramref name="moment"/> (a pattern with a group) and returns its match.</summary>
    private static Match GrabUntil(GameSession game, string moment)
    {
        for (int turn = 0; turn < MAX_TURNS; turn++)
        {
            ClawGrabs.Press(game);
            var end = game.WaitFor("(?:" + moment + ")|Claw turn wound up|Claw let go: turn dropped|Item gained ready");
            if (end.Value == "Item gained ready") ClawGrabs.TakeForgedClaws(game);
            if (end.Groups[1].Success) return end;
        }
        throw new Xunit.Sdk.XunitException($"no capsule came with /{moment}/ in {MAX_TURNS} turns");
    }

    /// <summary>Three pods picked, one after the other; returns the coins the attempts took from the vault.</summary>
    private long PlaySteal(GameSession game, string? shot)
    {
        const string COMMITTED = @"Steal committed: (\d+) coins taken";
        int commits = Regex.Matches(game.Log, COMMITTED).Count;
        long taken = 0;
        for (int i = 0; i < s_pods.Length; i++)
        {
            var pick = game.TapUntil(s_pods[i].X, s_pods[i].Y, $@"Steal attempt {i + 1} of 3 on pod \d+: (\d+) coins");
            taken += long.Parse(pick.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        game.WaitFor("Running Cloud \"applyStealResult\"");
        // The commit may answer before the shot is written; the popup closes half a second after it.
        if (shot is not null) game.Screenshot(Shot(shot));
        if (Regex.Matches(game.Log, COMMITTED).Count == commits) game.WaitFor(COMMITTED);
        var committed = Regex.Matches(game.Log, COMMITTED)[^1];
        Assert.Equal(taken, long.Parse(committed.Groups[1].Value, CultureInfo.InvariantCulture));
        return taken;
    }

    /// <summary>The raid result popup: shot when ready, then confirmed; returns the coins it counted.</summary>
    private int ConfirmResult(GameSession game, string? shot)
    {
        int coins = int.Parse(game.WaitFor(@"Raid result ready: (\d+) coins").Groups[1].Value, CultureInfo.InvariantCulture);
        if (shot is not null) game.Screenshot(Shot(shot));
        game.TapUntil(CONFIRM_X, CONFIRM_Y, "Raid result confirmed");
        return coins;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
