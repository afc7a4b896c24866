using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two players on one stand-alone backend in developer mode: A forces the attack action, grabs a capsule, flies into
/// B's habitat, taps a building and the crane drops a barricade on it; A counts his coins in the raid result popup
/// and is back on the claw screen, B's window shows the attack at once, and the server keeps both outcomes.
/// </summary>
public sealed class AttackWindowTests : IDisposable
{
    private const int MAX_TURNS = 6;
    // Design pixels of the 1080 x 1920 layout: the target's left building, the result popup's confirm button.
    private const int LEFT_BUILDING_X = 230, LEFT_BUILDING_Y = 1760;
    private const int CONFIRM_X = 540, CONFIRM_Y = 1250;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-attack-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void A_forced_attack_barricades_Bs_building_pays_A_and_shows_on_Bs_screen()
    {
        // Both players first meet the game once, A before B, so the store's first guest is A.
        var (server, aData, bData, aName, bName) = RaidPlayers.MeetOnce(m_dir);
        // A has played a while: his claw-screen tutorials are done (so his claw keeps capsules, not only orbs) and his
        // stored field holds capsules.
        StoredGuest.Change(server, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            // Capsules alone beside the planet's embedded orbs, so a grab mostly holds one; more than the clean-up
            // marks, so a turn that holds only an orb does not end in the clean-up chest and the offer after it.
            state["field"]!["counts"] = new System.Text.Json.Nodes.JsonObject { ["3"] = 160 };
        });

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server");
        using var bGame = GameSession.Start(bData, "--backend", backend.ParseUrl);
        using var aGame = GameSession.Start(aData, "--developer", "--backend", backend.ParseUrl);
        bGame.EnterAsGreeted();
        aGame.EnterAsGreeted();
        var bBefore = bGame.Screenshot(Shot("0-b"));

        DeveloperMenu.ForceAction(aGame, "ATTACK");

        // A capsule grabbed carries the attack: the UFO flies off with it into the target's habitat.
        string target = "";
        Screenshot? flyOff = null;
        for (int turn = 0; turn < MAX_TURNS && target == ""; turn++)
        {
            ClawGrabs.Press(aGame);
            const string ENDS = @"Raid target shown: (\S+), world|Claw turn wound up|Claw let go: turn dropped|Item gained ready";
            var end = aGame.WaitFor("Raid UFO picked up ATTACK|" + ENDS);
            if (end.Value == "Raid UFO picked up ATTACK")
            {
                // The raiding UFO on its way off the claw screen with the attack item under it.
                flyOff = aGame.Screenshot(Shot("1-fly-off"));
                end = aGame.WaitFor(ENDS);
            }
            if (end.Value == "Item gained ready") ClawGrabs.TakeForgedClaws(aGame);
            if (end.Groups[1].Success) target = end.Groups[1].Value;
        }
        Assert.True(target != "", $"no attack came out of a capsule in {MAX_TURNS} turns");
        aGame.WaitFor("Attack staged");
        var staged = aGame.Screenshot(Shot("2-staged"));
        // The UFO flies off before the cloud closes over the claw screen and comes back over the target after it.
        LogOrder.AssertInOrder(aGame.Log, "Raid UFO picked up ATTACK", "Raid UFO away: the cloud closes", "Raid UFO flies in", "Raid target shown", "Attack staged");
        long coinsBefore = StoredGuest.Read(server)["coins"]!.GetValue<long>();

        // B's left building; taps before the screen takes them are repeated, as a player taps again.
        aGame.TapUntil(LEFT_BUILDING_X, LEFT_BUILDING_Y, "Running Cloud \"attackBuilding\"");
        var answer = aGame.WaitFor(@"Attack answered: success (\w+), (\d+) coins");
        int total = int.Parse(answer.Groups[2].Value, CultureInfo.InvariantCulture);

        // B is online: the attack reaches his screen as it happens.
        var plate = bGame.WaitFor(@"Event plate shown: (\w+) from ""(.*)""");
        bGame.WaitFor("Event plate in place");
        var bShot = bGame.Screenshot(Shot("3-b-plate"));

        aGame.WaitFor("Barricade landed on");
        var dropped = aGame.Screenshot(Shot("4-barricade"));
        var ready = aGame.WaitFor(@"Raid result ready: (\d+) coins");
        var popup = aGame.Screenshot(Shot("5-result"));

        int woundUp = Regex.Matches(aGame.Log, "Claw turn wound up").Count;
        aGame.TapUntil(CONFIRM_X, CONFIRM_Y, "Raid result confirmed");
        aGame.WaitFor("Raid over: back to the claw screen, success True");
        // The cloud opens and the dashboard's helper shows its money face, in either order.
        var backSignals = new HashSet<string>
        {
            aGame.WaitFor("Cloud cover open|Helper emoticon shown: MONEY").Value,
            aGame.WaitFor("Cloud cover open|Helper emoticon shown: MONEY").Value,
        };
        var back = aGame.Screenshot(Shot("6-claw-screen"));
        // The grab's turn then ends on the claw screen; what else it won (a clean-up chest, another capsule's
        // attack, played as the first) may come first.
        int more = 0;
        while (Regex.Matches(aGame.Log, "Claw turn wound up").Count <= woundUp)
        {
            if (aGame.WaitFor("Claw turn wound up|Attack staged").Value == "Attack staged") more += ClawGrabs.PlayAttack(aGame);
        }
        Assert.Equal(0, aGame.Quit());
        Assert.Equal(0, bGame.Quit());

        Assert.Equal("True", answer.Groups[1].Value);
        Assert.True(total > 0, "the attack paid nothing");
        Assert.Equal(total, int.Parse(ready.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.Equal(("ATTACK", aName), (plate.Groups[1].Value, plate.Groups[2].Value));
        Assert.True(bShot.CountChanged(bBefore, 30, 10, 480, 75) > 10_000, "no plate slid in at the top of B's screen");
        Assert.NotNull(flyOff);
        Assert.DoesNotContain("Unknown sorting layer", aGame.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("Unknown physics layer", aGame.Log, StringComparison.Ordinal);
        Assert.Equal(["Cloud cover open", "Helper emoticon shown: MONEY"], backSignals.Order());
        Assert.True(staged.DistinctColors() > 200 && popup.DistinctColors() > 100 && back.DistinctColors() > 200, "a raid screen looks blank");
        Assert.True(dropped.CountChanged(staged, 0, 750, 270, 200) > 2000, "nothing landed on the left building");
        Assert.True(back.CountChanged(staged, 0, 700, 540, 250) > 20_000, "A is not back on the claw screen");

        // The server kept both sides: the barricade on B's left building with A as its raider, and A's coins.
        var stored = StoredGuest.Read(server);
        Assert.Equal(coinsBefore + total + more, stored["coins"]!.GetValue<long>());
        var bHabitat = StoredGuest.Read(server, target)["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!;
        var barricades = bHabitat["barricades"]!.AsArray()[0]!.AsArray();
        Assert.NotEmpty(barricades);
        Assert.All(barricades, b => Assert.Equal(StoredGuest.ObjectId(server), b!["attackerId"]!.GetValue<string>()));
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
