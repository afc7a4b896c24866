/*
 * Checks what Global.ResetGame does to managers, sessions, preferences, the save and the loaded
 * scenes. The constructor loads two scenes and installs fake sessions that write to m_calls, the
 * same list the registered reset steps write to, so one list shows both what ran and in which
 * order. Most tests assign Global.Resets before the reset, to control which steps run. Resets and
 * session calls happen inside ResetGame itself, while the scene change needs one more
 * Runtime.Step.
 */
using System.Text.Json;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class GameResetTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();
    /// <summary>
    /// Has to exist before the constructor body hands it to the fakes; field initialisers run
    /// first, so it does.
    /// </summary>
    private readonly List<string> m_calls = [];

    public GameResetTests()
    {
        var scenes = m_scope.Runtime.Scenes;
        scenes.Register(1, "Login", _ => new Node("LoginRoot"));
        scenes.Register(2, "Game", _ => new Node("GameRoot"));
        scenes.Load(1);
        // Loaded additively, so that Login and Game are both present and a reset has a scene to
        // remove.
        scenes.Load(2, additive: true);
        Global.PlayerSession = new Session(m_calls);
        Global.SocialSession = new Social(m_calls);
    }

    public void Dispose() => m_scope.Dispose();

    private sealed class Session(List<string> calls) : IPlayerSession
    {
        public string? Username => "player";
        public void ClearSessionToken() => calls.Add("token cleared");
    }

    private sealed class Social(List<string> calls) : ISocialSession
    {
        /// <summary>
        /// Settable so that a test can start with nobody signed in; the default is signed in.
        /// </summary>
        public bool IsLoggedIn { get; set; } = true;
        public void LogoutFB() => calls.Add("fb logout");
    }

    private sealed class Field : ISaveGameDataHandler
    {
        public void LoadDefaultData() { }
        /// <summary>
        /// A fixed text that the preferences test looks for in the stored save.
        /// </summary>
        public string GetSaveGameData() => "field";
        public void LoadSaveGameData(string dataString) { }
    }

    [Fact]
    public void The_default_resets_skip_managers_that_never_started_without_an_error()
    {
        // As in a showcase or a game scene without the set-up scene's managers.
        Global.Resets = GameResetRegistry.CreateDefault();

        Global.ResetGame(false, false);
        m_scope.Runtime.Step(0.016f);

        // Only entries of warning level or above that mention "Missing" count as failure; other
        // log output is allowed.
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Level >= LogLevel.Warning && e.PlainMessage.Contains("Missing", StringComparison.Ordinal));
        Assert.NotNull(m_scope.Runtime.Scenes.GetSceneByBuildIndex(1));
    }

    [Fact]
    public void The_registered_resets_run_in_their_fixed_order_then_the_login_scene_is_the_only_scene()
    {
        var registry = new GameResetRegistry();
        // Registered out of order on purpose: the order is the steps', not the registrations'.
        foreach (var step in new[] { ResetStep.TutorialManager, ResetStep.AudioManager, ResetStep.PlayerManager, ResetStep.Tweens, ResetStep.TimeManager, ResetStep.TaskManager })
            registry.Register(step, () => m_calls.Add(step.ToString()));
        Global.Resets = registry;

        Global.ResetGame(false, false);
        // Checked before any frame is stepped, which shows that the steps run during the call and
        // not later.
        Assert.Equal(["PlayerManager", "TaskManager", "Tweens", "TimeManager", "AudioManager", "TutorialManager"], m_calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "RESET GAME!"));

        // The scenes change on the next frame, once the caller's callback is over.
        Assert.NotNull(m_scope.Runtime.Scenes.GetSceneByBuildIndex(2));
        m_scope.Runtime.Step(0.016f);

        var loaded = m_scope.Runtime.Scenes.LoadedScenes;
        // One frame is enough: Game is gone and Login, with build index 1, is the only scene left.
        Assert.Equal([1], loaded.Select(s => s.BuildIndex));
        Assert.Equal(1, m_scope.Runtime.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_reset_that_throws_is_logged_and_the_next_still_runs()
    {
        var registry = new GameResetRegistry();
        registry.Register(ResetStep.ParseManager, () => throw new InvalidOperationException("broken"));
        // Comes after ParseManager in the run, so its entry in m_calls shows that the exception
        // did not end the loop.
        registry.Register(ResetStep.LiveQueryManager, () => m_calls.Add("live query"));
        Global.Resets = registry;

        Global.ResetGame(false, false);

        Assert.Equal(["live query"], m_calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Error, "Reset of ParseManager"));
    }

    /// <summary>
    /// The rows give the two arguments, whether the preferences are gone, and the calls in order.
    /// With both flags set the social network is logged out before the session token is cleared.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, new string[0])]
    [InlineData(true, false, true, new[] { "token cleared" })]
    [InlineData(true, true, true, new[] { "fb logout", "token cleared" })]
    public void Clearing_the_session_deletes_the_preferences_but_the_save_is_written_again(
        bool clearSession, bool clearFacebook, bool preferencesGone, string[] expected)
    {
        // An empty registry keeps m_calls to the session fakes' entries.
        Global.Resets = new GameResetRegistry();
        Preferences.SetString("__session_token__", "r:abc");
        Preferences.SetInt("MusicSet", 0);
        SaveSystem.Init();
        SaveSystem.RegisterSaveKey("GACHA_KEY", new Field());

        Global.ResetGame(clearSession, clearFacebook);

        Assert.Equal(expected, m_calls);
        // Two unrelated keys are checked, the token and a setting, because clearing the session
        // removes preferences in general and not just the token.
        Assert.Equal(preferencesGone, !Preferences.HasKey("__session_token__"));
        Assert.Equal(preferencesGone, !Preferences.HasKey("MusicSet"));
        // A second store opened on the same path reads what reached the file, so the save is shown
        // to be written after the deletion and not merely held in memory. This holds in the row
        // that clears nothing too.
        var stored = new PreferenceStore(m_scope.PreferencesPath).GetString("SAV");
        Assert.Equal("field", JsonDocument.Parse(stored).RootElement.GetProperty("GACHA_KEY").GetString());
    }

    [Fact]
    public void The_social_network_session_is_left_alone_when_nobody_is_signed_in()
    {
        Global.Resets = new GameResetRegistry();
        // Replaces the constructor's fake. Both flags are true below, so only IsLoggedIn can be
        // what holds back the logout.
        Global.SocialSession = new Social(m_calls) { IsLoggedIn = false };

        Global.ResetGame(true, true);

        Assert.Equal(["token cleared"], m_calls);
    }

    [Fact]
    public void The_core_managers_are_returned_to_a_fresh_start_by_default()
    {
        var time = CoreTestScope.Spawn<TimeManager>("TimeManager");
        var states = CoreTestScope.Spawn<ServerTweenStateManager>("ServerTweenStateManager");
        var loading = CoreTestScope.Spawn<LoadingManager>("LoadingManager");
        // An hour ahead, so the countdown cannot run out by itself and a count of 0 afterwards
        // must come from the reset.
        time.AddCountdownListener("Refill", TimeManager.DateTimeNow.AddHours(1), (_, _, _) => { });
        states.AddNewState("Grab", (_, _) => m_calls.Add("grab"), null);
        loading.OnGameSceneInitialized += () => m_calls.Add("initialised");
        var configuration = GameDataReply.Sample();
        // Differs from the sample's 25, so finding 40 after the reset proves that this very
        // configuration was kept.
        configuration["refillResourcesCost"] = 40L;
        GameDataManager.Instance.InitGameData(GameDataReply.From(configuration));

        // Unlike the other tests, this one assigns no registry of its own and relies on the one
        // already in place.
        Global.ResetGame(false, false);

        Assert.Equal(0, time.CountdownCount);
        Assert.False(states.HasState("Grab"));
        Assert.False(loading.IsGameInitialized);
        // The configuration of the last login stays until the next one arrives.
        Assert.Equal(40, GameDataManager.Instance.RefillResourcesCost);
    }
}
