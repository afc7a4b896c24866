/*
 * Follows the switch from the login scene to the game scene, run on game time in frames of 0.05 s.
 * The constructor registers both scenes, loads login, spawns the manager and replaces its static
 * hooks with ones the tests can watch. A test then calls LoadGameScene and steps until
 * IsGameInitialized. Callbacks and hooks write to one shared event list, whose order is what the
 * first test checks.
 */
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class LoadingManagerTests : IDisposable
{
    private const float FRAME = 0.05f;

    private readonly CoreTestScope m_scope = new();
    private readonly LoadingManager m_loading;
    private readonly List<string> m_events = [];

    public LoadingManagerTests()
    {
        var scenes = m_scope.Runtime.Scenes;
        scenes.Register(1, "Login", _ => new Node("LoginCanvas"));
        scenes.Register(2, "Game", _ => new Node("GameManager"));
        scenes.Load(1);
        m_loading = CoreTestScope.Spawn<LoadingManager>("LoadingManager");
        // Notes whether the game scene exists at the moment the popups are closed; "none" means it
        // does not yet.
        LoadingManager.DestroyLoginPopupManager = () => m_events.Add($"popups closed at {Scene(2)?.BuildIndex.ToString() ?? "none"}");
        // Leaves the release step out, except in the test that sets its own.
        LoadingManager.ReleaseUnusedAssets = null;
        m_scope.Runtime.Step(FRAME);
    }

    public void Dispose()
    {
        // The hook is static and holds this instance's event list, so it must not outlive the
        // test.
        LoadingManager.DestroyLoginPopupManager = null;
        m_scope.Dispose();
    }

    private Scene? Scene(int index) => m_scope.Runtime.Scenes.GetSceneByBuildIndex(index);

    [Fact]
    public void The_game_scene_comes_in_at_ninety_percent_and_the_login_scene_goes_three_seconds_later()
    {
        float activeAt = -1;
        float initialisedAt = -1;
        m_loading.OnGameSceneInitialized += () =>
        {
            initialisedAt = GameTime.Time;
            m_events.Add($"initialised, login {(Scene(1) is null ? "gone" : "still there")}");
        };

        m_loading.LoadGameScene((operation, active) =>
        {
            if (active) activeAt = GameTime.Time;
            m_events.Add(active ? $"active {m_scope.Runtime.Scenes.ActiveScene.BuildIndex}" : $"progress {operation.Progress:0.0}");
        });
        m_scope.Runtime.StepUntil(() => m_loading.IsGameInitialized, 10f, FRAME);

        // The order is the rule here: popups close before the game scene exists, that scene
        // becomes active next, and subscribers hear the end only after login has gone.
        Assert.Equal(["progress 0.0", "progress 0.9", "popups closed at none", "active 2", "initialised, login gone"], m_events);
        // The delay is noticed on whole frames, so up to three of them, 0.15 s, are allowed on
        // top.
        Assert.InRange(initialisedAt - activeAt, Constant.CHANGE_TO_GAME_SCENE_DELAY, Constant.CHANGE_TO_GAME_SCENE_DELAY + 3 * FRAME);
        Assert.Null(Scene(1));
        Assert.Equal(2, m_scope.Runtime.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Subscribers_hear_the_end_once_and_are_dropped_by_reset()
    {
        int heard = 0;
        m_loading.OnGameSceneInitialized += () => heard++;
        m_loading.LoadGameScene(null);
        m_scope.Runtime.StepUntil(() => m_loading.IsGameInitialized, 10f, FRAME);
        // Another 100 frames, five game seconds, would bring out a second call.
        m_scope.Runtime.StepFrames(100, FRAME);
        Assert.Equal(1, heard);

        m_loading.Reset();
        Assert.False(m_loading.IsGameInitialized);

        // The next start sequence loads the game scene again, with nobody left listening.
        m_scope.Runtime.Scenes.Load(1);
        m_loading.LoadGameScene(null);
        m_scope.Runtime.StepUntil(() => m_loading.IsGameInitialized, 10f, FRAME);
        Assert.True(m_loading.IsGameInitialized);
        // Still 1 after a second full load, because Reset dropped the subscriber.
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_release_of_unused_assets_ends_the_switch()
    {
        bool released = false;
        LoadingManager.ReleaseUnusedAssets = () => Release();
        var routine = m_loading.LoadGameScene(null);
        m_scope.Runtime.StepUntil(() => m_loading.IsGameInitialized, 10f, FRAME);
        // The game counts as initialised before the release has finished, so waiting on that flag
        // does not mean the routine is over.
        Assert.False(released);
        Assert.True(routine.IsRunning);

        m_scope.Runtime.StepFrames(3, FRAME);

        Assert.True(released);
        Assert.True(routine.IsDone);

        // Sets the flag only when resumed after a frame, which tells a routine that waits for the
        // release from one that merely starts it.
        System.Collections.IEnumerator Release()
        {
            yield return null;
            released = true;
        }
    }
}
