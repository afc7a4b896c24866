/*
 * Pins down the lifetime rules of three base classes through small nested subclasses that count
 * their callbacks. A MonoSingleton moves to the persistent scene, outlives scene loads and
 * destroys duplicates. A ManagerBase belongs to its scene and leaves duplicates alone, and a
 * Singleton is a plain object created on request. Tests either spawn an object directly or
 * register a scene builder and load it, which lets them fix the order in which objects are
 * created.
 */
using UfoClaw.Engine;
using UfoClaw.Core;

namespace UfoClaw.Game.Tests.Core;

public sealed class ManagerBaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets a fresh scope, and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    internal sealed class CountingSingleton : MonoSingleton<CountingSingleton>
    {
        /// <summary>
        /// Counted per object, so a test can tell which of two copies was set up.
        /// </summary>
        public int InitCount;
        protected override void InitInstance() => InitCount++;
    }

    internal sealed class OtherSingleton : MonoSingleton<OtherSingleton>
    {
        public int InitCount;
        protected override void InitInstance() => InitCount++;
    }

    /// <summary>Asks for <see cref="OtherSingleton"/> from its own creation callback, before the other object's own has run.</summary>
    internal sealed class EarlyAsker : Behaviour
    {
        public OtherSingleton? Seen;
        protected override void Awake() => Seen = OtherSingleton.Instance;
    }

    internal sealed class SceneManager : ManagerBase<SceneManager>
    {
        public int AwakeCount;
        public int StartCount;
        protected override void AwakeManager() => AwakeCount++;
        protected override void StartManager() => StartCount++;
    }

    /// <summary>
    /// Looks the manager up from its own creation callback. Placed before the manager in a scene,
    /// it forces the lookup to come first.
    /// </summary>
    internal sealed class SceneManagerAsker : Behaviour
    {
        public SceneManager? Seen;
        protected override void Awake() => Seen = SceneManager.Instance;
    }

    internal sealed class Config : Singleton<Config>;

    /// <summary>
    /// The duplicate is gone as soon as Spawn returns, with no frame stepped, and its InitInstance
    /// never ran.
    /// </summary>
    [Fact]
    public void A_second_kept_singleton_is_destroyed_at_creation_and_the_first_keeps_working()
    {
        var first = CoreTestScope.Spawn<CountingSingleton>("First");
        var second = CoreTestScope.Spawn<CountingSingleton>("Second");

        Assert.True(second.Node.IsDestroyed);
        Assert.False(first.Node.IsDestroyed);
        Assert.Same(first, CountingSingleton.Instance);
        Assert.Equal(1, first.InitCount);
        Assert.Equal(0, second.InitCount);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Destroyed duplicated MonoSingleton: " + typeof(CountingSingleton).FullName));
        Assert.Same(m_scope.Runtime.Scenes.Persistent, first.Node.Scene);
    }

    [Fact]
    public void A_kept_singleton_asked_for_before_its_creation_callback_is_set_up_once()
    {
        m_scope.Runtime.Scenes.Register(1, "Login", _ =>
        {
            // The asker is added first so that its callback runs first. It can still find the
            // other object because creation callbacks wait until the builder has finished.
            new Node("Asker").AddComponent<EarlyAsker>();
            new Node("Other").AddComponent<OtherSingleton>();
        });
        m_scope.Runtime.Scenes.Load(1);

        var other = m_scope.Runtime.Scenes.FindObjectOfType<OtherSingleton>()!;
        var asker = m_scope.Runtime.Scenes.FindObjectOfType<EarlyAsker>()!;
        Assert.Same(other, asker.Seen);
        // The early lookup already did the setup. The object's own callback must then neither
        // repeat it nor take the object for a duplicate of itself.
        Assert.Equal(1, other.InitCount);
        Assert.False(other.Node.IsDestroyed);
    }

    /// <summary>
    /// A failed lookup is not remembered: the null result and the error are followed by a normal
    /// lookup once an object exists.
    /// </summary>
    [Fact]
    public void A_missing_kept_singleton_is_an_error_and_is_searched_for_again()
    {
        Assert.Null(CountingSingleton.Instance);
        Assert.True(m_scope.Logs.Contains(LogLevel.Error, "Missing MonoSingleton: " + typeof(CountingSingleton).FullName));

        var later = CoreTestScope.Spawn<CountingSingleton>("Later");
        Assert.Same(later, CountingSingleton.Instance);
    }

    [Fact]
    public void A_kept_singleton_survives_a_single_scene_load()
    {
        m_scope.Runtime.Scenes.Register(1, "Login", _ => new Node("Time").AddComponent<CountingSingleton>());
        m_scope.Runtime.Scenes.Register(2, "Game", _ => { });
        m_scope.Runtime.Scenes.Load(1);
        var manager = CountingSingleton.Instance!;

        m_scope.Runtime.Scenes.Load(2);

        Assert.False(manager.Node.IsDestroyed);
        Assert.Same(manager, CountingSingleton.Instance);
    }

    [Fact]
    public void A_scene_manager_is_set_up_at_creation_and_started_with_its_object()
    {
        var manager = CoreTestScope.Spawn<SceneManager>("Popups");
        // The pairs are (awake, start) counts. Creation runs only AwakeManager; StartManager waits
        // for the first step.
        Assert.Equal((1, 0), (manager.AwakeCount, manager.StartCount));

        m_scope.Runtime.Step(0.016f);

        Assert.Equal((1, 1), (manager.AwakeCount, manager.StartCount));
        Assert.Same(manager, SceneManager.Instance);
    }

    [Fact]
    public void A_scene_manager_looked_up_before_its_creation_is_started_twice()
    {
        m_scope.Runtime.Scenes.Register(1, "Login", _ =>
        {
            new Node("Asker").AddComponent<SceneManagerAsker>();
            new Node("Popups").AddComponent<SceneManager>();
        });
        m_scope.Runtime.Scenes.Load(1);
        var manager = m_scope.Runtime.Scenes.FindObjectOfType<SceneManager>()!;
        // The early lookup runs both AwakeManager and StartManager, hence (1, 1) before any step.
        // The regular start then calls StartManager again, giving (1, 2), so a StartManager
        // override has to tolerate a second call.
        Assert.Equal((1, 1), (manager.AwakeCount, manager.StartCount));

        m_scope.Runtime.Step(0.016f);

        Assert.Equal((1, 2), (manager.AwakeCount, manager.StartCount));
    }

    /// <summary>
    /// Unlike a kept singleton, the second manager survives, but it is never set up. Its start is
    /// passed to the registered manager, so the first one's StartCount reaches 2 while the second
    /// stays at (0, 0).
    /// </summary>
    [Fact]
    public void A_second_scene_manager_is_left_alone_and_starts_the_registered_one()
    {
        var first = CoreTestScope.Spawn<SceneManager>("First");
        var second = CoreTestScope.Spawn<SceneManager>("Second");
        m_scope.Runtime.Step(0.016f);

        Assert.False(second.Node.IsDestroyed);
        Assert.Same(first, SceneManager.Instance);
        Assert.Equal((1, 2), (first.AwakeCount, first.StartCount));
        Assert.Equal((0, 0), (second.AwakeCount, second.StartCount));
    }

    [Fact]
    public void DestroySelf_destroys_the_registered_scene_manager_so_the_next_one_registers()
    {
        // With nothing registered the call only logs a warning.
        SceneManager.DestroySelf();
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Cannot destroy self because it's NULL!"));

        var login = CoreTestScope.Spawn<SceneManager>("LoginPopups");
        SceneManager.DestroySelf();
        Assert.True(login.Node.IsDestroyed);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Destroying self: LoginPopups"));

        // Registers only because DestroySelf cleared the slot; otherwise this manager would be
        // left aside like any second one.
        var game = CoreTestScope.Spawn<SceneManager>("GamePopups");
        Assert.Same(game, SceneManager.Instance);
        Assert.Equal(1, game.AwakeCount);
    }

    [Fact]
    public void A_scene_manager_goes_with_its_scene_and_is_then_missing()
    {
        m_scope.Runtime.Scenes.Register(1, "Login", _ => new Node("Popups").AddComponent<SceneManager>());
        m_scope.Runtime.Scenes.Register(2, "Game", _ => { });
        m_scope.Runtime.Scenes.Load(1);
        Assert.NotNull(SceneManager.Instance);

        m_scope.Runtime.Scenes.Load(2);

        Assert.Null(SceneManager.Instance);
        // A missing scene manager is logged as a warning, where a missing kept singleton is an
        // error.
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Missing ManagerBase: " + typeof(SceneManager).FullName));
    }

    [Fact]
    public void A_plain_singleton_is_made_once()
    {
        Config.CreateInstance();
        var first = Config.Instance;
        // The second call keeps the existing instance and only warns.
        Config.CreateInstance();

        Assert.Same(first, Config.Instance);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Instance already created!"));
    }
}
