namespace UfoClaw.Core;

/// <summary>
/// A stack of idle copies of one template. Idle copies wait, inactive, under the pool parent; handed-out
/// copies are moved under the world parent. An empty pool grows by its default size.
/// </summary>
public sealed class MonoPool<T> where T : Behaviour
{
    private Stack<T> m_pool = new();
    private Template? m_template;
    private Node? m_poolParent;
    private Node? m_worldParent;
    private int m_defaultPoolSize;
    private Action<T>? m_initializerCallback;

    public int Count => m_pool.Count;

    public Stack<T> Pool => m_pool;

    public void Init(Template template, int count, Node poolParent, Node worldParent, Action<T>? initializerCallback = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        m_template = template;
        m_defaultPoolSize = count;
        m_poolParent = poolParent;
        m_worldParent = worldParent;
        m_initializerCallback = initializerCallback;
        m_pool = new Stack<T>(Math.Max(count, 0));
        AddPoolSize(count);
    }

    /// <summary>Makes <paramref name="count"/> new idle copies, named after the template and their index in this call.</summary>
    public void AddPoolSize(int count)
    {
        if (count < 1) return;
        var template = m_template ?? throw new InvalidOperationException("MonoPool used before Init");
        for (int i = 0; i < count; i++)
        {
            var node = Node.Instantiate(template, m_poolParent);
            node.Name = string.Format("{0}_{1}", template.Name, i);
            node.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            var component = node.GetComponent<T>();
            if (component is null)
            {
                Log.Error($"Template {template.Name} has no {typeof(T).Name}; the pool cannot use it");
                Node.Destroy(node);
                continue;
            }
            m_initializerCallback?.Invoke(component);
            m_pool.Push(component);
            node.SetActive(false);
        }
    }

    public T Get()
    {
        if (m_pool.Count == 0)
        {
            // A pool set up with size 0 still grows one at a time rather than never.
            int step = Math.Max(m_defaultPoolSize, 1);
            AddPoolSize(step);
            Log.Warning("Pool is depleted. Increasing size by " + step);
            if (m_pool.Count == 0) throw new InvalidOperationException($"Pool of {m_template?.Name} cannot make any {typeof(T).Name}");
        }
        var com = m_pool.Pop();
        com.Node.SetParent(m_worldParent, worldPositionStays: true);
        com.Node.SetActive(true);
        return com;
    }

    /// <summary>Takes a copy back. Callers return each copy once; a second return is not detected.</summary>
    public void Add(T com)
    {
        ArgumentNullException.ThrowIfNull(com);
        com.Node.SetParent(m_poolParent, worldPositionStays: true);
        com.Node.SetActive(false);
        m_pool.Push(com);
    }

    public bool IsObjectExists(T target) => m_pool.Contains(target);
}
