using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A returning guest meets the start-up's extra-claw offer in the real game: the advert closed early gives nothing
/// and stores no view; watched to its end, the backend's advert network takes the view, the claim uses it up and the
/// claws that grew back are doubled on the server.
/// </summary>
public sealed class AdvertWindowTests : IDisposable
{
    private const int WATCH_X = 540, WATCH_Y = 1400;
    private const int ADVERT_CLOSE_X = 890, ADVERT_CLOSE_Y = 95;
    private const long REGEN_PERIOD_MS = 120_000;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-advert-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    private static (int Value, int RegenWhileAway) Claws(JsonObject state) =>
        (state["energy"]!["value"]!.GetValue<int>(), state["energy"]!["regenWhileAway"]!.GetValue<int>());

    [WindowFact]
    public void The_extra_claw_advert_pays_only_for_a_view_the_network_saw_to_its_end()
    {
        string data = Path.Combine(m_dir, "data");
        using (var first = GameSession.Start(data, "--developer"))
        {
            first.EnterClawScreen();
            Assert.Equal(0, first.Quit());
        }

        // Back after a while with 20 claws: two grew back while he was away.
        StoredGuest.Change(data, state =>
        {
            state["star"] = 4;
            StoredGuest.CompleteClawScreenTutorials(state);
            state["energy"]!["value"] = 20;
            state["energy"]!["lastUpdatedMs"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - 2 * REGEN_PERIOD_MS - 1_000;
        });
        using var game = GameSession.Start(data, "--developer");
        game.WaitFor("Consent answered: given");
        game.EnterClawScreen();
        game.WaitFor("PopupExtraClawAd entered");
        var offered = Claws(StoredGuest.Read(data));
        Assert.Equal(2, offered.RegenWhileAway);

        // Closed during its countdown: nothing reported, nothing claimed.
        game.Click(WATCH_X, WATCH_Y);
        game.WaitFor("Advert shown: extra_claw_regen");
        game.WaitFor("Advert playing: extra_claw_regen");
        game.Click(ADVERT_CLOSE_X, ADVERT_CLOSE_Y);
        game.WaitFor("Advert closed early: not watched");
        game.WaitFor("Advert answer for DOUBLE_REGEN_ENERGY: not watched");
        var early = StoredGuest.Read(data);
        Assert.Equal(offered, Claws(early));
        Assert.Empty(early["adViews"]!.AsArray());

        // Watched to the end: the network takes the view, and the claim doubles the two claws.
        game.Click(WATCH_X, WATCH_Y);
        game.WaitFor("Advert playing: extra_claw_regen");
        Assert.True(game.Screenshot(Shot("advert-countdown")).DistinctColors() > 100, "the advert looks blank");
        game.WaitFor("Advert watched to the end");
        game.Screenshot(Shot("advert-earned"));
        game.Click(ADVERT_CLOSE_X, ADVERT_CLOSE_Y);
        game.WaitFor("Advert closed: watched");
        Assert.Equal("2", game.WaitFor(@"Extra claws received: (\d+)").Groups[1].Value);
        game.Screenshot(Shot("advert-claws-doubled"));
        Assert.Equal(0, game.Quit());

        var after = StoredGuest.Read(data);
        Assert.Equal((offered.Value + 2, 0), Claws(after));
        var view = Assert.Single(after["adViews"]!.AsArray())!;
        Assert.Equal((6, true), (view["adsType"]!.GetValue<int>(), view["used"]!.GetValue<bool>()));
        LogOrder.AssertInOrder(game.Log, "Advert closed early: not watched", "Advert watched to the end", "Advert closed: watched", "\"claimAdsReward\"");
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
