namespace UfoClaw.Engine;

/// <summary>
/// Lines appended to a <see cref="RollingFile"/> by a writer thread of its own: <see cref="Enqueue"/> only queues
/// the item, and the thread turns items into lines, writes them in queue order and hands them to the system each
/// time the queue runs dry, so no caller ever waits for the disk. The file is opened on that thread at the first
/// line, appending to what earlier starts wrote, in a folder made readable by its owner only. A write that fails
/// is logged once with its reason and its lines are dropped; the next batch tries the file again.
/// </summary>
public sealed class QueuedLineFile<T> : IDisposable where T : notnull
{
    private readonly RollingFile m_file;
    private readonly Func<T, string> m_format;
    private readonly object m_lock = new();
    private Queue<T> m_queue = new();
    private Queue<T> m_batch = new();
    private readonly Thread m_thread;
    private long m_queued;
    private long m_done;
    private bool m_stopping;
    private bool m_failureLogged;

    public QueuedLineFile(string path, long maxBytes, int keep, Func<T, string> format)
    {
        ArgumentNullException.ThrowIfNull(format);
        m_file = new RollingFile(path, maxBytes, keep);
        m_format = format;
        m_thread = new Thread(Run) { IsBackground = true, Name = "Writer of " + System.IO.Path.GetFileName(m_file.Path) };
        m_thread.Start();
        QueuedLineFiles.Add(Flush);
    }

    public string Path => m_file.Path;

    /// <summary>Queues one item for the writer; from any thread, returns at once. After <see cref="Dispose"/> it is dropped.</summary>
    public void Enqueue(T item)
    {
        lock (m_lock)
        {
            if (m_stopping) return;
            m_queue.Enqueue(item);
            m_queued++;
            if (m_queue.Count == 1) Monitor.PulseAll(m_lock);
        }
    }

    /// <summary>Waits until every item queued before the call is written and handed to the system; false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (m_lock)
        {
            long target = m_queued;
            while (m_done < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(m_lock, left)) return m_done >= target;
            }
            return true;
        }
    }

    /// <summary>Writes what is queued (waiting at most <paramref name="timeout"/>), stops the thread and closes the file.</summary>
    public void Dispose(TimeSpan timeout)
    {
        lock (m_lock)
        {
            if (m_stopping) return;
            m_stopping = true;
            Monitor.PulseAll(m_lock);
        }
        QueuedLineFiles.Remove(Flush);
        m_thread.Join(timeout);
    }

    public void Dispose() => Dispose(QueuedLineFiles.QUIT_WAIT);

    private void Run()
    {
        while (true)
        {
            lock (m_lock)
            {
                while (m_queue.Count == 0 && !m_stopping) Monitor.Wait(m_lock);
                if (m_queue.Count == 0) break;
                (m_queue, m_batch) = (m_batch, m_queue);
            }
            int count = m_batch.Count;
            WriteBatch();
            lock (m_lock)
            {
                m_done += count;
                Monitor.PulseAll(m_lock);
            }
        }
        m_file.Dispose();
    }

    private void WriteBatch()
    {
        try
        {
            if (!m_file.IsOpen)
            {
                MakeFolder(System.IO.Path.GetDirectoryName(m_file.Path)!);
                m_file.OpenAppend();
            }
            while (m_batch.TryDequeue(out var item)) m_file.Write(m_format(item));
            m_file.Flush();
        }
        catch (Exception e)
        {
            // Whatever went wrong, the writer lives on: an exception here would end the process.
            m_batch.Clear();
            // A broken handle is dropped; the next batch opens the file again.
            try { m_file.Dispose(); }
            catch (Exception) { }
            if (m_failureLogged) return;
            m_failureLogged = true;
            Log.Warning($"{m_file.Path} cannot be written ({e.Message}); its lines are dropped");
        }
    }

    private static void MakeFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
