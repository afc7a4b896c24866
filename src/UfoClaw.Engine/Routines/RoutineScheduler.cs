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

    // A chain of routines each waiting for the last is handed over within one frame, up to this many links.
    private const int MAX_PASSES = 8;

    internal void Advance(bool endOfFrame)
    {
        bool moved = Pass(endOfFrame, eventsOnly: false);
        // A routine that finished, or set what another waits for, may free one checked earlier in this pass:
        // that one goes on now rather than a frame later. Frame and time waits keep to their frames.
        for (int pass = 1; moved && pass < MAX_PASSES; pass++) moved = Pass(endOfFrame, eventsOnly: true);
        m_running.RemoveAll(static r => r.IsDone);
    }

    private bool Pass(bool endOfFrame, bool eventsOnly)
    {
        bool moved = false;
        int count = m_running.Count;
        for (int i = 0; i < count && i < m_running.Count; i++)
        {
            var routine = m_running[i];
            if (routine.IsDone || (eventsOnly && !routine.WaitsForEvent) || !routine.Ready(endOfFrame)) continue;
            routine.Advance();
            moved = true;
        }
        return moved;
    }
}
