namespace UfoClaw.Engine;

/// <summary>
/// The engine: one main thread running frames. Each frame: input and main-thread work, scene operations,
/// start callbacks, fixed steps of <see cref="GameTime.FixedDelta"/>, frame callbacks, routines,
/// frame systems, late callbacks, drawing, end-of-frame routines.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private readonly List<IFrameSystem> m_frameSystems = [];
    private readonly List<IFixedStepSystem> m_fixedSystems = [];
    private Renderer[] m_drawBuffer = new Renderer[256];
    private int m_drawCount;
    private long m_drawOrderKey = -1;
    private double m_lastNow;
    private double m_startNow;
    private double m_fixedAccumulator;
    private bool m_hadFocus = true;
    private bool m_quitRequested;
    private bool m_quitDone;
    private bool m_disposed;

    private EngineRuntime(IClock clock, IPlatform platform)
    {
        Clock = clock;
        Platform = platform;
        Lifecycle = new Lifecycle();
        Scenes = new SceneDirector(Lifecycle);
        Routines = new RoutineScheduler();
        m_startNow = m_lastNow = clock.Now;
    }

    public static EngineRuntime? Current { get; private set; }

    public IClock Clock { get; }

    public IPlatform Platform { get; }

    public Lifecycle Lifecycle { get; }

    public SceneDirector Scenes { get; }

    public RoutineScheduler Routines { get; }

    public InputState Input { get; } = new();

    public DrawList DrawList { get; } = new();

    public ManualClock? ManualClock => Clock as ManualClock;

    public bool IsQuitRequested => m_quitRequested;

    /// <summary>The frame loop has finished its quit callbacks; the host should stop ticking.</summary>
    public bool HasQuit => m_quitDone;

    /// <summary>Starts a fresh engine, replacing any current one.</summary>
    public static EngineRuntime Create(IClock? clock = null, IPlatform? platform = null)
    {
        Current?.Dispose();
        GameTime.ResetAll();
        Camera2D.ResetMain();
        MainThread.BindToCurrentThread();
        Application.IsQuitting = false;
        Application.IsFocused = true;
        var runtime = new EngineRuntime(clock ?? new RealClock(), platform ?? new HeadlessPlatform());
        Current = runtime;
        return runtime;
    }

    /// <summary>A headless engine on a manual clock, for tests.</summary>
    public static EngineRuntime CreateHeadless() => Create(new ManualClock(), new HeadlessPlatform());

    public static EngineRuntime Require() =>
        Current ?? throw new InvalidOperationException("No engine is running: create one with EngineRuntime.Create first");

    public void AddSystem(IFrameSystem system)
    {
        if (!m_frameSystems.Contains(system)) m_frameSystems.Add(system);
    }

    public void AddFixedSystem(IFixedStepSystem system)
    {
        if (!m_fixedSystems.Contains(system)) m_fixedSystems.Add(system);
    }

    public void RemoveSystem(IFrameSystem system) => m_frameSystems.Remove(system);

    public void RemoveFixedSystem(IFixedStepSystem system) => m_fixedSystems.Remove(system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in m_frameSystems) if (s is T t) return t;
        foreach (var s in m_fixedSystems) if (s is T t) return t;
        return null;
    }

    public void RequestQuit() => m_quitRequested = true;

    /// <summary>Advances the manual clock and runs one frame.</summary>
    public void Step(float seconds)
    {
        (ManualClock ?? throw new InvalidOperationException("Step needs the manual clock")).Advance(seconds);
        Tick();
    }

    public void StepFrames(int frames, float seconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>Steps frames until the condition holds or the time runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds, float frame = 1f / 60f)
    {
        for (float t = 0; t < maxSeconds; t += frame)
        {
            if (condition()) return true;
            Step(frame);
        }
        return condition();
    }

    /// <summary>Runs frames until the application quits.</summary>
    public void Run()
    {
        while (!m_quitDone) Tick();
    }

    public void Tick()
    {
        if (m_disposed) throw new ObjectDisposedException(nameof(EngineRuntime));
        if (m_quitDone) return;
        double now = Clock.Now;
        float unscaled = (float)Math.Clamp(now - m_lastNow, 0, GameTime.MaximumDelta);
        m_lastNow = now;
        float scaled = unscaled * GameTime.TimeScale;

        GameTime.FrameCount++;
        GameTime.UnscaledDelta = unscaled;
        GameTime.Delta = scaled;
        GameTime.UnscaledTimeAsDouble += unscaled;
        GameTime.TimeAsDouble += scaled;
        GameTime.RealtimeSinceStartup = now - m_startNow;

        Input.BeginFrame();
        Platform.PollInput(Input);
        MainThread.Drain();
        NoticeFocus();
        if (Input.QuitRequested) m_quitRequested = true;

        Scenes.AdvanceOperations();
        Lifecycle.RunPendingStarts();
        RunFixedSteps(scaled);
        Walk(Lifecycle.UpdateList, Phase.Update);
        Routines.Advance(endOfFrame: false);
        for (int i = 0; i < m_frameSystems.Count; i++) m_frameSystems[i].Update(scaled, unscaled);
        Walk(Lifecycle.LateList, Phase.Late);
        Draw();
        Routines.Advance(endOfFrame: true);

        if (m_quitRequested) FinishQuit();
    }

    private void RunFixedSteps(float scaled)
    {
        m_fixedAccumulator += scaled;
        float step = GameTime.FixedDelta;
        if (step <= 0) return;
        while (m_fixedAccumulator >= step - 1e-7)
        {
            m_fixedAccumulator -= step;
            GameTime.InFixedStep = true;
            GameTime.Delta = step;
            Lifecycle.RunPendingStarts();
            Walk(Lifecycle.FixedList, Phase.Fixed);
            for (int i = 0; i < m_fixedSystems.Count; i++) m_fixedSystems[i].FixedStep(step);
            GameTime.InFixedStep = false;
        }
        if (m_fixedAccumulator < 0) m_fixedAccumulator = 0;
        GameTime.Delta = scaled;
    }

    private enum Phase { Update, Fixed, Late }

    private static void Walk(BehaviourList list, Phase phase)
    {
        switch (phase)
        {
            case Phase.Update: Walk<UpdateCall>(list); break;
            case Phase.Fixed: Walk<FixedCall>(list); break;
            default: Walk<LateCall>(list); break;
        }
    }

    /// <summary>
    /// One walk of a list, compiled once per callback so that the loop makes the call straight. The guard sits
    /// around the loop and is entered again after a callback throws, which keeps the loop itself tight.
    /// </summary>
    private static void Walk<TCall>(BehaviourList list) where TCall : struct, IWalkCall
    {
        list.BeginWalk();
        try
        {
            int count = list.Count;
            int i = 0;
            while (i < count)
            {
                Behaviour? b = null;
                try
                {
                    for (; i < count; i++)
                    {
                        b = list[i];
                        if (b is null || !b.m_live || !b.m_started) continue;
                        TCall.Call(b);
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{TCall.Phase} of {b}");
                    i++;
                }
            }
        }
        finally { list.EndWalk(); }
    }

    private interface IWalkCall
    {
        static abstract Phase Phase { get; }

        static abstract void Call(Behaviour b);
    }

    private readonly struct UpdateCall : IWalkCall
    {
        public static Phase Phase => Phase.Update;

        public static void Call(Behaviour b) => b.Update();
    }

    private readonly struct FixedCall : IWalkCall
    {
        public static Phase Phase => Phase.Fixed;

        public static void Call(Behaviour b) => b.FixedUpdate();
    }

    private readonly struct LateCall : IWalkCall
    {
        public static Phase Phase => Phase.Late;

        public static void Call(Behaviour b) => b.LateUpdate();
    }

    private void Draw()
    {
        DrawList.Clear();
        // Sorted again only when a renderer came or went or an order changed: most frames change none.
        var list = Lifecycle.RendererList;
        long orderKey = (long)list.Version << 32 | (uint)RendererOrder.Version;
        if (orderKey != m_drawOrderKey)
        {
            SortRenderers(list);
            m_drawOrderKey = orderKey;
        }
        for (int i = 0; i < m_drawCount; i++)
        {
            var r = m_drawBuffer[i];
            if (!r.m_live) continue;
            try { r.Draw(DrawList); }
            catch (Exception e) { Log.Exception(e, $"Draw of {r}"); }
        }
        DrawList.CurrentOwner = null;
        Platform.Present(DrawList, Camera2D.Main?.Background ?? new Color(24, 28, 48));
    }

    private void SortRenderers(BehaviourList list)
    {
        Array.Clear(m_drawBuffer, 0, m_drawCount);
        int n = 0;
        if (m_drawBuffer.Length < list.Count) Array.Resize(ref m_drawBuffer, Math.Max(list.Count, m_drawBuffer.Length * 2));
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Renderer r) m_drawBuffer[n++] = r;
        }
        RendererOrder.Sort(m_drawBuffer, n);
        m_drawCount = n;
    }

    private void NoticeFocus()
    {
        bool focus = Input.HasFocus;
        if (focus == m_hadFocus) return;
        m_hadFocus = focus;
        Application.IsFocused = focus;
        foreach (var b in AllAwokenBehaviours())
        {
            try { b.OnApplicationPause(!focus); }
            catch (Exception e) { Log.Exception(e, $"OnApplicationPause of {b}"); }
        }
        // What the pause handlers wrote reaches the disk before the application may be ended in the background.
        if (!focus) QueuedLineFiles.FlushAll();
    }

    private void FinishQuit()
    {
        if (m_quitDone) return;
        Application.IsQuitting = true;
        foreach (var b in AllAwokenBehaviours())
        {
            try { b.OnApplicationQuit(); }
            catch (Exception e) { Log.Exception(e, $"OnApplicationQuit of {b}"); }
        }
        Preferences.FlushIfLoaded();
        QueuedLineFiles.FlushAll();
        m_quitDone = true;
    }

    private List<Behaviour> AllAwokenBehaviours()
    {
        var all = new List<Behaviour>();
        foreach (var root in Scenes.AllRoots().ToArray()) root.GetComponentsInChildren(all, includeInactive: true);
        all.RemoveAll(static b => !b.m_awoken || b.m_destroyed);
        return all;
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        Platform.Dispose();
        if (Current == this) Current = null;
    }
}
