namespace UfoClaw.Engine;

/// <summary>An asynchronous asset operation, finished on the main thread. Check <see cref="IsDone"/> once per frame or listen to <see cref="Completed"/>.</summary>
public abstract class AssetOperation
{
    private volatile float m_percent;

    public bool IsDone { get; private set; }

    public AssetStatus Status { get; private set; }

    /// <summary>Why the operation failed; none on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Completed fraction, 0 to 1; safe to read from the main thread while the work runs elsewhere.</summary>
    public float PercentComplete => IsDone && Status == AssetStatus.Succeeded ? 1f : m_percent;

    private Action<AssetOperation>? m_completed;

    /// <summary>Heard once the operation is done; a listener added after that hears it at once.</summary>
    public event Action<AssetOperation>? Completed
    {
        add
        {
            if (!IsDone) m_completed += value;
            else Notify(value);
        }
        remove => m_completed -= value;
    }

    internal void ReportProgress(float fraction) => m_percent = Math.Clamp(fraction, 0f, 1f);

    /// <summary>Main thread only.</summary>
    internal void Finish(bool success, string? error)
    {
        if (IsDone) return;
        IsDone = true;
        Status = success ? AssetStatus.Succeeded : AssetStatus.Failed;
        Error = success ? null : error ?? "failed";
        if (!success) Log.Warning($"{GetType().Name} failed: {Error}");
        Notify(m_completed);
    }

    /// <summary>A listener's failure is logged, whether it was there at the end or came later.</summary>
    private void Notify(Action<AssetOperation>? listeners)
    {
        try { listeners?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "Asset operation callback"); }
    }
}
