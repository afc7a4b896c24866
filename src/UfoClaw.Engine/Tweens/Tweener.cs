namespace UfoClaw.Engine;

/// <summary>
/// Runs the tweens of one engine, each frame after the routines and before the late callbacks, on scaled
/// or unscaled time as each tween asks. Tweens made during a frame start moving on the next. Made on first use.
/// </summary>
public sealed class Tweener : IFrameSystem
{
    private readonly List<Tween> m_tweens = [];

    private Tweener() { }

    /// <summary>The tween runner of the running engine.</summary>
    public static Tweener Current => For(EngineRuntime.Require());

    /// <summary>Randomness of shakes; seed it for repeatable runs.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Tweens not yet killed that this runner drives (those inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in m_tweens) if (!t.m_killed && t.m_parent is null) n++;
            return n;
        }
    }

    public static Tweener For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var tweener = runtime.GetSystem<Tweener>();
        if (tweener is null)
        {
            tweener = new Tweener();
            runtime.AddSystem(tweener);
        }
        return tweener;
    }

    public void Update(float delta, float unscaledDelta)
    {
        long frame = GameTime.FrameCount;
        int count = m_tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = m_tweens[i];
            if (t.m_createdFrame == frame) continue;
            t.Advance(delta, unscaledDelta);
        }
        Compact();
    }

    /// <summary>Kills the tweens of <paramref name="target"/> (a node and its transform count as one), completing them first when asked; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, static (t, q) => SameTarget(t.Target, q), complete);
    }

    /// <summary>Kills the tweens with that id; returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(id, static (t, q) => Equals(t.Id, q), complete);
    }

    /// <summary>Kills every tween (the game's reset uses this); returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere<object?>(null, static (_, _) => true, complete);

    public bool IsTweening(object target)
    {
        foreach (var t in m_tweens)
            if (!t.m_killed && t.m_parent is null && t.m_playing && !t.m_complete && SameTarget(t.Target, target)) return true;
        return false;
    }

    /// <summary>The active top-level tweens of the target.</summary>
    public List<Tween> TweensOf(object target)
    {
        var list = new List<Tween>();
        foreach (var t in m_tweens)
            if (!t.m_killed && t.m_parent is null && SameTarget(t.Target, target)) list.Add(t);
        return list;
    }

    public int PauseAll()
    {
        int n = 0;
        foreach (var t in m_tweens)
        {
            if (t.m_killed || t.m_parent is not null || !t.m_playing) continue;
            t.m_playing = false;
            n++;
        }
        return n;
    }

    public int PlayAll()
    {
        int n = 0;
        foreach (var t in m_tweens)
        {
            if (t.m_killed || t.m_parent is not null || t.m_playing) continue;
            t.m_playing = true;
            n++;
        }
        return n;
    }

    internal void Add(Tween tween) => m_tweens.Add(tween);

    // The query travels as an argument so that the cached static matchers allocate nothing (a per-frame kill is common).
    private int KillWhere<TQuery>(TQuery query, Func<Tween, TQuery, bool> match, bool complete)
    {
        int n = 0;
        // Callbacks of killed tweens may make or kill tweens; only those present now are looked at.
        int count = m_tweens.Count;
        for (int i = 0; i < count && i < m_tweens.Count; i++)
        {
            var t = m_tweens[i];
            if (t.m_killed || t.m_parent is not null || !match(t, query)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < m_tweens.Count; read++)
        {
            var t = m_tweens[read];
            if (t.m_killed || t.m_parent is not null) continue;
            m_tweens[write++] = t;
        }
        if (write < m_tweens.Count) m_tweens.RemoveRange(write, m_tweens.Count - write);
    }

    /// <summary>A node, its transform and its rect transform are one target.</summary>
    internal static bool SameTarget(object? tweenTarget, object query)
    {
        if (tweenTarget is null) return false;
        if (ReferenceEquals(tweenTarget, query)) return true;
        var a = tweenTarget is Transform ta ? ta.Node : tweenTarget as Node;
        var b = query is Transform tb ? tb.Node : query as Node;
        return a is not null && a == b;
    }
}
