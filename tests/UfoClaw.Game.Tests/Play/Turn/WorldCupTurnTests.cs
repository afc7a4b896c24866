using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Play.Field;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>
/// The world cup on a new guest's real claw field against the local backend: the turn refused for world-cup balls
/// without a squadron, the balls a turn adds, and the balls taken back when the player leaves his squadron.
/// </summary>
public sealed class WorldCupTurnTests : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-worldcup-").FullName;

    public void Dispose()
    {
        ClawTurnEnvironment.ResetToDefaults();
        Directory.Delete(m_preferences, recursive: true);
    }

    private static long Ms(DateTime date) => (long)(date - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>A world cup round from a minute ago, ending <paramref name="endIn"/> seconds from now, its break a minute later; balls turn into coins.</summary>
    private static void RunWorldCup(double endIn, bool controllers)
    {
        var now = TimeManager.DateTimeNow;
        string round = $$$"""
            {"liveEventType": 23, "eventId": "wc-1", "startTime": {{{Ms(now.AddSeconds(-60))}}}, "endTime": {{{Ms(now.AddSeconds(endIn))}}}, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0,
             "eventData": {"round": 1, "breakEndTime": {{{Ms(now.AddSeconds(endIn + 60))}}}, "qualificationScore": 10, "tokenReplacementResourceType": 5,
                           "tierRewards": [{"scoreRequired": 100, "rewards": [{"rewardType": 1, "value": 50}]}]}}
            """;
        var manager = LiveEventManager.Find()!;
        manager.InitLiveEventListResult(new GetLiveEventListResult(ParseJson.ParseObject(
            """{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"events": [""" + round + """], "nextEvents": []}}""")));
        if (controllers) manager.CheckForNewLiveEventControllers();
    }

    private static int WorldCupBalls(GameManager game) => game.m_gachaManager!.SpawnUnitList.Count(b => b.GetGachaType() == GACHA_TYPE.WORLD_CUP_BALL);

    private static void Drop(LoginScope scope, GameManager game, int count)
    {
        for (int i = 0; i < count; i++) game.m_gachaManager!.SpawnGacha(GACHA_TYPE.WORLD_CUP_BALL);
        scope.Run(2f);
    }

    /// <summary>
    /// A grab of world-cup balls without a squadron: past the round's end the player is told the event ended, before
    /// it a plain error; either way the field's world-cup balls become ordinary balls on the button, except on the
    /// event planet, which keeps its own field.
    /// </summary>
    [Theory]
    [InlineData(-5, false, "ui_event_ended", "liveops", true)]
    [InlineData(600, false, "err_generic_msg", "error", true)]
    [InlineData(-5, true, "ui_event_ended", "liveops", false)]
    public async Task A_turn_refused_for_no_squadron_tells_whether_the_round_ended_and_takes_the_balls_back_off_the_event_planet(double endIn, bool onEventPlanet, string key, string sheet, bool converts)
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = ClawTurnTests.EnterGame(scope);
        RunWorldCup(endIn, controllers: false);
        Drop(scope, game, 3);
        Assert.Equal(3, WorldCupBalls(game));
        server.Probe.Clear();
        server.Probe.Fail("collectResources", 120001, times: 1);

        game.m_gameDashboard!.GrabButtonClicked();
        scope.PumpUntil(() => scope.Popups.ErrorPopups.Count > 0, "the turn's error popup");
        var popup = scope.Popups.Top;
        Assert.Equal((ERROR_LEVEL.SAFE, UiText.Get(key, sheet)), (popup.Level, popup.Desc));
        PlayerManager.Instance!.m_isEventPlanet = onEventPlanet;
        popup.Press(true);
        scope.PumpUntil(() => !game.GetIsProcessing() && game.ClawedGachaList.Count == 0, "the failed turn's reset");
        scope.Run(1f);
        PlayerManager.Instance.m_isEventPlanet = false;

        // Those the claw held are taken back too.
        Assert.Equal(converts ? 0 : 3, WorldCupBalls(game));
        Assert.Equal(1, server.Functions.Count(f => f == "collectResources"));
    }

    [Fact]
    public async Task A_turn_that_brings_three_balls_and_no_goals_drops_them_without_the_goal_flight()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = ClawTurnTests.EnterGame(scope);
        RunWorldCup(600, controllers: true);
        var controller = Assert.IsType<LiveEventControllerWorldCup>(LiveEventManager.Find()!.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP));
        int before = game.m_gachaManager!.SpawnUnitList.Count;
        var turn = new GachaResultLiveEventWorldCup(ParseJson.ParseObject("""{"liveEventType": 23, "worldCupBallGained": 3, "score": {"current": 0, "squadronScore": 0, "score": 0}}"""));

        bool done = false;
        controller.StartRoutine(Then(controller.UpdateGachaResult(turn, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE), () => done = true));
        scope.PumpUntil(() => done, "the turn update");

        Assert.Equal((3, before + 3), (WorldCupBalls(game), game.m_gachaManager.SpawnUnitList.Count));
        Assert.DoesNotContain(scope.Logs.Entries, e => e.Message.StartsWith("World cup goals", StringComparison.Ordinal));
        Assert.Equal(0, PopupManager.Instance!.InputBlockCount());
        // No squadron named: the round is not started for him.
        Assert.DoesNotContain("startWorldCupEvent", server.Functions);
    }

    [Fact]
    public async Task Leaving_the_squadron_after_the_round_keeps_the_score_and_squadron_and_takes_the_balls_back()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = ClawTurnTests.EnterGame(scope);
        RunWorldCup(-5, controllers: true);
        var controller = Assert.IsType<LiveEventControllerWorldCup>(LiveEventManager.Find()!.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP));
        var record = controller.WorldCupData!;
        record.MySquadronId = "sq-1";
        record.PlayerScore = 40;
        record.SquadronScore = 120;
        Drop(scope, game, 2);

        controller.DisqualifyPlayer();
        scope.Run(1f);

        Assert.Equal(("sq-1", 40, 120), (record.MySquadronId, record.PlayerScore, record.SquadronScore));
        Assert.Equal(0, WorldCupBalls(game));
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
