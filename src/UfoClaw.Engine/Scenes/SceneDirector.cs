namespace UfoClaw.Engine;

/// <summary>
/// Loads and unloads scenes by build index, single or additive, at once or over several frames with
/// held activation. Roots marked to survive loads live in a scene of their own.
/// </summary>
public sealed class SceneDirector
{
    /// <summary>
    /// How far an asynchronous load gets each frame before it waits for activation. A scene is built whole when it
    /// is activated, so there is nothing to wait for before: one frame takes a load to where activation is allowed.
    /// </summary>
    public const float PROGRESS_PER_FRAME = ACTIVATION_PROGRESS;

    public const float ACTIVATION_PROGRESS = 0.9f;

    private readonly Dictionary<int, SceneDefinition> m_definitions = [];
    private readonly List<Scene> m_loaded = [];
    private readonly List<SceneLoad> m_operations = [];
    private readonly Lifecycle m_lifecycle;
    private Scene? m_building;
    private Scene m_active;

    internal SceneDirector(Lifecycle lifecycle)
    {
        m_lifecycle = lifecycle;
        Persistent = new Scene(-1, "DontDestroyOnLoad") { IsLoaded = true };
        m_active = new Scene(-1, "Untitled") { IsLoaded = true };
        m_loaded.Add(m_active);
    }

    public event Action<Scene, bool>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Heard with a scene's build index when its load is asked for, before any of it is built.</summary>
    public event Action<int>? LoadRequested;

    /// <summary>The scene that holds objects kept across loads.</summary>
    public Scene Persistent { get; }

    public Scene ActiveScene => m_active;

    public IReadOnlyList<Scene> LoadedScenes => m_loaded;

    internal Scene SceneForNewRoots => m_building ?? m_active;

    public void Register(SceneDefinition definition) => m_definitions[definition.BuildIndex] = definition;

    public void Register(int buildIndex, string name, Action<Scene> build) => Register(new SceneDefinition(buildIndex, name, build));

    public bool IsRegistered(int buildIndex) => m_definitions.ContainsKey(buildIndex);

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var scene in m_loaded)
            if (scene.BuildIndex == buildIndex) return scene;
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !m_loaded.Contains(scene)) return false;
        m_active = scene;
        Camera2D.ChooseMain();
        return true;
    }

    /// <summary>Loads a scene now; a single load first unloads every other scene but the kept objects.</summary>
    public Scene Load(int buildIndex, bool additive = false)
    {
        var definition = Definition(buildIndex);
        LoadRequested?.Invoke(buildIndex);
        return LoadNow(definition, additive);
    }

    private Scene LoadNow(SceneDefinition definition, bool additive)
    {
        if (!additive) UnloadAllExceptPersistent();
        return Build(definition, additive);
    }

    public SceneLoad LoadAsync(int buildIndex, bool additive = false)
    {
        Definition(buildIndex);
        var operation = new SceneLoad(buildIndex, additive, isUnload: false);
        m_operations.Add(operation);
        LoadRequested?.Invoke(buildIndex);
        return operation;
    }

    /// <summary>Unloads a loaded scene at the start of the next frame.</summary>
    public SceneLoad UnloadAsync(int buildIndex)
    {
        var operation = new SceneLoad(buildIndex, additive: true, isUnload: true);
        m_operations.Add(operation);
        return operation;
    }

    public void Unload(Scene scene)
    {
        if (!m_loaded.Remove(scene)) return;
        for (int i = scene.m_roots.Count - 1; i >= 0; i--)
        {
            if (i < scene.m_roots.Count) Node.Destroy(scene.m_roots[i]);
        }
        scene.m_roots.Clear();
        scene.IsLoaded = false;
        if (m_active == scene)
        {
            m_active = m_loaded.Count > 0 ? m_loaded[0] : new Scene(-1, "Untitled") { IsLoaded = true };
            if (!m_loaded.Contains(m_active)) m_loaded.Add(m_active);
            Camera2D.ChooseMain();
        }
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>First active, enabled component of type T in any loaded scene (kept objects included).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.m_roots)
            {
                var found = FindIn<T>(root, includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
            foreach (var root in scene.m_roots)
                root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Every root node of every loaded scene, kept objects first.</summary>
    public IEnumerable<Node> AllRoots()
    {
        foreach (var scene in AllScenes())
            for (int i = 0; i < scene.m_roots.Count; i++) yield return scene.m_roots[i];
    }

    internal void AdoptRoot(Node node) => SceneForNewRoots.AddRoot(node);

    internal void MakePersistent(Node root)
    {
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    internal void AdvanceOperations()
    {
        for (int i = 0; i < m_operations.Count; i++)
        {
            var operation = m_operations[i];
            if (operation.IsUnload)
            {
                var scene = GetSceneByBuildIndex(operation.BuildIndex);
                if (scene is not null) Unload(scene);
                else Log.Warning($"Unload of scene {operation.BuildIndex} skipped: it is not loaded");
                operation.Finish();
                m_operations.RemoveAt(i--);
                continue;
            }
            if (operation.Progress < ACTIVATION_PROGRESS)
            {
                operation.Progress = MathF.Min(ACTIVATION_PROGRESS, operation.Progress + PROGRESS_PER_FRAME);
                // A load nothing holds back is built in the frame it reaches the activation point, not one later.
                if (operation.Progress < ACTIVATION_PROGRESS) continue;
            }
            if (!operation.AllowActivation) continue;
            m_operations.RemoveAt(i--);
            operation.Scene = LoadNow(Definition(operation.BuildIndex), operation.Additive);
            operation.Finish();
        }
    }

    private IEnumerable<Scene> AllScenes()
    {
        yield return Persistent;
        for (int i = 0; i < m_loaded.Count; i++) yield return m_loaded[i];
    }

    private static T? FindIn<T>(Node node, bool includeInactive) where T : class
    {
        if (!includeInactive && !node.ActiveInHierarchy) return null;
        foreach (var c in node.ComponentList)
        {
            if (c is T t && !c.m_destroyed && (includeInactive || c.Enabled)) return t;
        }
        foreach (var child in node.ChildList)
        {
            var found = FindIn<T>(child, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private SceneDefinition Definition(int buildIndex) =>
        m_definitions.TryGetValue(buildIndex, out var definition)
            ? definition
            : throw new ArgumentException($"No scene is registered at build index {buildIndex}", nameof(buildIndex));

    private void UnloadAllExceptPersistent()
    {
        foreach (var scene in m_loaded.ToArray()) Unload(scene);
    }

    private Scene Build(SceneDefinition definition, bool additive)
    {
        var scene = new Scene(definition.BuildIndex, definition.Name) { IsLoaded = true };
        m_loaded.Add(scene);
        if (!additive || m_loaded.Count == 1 || m_active.BuildIndex < 0 && m_active.RootNodes.Count == 0)
        {
            var previous = m_active;
            m_active = scene;
            if (previous != scene && previous.BuildIndex < 0 && previous.RootNodes.Count == 0) m_loaded.Remove(previous);
        }
        var outer = m_building;
        m_building = scene;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            m_lifecycle.Build(() =>
            {
                definition.Build(scene);
                return scene;
            });
        }
        finally
        {
            m_building = outer;
        }
        Log.Step($"Scene {scene.Name} loaded ({System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms to build)");
        SceneLoaded?.Invoke(scene, additive);
        return scene;
    }
}
