using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> m_journal = [];

    private Recorder Add(Node node, string? label = null)
    {
        var r = node.AddComponent<Recorder>();
        r.Journal = m_journal;
        r.Label = label ?? "";
        return r;
    }

    [Fact]
    public void Scene_load_runs_every_creation_callback_before_any_start_then_frame_callbacks_in_order()
    {
        GameTime.FixedDelta = 0.02f;
        Runtime.Scenes.Register(1, "Test", _ =>
        {
            var a = new Node("A");
            var recorderA = new Recorder { Journal = m_journal };
            a.AddComponent(recorderA);
            var b = new Node("B", a);
            b.AddComponent(new Recorder { Journal = m_journal });
        });

        Runtime.Scenes.Load(1);
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], m_journal);

        m_journal.Clear();
        Runtime.Step(0.02f);
        Assert.Equal(
            ["A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"],
            m_journal);
    }

    [Fact]
    public void Template_creation_callbacks_wait_until_the_whole_tree_is_built()
    {
        var seenChildAtAwake = false;
        var template = new Template("Enemy", root =>
        {
            var r = new Recorder { Journal = m_journal };
            r.OnAwake = self => seenChildAtAwake = self.Node.Find("Eye") is not null;
            root.AddComponent(r);
            new Node("Eye", root).AddComponent(new Recorder { Journal = m_journal });
        });

        var instance = Node.Instantiate(template, new Node("Parent"));

        Assert.True(seenChildAtAwake);
        Assert.Equal("Enemy", instance.Name);
        Assert.Equal(["Enemy.Awake", "Enemy.OnEnable", "Eye.Awake", "Eye.OnEnable"], m_journal);
    }

    [Fact]
    public void Deactivation_and_reactivation_disable_and_enable_the_subtree_but_awake_only_once()
    {
        var parent = new Node("P");
        var child = new Node("C", parent);
        Add(parent);
        Add(child);
        Runtime.Step(0.01f);
        m_journal.Clear();

        parent.SetActive(false);
        Runtime.Step(0.01f);
        parent.SetActive(true);

        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnEnable", "C.OnEnable"], m_journal);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Components_on_an_inactive_node_wake_when_it_first_becomes_active()
    {
        var node = new Node("Late");
        node.SetActive(false);
        Add(node);
        Assert.Empty(m_journal);

        node.SetActive(true);
        Runtime.Step(0.01f);

        Assert.Equal(["Late.Awake", "Late.OnEnable", "Late.Start", "Late.Update", "Late.LateUpdate"], m_journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_once_and_a_destroyed_node_receives_no_more_frames()
    {
        var node = new Node("Doomed");
        var child = new Node("Child", node);
        Add(node);
        Add(child);
        Runtime.Step(0.01f);
        m_journal.Clear();

        Node.Destroy(node);

        Assert.Equal(["Doomed.OnDisable", "Doomed.OnDestroy", "Child.OnDisable", "Child.OnDestroy"], m_journal);
        Assert.True(node.IsDestroyed && child.IsDestroyed);
        Assert.DoesNotContain(node, Runtime.Scenes.ActiveScene.RootNodes);
        Assert.Null(Runtime.Scenes.FindObjectOfType<Recorder>());

        m_journal.Clear();
        Runtime.Step(0.01f);
        Assert.Empty(m_journal);
    }

    [Fact]
    public void A_node_destroyed_during_another_update_is_skipped_in_the_same_frame()
    {
        var victim = new Node("Victim");
        Add(victim);
        var killer = new Node("Killer");
        killer.AddComponent(new Killer(victim));
        Runtime.Step(0.01f);
        m_journal.Clear();

        Runtime.Step(0.01f);

        Assert.DoesNotContain("Victim.Update", m_journal);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        new Node("Bad").AddComponent<Thrower>();
        Add(new Node("Good"));

        Runtime.Step(0.01f);

        Assert.Contains("Good.Update", m_journal);
        Assert.True(Logs.Contains(LogLevel.Error, "Update of Thrower"));
    }

    [Fact]
    public void Focus_loss_and_quit_reach_every_behaviour()
    {
        Add(new Node("App"));
        Runtime.Step(0.01f);
        m_journal.Clear();

        Runtime.Input.HasFocus = false;
        Runtime.Step(0.01f);
        Runtime.Input.HasFocus = true;
        Runtime.Step(0.01f);
        Application.Quit();
        Runtime.Step(0.01f);

        Assert.Equal(["App.Pause(True)", "App.Pause(False)", "App.Quit"], m_journal.Where(e => e.Contains("Pause") || e.Contains("Quit")));
        Assert.True(Runtime.HasQuit);
    }

    [Theory]
    [InlineData(new[] { 0.016f, 0.016f, 0.016f, 0.016f, 0.016f }, 4)]
    [InlineData(new[] { 0.05f, 0.001f, 0.029f }, 4)]
    [InlineData(new[] { 0.004f, 0.004f, 0.004f, 0.004f, 0.004f }, 1)]
    [InlineData(new[] { 1.0f }, 12)] // a stall is cut to the longest frame the loop accepts
    public void Fixed_steps_follow_accumulated_time_at_uneven_frame_times(float[] frames, int expectedSteps)
    {
        var counter = new Node("Counter").AddComponent<StepCounter>();
        foreach (var dt in frames) Runtime.Step(dt);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void A_shorter_longest_frame_cuts_a_stall_to_it_and_real_time_still_counts_the_stall()
    {
        GameTime.MaximumDelta = 1f / 60f;
        Runtime.Step(0.5f);

        Assert.Equal(1f / 60f, GameTime.Delta, 5);
        Assert.Equal(1f / 60f, GameTime.UnscaledTime, 5);
        Assert.Equal(0.5, GameTime.RealtimeSinceStartup, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => GameTime.MaximumDelta = 0f);
    }

    [Fact]
    public void Time_scale_slows_scaled_time_and_fixed_steps_but_not_real_time()
    {
        var counter = new Node("Counter").AddComponent<StepCounter>();
        GameTime.TimeScale = 0.5f;
        Runtime.StepFrames(10, 0.02f);

        Assert.Equal(5, counter.Steps);
        Assert.Equal(0.1f, GameTime.Time, 3);
        Assert.Equal(0.2f, GameTime.UnscaledTime, 3);
        Assert.Equal(0.2, GameTime.RealtimeSinceStartup, 3);
    }

    private sealed class Killer(Node victim) : Behaviour
    {
        protected internal override void Update() => Node.Destroy(victim);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }
}
