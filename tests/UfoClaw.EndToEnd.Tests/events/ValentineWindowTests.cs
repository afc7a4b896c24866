using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The mini valentine event in the real window: a stand-alone backend in developer mode runs a one-off with the
/// shipped slot's settings. The card opens by itself, the start drops the set's chocolates, a grabbed chocolate
/// collects its candy, and the popup opened from the side button drops the new candy onto the board.
/// </summary>
public sealed class ValentineWindowTests : IDisposable
{
    private const int MINI_VALENTINE = 16, DURATION_SECONDS = 900, MAX_TURNS = 10;
    // Design pixels of the 1080 x 1920 layout: the event's button, alone in the right column.
    private const int BUTTON_X = 1004, BUTTON_Y = 236;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-valentine-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void A_grabbed_chocolate_collects_its_candy_and_the_popup_drops_it_onto_the_board()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        // His field holds no capsules: a raid one carried would only lengthen the turns. The start's chocolates fall onto the pile.
        StoredGuest.CreateReturning(server, data, static state => (state["field"]?["counts"] as JsonObject)?.Remove("3"));

        using var backend = StandaloneBackend.Start(server, "--developer", "--server-set", "Dev Server", "--live-event", $"{MINI_VALENTINE},0,{DURATION_SECONDS}");
        using var game = GameSession.Start(data, "--developer", "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        game.WaitFor("Mini valentine chocolates dropped");
        game.WaitFor(@"PopupLiveEventValentine entered \(automatic\)");
        var joined = game.Screenshot(Shot("1-board-before-the-first-candy"));
        game.BackUntil("PopupLiveEventValentine closed");

        var grabbed = ClawGrabs.GrabUntil(game, @"Mini valentine candy \d+ collected: \d+ of 20", Shot("2-chocolate-grabbed"), MAX_TURNS);
        Assert.True(grabbed is not null, $"no chocolate was grabbed in {MAX_TURNS} turns");
        game.TapUntil(BUTTON_X, BUTTON_Y, @"PopupLiveEventValentine entered \(asked for\)");
        game.WaitFor(@"Valentine popup showed \d+ new candies");
        var board = game.Screenshot(Shot("3-new-candies-on-the-board"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { joined, grabbed!, board }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        var run = Assert.Single(StoredGuest.Read(server)["valentines"]!.AsArray())!;
        Assert.Contains(run["collected"]!.AsArray(), c => c!.GetValue<bool>());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
