namespace UfoClaw.Engine;

/// <summary>
/// One animation set or queued on a track: its timing (track time, delay, time scale, loop), its
/// cross-fade from the animation before it, and callbacks for its start, each completed loop, its end
/// and its named events.
/// </summary>
public sealed class TrackEntry
{
    internal bool m_started;
    internal bool m_ended;
    internal double m_startAt;
    internal int m_completedLoops;
    internal bool m_firstUpdate = true;

    internal TrackEntry(AnimationState state, int track, AnimationData animation, bool loop, float delay)
    {
        State = state;
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public AnimationState State { get; }

    public int TrackIndex { get; }

    public AnimationData Animation { get; }

    public string AnimationName => Animation.Name;

    public float Duration => Animation.Duration;

    public bool Loop { get; set; }

    /// <summary>As queued: seconds after the previous entry began (0 or less: measured back from its end).</summary>
    public float Delay { get; }

    /// <summary>Seconds this entry has played, at its own time scale.</summary>
    public float TrackTime => (float)m_trackTime;

    // Kept in double so that long loops fire their events on the frame they are due.
    internal double m_trackTime;

    /// <summary>Speed of this entry alone (the view's and the state's time scales multiply it).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The cross-fade into this entry from the one before, in seconds (0: a cut).</summary>
    public float MixDuration { get; set; }

    public float MixTime { get; internal set; }

    /// <summary>The entry this one fades in from, while the fade lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued after this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Where in the animation it is: the track time wrapped for a loop, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            double d = Animation.Duration;
            if (d <= 0) return 0f;
            return (float)(Loop ? m_trackTime % d : Math.Min(m_trackTime, d));
        }
    }

    /// <summary>A one-time entry that has reached its end (it holds its last pose).</summary>
    public bool IsComplete => !Loop && m_trackTime >= Animation.Duration;

    public bool IsStarted => m_started;

    /// <summary>No longer on its track.</summary>
    public bool IsEnded => m_ended;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, AnimationEvent>? Event;

    internal void RaiseStart() => Raise(Start);

    internal void RaiseComplete() => Raise(Complete);

    internal void RaiseEnd() => Raise(End);

    internal void RaiseEvent(AnimationEvent e)
    {
        if (Event is null) return;
        try { Event(this, e); }
        catch (Exception ex) { Log.Exception(ex, $"Event '{e.Name}' of {this}"); }
    }

    private void Raise(Action<TrackEntry>? handler)
    {
        if (handler is null) return;
        try { handler(this); }
        catch (Exception e) { Log.Exception(e, $"Callback of {this}"); }
    }

    public override string ToString() => $"TrackEntry '{AnimationName}' on track {TrackIndex}";
}
