namespace UfoClaw.Platform.Common;

/// <summary>
/// The one pending answer of a platform library for one kind of request: a newer request replaces it, and it is
/// taken (and so forgotten) before it runs, so it runs at most once. Main thread only.
/// </summary>
public sealed class PendingCallback<T> where T : Delegate
{
    private T? m_callback;

    public bool IsPending => m_callback is not null;

    public void Hold(T? callback) => m_callback = callback;

    /// <summary>The pending callback, no longer pending; none when nothing waits.</summary>
    public T? Take()
    {
        var callback = m_callback;
        m_callback = null;
        return callback;
    }
}
