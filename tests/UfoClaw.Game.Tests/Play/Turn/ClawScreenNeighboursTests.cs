/*
 * Drives the running client from its start and checks state that lies outside the claw turn
 * itself. Each test starts its own backend, then a scope over the client, so the scope is disposed
 * before the server it talks to. Most then act through static singletons such as the effect, menu
 * and task managers, and pump the scope until a condition holds or run it for a fixed time. The
 * multiplier test instead swaps in recording turn services, so that it can call a queued task's
 * condition by hand.
 */
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Game.Tests.Tutorial.Scripts;
using UfoClaw.Hud;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using TaskManager = UfoClaw.Tutorial.Tasks.TaskManager;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>
/// What the claw screen of a real start against the local backend hands to its neighbours: the shiny matter's
/// flight to the weather button, the statistics popup's numbers, and the tasks it queues between turns.
/// </summary>
public sealed class ClawScreenNeighboursTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test, since xUnit builds a new instance of the class per test; only
    /// the test that opens a LoginScope directly hands it on.
    /// </summary>
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-neighbours-").FullName;

    /// <summary>
    /// Runs after the test's own scope and server are disposed. The turn services are static, so a
    /// recording set left in place would leak into later tests.
    /// </summary>
    public void Dispose()
    {
        ClawTurnEnvironment.ResetToDefaults();
        Directory.Delete(m_preferences, recursive: true);
    }

    [Fact]
    public async Task Shiny_matter_flies_to_the_weather_button_and_makes_it_sparkle_on_arrival()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, []);
        UfoClaw.Shop.Bubble.BubbleManager.EnableBubbleSeasonButton(true);
        var weather = Assert.IsType<BubbleSeasonButton>(UfoClaw.Shop.Bubble.BubbleManager.BubbleSeasonButton);
        var effects = EffectManager.Instance!;

        Assert.Same(weather.Transform, effects.GetEffectData(EffectManager.EFFECT_DATA_TYPE.SHINY_MATTER).target);
        Assert.False(weather.m_shinyMatterParticle!.IsPlaying);
        bool landed = false;
        effects.PlayCollectCurrencyEffect(System.Numerics.Vector3.Zero, UfoClaw.Replies.ITEM_TYPE.SHINY_MATTER, 3, () => landed = true);
        // Two separate waits, which set no order between sparkle and callback: landed may already
        // be true when the second begins.
        scope.PumpUntil(() => weather.m_shinyMatterParticle.IsPlaying, "the weather button's sparkle");
        scope.PumpUntil(() => landed, "the flight's end");
    }

    [Fact]
    public async Task The_statistics_popup_opened_from_the_side_panel_shows_what_the_player_holds_and_since_when()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, []);
        var player = ClawConsoleScope.Player;
        player.AddCoin(500);
        player.AddRuby(20);
        var joined = Assert.IsType<DateTime>(player.m_createdDate);

        ((GameHeader)MenuManager.Instance!.GameHeader!).OnClickMenuBtnHandler();
        scope.Run(1f);
        var panel = (GameSidePanelController)MenuManager.Instance.SidePanelController!;
        scope.Tap(panel.Node.FindDeep("PlayerStatsButton")!);
        var stats = Assert.IsType<PopupPlayerStats>(ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.PLAYER_STATS));
        scope.PumpUntil(() => stats.Root!.Children.All(static c => c.ActiveSelf), "the ranks in");

        // Expected texts come from the player's live totals, not from 500 and 20, because the
        // account already holds something at the start.
        Assert.Equal(
            (player.m_coin.ToDisplayedString(), player.m_ruby.ToDisplayedString(), player.m_claw.ToDisplayedString(), player.m_star.ToDisplayedString()),
            (stats.CoinLabel!.Text, stats.RubyLabel!.Text, stats.ClawLabel!.Text, stats.StarLabel!.Text));
        // Keeps the comparison above from passing on labels that merely show zeros.
        Assert.True(player.m_coin >= 500 && player.m_ruby >= 20 && player.m_claw > 0);
        string date = DateUtils.ToFormat_LocalizationDate(joined, LocalizationManager.GetCurrentLanguageCode());
        Assert.Equal(string.Format(UiText.Get(PopupPlayerStats.JOIN_DATE_KEY, UiText.SHEET_POPUP), date), stats.JoinDateLabel!.Text);
        // The equality above would also hold if the localized text had no place for the date, as
        // string.Format would drop it from both sides; the year has to be visible.
        Assert.Contains(joined.Year.ToString(System.Globalization.CultureInfo.InvariantCulture), stats.JoinDateLabel.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_coin_hoard_message_comes_once_the_coins_reach_the_worlds_cap_between_turns_and_once_only()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, []);
        var player = ClawConsoleScope.Player;
        string message = UiText.Get("anti_hoard_msg", UiText.SHEET_COMMON);
        // The first world's cap; the server's own coin cap is far off.
        Assert.Equal(5_000, player.m_coinHoardCap);
        Assert.False(player.m_isCoinCapped);

        // Tops up to one below the cap whatever the start: 1,200 coins would get 3,799. The single
        // coin added later lands exactly on 5,000, so reaching the cap is enough.
        player.AddCoin(4_999 - player.m_coin);
        TaskManager.Instance!.CheckTaskQueue();
        scope.Run(1f);
        Assert.False(scope.Box.IsShown);

        player.AddCoin(1);
        TaskManager.Instance.CheckTaskQueue();
        scope.PumpUntil(() => scope.Box.IsShown, "the coin-cap message");
        Assert.Equal(message, scope.Box.Text);
        Assert.True(player.m_isCoinHoardMsgShown);
        scope.TapDialog(message);
        // The task must be over before the queue is checked again, or the box could stay hidden
        // only because the first task was still running.
        scope.PumpUntil(() => !TaskManager.Instance.GetIsProcessing(), "the task's end");

        TaskManager.Instance.CheckTaskQueue();
        scope.Run(1f);
        Assert.False(scope.Box.IsShown);
    }

    [Fact]
    public async Task The_multiplier_beam_task_asks_for_two_bet_steps_when_its_turn_comes_not_when_it_is_queued()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var services = new RecordingClawTurnServices(() => "");
        // Set before the game is entered, because the screen already uses these services while it
        // starts.
        ClawTurnEnvironment.Services = services;
        var game = ClawTurnTests.EnterGame(scope);
        var steps = PlayerManager.Instance!.m_energyList;
        // The test needs two steps to toggle; all are then closed but the first, whatever the
        // account had open.
        if (steps.Count < 2) steps.Add(new UfoClaw.Play.EnergyMultiplierInfo(2, 0, 0, default, null));
        foreach (var step in steps) step.m_isEnable = false;
        steps[0].m_isEnable = true;
        // Drops whatever the start queued, so the Assert.Single below sees just the multiplier
        // task.
        services.Queued.Clear();

        game.ScheduleMultiplierTask(false);
        var (key, condition, _) = Assert.Single(services.Queued);
        Assert.Equal(GameManager.MULTIPLIER_TASK_KEY, key);
        Assert.NotNull(condition);
        // One open step is not enough. The same delegate is called again after each toggle, which
        // shows it reads the list at call time and keeps no answer from when it was queued.
        Assert.False(condition());
        // A second step opened while the task waited: the beam plays; closed again, it does not.
        steps[1].m_isEnable = true;
        Assert.True(condition());
        steps[1].m_isEnable = false;
        Assert.False(condition());
    }
}
