using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The Lumi event in the real window: a stand-alone backend in developer mode runs a one-off with the shipped
/// slot's settings (a few seconds' cooldown). After a grab Lumis float near the UFO's arc; the player steers the
/// UFO into one with the lever, it bounces away and the claw count rises; the server stored the clamped gain.
/// </summary>
public sealed class LumiWindowTests : IDisposable
{
    private const int LUMI = 2, DURATION_SECONDS = 900, MAX_TURNS = 6, MAX_STEERS = 12, ROUNDS = 3;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-lumi-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void Lumis_float_near_the_ufo_after_a_grab_and_one_touched_gives_the_claws_the_server_stored()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data, static state => (state["field"]?["counts"] as System.Text.Json.Nodes.JsonObject)?.Remove("3"));

        using var backend = StandaloneBackend.Start(server, "--developer", "--server-set", "Dev Server", "--live-event", $"{LUMI},0,{DURATION_SECONDS}");
        using var game = GameSession.Start(data, "--developer", "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        game.WaitFor(@"PopupLiveEventLumi entered \(automatic\)");
        game.BackUntil("PopupLiveEventLumi closed");

        // Lumis drift off after a while: a player who missed them grabs again for new ones.
        Screenshot? floating = null;
        Match? collected = null;
        int drags = 0, place = 0;
        for (int round = 0; round < ROUNDS && collected is null; round++)
        {
            floating = ClawGrabs.GrabUntil(game, @"Lumi floating at \(-?[\d.]+, -?[\d.]+\)", Shot("1-lumis-floating"), MAX_TURNS);
            Assert.True(floating is not null, $"no Lumi came in {MAX_TURNS} turns");
            place = game.Place;
            collected = Steer(game, ref drags);
        }
        Assert.True(collected is not null, $"the UFO touched no Lumi in {ROUNDS} rounds of {MAX_STEERS} steers");
        int gained = int.Parse(collected!.Groups[1].Value, CultureInfo.InvariantCulture);
        var claws = game.Screenshot(Shot("2-lumi-touched"));
        // The UFO, still sliding, may touch the others: once none is left (touched, or gone at its time's end), every
        // touch has been logged, and each is claimed before the quit, so that the server stored no claim the log lacks.
        game.WaitForSince(place, "No Lumi left on the field");
        // Counted again after each wait: a claim logged before the count may still lie past the place the waits search
        // from, and waiting once per claim missing would stop on it and quit before the last claim was logged.
        int touched = Regex.Matches(game.Log, "Lumi touched").Count;
        while (Regex.Matches(game.Log, @"Lumi collected: \d+ energy").Count < touched) game.WaitFor(@"Lumi collected: \d+ energy");
        Assert.Equal(0, game.Quit());

        Assert.True(floating!.DistinctColors() > 100, "the field looks blank");
        Assert.True(claws.DistinctColors() > 100, "the field looks blank");
        Assert.InRange(gained, 1, 3);
        // Every Lumi the UFO touched until the quit gave what the server stored, each within the range.
        int counted = 0;
        foreach (Match m in Regex.Matches(game.Log, @"Lumi collected: (\d+) energy"))
        {
            int one = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.InRange(one, 1, 3);
            counted += one;
        }
        var run = Assert.Single(StoredGuest.Read(server)["lumiEvents"]!.AsArray())!;
        Assert.Equal(counted, run["energyGained"]!.GetValue<int>());
    }

    // The lever swept left and right, a little longer each time, until the UFO touches a Lumi.
    private static Match? Steer(GameSession game, ref int drags)
    {
        for (int steer = 1; steer <= MAX_STEERS; steer++)
        {
            drags++;
            int x = steer % 2 == 1 ? 340 : 760;
            game.Drag(550, 1720, x, 1720, Math.Min(0.3 + (steer * 0.2), 1.6));
            // A touch during the drag is logged before the lever is let go.
            var moment = game.WaitFor($@"Lumi touched|Lever let go, UFO at -?[\d.]+ degrees|Drag {drags} to {x},1720 settled");
            if (moment.Value == "Lumi touched") return game.WaitFor(@"Lumi collected: (\d+) energy");
        }
        return null;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
