namespace UfoClaw.Core;

/// <summary>
/// Meets a cloud call and the animation played meanwhile: each named state runs its callback once, on the
/// first frame after both sides are done (or the animation is done and the call failed), and is then removed.
/// </summary>
public sealed class ServerTweenStateManager : MonoSingleton<ServerTweenStateManager>
{
    private readonly Dictionary<string, ServerTweenState> m_stateDict = new(StringComparer.Ordinal);
    private readonly List<string> m_toBeRemovedKeyList = [];
    private readonly List<string> m_passKeys = [];

    public bool HasState(string key) => m_stateDict.ContainsKey(key);

    public ServerTweenState? GetState(string key) => m_stateDict.GetValueOrDefault(key);

    public void AddNewState(string key, Action<string, ServerTweenState>? completionCallback, Action<string, ServerTweenState>? failedCallback = null)
    {
        if (m_stateDict.ContainsKey(key))
        {
            Log.Warning(string.Format("{0} found duplicated in ServerTweenState!", key));
            return;
        }
        m_stateDict[key] = new ServerTweenState(completionCallback, failedCallback);
    }

    /// <summary>Drops one state without running either callback.</summary>
    public bool RemoveState(string key) => m_stateDict.Remove(key);

    public void FlagTweenerState(string key)
    {
        if (Find(key) is { } state) state.IsTweenerDone = true;
    }

    public void FlagServerState(string key)
    {
        if (Find(key) is { } state) state.IsServerDone = true;
    }

    /// <summary>Hands over the server reply; server sides call it before <see cref="FlagServerState"/>.</summary>
    public void SetStateData(string key, object? data)
    {
        if (Find(key) is { } state) state.Data = data;
    }

    public void FlagErrorState(string key, IErrorResponse error)
    {
        if (Find(key) is { } state) state.ErrorResponse = error;
    }

    /// <summary>Drops every state; callbacks of pending states never run.</summary>
    public override void Reset()
    {
        m_toBeRemovedKeyList.Clear();
        m_stateDict.Clear();
    }

    protected override void Update()
    {
        if (m_stateDict.Count == 0) return;
        // Callbacks may add or flag states; those changes count from the next frame's pass.
        m_passKeys.Clear();
        foreach (var key in m_stateDict.Keys) m_passKeys.Add(key);
        foreach (var key in m_passKeys)
        {
            if (!m_stateDict.TryGetValue(key, out var state) || !state.IsCompleted) continue;
            m_toBeRemovedKeyList.Add(key);
            state.TriggerCompletionCallback(key);
        }
        foreach (var key in m_toBeRemovedKeyList) m_stateDict.Remove(key);
        m_toBeRemovedKeyList.Clear();
    }

    private ServerTweenState? Find(string key)
    {
        if (m_stateDict.TryGetValue(key, out var state)) return state;
        Log.Warning(string.Format("{0} not found! It wasn't added!", key));
        return null;
    }
}
