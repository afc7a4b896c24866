using System.Text.Json.Nodes;
using UfoClaw.Replies;
using UfoClaw.Server.Players;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tuning;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The bubble season for a guest on its planet who has had its introduction: the weather button and forecast and the
/// merchant's flight on the claw screen, and the merchant's shop and exchange in their showcase against the same backend.
/// </summary>
public sealed class BubbleSeasonWindowTests : IDisposable
{
    private const int CENTER_X = 540, CENTER_Y = 960;
    // The weather button, under the header's right end.
    private const int WEATHER_X = 872, WEATHER_Y = 236;
    private const int SHINY_MATTER = 1000;
    private const int SPARE_COPIES = 2;
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-bubble-").FullName;

    private static GameTuning Tuning => GameTuning.Load(Path.Combine(GameProcess.RepositoryRoot, "data", "server"));

    private static readonly StampId Shiny = new((int)STAMP_PACK_TYPE.SHINY, 0, 0);

    /// <summary>The guest on the season's planet, its introduction done and the season started, with shiny matter and spare shiny stamps.</summary>
    private static void Seed(string data)
    {
        StoredGuest.CreatePastTutorials(data);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            StoredGuest.CompleteTutorial(state, "tut_bubbleseason_intro");
            var player = PlayerStateJson.Read(state.ToJsonString());
            player.WorldIndex = Tuning.BubbleSeason.WorldUnlocked;
            player.ShinyMatter = SHINY_MATTER;
            player.BubbleSeason.IsInit = true;
            // The merchant's first visit is part of what this test watches.
            player.BubbleSeason.IsMerchantAppeared = false;
            player.BubbleSeason.IsLearned = false;
            new StampService(Tuning.Stamps).AddStamp(player, Shiny, 1 + SPARE_COPIES);
            var fresh = JsonNode.Parse(PlayerStateJson.Write(player))!.AsObject();
            state.Clear();
            foreach (var (key, value) in fresh.ToList())
            {
                fresh.Remove(key);
                state[key] = value;
            }
        });
    }

    /// <summary>The shipped season keeps its shop shut for a part of each cycle; these tests need it open.</summary>
    internal static bool ShopOpenNow()
    {
        var season = Tuning.BubbleSeason;
        long slotMs = season.SlotMinutes * 60_000L;
        long slot = (long)Math.Floor((DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - season.EpochMs) / (double)slotMs);
        long inCycle = ((slot % season.CycleSlots) + season.CycleSlots) % season.CycleSlots;
        // A slot's margin on either side, so the window does not close while the test runs.
        return inCycle > season.ShopOpenSlot && inCycle < season.ShopOpenSlot + season.ShopSlots - 1;
    }

    [WindowFact]
    public void The_claw_screen_shows_the_weather_button_its_forecast_of_eight_slots_and_the_merchants_flight()
    {
        if (!ShopOpenNow()) return;
        string data = Path.Combine(m_dir, "game");
        Seed(data);
        using var game = GameSession.Start(data);
        game.EnterClawScreen();
        game.WaitFor("Shiny merchant intro started");
        game.WaitFor("Shiny merchant greets the player");
        Assert.True(game.Screenshot(Path.Combine(m_dir, "bubble-merchant.png")).DistinctColors() > 100, "the merchant's flight looks blank");
        game.TapUntil(CENTER_X, CENTER_Y, "Shiny merchant intro ended", attempts: 20);

        game.WaitForSince(0, "Weather button shown");
        game.TapUntil(WEATHER_X, WEATHER_Y, "Popup shown: WEATHER_FORECAST");
        Assert.Equal("8", game.WaitFor(@"Weather forecast: (\d+) slots shown").Groups[1].Value);
        Assert.True(game.Screenshot(Path.Combine(m_dir, "bubble-forecast.png")).DistinctColors() > 100, "the forecast looks blank");
        Assert.Equal(0, game.Quit());
    }

    [WindowFact]
    public void The_shop_showcase_buys_a_listing_and_trades_the_spare_shiny_stamps_on_the_server()
    {
        if (!ShopOpenNow()) return;
        string data = Path.Combine(m_dir, "shop");
        Seed(data);
        var tuning = Tuning.BubbleSeason;
        using var game = GameSession.Start(data, "--showcase", "bubbleshop", "--control");
        game.WaitFor(@"Bubble shop showcase: holding the shop");
        Assert.True(game.ScreenshotHeld(Path.Combine(m_dir, "bubble-shop.png")).DistinctColors() > 100, "the shop looks blank");
        game.Press("right");
        game.WaitFor(@"Bubble shop showcase: holding the confirmation");
        game.Press("right");
        // The rewards display closes on a tap.
        var bought = game.TapUntil(CENTER_X, CENTER_Y, @"Bubble shop showcase: bought listing (\d+)", attempts: 20);
        int listing = int.Parse(bought.Groups[1].Value);
        game.WaitFor(@"Bubble shop showcase: holding the bought listing");
        Assert.True(game.ScreenshotHeld(Path.Combine(m_dir, "bubble-bought.png")).DistinctColors() > 100, "the bought listing looks blank");
        game.Press("right");
        game.WaitFor(@"Bubble shop showcase: holding the exchange");
        Assert.True(game.ScreenshotHeld(Path.Combine(m_dir, "bubble-exchange.png")).DistinctColors() > 100, "the exchange looks blank");
        game.Press("right");
        game.WaitFor(@"Bubble shop showcase: holding the trade");
        Assert.True(game.ScreenshotHeld(Path.Combine(m_dir, "bubble-traded.png")).DistinctColors() > 100, "the trade looks blank");
        game.Press("right");
        game.WaitFor("Bubble shop showcase: done");
        Assert.Equal(0, game.Quit());

        // The server paid the listing from the stored shiny matter and the stamps' stars at its rate into it.
        var stored = PlayerStateJson.Read(StoredGuest.Read(data).ToJsonString());
        int stars = new StampService(Tuning.Stamps).StarsOf(Shiny);
        Assert.Equal(SHINY_MATTER - tuning.Listings[listing].Cost + SPARE_COPIES * stars * tuning.ExchangeRate, stored.ShinyMatter);
        Assert.Equal(1, new StampService(Tuning.Stamps).GetStampCount(stored, Shiny));
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
