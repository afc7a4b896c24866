namespace UfoClaw.Engine;

/// <summary>
/// Hands work finished on other threads (HTTP, sockets) to the frame loop, which runs it at the start of
/// the next frame on the main thread. The queue is the only lock the game's code relies on.
/// </summary>
public static class MainThread
{
    private static readonly object s_lock = new();
    private static List<Action> s_queue = [];
    private static List<Action> s_draining = [];
    private static int s_mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    public static int Pending
    {
        get { lock (s_lock) return s_queue.Count; }
    }

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (s_lock) s_queue.Add(action);
    }

    internal static void BindToCurrentThread()
    {
        s_mainThreadId = Environment.CurrentManagedThreadId;
        lock (s_lock) s_queue.Clear();
    }

    /// <summary>Runs everything posted so far; work posted while draining waits for the next frame.</summary>
    internal static void Drain()
    {
        lock (s_lock)
        {
            if (s_queue.Count == 0) return;
            (s_queue, s_draining) = (s_draining, s_queue);
        }
        foreach (var action in s_draining)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "Main-thread work"); }
        }
        s_draining.Clear();
    }
}
