/*
 * Keeps a scene's root list and each root's link back to the scene in step; SceneDirector creates
 * scenes, moves roots between them and sets the loaded flag.
 */
namespace UfoClaw.Engine;

/// <summary>A loaded scene: its build index, name and root nodes.</summary>
public sealed class Scene
{
    internal readonly List<Node> m_roots = [];

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Node> RootNodes => m_roots;

    internal void AddRoot(Node node)
    {
        node.m_scene = this;
        m_roots.Add(node);
    }

    internal void RemoveRoot(Node node)
    {
        m_roots.Remove(node);
        // A node that already points to another scene keeps that link.
        if (node.m_scene == this) node.m_scene = null;
    }

    public override string ToString() => $"Scene {BuildIndex} '{Name}'";
}
