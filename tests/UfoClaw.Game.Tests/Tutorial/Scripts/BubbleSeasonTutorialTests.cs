/*
 * Checks three tutorials end to end against a started test backend, from both sides: what the
 * player sees (dialogs, popups, finger, balls) and which functions reached the server. Each test
 * starts a StartupBackend, then a ClawConsoleScope that logs a guest in with one tutorial key left
 * open, and then alternates between pumping frames until a state is reached and tapping. A
 * tutorial begins by itself, from the claw screen or the shop's entering, or through PlayTutorial.
 * The season's data is either edited on the server before the start or handed straight to
 * BubbleManager. The managers are reached through static accessors, so they are read after the
 * scope is built.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.Shop.Bubble;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>The bubble season's tutorials on a real claw screen: its introduction, the first bubble and the merchant's shop.</summary>
public sealed class BubbleSeasonTutorialTests
{
    private const string INTRO = TutorialManager.TUTORIAL_BUBBLESEASON_INTRO_KEY;

    /// <summary>
    /// Looked up through the running game's popup manager, so it needs a built scope; a test keeps
    /// the result in a local and follows that one popup through its openings.
    /// </summary>
    private static PopupWeatherForecast Forecast => (PopupWeatherForecast)ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.WEATHER_FORECAST)!;

    /// <summary>
    /// Edits the season before the server serves it: no planet has to be unlocked, and the shop
    /// opens at slot 0 for as many slots as the cycle has, so no slot is left without the merchant.
    /// </summary>
    private static void SeasonFromTheStart(System.Text.Json.Nodes.JsonObject season)
    {
        season["worldUnlocked"] = 0;
        (season["shopOpenSlot"], season["shopSlots"]) = (0, season["cycleSlots"]!.GetValue<int>());
    }

    private static int BallsOf(ClawConsoleScope scope, GACHA_TYPE kind) => scope.Manager.m_gachaManager!.SpawnUnitList.Count(b => b.GachaType == kind);

    [Fact]
    public async Task The_intro_tells_the_story_starts_the_season_once_with_its_balls_and_leads_to_the_forecast_and_its_information()
    {
        // The season from the first planet, its merchant always there: a new guest's claw screen starts the intro by itself.
        await using var server = await StartupBackend.StartAsync(developer: true, editBubbleSeason: SeasonFromTheStart);
        // Declared after the server and therefore disposed before it, so the game stops while its
        // backend is still up.
        using var scope = new ClawConsoleScope(server, [INTRO]);
        var bubble = BubbleManager.Find()!;
        var popups = ClawConsoleScope.Popups;
        scope.PumpUntil(() => scope.Manager.GetIsActiveTutorial(INTRO), "the intro");
        Assert.False(bubble.IsInit);
        // Counted before the season starts, because the field may already hold balls of these
        // kinds; the later check is on the increase.
        int jumbos = BallsOf(scope, GACHA_TYPE.JUMBO), coins = BallsOf(scope, GACHA_TYPE.COINS);

        scope.TapDialog(ClawConsoleScope.Text(INTRO + "_desc_0"));
        // The story alone, the cover lifted; the popup closes with it.
        var forecast = Forecast;
        // An active story may still be animating in, so both conditions are waited for before it
        // is closed.
        scope.PumpUntil(() => forecast.m_narrativePopup is { } story && story.IsActive() && !story.IsAnimating, "the story");
        Assert.False(forecast.m_mainGroup!.ActiveSelf);
        Assert.Equal(0, scope.Active!.CoverCount);
        // The start must not be sent while the story is up; the call is expected after the popup
        // has closed.
        Assert.DoesNotContain("initBubbleSeason", server.Functions);
        // The popup's own story closing (in the window the story's button, which the window tests tap).
        forecast.AndroidBackButtonClick();
        scope.PumpUntil(() => forecast.IsExitCompleted, "the story's popup closed");

        // The season starts on the server and its balls drop in, the reply's count of each kind.
        scope.PumpUntil(() => bubble.IsInit, "the season's start");
        Assert.Equal(1, server.Functions.Count(f => f == "initBubbleSeason"));
        // With 3 jumbos and 4 coins before, 9 and 6 are expected now. Nothing is pumped after
        // IsInit is seen, so the balls must be in the spawn list by then.
        Assert.Equal((jumbos + 6, coins + 2), (BallsOf(scope, GACHA_TYPE.JUMBO), BallsOf(scope, GACHA_TYPE.COINS)));
        scope.TapDialog(ClawConsoleScope.Text(INTRO + "_desc_1"));
        scope.TapDialog(ClawConsoleScope.Text(INTRO + "_desc_2"));

        // The weather button comes out and only it takes the tap; its own handler opens the forecast.
        var weather = (BubbleSeasonButton)BubbleManager.BubbleSeasonButton!;
        scope.PumpUntil(() => scope.Manager.m_clickableUI!.Node.ActiveSelf && scope.Manager.m_pointer!.IsShown, "the finger on the weather button");
        Assert.Same(weather.m_customButton, scope.Manager.m_clickableUI!.TargetClickableUI);
        scope.Run(0.4f);
        // A real press and release at the button's centre, not a call of its handler, so the tap
        // has to pass through the tutorial's cover.
        scope.Tap(weather.m_customButton!.Node);
        scope.PumpUntil(() => forecast.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the forecast");
        // The same popup that told the story, now with its main group on; the information panel
        // later turns it off again.
        Assert.True(forecast.m_mainGroup.ActiveSelf);
        scope.TapDialog(ClawConsoleScope.Text(INTRO + "_desc_3"));
        scope.PumpUntil(() => forecast.IsExitCompleted, "the forecast hidden");
        scope.TapDialog(ClawConsoleScope.Text(INTRO + "_desc_4"));

        // The information panel alone; the key is still open until the player has read it.
        scope.PumpUntil(() => forecast.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the information");
        Assert.True(forecast.IsInfoShowing);
        Assert.False(forecast.m_mainGroup.ActiveSelf);
        Assert.False(scope.Manager.GetIsTutorialCompleted(INTRO));
        // "Tap to continue" takes the tap it asks for: the sheet closes and the intro ends.
        scope.Tap(forecast.m_tapToContinueText!);
        scope.PumpUntil(() => forecast.IsExitCompleted && scope.Active is null, "the information closed by its tap");
        Assert.True(scope.Manager.GetIsTutorialCompleted(INTRO));
        // Counted again at the end, since opening the popup twice more must not start the season a
        // second time.
        Assert.Equal(1, server.Functions.Count(f => f == "initBubbleSeason"));
    }

    [Fact]
    public async Task The_intro_with_the_season_already_started_sends_nothing_and_drops_no_ball()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [INTRO]);
        var bubble = BubbleManager.Find()!;
        // Marks the reply as started before BubbleManager gets it. This changes the game's view
        // alone; no start is sent to the server.
        scope.Call(scope.Parse.GetBubbleSeasonInfo(), r =>
        {
            r.IsInit = true;
            bubble.SetBubbleInfoData(r);
        });
        int balls = scope.Manager.m_gachaManager!.SpawnUnitList.Count;
        // Forgets the calls made by the login and the season's fetch, so the check below sees
        // those made from here on.
        server.Probe.Clear();

        scope.Manager.PlayTutorial(scope.Template(INTRO));
        scope.TapDialog(ClawConsoleScope.Text(INTRO + "_desc_0"));
        var forecast = Forecast;
        scope.PumpUntil(() => forecast.m_narrativePopup is { } story && story.IsActive() && !story.IsAnimating, "the story");
        // The popup's own story closing (in the window the story's button, which the window tests tap).
        forecast.AndroidBackButtonClick();
        // Straight on to the next dialog, after the usual pause.
        scope.TapDialog(ClawConsoleScope.Text(INTRO + "_desc_1"));

        Assert.DoesNotContain("initBubbleSeason", server.Functions);
        // Compares the whole spawn list, so a ball of whatever kind would show.
        Assert.Equal(balls, scope.Manager.m_gachaManager.SpawnUnitList.Count);
    }

    [Theory]
    [InlineData("on an event planet")]
    [InlineData("without time slots")]
    public async Task The_intro_ends_at_once_without_a_dialog_and_without_syncing(string when)
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [INTRO]);
        // The flag is set on the player in the game; the other case empties the fetched schedule
        // and leaves a missing one as it is.
        if (when == "on an event planet") ClawConsoleScope.Player.SetIsEventPlanet(true);
        else
        {
            var bubble = BubbleManager.Find()!;
            scope.Call(scope.Parse.GetBubbleSeasonInfo(), r =>
            {
                r.BubbleSeasonScheduleDataList?.Clear();
                bubble.SetBubbleInfoData(r);
            });
        }
        server.Probe.Clear();

        // The played instance is kept because its end is read from it after it has stopped being
        // the active tutorial.
        var played = scope.Manager.PlayTutorial(scope.Template(INTRO));
        scope.PumpUntil(() => played.IsDestroyed, "the intro's end");

        // Cancelled, not completed: the key stays open and no step is stored.
        Assert.True(played.IsCancelled);
        Assert.False(scope.Box.IsShown);
        Assert.False(scope.Manager.GetIsTutorialCompleted(INTRO));
        // Gives a late sync half a second to appear before its absence is asserted.
        scope.Run(0.5f);
        Assert.DoesNotContain("updateClientTutorial", server.Functions);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }

    [Fact]
    public async Task The_first_bubble_speaks_its_two_lines_and_its_sync_shows_the_loading_indicator()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_first_bubble"]);
        var popups = ClawConsoleScope.Popups;

        scope.Manager.PlayTutorial(scope.Template("tut_first_bubble"));
        scope.TapDialog(ClawConsoleScope.Text("tut_first_bubble_desc_0"));
        // The tutorial's cover stays between the two dialogs, so taps are still held back here.
        Assert.Equal(1, popups.InputBlockCount());
        // The scope's own running list, not a copy: cleared here, it then holds the changes from
        // the second dialog on.
        var loading = scope.Login.Popups.LoadingChanges;
        loading.Clear();
        scope.TapDialog(ClawConsoleScope.Text("tut_first_bubble_desc_1"));
        scope.PumpUntil(() => scope.Manager.GetSyncState("tut_first_bubble") == SYNC_STATE.SYNCED, "the sync");

        // Exactly one showing and one hiding, the hiding already recorded when the state turns to
        // synced.
        Assert.Equal([true, false], loading);
        // Asked from the server anew, so this proves the step was stored and not merely marked in
        // the game.
        Assert.Equal(1, ClawConsoleScope.StoredStep(scope, "tut_first_bubble"));
        Assert.Null(scope.Active);
        Assert.Equal(0, popups.InputBlockCount());
    }

    /// <summary>The season's data as the server gave it, the merchant's shop closing at <paramref name="shopEnd"/>.</summary>
    private static GetBubbleSeasonInfoResult SeasonClosingAt(DateTime shopEnd)
    {
        static long Ms(DateTime at) => Events.LiveEventTestScope.Ms(at);
        var now = TimeManager.DateTimeNow;
        // With two dollar signs, doubled braces insert a value and single ones are JSON. The space
        // between the last two braces is needed, as a doubled closing brace would not compile. The
        // shop always opened a day ago, so an end an hour ago gives a visit already over and an
        // end tomorrow one still running.
        string season = $$"""{"isInit": true, "isMerchantAppeared": true, "isBubbleSeasonLearned": true, "exchangeRate": 10, "worldUnlocked": 0, "shopStartTime": {{Ms(now.AddDays(-1))}}, "shopEndTime": {{Ms(shopEnd)}}, "schedule": [], "shopListing": [], "dailyReward": {"list": []} }""";
        // Wraps the season in a server reply's envelope, so the result is built by the parser from
        // JSON and not field by field.
        string json = """{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": """ + season + "}";
        return new GetBubbleSeasonInfoResult(UfoClaw.Backend.Parse.ParseJson.ParseObject(json));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_merchants_closing_message_waits_for_the_end_of_his_tutorial_and_shows_only_if_he_left(bool leavesDuringTheTutorial)
    {
        await using var server = await StartupBackend.StartAsync(developer: true, editBubbleSeason: SeasonFromTheStart);
        using var scope = new ClawConsoleScope(server, ["tut_shiny_matter_shop"]);
        var bubble = BubbleManager.Find()!;
        bubble.SetBubbleInfoData(SeasonClosingAt(TimeManager.DateTimeNow.AddDays(1)));
        const string closed = "Shiny matter shop closed: the merchant has left";

        // The shop's own entering starts the tutorial.
        var shop = (PopupShinyMatterShop)ClawConsoleScope.Popups.ShowPopup(POPUP_TYPE.SHINY_MATTER_SHOP)!;
        scope.PumpUntil(() => scope.Manager.GetIsActiveTutorial("tut_shiny_matter_shop"), "the merchant's tutorial");
        scope.TapDialog(ClawConsoleScope.Text("tut_shiny_matter_shop_desc_0"));
        scope.PumpUntil(() => scope.Box.IsShown && scope.Manager.m_pointer!.IsShown, "the finger on the exchange");
        if (leavesDuringTheTutorial)
        {
            // His time runs out while he speaks: the shop's own check holds its message.
            bubble.SetBubbleInfoData(SeasonClosingAt(TimeManager.DateTimeNow.AddHours(-1)));
            // Called by hand with no time left, so the test need not wait for the timer; the
            // closed season must be set first for the shop to find the merchant gone.
            shop.OnTimerUpdateHandler(PopupShinyMatterShop.SHINY_MATTER_SHOP_TIMER_KEY, TimeSpan.Zero, true);
            scope.Run(0.3f);
            Assert.DoesNotContain(closed, scope.Messages);
        }
        scope.TapDialog(ClawConsoleScope.Text("tut_shiny_matter_shop_desc_1"));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        // Time for a held message to come out, and in the other case for a wrong one to show
        // itself.
        scope.Run(0.3f);

        // An exact count: the held message comes once, not once for the timer and again for the
        // tutorial's end.
        Assert.Equal(leavesDuringTheTutorial ? 1 : 0, scope.Messages.Count(m => m == closed));
        Assert.False(scope.Manager.m_pointer!.IsShown);
        Assert.True(scope.Manager.GetIsTutorialCompleted("tut_shiny_matter_shop"));
    }
}
