namespace UfoClaw.Engine;

/// <summary>
/// A scene object: a name, tag, layer and active flag, a place in the hierarchy, a transform and components.
/// A node made without a parent becomes a root of the scene being built, or of the active scene.
/// </summary>
public sealed class Node
{
    public const string UNTAGGED = "Untagged";

    private readonly List<Node> m_children = [];
    private readonly List<Behaviour> m_components = [];
    private bool m_activeSelf = true;
    private Node? m_parent;

    internal bool m_activeInHierarchy;
    internal bool m_destroyed;
    internal Scene? m_scene;

    /// <summary>Counts layer changes of any node, so that the physics step looks at its colliders' layers only after one.</summary>
    internal static int s_layerChanges;

    // Whether some behaviour here overrides a collision callback: 0 not yet known, 1 none, 2 some. Reset whenever
    // the components change; enabled or not does not count, so enabling one later needs no reset.
    private BehaviourHooks m_listenedHooks;
    private bool m_listenedHooksKnown;
    private int m_layer;

    public Node(string name = "Node", Node? parent = null) : this(name, parent, rect: false) { }

    private Node(string name, Node? parent, bool rect)
    {
        Name = name;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        var runtime = EngineRuntime.Require();
        if (parent is null)
        {
            runtime.Scenes.AdoptRoot(this);
            m_activeInHierarchy = true;
        }
        else
        {
            AttachTo(parent, parent.m_children.Count);
            m_activeInHierarchy = parent.m_activeInHierarchy;
            Layer = parent.Layer;
        }
    }

    /// <summary>A node with a rect transform, for UI.</summary>
    public static Node CreateUI(string name, Node? parent = null) => new(name, parent, rect: true);

    public string Name { get; set; }

