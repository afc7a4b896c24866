using System.Numerics;
using System.Reflection;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Habitat;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Missions;
using UfoClaw.Tutorial.Scripts;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The guided first claw turn as a new guest past his first habitat plays it, headless against the local backend:
/// the swinging hint, the zone test on the physics steps, the grab, the sync after the turn, the held reward popup,
/// the habitat's animal and love, the way back and the popups handed over at the end.
/// </summary>
public sealed class TutorialGetAnimalTests
{
    private const string KEY = "tut_first_animal";
    private static readonly string[] s_habitatDone = ["tut_upgrade_building"];
    // Design pixels of the claw screen's lever knob.
    private static readonly Vector2 s_lever = new(550, 1720);

    public static TheoryData<float, float, bool> Turns => new()
    {
        // the UFO's turn, the zone's turn, whether the UFO stands in the zone
        { 30f, 30.1f, true },
        { 30.1f, 30f, true },
        { 30f, 30.11f, false },
        { 359.95f, 0.02f, true },
        { 0.02f, 359.95f, true },
        { -0.05f, 359.98f, true },
        { 359.9f, 0.1f, false },
        { 180f, -180f, true },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_zone_takes_the_turns_difference_within_a_tenth_of_a_degree_across_0_and_360(float ufo, float zone, bool inside) =>
        Assert.Equal(inside, TutorialGetAnimal.IsInZone(ufo, zone));

    private static float HintTurn(TutorialGetAnimal tutorial) => TransformTweensDelta(tutorial.m_joystick!.LocalRotation);

    private static float TransformTweensDelta(float degrees) => TransformTweens.DeltaAngle(0f, degrees);

    [Fact]
    public async Task The_first_turn_is_steered_grabbed_synced_at_its_end_followed_home_and_ends_on_the_daily_login()
    {
        await using var steps = await FirstStepsScope.StartAsync(KEY, s_habitatDone);
        var tutorial = steps.Tutorial<TutorialGetAnimal>();
        var game = steps.Manager.m_gameManager!;
        var stick = steps.Manager.m_gameDashboard!.Joystick!;
        var zone = EffectManager.Instance!.m_highlightZone!;
        steps.TapDialog();
        steps.PumpUntil(() => tutorial.Step == 2, "the lever step");

        // The hint swings out, across and back, every 1.2 s, until the lever is first pressed.
        steps.PumpUntil(() => tutorial.IsHintSwinging, "the hint");
        const int FRAMES = 72;
        var swing = new List<float>();
        for (int frame = 0; frame < 2 * FRAMES; frame++)
        {
            steps.Scope.Runtime.Step(1f / 60f);
            swing.Add(HintTurn(tutorial));
        }
        Assert.Equal((-45f, 45f), (MathF.Round(swing.Min()), MathF.Round(swing.Max())));
        Assert.All(Enumerable.Range(0, FRAMES), f => Assert.True(MathF.Abs(swing[f] - swing[f + FRAMES]) < 1f, $"frame {f}: {swing[f]} against {swing[f + FRAMES]}"));
        Assert.True(zone.IsShown);

        SteerToTheOrb(steps, tutorial);
        Assert.False(tutorial.IsHintSwinging);
        Assert.False(tutorial.m_joystick!.Node.ActiveSelf);
        float stoppedAt = StoppedOverTheOrb(steps, zone);
        // The lever lets go though the finger still holds it, the UFO stops, the zone turns red; once only.
        steps.Scope.Run(0.5f);
        Assert.False(stick.IsPointerDown);
        Assert.Equal((0f, stoppedAt), (game.GetMovementController!.Speed, steps.Manager.m_ufo!.Transform.LocalRotation));
        Assert.Same(zone.m_red, zone.m_highlight!.Sprite);
        Assert.Single(steps.Scope.Logs.Entries, e => e.PlainMessage == "First claw turn: the UFO stands over the marked orb");

        steps.TapCatcher();
        steps.PumpUntil(() => FirstAnimalSyncs(steps).Count > 0, "the sync");
        // Synced right after the turn, before anything else reaches the server.
        var calls = steps.Server.Functions;
        Assert.Equal("collectResources", calls[calls.LastIndexOf("updateClientTutorial") - 1]);

        var popup = (PopupGachaReward)PopupManager.Instance!.GetPopupController(POPUP_TYPE.GACHA_REWARD)!;
        steps.PumpUntil(() => popup.IsAnimationComplete && steps.Box.IsShown, "the held reward");
        steps.Scope.Run(2f);
        Assert.True(popup.m_isPendingToProcess);
        Assert.Equal(POPUP_STATE.ON_ENTER_COMPLETED, popup.PopupState);
        steps.TapDialog();

        steps.PumpUntil(() => steps.Box.IsShown && steps.Manager.m_helper!.IsShown, "the love dialog in the habitat");
        Assert.Equal(MENU_TYPE.HABITAT, MenuManager.Find()!.GetCurrentMenuType());
        Assert.Single(steps.Habitat.Animals);
        Assert.True(steps.Manager.m_pointer!.IsShown);
        steps.TapDialog();

        steps.PumpUntil(() => steps.Box.IsShown && MenuManager.Find()!.GetCurrentMenuType() == MENU_TYPE.GAMEPLAY, "the last dialog on the claw screen");
        steps.TapDialog();
        steps.PumpUntil(() => tutorial.IsCompleted, "the completion");
        steps.PumpUntil(() => PopupManager.Instance.GetActivePopupType() == POPUP_TYPE.DAILY_LOGIN, "the daily login");
        Assert.Single(FirstAnimalSyncs(steps));
    }

    [Fact]
    public async Task A_UFO_that_goes_past_the_marked_orb_between_two_steps_is_stopped_back_over_it()
    {
        await using var steps = await FirstStepsScope.StartAsync(KEY, s_habitatDone);
        var tutorial = steps.Tutorial<TutorialGetAnimal>();
        var movement = steps.Manager.m_gameManager!.GetMovementController!;
        var zone = EffectManager.Instance!.m_highlightZone!;
        steps.TapDialog();
        // Several degrees a step: no step lands within the zone's tenth of a degree.
        movement.m_maxAccelerationSpeed = 400f;
        SteerToTheOrb(steps, tutorial);
        float stoppedAt = StoppedOverTheOrb(steps, zone);
        steps.Scope.Run(0.5f);
        Assert.Equal((0f, stoppedAt), (movement.Speed, steps.Manager.m_ufo!.Transform.LocalRotation));
    }

    [Fact]
    public async Task A_turn_that_brings_nothing_lifts_the_cover_syncs_nothing_and_the_next_turn_is_waited_for()
    {
        await using var steps = await FirstStepsScope.StartAsync(KEY, s_habitatDone);
        var tutorial = steps.Tutorial<TutorialGetAnimal>();
        var game = steps.Manager.m_gameManager!;
        steps.TapDialog();
        SteerToTheOrb(steps, tutorial);
        steps.TapCatcher();
        steps.PumpUntil(() => tutorial.Step == 5 && game.IsClawProcessing, "the claw going down");
        int covers = PopupManager.Instance!.InputBlockCount();

        // A turn that ends while nothing came back, as an empty grab ends.
        Assert.Null(game.GachaResults);
        RaiseTurnEnded(game);
        steps.Scope.Runtime.Step(0.05f);
        Assert.Equal(5, tutorial.Step);
        Assert.Equal(covers - 1, PopupManager.Instance.InputBlockCount());
        Assert.Empty(FirstAnimalSyncs(steps));
        Assert.True(steps.Logged("First claw turn: the claw brought nothing; the next turn is waited for"));
        // The empty turn winds up as any other, so the next grab can start.
        Assert.False(MenuEnvironment.Tasks.GetIsTutorialProcessing());

        // The claw's own turn brings the orb: now the tutorial syncs and goes on.
        steps.PumpUntil(() => tutorial.Step >= 7, "the reward of the next turn");
        Assert.Single(FirstAnimalSyncs(steps));
        Assert.True(MenuEnvironment.Tasks.GetIsTutorialProcessing());
    }

    /// <summary>The syncs that carried the key (the start uploads the habitat tutorial the device kept).</summary>
    private static List<System.Text.Json.Nodes.JsonObject> FirstAnimalSyncs(FirstStepsScope steps) =>
        [.. steps.Sent("updateClientTutorial").Where(b => b["clientTutorial"]?[KEY] is not null)];

    /// <summary>Once the first dialog is tapped away: the lever pressed and held towards the marked orb until the UFO is over it.</summary>
    private static void SteerToTheOrb(FirstStepsScope steps, TutorialGetAnimal tutorial)
    {
        steps.PumpUntil(() => tutorial.Step == 2, "the lever step");
        string side = steps.Scope.Logs.Entries.Last(e => e.PlainMessage.StartsWith("First claw turn: the marked orb lies", StringComparison.Ordinal)).PlainMessage;
        var stick = steps.Manager.m_gameDashboard!.Joystick!;
        stick.PointerSource = () => s_lever;
        stick.OnPointerDown();
        stick.PointerSource = () => s_lever + new Vector2(side.EndsWith("right", StringComparison.Ordinal) ? 220 : -220, 0);
        steps.PumpUntil(() => tutorial.IsUFOInZone, "the UFO over the marked orb");
    }

    /// <summary>
    /// The UFO's turn where the lever let go, checked over the marked orb at that moment: the orb itself may still roll
    /// a little on the field afterwards (how far depends on how long the field has had to settle), and the claw drops
    /// where the UFO stopped, so only the stop is the game's to hold.
    /// </summary>
    private static float StoppedOverTheOrb(FirstStepsScope steps, HighlightZone zone)
    {
        float stoppedAt = steps.Manager.m_ufo!.Transform.LocalRotation;
        Assert.True(TutorialGetAnimal.IsInZone(stoppedAt, zone.m_highlight!.Transform.LocalRotation), $"the UFO at {stoppedAt}°, the orb at {zone.m_highlight.Transform.LocalRotation}°");
        return stoppedAt;
    }

    /// <summary>Raises the claw screen's turn-end event as the game does when a turn has been resolved.</summary>
    private static void RaiseTurnEnded(GameManager game)
    {
        var field = typeof(GameManager).GetField("m_onTurnEnded", BindingFlags.Instance | BindingFlags.NonPublic)!;
        ((GameManager.GameManagerClawDelegate?)field.GetValue(game))?.Invoke(CLAW_TYPE.SMALL);
    }

    private sealed class HomeMission(bool has) : IHomeMission
    {
        public int Asked { get; private set; }

        public bool HasHomeMission => has;

        public PopupBaseController? CheckAutoPopup()
        {
            Asked++;
            return null;
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void At_the_end_the_daily_login_waits_for_its_reward_and_the_mission_popup_for_a_home_mission(bool reward, bool mission)
    {
        using var scope = new CoreTestScope();
        var player = CoreTestScope.Spawn<PlayerManager>("PlayerManager");
        long claim = new DateTimeOffset(DateTime.SpecifyKind(ReplyServices.Now.AddHours(reward ? -1 : 5), DateTimeKind.Utc)).ToUnixTimeMilliseconds();
        player.m_dailyLoginResult = new GetDailyLoginResult(new Dictionary<string, object?>
        {
            ["isMaintenance"] = false,
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "test" },
            ["result"] = new Dictionary<string, object?> { ["currentProgress"] = 0L, ["nextClaimTime"] = claim, ["refreshTime"] = claim, ["rewards"] = new List<object?>(), ["bonusRewards"] = new List<object?>() },
        });
        var home = new HomeMission(mission);
        HomeMissions.Current = home;
        try
        {
            var tasks = TutorialGetAnimal.HandOverTasks();
            Assert.Equal([POPUP_TYPE.DAILY_LOGIN, POPUP_TYPE.MISSION], tasks.Select(t => t.PopupType));
            Assert.Equal([reward, mission], tasks.Select(t => t.IsFulfillCondition));
            var routine = tasks[1].GetTask()!;
            while (routine.MoveNext()) { }
            Assert.Equal(1, home.Asked);
        }
        finally
        {
            HomeMissions.ResetToDefaults();
        }
    }
}
