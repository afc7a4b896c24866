namespace UfoClaw.Engine;

/// <summary>Advances every running routine once per frame, after the frame callbacks.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> m_running = [];

    public int Count => m_running.Count;

    internal void Start(Routine routine)
    {
        if (routine.Advance()) m_running.Add(routine);
    }

    internal void Advance(bool endOfFrame)
    {
        int count = m_running.Count;
        bool signalled = false;
        for (int i = 0; i < count && i < m_running.Count; i++)
        {
            var routine = m_running[i];
            if (routine.IsDone || !routine.Ready(endOfFrame))
            {
                // Only the frame's own pass: a routine waiting on a signal never waits for the end of the frame.
                signalled |= !endOfFrame && routine.Signal is not null;
                continue;
            }
            routine.Advance();
        }
        // A signal set by a routine later in the pass than the one it holds up: that one resumes in this frame too.
        if (signalled)
        {
            for (int i = 0; i < count && i < m_running.Count; i++)
            {
                var routine = m_running[i];
                if (routine.IsDone || routine.Signal is not { IsSet: true } || routine.AdvancedFrame == GameTime.FrameCount) continue;
                routine.Advance();
            }
        }
        m_running.RemoveAll(static r => r.IsDone);
    }
}
