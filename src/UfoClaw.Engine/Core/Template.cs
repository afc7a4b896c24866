namespace UfoClaw.Engine;

/// <summary>
/// A factory of an object tree: instantiating it makes a root node with the template's name and lets
/// <see cref="Build"/> fill it. Creation callbacks of the whole tree run after the build finishes.
/// </summary>
public class Template
{
    private readonly Action<Node> m_build;

    public Template(string name, Action<Node> build, bool isUI = false)
    {
        Name = name;
        m_build = build;
        IsUI = isUI;
    }

    public string Name { get; }

    /// <summary>Whether the root gets a rect transform.</summary>
    public bool IsUI { get; }

    public virtual void Build(Node root) => m_build(root);

    public Node Instantiate(Node? parent = null) => Node.Instantiate(this, parent);
}
