namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The festive event's single pack in the real window: a stand-alone backend in developer mode runs a festive one-off
/// whose data sells one pack. The event card opens by itself with the pack's button beside its visit button; the button opens
/// the pack's offer, which is bought through the purchase sheet once.
/// </summary>
public sealed class FestiveSingleOfferWindowTests : IDisposable
{
    private const int FESTIVE = 18;
    // Design pixels of the 1080 x 1920 layout: the pack's button beside the card's visit button.
    private const int OFFER_BUTTON_X = 870, OFFER_BUTTON_Y = 1180;
    // The offer's price button, the purchase sheet's buy button.
    private const int PRICE_X = 540, PRICE_Y = 1362;
    private const int BUY_X = 729, BUY_Y = 1767;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-festive-pack-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_cards_pack_button_opens_the_single_pack_offer()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data);

        using var backend = StandaloneBackend.Start(server, "--developer", "--local-store", "--live-event", $"{FESTIVE},0,600");
        using var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        game.WaitFor("Popup shown: LIVE_EVENT_FESTIVE");
        var card = game.Screenshot(Shot("1-card"));
        game.TapUntil(OFFER_BUTTON_X, OFFER_BUTTON_Y, @"Festive single pack shown: dev_18_\S+ zimbrel.festive.single");
        game.WaitFor("Festive single pack open");
        var offer = game.Screenshot(Shot("2-single-pack"));
        game.TapUntil(PRICE_X, PRICE_Y, "Store sheet ready");
        game.TapUntil(BUY_X, BUY_Y, @"Festive single pack bought: dev_18_\S+ zimbrel.festive.single");
        Assert.Equal(0, game.Quit());

        Assert.True(Assert.Single(StoredGuest.Read(server)["festiveTierOffers"]!.AsArray())!["isSinglePackBought"]!.GetValue<bool>());
        Assert.Single(StoredGuest.Purchases(server));
        foreach (var shot in new[] { card, offer }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
