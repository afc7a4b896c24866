namespace UfoClaw.Engine;

/// <summary>
/// The open <see cref="QueuedLineFile{T}"/>s, so that what they hold reaches the disk when the application is paused
/// or quits (the engine calls <see cref="FlushAll"/> then) and when the process ends.
/// </summary>
public static class QueuedLineFiles
{
    /// <summary>How long a quit or a pause waits, at most, for the writers.</summary>
    public static readonly TimeSpan QUIT_WAIT = TimeSpan.FromSeconds(2);

    private static readonly List<Func<TimeSpan, bool>> s_open = [];

    static QueuedLineFiles() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => FlushAll();

    /// <summary>Waits (each at most <see cref="QUIT_WAIT"/>) until every open writer has written what it was given.</summary>
    public static void FlushAll()
    {
        Func<TimeSpan, bool>[] open;
        lock (s_open) open = [.. s_open];
        foreach (var flush in open) flush(QUIT_WAIT);
    }

    internal static void Add(Func<TimeSpan, bool> flush)
    {
        lock (s_open) s_open.Add(flush);
    }

    internal static void Remove(Func<TimeSpan, bool> flush)
    {
        lock (s_open) s_open.Remove(flush);
    }
}
