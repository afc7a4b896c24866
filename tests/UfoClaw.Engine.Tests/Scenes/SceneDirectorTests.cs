/*
 * Drives the scene registry through Load, LoadAsync, UnloadAsync and frame steps, and checks which
 * scenes are loaded, active or persistent afterwards. Load builds its scene before it returns,
 * while LoadAsync hands back an operation whose scene is built in a later Runtime.Step. The
 * constructor registers builders for indexes 0 to 2, and one test adds its own under 3; the
 * builders make root nodes that the checks can tell apart by name.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Scenes;

public sealed class SceneDirectorTests : EngineTest
{
    public SceneDirectorTests()
    {
        // Registering does not run the builder; the node is made when the index is loaded, and the
        // index has no scene until then.
        Runtime.Scenes.Register(0, "Setup", _ => new Node("SetupRoot"));
        Runtime.Scenes.Register(1, "Login", _ => new Node("LoginRoot"));
        Runtime.Scenes.Register(2, "Game", _ => new Node("GameRoot"));
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        Runtime.Scenes.Load(1);
        var load = Runtime.Scenes.LoadAsync(2, additive: true);
        load.AllowActivation = false;

        Runtime.StepFrames(10);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Null(Runtime.Scenes.GetSceneByBuildIndex(2));

        bool completed = false;
        // Subscribed before activation is allowed, since the step that follows both builds the
        // scene and raises Completed.
        load.Completed += _ => completed = true;
        load.AllowActivation = true;
        Runtime.Step(1f / 60);

        Assert.True(load.IsDone && completed);
        Assert.Equal(1f, load.Progress);
        Assert.NotNull(Runtime.Scenes.GetSceneByBuildIndex(1));
        Assert.Equal("GameRoot", Runtime.Scenes.GetSceneByBuildIndex(2)!.RootNodes.Single().Name);
    }

    [Fact]
    public void Each_load_is_heard_once_when_it_is_asked_for_before_its_scene_is_built()
    {
        var heard = new List<(int Index, bool Built)>();
        // Looks the scene up inside the handler: false means the request was raised before the
        // build, for the immediate Load as well as for the async one.
        Runtime.Scenes.LoadRequested += index => heard.Add((index, Runtime.Scenes.GetSceneByBuildIndex(index) is not null));

        Runtime.Scenes.Load(0);
        var load = Runtime.Scenes.LoadAsync(1, additive: true);
        Runtime.StepFrames(3);

        Assert.True(load.IsDone);
        Assert.Equal([(0, false), (1, false)], heard);
    }

    [Fact]
    public void An_async_load_nothing_holds_back_is_built_in_the_next_frame()
    {
        Runtime.Scenes.Load(0);
        var load = Runtime.Scenes.LoadAsync(1, additive: true);
        Assert.False(load.IsDone);

        Runtime.Step(1f / 60);

        Assert.True(load.IsDone);
        Assert.Equal("LoginRoot", load.Scene!.RootNodes.Single().Name);
    }

    [Fact]
    public void Single_load_replaces_loaded_scenes_but_keeps_persistent_objects()
    {
        Runtime.Scenes.Load(0);
        var keeper = new Node("Manager");
        keeper.DontDestroyOnLoad();
        // Read after the keeper has moved to the persistent scene: with two roots in the active
        // scene, Single would throw.
        var setupRoot = Runtime.Scenes.ActiveScene.RootNodes.Single();

        Runtime.Scenes.Load(1);

        Assert.True(setupRoot.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(new[] { 1 }, Runtime.Scenes.LoadedScenes.Select(s => s.BuildIndex));
        Assert.Equal(Runtime.Scenes.Persistent, keeper.Scene);
    }

    [Fact]
    public void Additive_load_then_unload_of_the_first_scene_leaves_the_second_active()
    {
        Runtime.Scenes.Load(0);
        var load = Runtime.Scenes.LoadAsync(1, additive: true);
        Runtime.StepUntil(() => load.IsDone, 1f);
        // Scene 1 is made active before scene 0 is unloaded, so the unload does not take away the
        // active scene.
        Runtime.Scenes.SetActiveScene(load.Scene!);

        var unload = Runtime.Scenes.UnloadAsync(0);
        Runtime.Step(1f / 60);

        Assert.True(unload.IsDone);
        Assert.Equal(1, Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Null(Runtime.Scenes.GetSceneByBuildIndex(0));
    }

    [Fact]
    public void New_roots_go_to_the_scene_being_built_and_lookups_find_active_components_only()
    {
        Runtime.Scenes.Register(3, "Shop", _ =>
        {
            // Switched off only after its Marker is added, so the plain lookup has to pass over a
            // component that exists; includeInactive finds it too and gives 2.
            new Node("Hidden").AddComponent<Marker>().Node.SetActive(false);
            new Node("Shown").AddComponent<Marker>();
        });

        var scene = Runtime.Scenes.Load(3);

        Assert.Equal(2, scene.RootNodes.Count);
        Assert.Equal("Shown", Runtime.Scenes.FindObjectOfType<Marker>()!.Node.Name);
        Assert.Equal(2, Runtime.Scenes.FindObjectsOfType<Marker>(includeInactive: true).Count);
    }

    [Fact]
    public void Loading_an_unregistered_index_is_a_clear_error()
    {
        var e = Assert.Throws<ArgumentException>(() => Runtime.Scenes.LoadAsync(9));
        Assert.Contains("build index 9", e.Message);
    }

    private sealed class Marker : Behaviour;
}
