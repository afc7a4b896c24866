namespace UfoClaw.Engine;

/// <summary>
/// A scene load or unload in progress. Loading progress climbs to 0.9 and waits there until
/// <see cref="AllowActivation"/> is true; then the scene is built and the load is done.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, bool additive, bool isUnload)
    {
        BuildIndex = buildIndex;
        Additive = additive;
        IsUnload = isUnload;
    }

    public event Action<SceneLoad>? Completed;

    public int BuildIndex { get; }

    public bool Additive { get; }

    public bool IsUnload { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    public Scene? Scene { get; internal set; }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
