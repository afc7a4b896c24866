namespace UfoClaw.Platform.Common;

/// <summary>
/// The one scene object "Plugins" that the platform agents live on: the first agent to need it makes it, the others
/// find it by name; it is kept across scene loads.
/// </summary>
public static class PluginsObject
{
    public const string NAME = "Plugins";

    /// <summary>The running engine's "Plugins" object, made (and kept across scene loads) when there is none. Main thread only.</summary>
    public static Node Find()
    {
        var runtime = EngineRuntime.Require();
        var node = runtime.Scenes.AllRoots().FirstOrDefault(static n => n.Name == NAME && !n.IsDestroyed) ?? new Node(NAME);
        node.DontDestroyOnLoad();
        return node;
    }
}
