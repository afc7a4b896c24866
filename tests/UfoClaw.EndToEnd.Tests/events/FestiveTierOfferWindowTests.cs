namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The festive event's tier offers in the real window: a stand-alone backend in developer mode runs a festive
/// one-off with the round's ladder (a free gift, then a store pack). The ladder opens by itself; its free gift is
/// claimed and credited, the pack is taken through the purchase sheet, and the server holds both tiers taken.
/// </summary>
public sealed class FestiveTierOfferWindowTests : IDisposable
{
    private const int FESTIVE = 18;
    // Design pixels of the 1080 x 1920 layout: the first two rows' buttons, the purchase sheet's buy button.
    private const int ROW_BUTTON_X = 784, FIRST_ROW_Y = 620, SECOND_ROW_Y = 770;
    private const int BUY_X = 729, BUY_Y = 1767;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-festive-offer-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_ladder_opens_by_itself_and_its_free_gift_and_first_pack_are_each_taken_once()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data);

        using var backend = StandaloneBackend.Start(server, "--developer", "--local-store", "--live-event", $"{FESTIVE},0,600");
        using var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        // The event's card opens by itself first; the ladder's prompt waits behind it.
        game.WaitFor("Popup shown: LIVE_EVENT_FESTIVE");
        game.BackUntil("Popup hidden: LIVE_EVENT_FESTIVE");
        game.WaitFor(@"Festive tier offer shown: dev_18_\S+ tier 0");
        var ladder = game.Screenshot(Shot("1-ladder"));
        game.TapUntil(ROW_BUTTON_X, FIRST_ROW_Y, "Festive free tier claimed");
        game.TapUntil(540, 1000, "Festive free tier received: tier 0");
        var claimed = game.Screenshot(Shot("2-gift-taken"));
        game.TapUntil(ROW_BUTTON_X, SECOND_ROW_Y, "Store sheet ready");
        var sheet = game.Screenshot(Shot("3-purchase-sheet"));
        game.TapUntil(BUY_X, BUY_Y, "Festive paid tier granted");
        var granted = game.Screenshot(Shot("4-pack-granted"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { ladder, claimed, sheet, granted }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        var offers = StoredGuest.Read(server)["festiveTierOffers"]!.AsArray();
        Assert.Equal(2, Assert.Single(offers)!["tiersTaken"]!.GetValue<int>());
        Assert.Single(StoredGuest.Purchases(server));
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
