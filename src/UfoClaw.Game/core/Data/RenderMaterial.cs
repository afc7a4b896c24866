namespace UfoClaw.Core;

/// <summary>A named render material with colour properties (for example the fill colour of a locked skin).</summary>
public sealed class RenderMaterial
{
    private readonly Dictionary<string, Color> m_colors = new(StringComparer.Ordinal);

    public RenderMaterial(string name) => Name = name;

    public string Name { get; }

    public void SetColor(string property, Color color) => m_colors[property] = color;

    public Color? GetColor(string property) => m_colors.TryGetValue(property, out var c) ? c : null;

    public RenderMaterial Copy()
    {
        var copy = new RenderMaterial(Name);
        foreach (var (k, v) in m_colors) copy.m_colors[k] = v;
        return copy;
    }
}