    public string Tag { get; set; } = UNTAGGED;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => m_layer;
        set
        {
            if (m_layer == value) return;
            m_layer = value;
            Interlocked.Increment(ref s_layerChanges);
            Transform.m_restingBody?.Stir();
        }
    }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public Node? Parent => m_parent;

    public IReadOnlyList<Node> Children => m_children;

    public int ChildCount => m_children.Count;

    public IReadOnlyList<Behaviour> Components => m_components;

    public Scene? Scene => m_parent is null ? m_scene : Root.m_scene;

    public Node Root
    {
        get
        {
            var node = this;
            while (node.m_parent is not null) node = node.m_parent;
            return node;
        }
    }

    public bool ActiveSelf => m_activeSelf;

    public bool ActiveInHierarchy => m_activeInHierarchy;

    public bool IsDestroyed => m_destroyed;

    public Node GetChild(int index) => m_children[index];

    public int SiblingIndex
    {
        get
        {
            var siblings = m_parent is null ? m_scene?.m_roots : m_parent.m_children;
            return siblings?.IndexOf(this) ?? 0;
        }
        set
        {
            var siblings = m_parent is null ? m_scene?.m_roots : m_parent.m_children;
            if (siblings is null) return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Transform.OnHierarchyChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool active)
    {
        if (m_destroyed || m_activeSelf == active) return;
        m_activeSelf = active;
        bool parentActive = m_parent is null || m_parent.m_activeInHierarchy;
        EngineRuntime.Require().Lifecycle.SetHierarchyActive(this, parentActive && active);
    }

    /// <summary>Moves this node under <paramref name="parent"/> (null: a root of its scene), keeping its world pose by default.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (m_destroyed || parent == m_parent) return;
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'");

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        var scene = Scene;
        Detach();
        if (parent is null)
        {
            (scene ?? EngineRuntime.Require().Scenes.SceneForNewRoots).AddRoot(this);
        }
        else
        {
            AttachTo(parent, parent.m_children.Count);
        }
        if (worldPositionStays)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            Transform.SetLossyScale(scale);
        }
        Transform.OnHierarchyChanged();
        // A move may take renderers into or out of a sorting group.
        if (SortingGroup.AnyLive) RendererOrder.Changed();
        bool parentActive = parent is null || parent.m_activeInHierarchy;
        EngineRuntime.Require().Lifecycle.SetHierarchyActive(this, parentActive && m_activeSelf);
    }

    public bool IsDescendantOf(Node other)
    {
        for (var node = m_parent; node is not null; node = node.m_parent)
            if (node == other) return true;
        return false;
    }

    /// <summary>Keeps this root node (or the root it hangs from) alive across single scene loads.</summary>
    public void DontDestroyOnLoad() => EngineRuntime.Require().Scenes.MakePersistent(Root);

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Adds a behaviour built by the caller (for behaviours with constructor arguments).</summary>
    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (m_destroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (behaviour.Node is not null) throw new InvalidOperationException($"{behaviour.GetType().Name} already belongs to '{behaviour.Node.Name}'");
        behaviour.Node = this;
        behaviour.m_hooks = BehaviourHookCache.For(behaviour.GetType());
        m_components.Add(behaviour);
        m_listenedHooksKnown = false;
        EngineRuntime.Require().Lifecycle.OnComponentAdded(behaviour);
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_components)
            if (c is T t && !c.m_destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Behaviour, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in m_components)
            if (c is T t && !c.m_destroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of type T on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in m_children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in m_children) child.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.m_parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Title").</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var child in node.m_children)
            {
                if (child.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Finds a descendant with the given name anywhere below this node.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in m_children)
        {
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the node and its subtree at once: disable and destroy callbacks run before this returns.</summary>
    public static void Destroy(Node? node)
    {
        if (node is null || node.m_destroyed) return;
        EngineRuntime.Require().Lifecycle.DestroyNode(node);
    }

    public static void Destroy(Behaviour? behaviour)
    {
        if (behaviour is null || behaviour.m_destroyed) return;
        EngineRuntime.Require().Lifecycle.DestroyBehaviour(behaviour);
    }

    /// <summary>Builds the template's tree under <paramref name="parent"/>; creation callbacks run once the whole tree exists.</summary>
    public static Node Instantiate(Template template, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return EngineRuntime.Require().Lifecycle.Build(() =>
        {
            var root = template.IsUI ? CreateUI(template.Name, parent) : new Node(template.Name, parent);
            template.Build(root);
            return root;
        });
    }

    internal List<Node> ChildList => m_children;

    internal List<Behaviour> ComponentList => m_components;

    /// <summary>Whether any behaviour on this node overrides the collision enter or exit callback (enabled or not).</summary>
    internal bool ListensToCollisions => (ListenedHooks & (BehaviourHooks.CollisionEnter | BehaviourHooks.CollisionExit)) != 0;

    /// <summary>
    /// The callbacks any behaviour on this node overrides, enabled or not, so a report nobody here takes is not even
    /// queued. Counted again after a behaviour is added or removed; enabling one changes nothing here.
    /// </summary>
    internal BehaviourHooks ListenedHooks
    {
        get
        {
            if (!m_listenedHooksKnown)
            {
                var hooks = BehaviourHooks.None;
                for (int i = 0; i < m_components.Count; i++) hooks |= m_components[i].m_hooks;
                m_listenedHooks = hooks;
                m_listenedHooksKnown = true;
            }
            return m_listenedHooks;
        }
    }

    internal void RemoveComponent(Behaviour behaviour)
    {
        m_components.Remove(behaviour);
        m_listenedHooksKnown = false;
    }

    internal void SetActiveInHierarchyFlag(bool value) => m_activeInHierarchy = value;

    internal void Detach()
    {
        if (m_parent is not null)
        {
            m_parent.m_children.Remove(this);
            m_parent.Transform.m_childCount = m_parent.m_children.Count;
            m_parent = null;
            Transform.m_hasParent = false;
        }
        else
        {
            m_scene?.RemoveRoot(this);
        }
    }

    private void AttachTo(Node parent, int index)
    {
        m_parent = parent;
        m_scene = null;
        parent.m_children.Insert(index, this);
        parent.Transform.m_childCount = parent.m_children.Count;
        Transform.m_hasParent = true;
    }

    internal void MarkDestroyed() => m_destroyed = true;

    public override string ToString() => $"Node '{Name}'";
}
