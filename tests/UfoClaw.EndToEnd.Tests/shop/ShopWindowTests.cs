namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The shop in the real window, as a fresh guest: opened from the side panel, a stamp pack bought and opened,
/// and a ruby pack taken through the desktop store's purchase sheet, granted by the backend's receipt check.
/// </summary>
public sealed class ShopWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the shop's cards.
    private const int FIRST_PACK_BUY_X = 216, FIRST_PACK_BUY_Y = 1300;
    private const int RUBY_X = 480, RUBY_Y = 84;
    private const int FIRST_CARD_BUY_X = 216, FIRST_CARD_BUY_Y = 855;
    private const int SHEET_BUY_X = 730, SHEET_BUY_Y = 1766;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-shop-").FullName;

    [WindowFact]
    public void The_side_panel_opens_the_shop_where_a_stamp_pack_opens_and_a_ruby_pack_is_granted_through_the_store()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        using var game = PlayerActions.StartPastTutorials(data, "--developer");

        game.OpenShop();
        var shop = game.Screenshot(Shot("shop"));
        Assert.True(shop.DistinctColors() > 200, "the shop looks blank");

        game.Click(FIRST_PACK_BUY_X, FIRST_PACK_BUY_Y);
        game.WaitFor("Stamp pack bought: pack 0, 1 stamps");
        game.WaitFor("Stamp pack ready to open");
        game.Screenshot(Shot("pack"));
        game.Click(540, 1000);
        game.WaitFor("Stamp reveal complete");
        game.Screenshot(Shot("stamps"));
        game.Click(540, 1000);
        game.WaitFor("Stamp reveal closed");
        game.WaitFor("Shop shown");

        // The header's ruby counter opens the shop at its ruby packs; the first is taken through the store's sheet.
        game.Back();
        game.WaitFor("Shop closed");
        // The day's check-in waits for a clear screen and may come now; it is closed as a player would.
        for (int attempt = 0; game.TryTap(RUBY_X, RUBY_Y, "Shop ready at IAP_RUBY") is null; attempt++)
        {
            Assert.True(attempt < 5, "the ruby counter took none of 5 taps");
            string log = game.Log;
            if (log.LastIndexOf("Popup shown: DAILY_LOGIN", StringComparison.Ordinal) > log.LastIndexOf("Popup hidden: DAILY_LOGIN", StringComparison.Ordinal))
            {
                game.BackUntil("Popup hidden: DAILY_LOGIN");
            }
        }
        game.Screenshot(Shot("rubies"));
        game.Click(FIRST_CARD_BUY_X, FIRST_CARD_BUY_Y);
        game.WaitFor("Store sheet shown: zimbrel.ruby.pack1");
        game.WaitFor("Store sheet ready");
        game.Screenshot(Shot("sheet"));
        game.Click(SHEET_BUY_X, SHEET_BUY_Y);
        game.WaitFor("Store sheet: buy");
        var granted = game.WaitFor(@"Store purchase granted: zimbrel\.ruby\.pack1 (local\.[0-9a-f]{32})");
        game.WaitFor("IAP reward shown: IAP_RUBY 60 ");
        game.WaitFor("IAP reward popup ready");
        game.Screenshot(Shot("reward"));
        Assert.Equal(0, game.Quit());

        // The server's side: the pack's 500 coins spent, its stamp kept, the 60 rubies added, the transaction stored.
        var state = StoredGuest.Read(data);
        Assert.Equal(0, state["coins"]!.GetValue<long>());
        Assert.Equal(80, state["ruby"]!.GetValue<int>());
        Assert.Equal(1, state["stampAlbums"]!.AsArray().Sum(album => album!["counts"]!.AsArray().Sum(c => c!.GetValue<int>())));
        Assert.Equal((granted.Groups[1].Value, "zimbrel.ruby.pack1"), Assert.Single(StoredGuest.Purchases(data)));
        Assert.False(state.ContainsKey("storePurchases"));
    }

    [WindowFact]
    public void On_a_server_without_the_desktop_store_a_pack_says_purchases_are_not_available_and_opens_no_sheet()
    {
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"), Path.Combine(m_dir, "server"));
        using var backend = StandaloneBackend.Start(Path.Combine(m_dir, "server"));
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--backend", backend.ParseUrl);
        game.EnterClawScreen();

        game.Click(RUBY_X, RUBY_Y);
        game.WaitFor("Shop ready at IAP_RUBY");
        game.Click(FIRST_CARD_BUY_X, FIRST_CARD_BUY_Y);
        game.WaitFor("Store unavailable on this server: zimbrel.ruby.pack1");
        game.WaitFor("Store unavailable notice shown");
        game.WaitFor("Store purchase failed: zimbrel.ruby.pack1");
        var notice = game.Screenshot(Path.Combine(m_dir, "unavailable.png"));
        Assert.Equal(0, game.Quit());

        Assert.True(notice.DistinctColors() > 100, "the notice looks blank");
        Assert.DoesNotContain("Store sheet shown", game.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("verifyIAPPurchase", backend.Log, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "shop-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
