namespace UfoClaw.Engine;

/// <summary>
/// Numbered tracks of animations for one skeleton. Setting an animation replaces a track's current one
/// (cross-fading over the mix duration); queueing one plays it after the last queued, at its delay.
/// Higher tracks are applied over lower ones. Events: start, complete (each loop), end, and the named
/// animation events, both per entry and for the whole state.
/// </summary>
public sealed class AnimationState
{
    /// <summary>Times this close count as reached: float durations and summed frame times differ in the last digits.</summary>
    internal const double EPSILON = 1e-5;

    private static readonly Action<TrackEntry> s_raiseStart = static e => e.RaiseStart();
    private static readonly Action<TrackEntry> s_raiseComplete = static e => e.RaiseComplete();
    private static readonly Action<TrackEntry> s_raiseEnd = static e => e.RaiseEnd();

    private readonly List<TrackEntry?> m_tracks = [];
    private readonly Dictionary<(string, string), float> m_mixes = [];

    public AnimationState(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        DefaultMix = data.DefaultMix;
    }

    public SkeletonData Data { get; }

    public float TimeScale { get; set; } = 1f;

    public float DefaultMix { get; set; }

    public int TrackCount => m_tracks.Count;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>The cross-fade between two animations for this state (over the data's own and the default).</summary>
    public void SetMix(string from, string to, float seconds) => m_mixes[(from, to)] = Math.Max(0f, seconds);

    public float GetMix(string from, string to)
    {
        if (m_mixes.TryGetValue((from, to), out float d)) return d;
        float own = Data.GetMix(from, to);
        return own == Data.DefaultMix ? DefaultMix : own;
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < m_tracks.Count ? m_tracks[track] : null;

    /// <summary>Plays the animation on the track now, in place of what plays there; null (with a warning) for an unknown name.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Find(name);
        if (animation is null || track < 0) return null;
        var current = GetCurrent(track);
        var entry = new TrackEntry(this, track, animation, loop, 0f);
        if (current is not null)
        {
            DropQueue(current);
            entry.MixDuration = current.m_started ? GetMix(current.AnimationName, name) : 0f;
            Replace(current, entry);
        }
        Put(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues the animation after the track's last entry: <paramref name="delay"/> seconds after that one
    /// starts, or, at 0 or less, that much before (after) its end less the cross-fade. On an empty track it plays after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var animation = Find(name);
        if (animation is null || track < 0) return null;
        var last = GetCurrent(track);
        if (last is null)
        {
            var first = new TrackEntry(this, track, animation, loop, delay) { m_startAt = Math.Max(0f, delay) };
            first.m_trackTime = -first.m_startAt;
            Put(track, first);
            return first;
        }
        while (last.Next is not null) last = last.Next;
        var entry = new TrackEntry(this, track, animation, loop, delay)
        {
            MixDuration = GetMix(last.AnimationName, name),
        };
        entry.m_startAt = delay > 0f ? delay : Math.Max(0f, last.Duration - entry.MixDuration + delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Ends what plays on the track and what is queued there; the skeleton keeps its last pose.</summary>
    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current is null) return;
        DropQueue(current);
        m_tracks[track] = null;
        if (current.MixingFrom is { } from) EndEntry(from);
        current.MixingFrom = null;
        EndEntry(current);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < m_tracks.Count; i++) ClearTrack(i);
        m_tracks.Clear();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the state's time scale), firing callbacks on the way.</summary>
    public void Update(float delta)
    {
        float dt = delta * TimeScale;
        for (int i = 0; i < m_tracks.Count; i++)
        {
            var entry = m_tracks[i];
            if (entry is not null) UpdateTrack(i, entry, dt);
        }
    }

    /// <summary>Poses the skeleton: setup bones, then each track over the last, fading between an entry and the one before it.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.SetBonesToSetupPose();
        for (int i = 0; i < m_tracks.Count; i++)
        {
            var entry = m_tracks[i];
            if (entry is null) continue;
            float alpha = 1f;
            if (entry.MixingFrom is { } from && entry.MixDuration > 0f)
            {
                ApplyEntry(skeleton, from, 1f);
                alpha = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
            }
            if (entry.m_started) ApplyEntry(skeleton, entry, alpha);
        }
    }

    private void UpdateTrack(int track, TrackEntry entry, float dt)
    {
        if (entry.MixingFrom is { } from)
        {
            from.m_trackTime += dt * (double)from.TimeScale;
            entry.MixTime += dt;
            if (entry.MixTime >= entry.MixDuration)
            {
                entry.MixingFrom = null;
                EndEntry(from);
            }
        }

        double before = entry.m_trackTime;
        entry.m_trackTime += dt * (double)entry.TimeScale;
        if (!entry.m_started)
        {
            if (entry.m_trackTime < 0) return; // still waiting for its delay
            entry.m_started = true;
            before = 0;
            Raise(entry, Start, s_raiseStart);
        }

        // What plays now may hand over to the next queued entry within this frame.
        while (true)
        {
            var next = entry.Next;
            double switchAt = next is null ? double.PositiveInfinity : next.m_startAt;
            double until = Math.Min(entry.m_trackTime, switchAt);
            Pass(entry, before, until);
            if (next is null || entry.m_trackTime + EPSILON < switchAt || m_tracks[track] != entry) return;

            double leftover = Math.Max(0, entry.m_trackTime - switchAt);
            double seconds = entry.TimeScale > 0f ? leftover / entry.TimeScale : 0;
            entry.m_trackTime = switchAt;
            entry.Next = null;
            Replace(entry, next);
            Put(track, next);
            next.m_started = true;
            next.m_trackTime = seconds * next.TimeScale;
            Raise(next, Start, s_raiseStart);
            entry = next;
            before = 0;
        }
    }

    /// <summary>Fires the events and completions of the entry between two of its track times.</summary>
    private void Pass(TrackEntry entry, double from, double to)
    {
        if (entry.m_ended) return;
        var animation = entry.Animation;
        double duration = animation.Duration;
        // The first pass of an entry includes its very start, so events at time 0 fire.
        bool first = entry.m_firstUpdate;
        entry.m_firstUpdate = false;
        if (to < from || (to == from && !first)) return;
        var events = animation.Events;
        if (duration <= 0)
        {
            if (first)
            {
                for (int i = 0; i < events.Count; i++) RaiseEvent(entry, events[i]);
                entry.m_completedLoops = 1;
                Raise(entry, Complete, s_raiseComplete);
            }
            return;
        }
        // Each moment belongs to the one frame whose span (from, to], moved on by the tolerance, holds it.
        from += EPSILON;
        to += EPSILON;
        int lastLoop = entry.Loop ? (int)Math.Floor(to / duration) : 0;
        for (int loop = entry.Loop ? Math.Max(0, (int)Math.Floor(from / duration)) : 0; loop <= lastLoop; loop++)
        {
            double offset = loop * duration;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                double at = offset + e.Time;
                bool crossed = first && at == 0 || from < at && at <= to;
                if (crossed) RaiseEvent(entry, e);
                if (entry.m_ended || m_tracks[entry.TrackIndex] != entry) return;
            }
            double end = offset + duration;
            if (from < end && end <= to && entry.m_completedLoops <= loop)
            {
                entry.m_completedLoops = loop + 1;
                Raise(entry, Complete, s_raiseComplete);
                if (entry.m_ended || m_tracks[entry.TrackIndex] != entry) return;
            }
            if (!entry.Loop) break;
        }
    }

