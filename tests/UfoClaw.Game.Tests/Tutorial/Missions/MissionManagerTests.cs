/*
 * Exercises MissionManager and its two mission kinds, the home mission and the starter mission,
 * with records built by MissionReplies in place of a server. Each test loads records through
 * InitMissions, which replaces what was loaded before, then sends later records through
 * UpdateMissions and checks the mission objects, the raised events, the log, the task queue and
 * the active popup. The screen scope supplies the runtime, menus, popups and log, and time passes
 * only when Frames steps the runtime. The tutorials, the task manager and the mission manager are
 * reached through static accessors, so the constructor sets them up in order and Dispose puts the
 * tutorials back.
 */
using System.Text.Json.Nodes;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Hud;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Missions;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.Tutorial.Missions.MissionReplies;

namespace UfoClaw.Game.Tests.Tutorial.Missions;

/// <summary>
/// The mission manager on the game scene's screen framework and the manual clock: the login's full load, progress
/// from replies, the prompts (at once for home, queued for the starter mission), the permanent task, the side buttons
/// and the tutorials' condition.
/// </summary>
public sealed class MissionManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scope exists before the task
    /// manager and the mission manager are made.
    /// </summary>
    private readonly ScreenTestScope m_scope = new();
    private readonly PlayerScope.FakeTutorials m_tutorials = new();
    private readonly MissionManager m_manager;

    public MissionManagerTests()
    {
        PlayerTutorials.Current = m_tutorials;
        // Both enabling tutorials count as done by default, since a starter mission is not enabled
        // without its own. A test that needs the locked state removes the entry again.
        m_tutorials.Completed.UnionWith([MissionCollectAnimal.ENABLING_TUTORIAL, MissionStarter.ENABLING_TUTORIAL]);
        TaskManager.Ensure();
        m_manager = MissionManager.Install();
    }

    public void Dispose()
    {
        // The current tutorials are static and would outlive this test, so the usual instance is
        // put back before the scope goes.
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        m_scope.Dispose();
    }

    /// <summary>
    /// Builds a new list from the log on each call, so an assertion has to call it after the step
    /// whose message it expects.
    /// </summary>
    private List<string> Messages() => [.. m_scope.Logs.Entries.Select(static e => e.PlainMessage)];

    /// <summary>
    /// The condition never holds, so the runtime steps for the full time given instead of stopping
    /// early.
    /// </summary>
    private void Frames(float seconds) => m_scope.Runtime.StepUntil(static () => false, seconds, ScreenTestScope.FRAME);

    [Fact]
    public void A_login_keeps_every_mission_by_type_and_lists_only_the_open_ones_whose_buttons_it_makes()
    {
        // Home is full and already claimed, while the starter mission is on its first step at 3 of
        // 10. Both stay reachable by type, but only the starter one counts as open, hence
        // "Missions found: 1".
        m_manager.InitMissions(Records(Home(5, claimed: true), Starter(0, 3)));

        var home = Assert.IsType<MissionCollectAnimal>(m_manager.GetMission(MISSION_TYPE.HOME));
        Assert.True(home.IsClaimed);
        var starter = Assert.IsType<MissionStarter>(Assert.Single(m_manager.MissionList));
        Assert.Same(starter, m_manager.GetMission(MISSION_TYPE.STARTER));
        Assert.Contains("Missions found: 1", Messages());
        // The task manager holds one permanent task for the two loaded missions, not one for each.
        Assert.Equal(1, TaskManager.Ensure().PermanentTaskCount);

        var menu = FloatingMenuBuilder.Build(Node.CreateUI("Header", Ui.Canvas("MenuCanvas").Node));
        m_manager.InitMissionSideButtons(menu);
        // A claimed mission gets no button, so the starter's is the first child of the right-hand
        // container.
        Assert.Null(home.m_sideButton);
        Assert.Same(starter.m_sideButton!.Transform, menu.RightSideButtonContainer!.Node.Children[0].Transform);
        Assert.Contains("Create side button for mission STARTER", Messages());
        // A second call makes no second button.
        Assert.Null(starter.CreateMissionSideButton());
        Assert.Null(m_manager.GetMission(MISSION_TYPE.OTHER));
        Assert.Contains("Mission OTHER not found!", Messages());
    }

    [Fact]
    public void The_completed_mission_condition_holds_only_for_a_claimed_mission_of_its_kind()
    {
        // The cases run in turn on one manager, and each load has to clear the last one. The
        // fourth case shows that a claimed home mission does not answer for the starter type.
        var cases = new (string Why, JsonObject[] Missions, MISSION_TYPE Type, bool Expected)[]
        {
            ("nothing loaded", [], MISSION_TYPE.HOME, false),
            ("home open and full", [Home(5)], MISSION_TYPE.HOME, false),
            ("home claimed", [Home(5, claimed: true)], MISSION_TYPE.HOME, true),
            ("home claimed, starter asked", [Home(5, claimed: true), Starter(1, 0)], MISSION_TYPE.STARTER, false),
            ("starter claimed", [Starter(3, 0, claimed: true)], MISSION_TYPE.STARTER, true),
        };
        foreach (var (why, missions, type, expected) in cases)
        {
            m_manager.InitMissions(Records(missions));
            Assert.True(expected == new ConditionMissionComplete { m_missionType = (int)type }.IsFulfilled(), why);
        }
    }

    [Fact]
    public void Home_progress_raises_its_events_only_when_the_count_moves_and_completion_after_the_progress()
    {
        m_manager.InitMissions(Records(Home(3)));
        var home = (MissionCollectAnimal)m_manager.GetMission(MISSION_TYPE.HOME)!;
        var raised = new List<string>();
        home.OnProgressUpdated += (current, required) => raised.Add($"progress {current}/{required}");
        home.OnMissionCompleted += _ => raised.Add("completed");

        // The count is 3, as already loaded, so no event is raised even though the record says
        // completed. The flag itself is still taken over.
        m_manager.UpdateMissions(Records(new JsonObject { ["type"] = 1, ["currentProgress"] = 3, ["isCompleted"] = true }), false);
        Assert.Empty(raised);
        Assert.True(home.IsCompleted);

        m_manager.UpdateMissions(Records(Home(4)), false);
        m_manager.UpdateMissions(Records(Home(5)), false);
        // Home(4) moves the count from 3 to 4 and gives one event. Home(5) moves it to the
        // requirement and gives two, with the progress event ahead of the completion.
        Assert.Equal(["progress 4/5", "progress 5/5", "completed"], raised);
        Assert.True(home.HasClaimableReward());
        // A record of a type never loaded is reported and skipped.
        m_manager.UpdateMissions(Records(Starter(0, 1)), false);
        Assert.Contains("Mission hasn't been initialized!", Messages());
    }

    [Fact]
    public void A_home_reward_that_became_claimable_opens_its_popup_at_once_and_a_starter_one_waits_in_the_queue()
    {
        // Both missions start one short of their goal, 4 of 5 and 9 of 10, so the next record of
        // each makes its reward claimable.
        m_manager.InitMissions(Records(Home(4), Starter(0, 9)));
        var tasks = TaskManager.Ensure();

        // The last argument asks for the automatic prompt. For the starter mission that only
        // queues a task under the key STARTER, and its popup is not opened yet.
        m_manager.UpdateMissions(Records(Starter(0, 10)), true);
        Assert.True(tasks.IsQueued("STARTER"));
        Assert.NotEqual(POPUP_TYPE.MISSION_STARTER, m_scope.Popups.GetActivePopupType());

        m_manager.UpdateMissions(Records(Home(5)), true);
        // A few frames let the popup manager take up the request before the active popup is read.
        Frames(0.1f);
        Assert.Equal(POPUP_TYPE.MISSION, m_scope.Popups.GetActivePopupType());
        Assert.False(tasks.IsQueued("HOME"));
        // Without the auto prompt nothing more is asked.
        m_manager.UpdateMissions(Records(Starter(1, 10)), false);
        Assert.False(tasks.IsQueued("HOME"));
    }

    [Fact]
    public void The_permanent_task_waits_off_the_claw_screen_and_without_open_missions()
    {
        // With nothing loaded there is no open mission to prompt for. One open home mission is
        // enough to change the answer, even at 2 of 5.
        Assert.False(m_manager.CanPrompt());
        m_manager.InitMissions(Records(Home(2)));
        Assert.True(m_manager.CanPrompt());

        m_scope.Menu.ChangeMenu(MENU_TYPE.HABITAT, false, 0, null);
        // The menu change takes time, so the frames run until the habitat is the current menu. The
        // home mission is still open, so the refusal comes from the screen.
        Frames(2f);
        Assert.Equal(MENU_TYPE.HABITAT, m_scope.Menu.GetCurrentMenuType());
        Assert.False(m_manager.CanPrompt());
    }

    [Fact]
    public void The_permanent_task_opens_each_open_popup_once_a_run_and_again_only_while_a_reward_waits()
    {
        m_manager.InitMissions(Records(Home(2)));
        var home = m_manager.GetMission(MISSION_TYPE.HOME)!;

        // The first check returns a popup request and marks the popup as shown. That mark is what
        // makes the later check return null while the count is still 2 of 5.
        Assert.NotNull(home.CheckAutoPopup());
        Assert.True(home.m_isPopupShown);
        Frames(0.5f);
        m_scope.Popups.HidePopup(false);
        Assert.Null(home.CheckAutoPopup());

        // A full count makes the reward claimable, which overrides the shown mark until the
        // mission is claimed.
        m_manager.UpdateMissions(Records(Home(5)), false);
        Assert.NotNull(home.CheckAutoPopup());
        home.SetIsClaimed(true);
        Assert.Null(home.CheckAutoPopup());
    }

    [Fact]
    public void A_starter_mission_past_its_last_step_moves_no_step_and_one_without_steps_is_not_enabled()
    {
        // The steps are numbered 0 to 2, so index 3 means that all are done and no step is
        // current. What is left to claim is the mission's main reward.
        m_manager.InitMissions(Records(Starter(3, 0)));
        var starter = (MissionStarter)m_manager.GetMission(MISSION_TYPE.STARTER)!;
        Assert.True(starter.IsProgressCompleted());
        Assert.True(starter.HasClaimableReward());

        // With no current step to advance, the update has to leave the index at 3 and not read
        // past the end of the list.
        m_manager.UpdateMissions(Records(Starter(3, 0)), false);
        Assert.Equal(3, starter.CurrentTaskIndex);
        starter.SetIsClaimed(true);
        Assert.False(starter.HasClaimableReward());

        // A record without tasks still gives a mission that can be looked up, but not an enabled
        // one.
        m_manager.InitMissions(Records(new JsonObject { ["type"] = 2, ["currentTaskIndex"] = 0 }));
        Assert.False(m_manager.GetMission(MISSION_TYPE.STARTER)!.IsMissionEnabled());
        m_tutorials.Completed.Remove(MissionStarter.ENABLING_TUTORIAL);
        m_manager.InitMissions(Records(Starter(0, 0)));
        Assert.False(m_manager.GetMission(MISSION_TYPE.STARTER)!.IsMissionEnabled());
    }

    [Fact]
    public void A_step_claimed_moves_on_and_the_last_one_completes_the_mission_with_its_main_reward_waiting_first()
    {
        m_manager.InitMissions(Records(Starter(1, 10)));
        var starter = (MissionStarter)m_manager.GetMission(MISSION_TYPE.STARTER)!;
        // Step i pays 100 * (i + 1), so step 1 pays 200.
        Assert.Equal(200, starter.GetCurrentReward()[0]!.Value);

        starter.CompleteMission();
        // Step 2 is now current at 0 of 10, so nothing can be claimed yet.
        Assert.Equal((2, false, false), (starter.CurrentTaskIndex, starter.IsClaimed, starter.HasClaimableReward()));
        Assert.True(starter.DailyTaskList[1].IsClaimed);
        // The call does not look at the step's progress: step 2 stands at 0 of 10 and is passed
        // all the same, which takes the index to 3 and closes the mission.
        starter.CompleteMission();
        Assert.Equal((3, true, true), (starter.CurrentTaskIndex, starter.IsClaimed, starter.IsCompleted));
        // Past the last step the current reward is the mission's own list, here the skin.
        Assert.Equal(REWARD_TYPE.SKIN, starter.GetCurrentReward()[0]!.RewardType);
    }

    [Fact]
    public void A_world_change_flags_only_the_enabled_starter_mission_for_a_refresh_and_a_reset_forgets_everything()
    {
        m_manager.InitMissions(Records(Home(2), Starter(0, 0)));

        // Both missions are loaded and open, so the flag shows that the kind of mission decides.
        m_manager.FlagRefreshMissionDatas();
        Assert.False(m_manager.GetMission(MISSION_TYPE.HOME)!.m_shouldRefreshData);
        Assert.True(m_manager.GetMission(MISSION_TYPE.STARTER)!.m_shouldRefreshData);

        m_manager.Reset();
        Assert.Empty(m_manager.MissionList);
        Assert.False(m_manager.HasHomeMission);
    }
}
