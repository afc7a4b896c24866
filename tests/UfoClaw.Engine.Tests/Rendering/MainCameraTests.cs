/*
 * Follows Camera2D.Main while scenes are loaded, activated and unloaded, and while single cameras
 * are switched off or destroyed. The constructor registers three scenes whose builders each create
 * a camera and note it in m_cameras, and the helpers step the runtime until an asynchronous load
 * or unload is done.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

/// <summary>Which camera draws the world as scenes come and go: the title and the game each bring their own.</summary>
public sealed class MainCameraTests : EngineTest
{
    /// <summary>
    /// Holds the camera from the latest load of each scene. A reload overwrites the entry, so
    /// Assert.Same also fails if Main still points at a camera from an earlier visit.
    /// </summary>
    private readonly Dictionary<int, Camera2D> m_cameras = [];

    public MainCameraTests()
    {
        foreach (var (index, name) in new[] { (0, "Setup"), (1, "Login"), (2, "Game") })
            Runtime.Scenes.Register(index, name, _ => m_cameras[index] = new Node(name + " Camera").AddComponent<Camera2D>());
    }

    private void LoadBesideAndActivate(int index)
    {
        // An additive load leaves the current scene in place. Its Scene is read only after IsDone,
        // hence the stepping before activation.
        var load = Runtime.Scenes.LoadAsync(index, additive: true);
        Runtime.StepUntil(() => load.IsDone, 1f);
        Runtime.Scenes.SetActiveScene(load.Scene!);
    }

    private void UnloadScene(int index)
    {
        var unload = Runtime.Scenes.UnloadAsync(index);
        Runtime.StepUntil(() => unload.IsDone, 1f);
    }

    [Fact]
    public void Every_return_to_the_title_and_into_the_game_again_draws_with_the_game_scenes_own_camera()
    {
        Runtime.Scenes.Load(0);
        LoadBesideAndActivate(1);
        UnloadScene(0);
        Assert.Same(m_cameras[1], Camera2D.Main);

        for (int entry = 1; entry <= 3; entry++)
        {
            LoadBesideAndActivate(2);
            // Both scenes are loaded while the title fades: the active one's camera draws.
            Assert.Same(m_cameras[2], Camera2D.Main);
            UnloadScene(1);
            Assert.Same(m_cameras[2], Camera2D.Main);

            Runtime.Scenes.Load(1);
            Assert.Same(m_cameras[1], Camera2D.Main);
        }
    }

    [Fact]
    public void When_the_main_camera_goes_the_one_enabled_longest_takes_over_and_a_disabled_one_never_does()
    {
        var first = new Node("First").AddComponent<Camera2D>();
        var second = new Node("Second").AddComponent<Camera2D>();
        var idle = new Node("Idle");
        idle.SetActive(false);
        // Added under an inactive node, this camera is older than the third but must be passed
        // over when a successor is chosen.
        idle.AddComponent<Camera2D>();
        var third = new Node("Third").AddComponent<Camera2D>();
        Assert.Same(first, Camera2D.Main);

        first.Node.SetActive(false);
        Assert.Same(second, Camera2D.Main);
        // A camera coming back does not take the place of the one drawing.
        first.Node.SetActive(true);
        Assert.Same(second, Camera2D.Main);

        // The first camera was re-enabled after the third was created, so the third has been
        // enabled longer and takes over despite being younger.
        Node.Destroy(second.Node);
        Runtime.Step(1f / 60);
        Assert.Same(third, Camera2D.Main);
        Node.Destroy(third.Node);
        Node.Destroy(first.Node);
        Runtime.Step(1f / 60);
        // The idle camera still exists here, yet Main is null, as no enabled camera is left.
        Assert.Null(Camera2D.Main);
    }
}