    private void ApplyEntry(Skeleton skeleton, TrackEntry entry, float alpha)
    {
        float time = entry.AnimationTime;
        var timelines = entry.Animation.Timelines;
        for (int i = 0; i < timelines.Count; i++) timelines[i].Apply(skeleton, time, alpha);
    }

    /// <summary>The new entry takes the track; the old one fades out under it or ends at once.</summary>
    private void Replace(TrackEntry current, TrackEntry entry)
    {
        if (current.MixingFrom is { } older)
        {
            current.MixingFrom = null;
            EndEntry(older);
        }
        if (entry.MixDuration > 0f && current.m_started)
        {
            entry.MixingFrom = current;
            entry.MixTime = 0f;
        }
        else
        {
            EndEntry(current);
        }
    }

    private static void DropQueue(TrackEntry entry)
    {
        // Queued entries that never started simply go.
        entry.Next = null;
    }

    private void EndEntry(TrackEntry entry)
    {
        if (entry.m_ended) return;
        entry.m_ended = true;
        if (!entry.m_started) return;
        Raise(entry, End, s_raiseEnd);
    }

    private void Put(int track, TrackEntry entry)
    {
        while (m_tracks.Count <= track) m_tracks.Add(null);
        m_tracks[track] = entry;
    }

    private AnimationData? Find(string name)
    {
        var animation = Data.FindAnimation(name);
        if (animation is null) Log.Warning($"Animation '{name}' not found in skeleton '{Data.Name}'");
        return animation;
    }

    private void Raise(TrackEntry entry, Action<TrackEntry>? stateHandler, Action<TrackEntry> entryRaise)
    {
        entryRaise(entry);
        if (stateHandler is null) return;
        try { stateHandler(entry); }
        catch (Exception e) { Log.Exception(e, $"Callback of {entry}"); }
    }

    private void RaiseEvent(TrackEntry entry, AnimationEvent e)
    {
        entry.RaiseEvent(e);
        if (Event is null) return;
        try { Event(entry, e); }
        catch (Exception ex) { Log.Exception(ex, $"Event '{e.Name}' of {entry}"); }
    }
}
