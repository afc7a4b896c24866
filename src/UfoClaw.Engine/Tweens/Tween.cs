namespace UfoClaw.Engine;

/// <summary>
/// Something that changes over time: a value, a path, a shake or a whole <see cref="Sequence"/>. A tween
/// plays from the frame after it is made, waits its delay, runs its duration once per loop and, unless
/// auto-kill is off, is gone when it completes. Its start value is read when it starts (after the delay).
/// A tween whose target (a node, transform or behaviour) is destroyed stops silently.
/// </summary>
public abstract partial class Tween
{
    public const Ease DEFAULT_EASE = Ease.OutQuad;

    private const double EPSILON = 1e-5;

    internal float m_delay;
    internal float m_duration;
    internal int m_loops = 1;
    internal LoopType m_loopType;
    internal Ease m_ease = DEFAULT_EASE;
    internal float m_overshoot = float.NaN;
    internal float m_period = float.NaN;
    internal AnimationCurve? m_curve;
    internal Func<float, float>? m_easeFunction;
    internal bool m_autoKill = true;
    internal bool m_unscaled;
    internal float m_timeScale = 1f;
    internal Action? m_onStart;
    internal Action? m_onUpdate;
    internal Action? m_onStepComplete;
    internal Action? m_onComplete;
    internal Action? m_onKill;

    internal double m_position;
    internal bool m_started;
    internal bool m_complete;
    internal bool m_playing = true;
    internal bool m_killed;
    internal int m_completedLoops;
    internal Sequence? m_parent;
    internal long m_createdFrame;
    internal bool m_callbacks = true;

    protected Tween(float duration)
    {
        m_duration = Math.Max(0f, duration);
        Runner = Tweener.Current;
        m_createdFrame = GameTime.FrameCount;
        Runner.Add(this);
    }

    internal Tweener Runner { get; }

    public object? Id { get; internal set; }

    /// <summary>What the tween animates, for killing by target and for stopping when it is destroyed.</summary>
    public object? Target { get; internal set; }

    /// <summary>One loop, without the delay.</summary>
    public float Duration => m_duration;

    public float Delay => m_delay;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops => m_loops;

    public LoopType LoopType => m_loopType;

    /// <summary>The delay plus every loop; infinity for endless loops.</summary>
    public double FullDuration => m_loops < 0 ? double.PositiveInfinity : m_delay + (double)m_duration * m_loops;

    /// <summary>Seconds since the tween began, the delay included.</summary>
    public float Elapsed => (float)m_position;

    public int CompletedLoops => m_completedLoops;

    /// <summary>Not killed (a completed tween with auto-kill off is still active).</summary>
    public bool IsActive => !m_killed;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying => !m_killed && m_playing && !m_complete;

    public bool IsComplete => m_complete;

    /// <summary>Past its delay at least once.</summary>
    public bool IsStarted => m_started;

    /// <summary>Part of a sequence, which then controls it.</summary>
    public bool IsNested => m_parent is not null;

    public bool IsAutoKill => m_autoKill;

    public bool IsUnscaled => m_unscaled;

    public float TimeScale
    {
        get => m_timeScale;
        set => m_timeScale = Math.Max(0f, value);
    }

    public void Play()
    {
        if (Controllable("Play")) m_playing = true;
    }

    public void Pause()
    {
        if (Controllable("Pause")) m_playing = false;
    }

    public void TogglePause()
    {
        if (Controllable("TogglePause")) m_playing = !m_playing;
    }

