using System.Collections;

namespace UfoClaw.UI;

/// <summary>
/// Until the task manager is up: the start-up queue runs its tasks one after another on the screen manager, each
/// only if its condition holds at its turn; a key queued or running is not queued again.
/// </summary>
public sealed class StartupTaskQueue
{
    private readonly Queue<(string Key, Func<bool>? Condition, Func<IEnumerator> Process)> m_tasks = new();
    private Routine? m_running;
    private string? m_runningKey;

    /// <summary>Where the routines run; the scene's screen manager.</summary>
    public Func<Behaviour?> Host { get; set; } = static () => MenuManager.Find();

    public bool IsProcessing => m_running is { IsRunning: true };

    public void Queue(string key, Func<bool>? condition, Func<IEnumerator> process)
    {
        ArgumentNullException.ThrowIfNull(process);
        // Tasks left by a runner that went with its scene belong to a game that is gone.
        if (!IsProcessing) m_tasks.Clear();
        // The running task counts as queued until it ends.
        if (m_tasks.Any(t => t.Key == key) || (IsProcessing && m_runningKey == key)) return;
        Log.Info("Added task to startup queue - " + key);
        m_tasks.Enqueue((key, condition, process));
        if (IsProcessing) return;
        if (Host() is not { IsDestroyed: false } host)
        {
            Log.Warning("No screen manager to run the start-up tasks; they are dropped");
            m_tasks.Clear();
            return;
        }
        m_running = host.StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        while (m_tasks.TryDequeue(out var task))
        {
            if (task.Condition is { } condition && !condition()) continue;
            Log.Info("Start-up task - " + task.Key);
            m_runningKey = task.Key;
            yield return task.Process();
            m_runningKey = null;
        }
        m_running = null;
    }
}
