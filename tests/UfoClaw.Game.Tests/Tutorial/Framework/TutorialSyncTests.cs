using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Framework;

/// <summary>
/// The tutorial record between device and server over the real local backend: a completion kept on the device
/// reaches the server at the next start, syncs that fail are sent again, and the network wait of the scripts.
/// </summary>
public sealed class TutorialSyncTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly PipelineScope m_scope = new(server);
    private PlayerManager m_player = null!;

    public void Dispose()
    {
        ScriptedTutorial.Forget();
        NetworkTutorial.Steps.Clear();
        m_scope.Dispose();
    }

    /// <param name="withSync">The player manager comes with its sync service, as the game makes it.</param>
    private void SignIn(string record = "{}", bool withSync = false)
    {
        m_scope.ReadServerStatus();
        m_scope.SignInGuest();
        m_player = withSync ? PlayerManager.Ensure() : CoreTestScope.Spawn<PlayerManager>("PlayerManager");
        m_player.m_tutorialResult = new GetClientTutorialResult(ReplyJson.Reply($$"""{"clientTutorial": {{record}}}"""));
    }

    /// <summary>What the server has stored, as "getClientTutorial" answers it.</summary>
    private Dictionary<string, int> StoredRecord()
    {
        Dictionary<string, int>? stored = null;
        m_scope.Controller.StartRoutine(m_scope.Controller.RunCloudCommand(m_scope.Manager.GetClientTutorials(), r => stored = r.TutorialDict,
            e => throw new InvalidOperationException(e.ToString())));
        m_scope.PumpUntil(() => stored is not null, "getClientTutorial");
        return stored!;
    }

    [Fact]
    public void A_completion_kept_only_on_the_device_is_uploaded_at_the_next_start_and_not_played_again()
    {
        SignIn();
        Preferences.SetString(TutorialManager.TUTORIAL_PREF_KEY, """{"tut_a": 1}""");
        var manager = TutorialManager.Create([ScriptedTutorial.Template("tut_a", true), ScriptedTutorial.Template("tut_b", true)]);

        Assert.Equal(1, manager.GetTutorialStep("tut_a"));
        m_scope.PumpUntil(() => m_scope.Logs.Entries.Any(e => e.Message == "Successfully sync tutorials to server!"), "the upload");
        Assert.Equal(new Dictionary<string, int> { ["tut_a"] = 1 }, StoredRecord());
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        Assert.Equal(["tut_b"], ScriptedTutorial.Started);
    }

    [Fact]
    public void A_sync_is_refused_while_under_way_or_done_and_sent_again_after_a_failure()
    {
        SignIn();
        var manager = TutorialManager.Create([]);
        server.Probe.Fail("updateClientTutorial", 100000, times: 1);
        // Held, so the refusal cannot already be in when the call first looks for it: the sync is still under way.
        var gate = server.Probe.Hold("updateClientTutorial");
        var outcomes = new List<bool>();

        Assert.True(manager.SyncTutorial("tut_a", true, outcomes.Add));
        Assert.False(manager.SyncTutorial("tut_a", true));
        gate.SetResult();
        m_scope.PumpUntil(() => outcomes.Count == 1, "the failed sync");
        Assert.Equal((SYNC_STATE.FAILED, false), (manager.GetSyncState("tut_a"), outcomes[0]));
        // Completed on the device all the same, so the next start would upload it.
        Assert.Contains("\"tut_a\":1", Preferences.GetString(TutorialManager.TUTORIAL_PREF_KEY, ""), StringComparison.Ordinal);
        Assert.True(manager.GetIsTutorialCompleted("tut_a"));

        Assert.True(manager.SyncTutorial("tut_a", true, outcomes.Add));
        m_scope.PumpUntil(() => outcomes.Count == 2, "the second sync");
        Assert.Equal((SYNC_STATE.SYNCED, true), (manager.GetSyncState("tut_a"), outcomes[1]));
        Assert.False(manager.SyncTutorial("tut_a", true));
        Assert.Equal(2, server.Probe.Count("updateClientTutorial"));
        Assert.Equal(new Dictionary<string, int> { ["tut_a"] = 1 }, StoredRecord());
    }

    /// <summary>A manager with one instant tutorial "tut_net" whose step waits for the "getUser" call a button's tap starts.</summary>
    private (TutorialManager Manager, ClickableUI Button) TutorialOnGetUserButton(bool syncWhenCompleted = true)
    {
        var button = new Node("Button").AddComponent<ClickableUI>();
        button.OnClick += () => m_scope.Controller.StartRoutine(m_scope.Controller.RunCloudCommand(m_scope.Manager.GetUser(), null, null));
        NetworkTutorial.Button = button;
        NetworkTutorial.Controller = m_scope.Controller;
        var tutorial = new NetworkTutorial { m_tutorialKey = "tut_net", m_syncServerWhenCompleted = syncWhenCompleted, m_tutorialTriggers = [new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS, true)] };
        return (TutorialManager.Create([tutorial]), button);
    }

    [Fact]
    public void The_network_wait_outlasts_a_failed_call_and_ends_with_a_successful_one()
    {
        SignIn();
        var (manager, button) = TutorialOnGetUserButton(syncWhenCompleted: false);
        server.Probe.Fail("getUser", 100000, times: 1);

        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        button.TriggerOnClickEvent();
        // The answer may land between two frames: the next tap counts only once the wait has heard of the failure.
        m_scope.PumpUntil(() => m_scope.Logs.Contains(LogLevel.Info, TutorialManager.CALL_FAILED_RETRY_LOG), "the failed call");
        Assert.Equal(1, server.Probe.Count("getUser"));
        Assert.Equal(["tut_net waits"], NetworkTutorial.Steps);

        button.TriggerOnClickEvent();
        m_scope.PumpUntil(() => NetworkTutorial.Steps.Count == 2, "the wait's end");
        Assert.Equal("tut_net done", NetworkTutorial.Steps[1]);
    }

    [Fact]
    public void A_call_refused_on_the_players_holdings_reads_his_currencies_again_and_ends_the_tutorial_instead_of_waiting_for_a_retry()
    {
        SignIn(withSync: true);
        m_player.m_coin = 99999;
        var (manager, button) = TutorialOnGetUserButton();
        server.Probe.Fail("getUser", (int)RESPONSE_ERROR_CODE.INSUFFICIENT_COINS, times: 1);

        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        button.TriggerOnClickEvent();
        m_scope.PumpUntil(() => !manager.GetIsPlayingTutorial(), "the tutorial's end");

        Assert.Contains(m_scope.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message == TutorialManager.CALL_REFUSED_LOG);
        // The refused call and the read of the player's record, which puts the server's coins in place of the stale ones.
        Assert.Equal(2, server.Probe.Count("getUser"));
        Assert.Equal(500, m_player.m_coin);
        Assert.Equal(["tut_net waits"], NetworkTutorial.Steps);
        Assert.Equal(0, manager.GetTutorialStep("tut_net"));
        Assert.False(manager.m_clickableUI is { Node.ActiveInHierarchy: true });
    }

    [Fact]
    public void A_failed_call_whose_button_left_the_screen_meanwhile_ends_the_tutorial_instead_of_pointing_at_it()
    {
        SignIn();
        var (manager, button) = TutorialOnGetUserButton();
        server.Probe.Fail("getUser", 100000, times: 1);

        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        button.TriggerOnClickEvent();
        // Its popup closed while the call was out.
        button.Node.SetActive(false);
        m_scope.PumpUntil(() => !manager.GetIsPlayingTutorial(), "the tutorial's end");

        Assert.Contains(m_scope.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message == TutorialManager.BUTTON_GONE_LOG);
        Assert.Equal(1, server.Probe.Count("getUser"));
        Assert.Equal(["tut_net waits"], NetworkTutorial.Steps);
        Assert.False(manager.m_clickableUI is { Node.ActiveInHierarchy: true });
    }

    [Fact]
    public void A_tap_that_starts_no_call_cancels_the_tutorial_and_releases_the_next_one()
    {
        SignIn();
        var button = new Node("Button").AddComponent<ClickableUI>();
        NetworkTutorial.Button = button;
        NetworkTutorial.Controller = m_scope.Controller;
        var manager = TutorialManager.Create([
            new NetworkTutorial { m_tutorialKey = "tut_net", m_tutorialTriggers = [new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS, true)] },
            ScriptedTutorial.Template("tut_next", true)]);

        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        button.TriggerOnClickEvent();
        m_scope.Runtime.StepFrames(3, 1f / 60f);

        Assert.Equal(["tut_net waits"], NetworkTutorial.Steps);
        Assert.Equal(["tut_next"], ScriptedTutorial.Started);
        Assert.True(manager.GetIsActiveTutorial("tut_next"));
        Assert.Equal(0, manager.GetTutorialStep("tut_net"));
    }
}