    /// <summary>Back to the start values and playing again (the delay too unless <paramref name="includeDelay"/> is false).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!Controllable("Restart")) return;
        ResetTo(includeDelay ? 0 : m_delay);
        m_playing = true;
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!Controllable("Rewind")) return;
        ResetTo(includeDelay ? 0 : m_delay);
        m_playing = false;
    }

    /// <summary>Jumps to <paramref name="time"/> seconds (delay included) without callbacks.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!Controllable("Goto")) return;
        if (time < m_position) ResetTo(0);
        MoveTo(Math.Max(0, time), callbacks: false);
        m_playing = andPlay;
    }

    /// <summary>
    /// Jumps to the end (an endless tween: to the end of its current loop) and calls its complete callback;
    /// with <paramref name="withCallbacks"/> the callbacks on the way (a sequence's inner ones) run too.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (!Controllable("Complete") || m_complete) return;
        CompleteInternal(withCallbacks);
        if (m_autoKill) KillInternal();
    }

    /// <summary>Stops the tween for good where it is, or at its end when <paramref name="complete"/>; the kill callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!Controllable("Kill")) return;
        if (complete && !m_complete) CompleteInternal(withCallbacks: false);
        KillInternal();
    }

    internal void CompleteInternal(bool withCallbacks)
    {
        double end = m_loops < 0
            ? m_delay + (double)m_duration * (m_completedLoops + 1)
            : FullDuration;
        MoveTo(end, withCallbacks);
        if (m_killed) return;
        if (m_loops < 0)
        {
            // The end of the loop just finished, not the start of the next.
            try { Evaluate(Math.Max(0, m_completedLoops - 1), 1); }
            catch (Exception e) { Log.Exception(e, $"Tween on {Target ?? Id ?? GetType().Name}"); }
            m_complete = true;
        }
        if (!withCallbacks || m_loops < 0) Invoke(m_onComplete);
    }

    internal void KillInternal()
    {
        if (m_killed) return;
        m_killed = true;
        m_playing = false;
        OnKilled();
        Invoke(m_onKill);
    }

    /// <summary>Stops without any callback (the target is gone, or the engine is resetting).</summary>
    internal void KillSilently()
    {
        if (m_killed) return;
        m_killed = true;
        m_playing = false;
        OnKilled();
    }

    /// <summary>One frame for a tween the runner drives.</summary>
    internal void Advance(float scaled, float unscaled)
    {
        if (m_killed || m_parent is not null) return;
        if (m_complete)
        {
            if (m_autoKill) KillInternal();
            return;
        }
        if (!m_playing) return;
        double dt = (m_unscaled ? unscaled : scaled) * (double)m_timeScale;
        // Within the frame clock's jitter of its end it ends now, in the same frame as a wait of its length.
        double end = FullDuration;
        if (dt > 0 && end - (m_position + dt) is > 0 and <= GameTime.END_TOLERANCE) dt = end - m_position;
        MoveTo(m_position + dt, callbacks: true);
        if (m_complete && m_autoKill && !m_killed) KillInternal();
    }

    /// <summary>
    /// Puts the tween at <paramref name="position"/> seconds (delay included), applying its value there and,
    /// with callbacks, firing start, step-complete, update and complete as they are passed.
    /// </summary>
    internal void MoveTo(double position, bool callbacks)
    {
        if (m_killed) return;
        if (TargetIsGone())
        {
            KillSilently();
            return;
        }
        bool previous = m_callbacks;
        m_callbacks = callbacks;
        try
        {
            MoveToCore(position);
        }
        catch (Exception e)
        {
            // A tween whose setter fails would fail every frame: it stops, once, with the reason.
            Log.Exception(e, $"Tween on {Target ?? Id ?? GetType().Name} stopped");
            KillSilently();
        }
        finally
        {
            m_callbacks = previous;
        }
    }

    private void MoveToCore(double position)
    {
        double full = FullDuration;
        // Durations are floats and frame times add up in double: a hair short of the end is the end.
        if (position < full && position + EPSILON >= full) position = full;
        position = Math.Clamp(position, 0, full);
        bool forward = position >= m_position;
        m_position = position;
        if (position < m_delay)
        {
            if (m_started)
            {
                Evaluate(0, 0);
                m_completedLoops = 0;
            }
            m_complete = false;
            return;
        }
        if (!m_started)
        {
            m_started = true;
            Begin();
            if (m_callbacks) Invoke(m_onStart);
            if (m_killed) return;
        }

        bool atEnd = position >= full;
        int loop;
        double t;
        int completed;
        if (m_duration <= 0f || atEnd)
        {
            loop = Math.Max(0, m_loops - 1);
            t = 1;
            completed = Math.Max(1, m_loops);
        }
        else
        {
            double local = position - m_delay;
            loop = (int)Math.Floor((local + EPSILON) / m_duration);
            if (m_loops > 0 && loop >= m_loops) loop = m_loops - 1;
            t = Math.Clamp((local - (double)loop * m_duration) / m_duration, 0, 1);
            completed = loop;
        }

        bool evaluated = false;
        if (forward)
        {
            // Each loop passed ends at its end value, and says so, before the next begins.
            for (int c = m_completedLoops; c < completed; c++)
            {
                Evaluate(c, 1);
                evaluated = true;
                m_completedLoops = c + 1;
                if (m_callbacks) Invoke(m_onStepComplete);
                if (m_killed) return;
            }
        }
        m_completedLoops = completed;
        if (!atEnd || !evaluated) Evaluate(loop, t);
        if (m_callbacks) Invoke(m_onUpdate);
        if (m_killed) return;
        if (atEnd)
        {
            if (!m_complete)
            {
                m_complete = true;
                if (m_callbacks) Invoke(m_onComplete);
            }
        }
        else
        {
            m_complete = false;
        }
    }

    /// <summary>The eased progress of linear progress <paramref name="t"/>, with this tween's ease (linear keeps full precision).</summary>
    internal double EaseValue(double t)
    {
        if (m_curve is not null) return m_curve.Evaluate((float)t);
        if (m_easeFunction is not null) return m_easeFunction((float)t);
        if (m_ease == Ease.Linear) return Math.Clamp(t, 0, 1);
        return EaseFunctions.Evaluate(m_ease, (float)t, m_overshoot, m_period);
    }

    /// <summary>Linear progress of a loop as played: yoyo loops of odd index run backwards.</summary>
    internal double Directed(int loop, double t) => m_loopType == LoopType.Yoyo && (loop & 1) == 1 ? 1 - t : t;

    /// <summary>Reads start values; called once, when the tween first passes its delay.</summary>
    protected virtual void Begin() { }

    /// <summary>Applies the value of loop <paramref name="loop"/> at linear progress <paramref name="t"/>.</summary>
    protected abstract void Evaluate(int loop, double t);

    internal virtual void OnKilled() { }

    /// <summary>Back to <paramref name="position"/> (0 or the end of the delay), start values applied, not complete.</summary>
    internal virtual void ResetTo(double position)
    {
        if (m_started && !m_killed)
        {
            if (TargetIsGone())
            {
                KillSilently();
                return;
            }
            try { Evaluate(0, 0); }
            catch (Exception e)
            {
                Log.Exception(e, $"Tween on {Target ?? Id ?? GetType().Name} stopped");
                KillSilently();
                return;
            }
        }
        m_position = position;
        m_completedLoops = 0;
        m_complete = false;
    }

    internal void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"Tween callback on {Target ?? Id ?? GetType().Name}"); }
    }

    internal bool TargetIsGone() => Target switch
    {
        Node n => n.IsDestroyed,
        Transform tr => tr.Node.IsDestroyed,
        Behaviour b => b.IsDestroyed,
        _ => false,
    };

    private bool Controllable(string what)
    {
        if (m_killed) return false;
        if (m_parent is null) return true;
        Log.Warning($"{what} ignored: the tween belongs to a sequence, which controls it");
        return false;
    }
}
