namespace UfoClaw.Engine;

/// <summary>
/// Tweens, intervals and callbacks on one timeline, played as one tween: it can be delayed, looped and
/// eased as a whole (linear unless set), and nested in another sequence. Each tween added belongs to the
/// sequence from then on. Contents can be added until the sequence starts.
/// </summary>
public sealed class Sequence : Tween
{
    private const double EPSILON = 1e-5;

    private readonly List<SequenceEntry> m_entries = [];
    private readonly List<SequenceCallback> m_callbackList = [];
    private double m_lastStart;
    private int m_lastLoop = -1;
    private double m_lastInner = -1;

    internal Sequence() : base(0f) => m_ease = Ease.Linear;

    public int Count => m_entries.Count;

    /// <summary>Adds the tween at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(m_duration, tween);

    /// <summary>Adds the tween at the same time as the one added last.</summary>
    public Sequence Join(Tween tween) => Insert(m_lastStart, tween);

    /// <summary>Adds the tween starting <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Insert((double)time, tween);

    /// <summary>Adds the tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Shift(SpanOf(tween));
        Place(0, tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanChange()) m_duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (CanChange()) Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(m_duration, callback);

    /// <summary>A callback at the very start (nothing is moved).</summary>
    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    /// <summary>Runs <paramref name="callback"/> when the sequence passes <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange()) return this;
        double at = Math.Max(0, time);
        m_callbackList.Add(new SequenceCallback(at, callback));
        m_duration = (float)Math.Max(m_duration, at);
        return this;
    }

    protected override void Evaluate(int loop, double t)
    {
        double inner = EaseValue(Directed(loop, t)) * m_duration;
        if (loop != m_lastLoop)
        {
            bool fresh = m_lastLoop < 0 || loop < m_lastLoop || m_loopType != LoopType.Yoyo;
            if (fresh)
            {
                if (m_lastLoop >= 0) RewindChildren();
                m_lastInner = -1;
            }
            m_lastLoop = loop;
        }
        MoveChildren(m_lastInner, inner);
        m_lastInner = inner;
    }

    internal override void ResetTo(double position)
    {
        RewindChildren();
        m_lastLoop = -1;
        m_lastInner = -1;
        m_position = position;
        m_completedLoops = 0;
        m_complete = false;
    }

    internal override void OnKilled()
    {
        foreach (var e in m_entries) e.Tween.KillSilently();
    }

    private void MoveChildren(double from, double to)
    {
        bool callbacks = m_callbacks;
        if (to >= from)
        {
            for (int i = 0; i < m_entries.Count && !m_killed; i++)
            {
                var (child, start) = m_entries[i];
                if (child.m_killed) continue;
                double local = to - start;
                if (local < 0 && !child.m_started) continue;
                double target = Math.Clamp(local, 0, child.FullDuration);
                if (child.m_started && target == child.m_position && (target < child.FullDuration || child.m_complete)) continue;
                child.MoveTo(target, callbacks);
            }
            if (!callbacks) return;
            for (int i = 0; i < m_callbackList.Count && !m_killed; i++)
            {
                var cb = m_callbackList[i];
                if (from + EPSILON < cb.Time && cb.Time <= to + EPSILON) Invoke(cb.Action);
            }
        }
        else
        {
            for (int i = m_entries.Count - 1; i >= 0 && !m_killed; i--)
            {
                var (child, start) = m_entries[i];
                if (child.m_killed || !child.m_started) continue;
                double target = Math.Clamp(to - start, 0, child.FullDuration);
                if (target != child.m_position) child.MoveTo(target, callbacks: false);
            }
            if (!callbacks) return;
            for (int i = m_callbackList.Count - 1; i >= 0 && !m_killed; i--)
            {
                var cb = m_callbackList[i];
                if (to < cb.Time && cb.Time < from) Invoke(cb.Action);
            }
        }
    }

    /// <summary>Every child that has started goes back to its start values, last first, without callbacks.</summary>
    private void RewindChildren()
    {
        for (int i = m_entries.Count - 1; i >= 0; i--)
        {
            var child = m_entries[i].Tween;
            if (child.m_killed || !child.m_started) continue;
            child.ResetTo(0);
        }
    }

    private Sequence Insert(double time, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Place(Math.Max(0, time), tween);
        return this;
    }

    private void Place(double start, Tween tween)
    {
        if (tween.m_loops < 0)
        {
            Log.Warning("An endless tween cannot be part of a sequence; it plays once");
            tween.m_loops = 1;
        }
        tween.m_parent = this;
        tween.m_playing = true;
        m_entries.Add(new SequenceEntry(tween, start));
        m_lastStart = start;
        m_duration = (float)Math.Max(m_duration, start + SpanOf(tween));
    }

    private void Shift(double by)
    {
        for (int i = 0; i < m_entries.Count; i++) m_entries[i] = m_entries[i] with { Start = m_entries[i].Start + by };
        for (int i = 0; i < m_callbackList.Count; i++) m_callbackList[i] = m_callbackList[i] with { Time = m_callbackList[i].Time + by };
        m_lastStart += by;
        m_duration += (float)by;
    }

    private static double SpanOf(Tween tween) => tween.m_loops < 0 ? tween.m_delay + tween.m_duration : tween.FullDuration;

    private bool CanChange()
    {
        if (m_killed) return false;
        if (!m_started) return true;
        Log.Warning("A sequence cannot change once it has started");
        return false;
    }

    private bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange()) return false;
        if (tween == this || tween.m_killed || tween.m_parent is not null || tween.m_started)
        {
            Log.Warning("Only a fresh tween of no other sequence can be added to a sequence");
            return false;
        }
        for (var p = m_parent; p is not null; p = p.m_parent)
        {
            if (p == tween)
            {
                Log.Warning("A sequence cannot contain a sequence it belongs to");
                return false;
            }
        }
        return true;
    }
}
