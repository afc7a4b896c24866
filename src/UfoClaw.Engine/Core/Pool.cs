/*
 * Keeps released objects on a stack, so Get hands back the one released last and calls the factory
 * only when the stack is empty.
 */
namespace UfoClaw.Engine;

/// <summary>A plain object pool: items are made on demand and reused after release.</summary>
public sealed class Pool<T> where T : class
{
    private readonly Stack<T> m_idle = new();
    private readonly Func<T> m_create;
    private readonly Action<T>? m_onGet;
    private readonly Action<T>? m_onRelease;

    public Pool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int prewarm = 0)
    {
        m_create = create;
        m_onGet = onGet;
        m_onRelease = onRelease;
        // Prewarmed items go in without either hook, so m_onGet can meet an item that m_onRelease
        // has not seen.
        for (int i = 0; i < prewarm; i++) m_idle.Push(create());
    }

    public int IdleCount => m_idle.Count;

    public T Get()
    {
        var item = m_idle.Count > 0 ? m_idle.Pop() : m_create();
        m_onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        m_onRelease?.Invoke(item);
        m_idle.Push(item);
    }

    public void Clear() => m_idle.Clear();
}
