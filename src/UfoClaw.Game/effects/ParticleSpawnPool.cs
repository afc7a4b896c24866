/*
 * Reuses particle nodes, kept in one list per template. Spawn takes the first idle node in list
 * order and creates another only when none is idle. Nobody hands a node back: it counts as free
 * once it is inactive or none of its emitters is alive, so a caller should not hold on to it after
 * its particles end.
 */
namespace UfoClaw.Effects;

/// <summary>
/// Particle instances made ahead per template. The next idle instance (inactive, or with every emitter done)
/// is handed out activated and restarted; a template whose instances are all busy gets one more.
/// </summary>
public sealed class ParticleSpawnPool
{
    public const int PREWARM_COUNT = 3;

    private readonly Dictionary<Template, List<Node>> m_instances = [];
    private readonly Node? m_parent;

    public ParticleSpawnPool(Node? parent) => m_parent = parent;

    public int CountOf(Template template) => m_instances.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>
    /// Tops the list up to count rather than adding count more: with 2 nodes present and a count of
    /// 3, one is made.
    /// </summary>
    public void Prewarm(Template template, int count = PREWARM_COUNT)
    {
        var list = ListOf(template);
        while (list.Count < count)
        {
            var node = Node.Instantiate(template, m_parent);
            node.SetActive(false);
            list.Add(node);
        }
    }

    public Node Spawn(Template template)
    {
        var list = ListOf(template);
        Node? next = null;
        for (int i = 0; i < list.Count && next is null; i++)
        {
            var node = list[i];
            // Stepping i back cancels the loop's i++, so the node that slides into the freed slot
            // is examined too.
            if (node.IsDestroyed) list.RemoveAt(i--);
            else if (!node.ActiveSelf || !IsBusy(node)) next = node;
        }
        if (next is null)
        {
            next = Node.Instantiate(template, m_parent);
            list.Add(next);
        }
        next.SetActive(true);
        foreach (var emitter in next.GetComponentsInChildren<ParticleEmitter>())
        {
            // Clearing first removes particles left from the node's previous use before the
            // emitters restart.
            emitter.Clear();
            emitter.Play();
        }
        return next;
    }

    private List<Node> ListOf(Template template)
    {
        if (!m_instances.TryGetValue(template, out var list)) m_instances[template] = list = [];
        return list;
    }

    private static bool IsBusy(Node node)
    {
        // A node without emitters is not busy, so Spawn may hand it out again even while it is
        // active.
        foreach (var emitter in node.GetComponentsInChildren<ParticleEmitter>())
            if (emitter.IsAlive) return true;
        return false;
    }
}
