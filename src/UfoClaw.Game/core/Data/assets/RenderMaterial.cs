namespace UfoClaw.Core;

/// <summary>A named render material with colour properties (for example the fill colour of a locked skin).</summary>
public sealed class RenderMaterial
{
    /// <summary>The colour a fill material paints every shape in: the locked look of skins.</summary>
    public const string FILL_COLOR = "_FillColor";

    private readonly Dictionary<string, Color> m_colors = new(StringComparer.Ordinal);
    private SkeletonMaterial? m_skeletonMaterial;

    public RenderMaterial(string name) => Name = name;

    public string Name { get; }

    /// <summary>The fill colour, none for a material without one.</summary>
    public Color? FillColor => GetColor(FILL_COLOR);

    public void SetColor(string property, Color color) => m_colors[property] = color;

    public Color? GetColor(string property) => m_colors.TryGetValue(property, out var c) ? c : null;

    public RenderMaterial Copy()
    {
        var copy = new RenderMaterial(Name);
        foreach (var (k, v) in m_colors) copy.m_colors[k] = v;
        return copy;
    }

    /// <summary>The material on a skeleton: a silhouette in its fill colour, the figure's own colours without one.</summary>
    public SkeletonMaterial AsSkeletonMaterial() =>
        m_skeletonMaterial is { } made && made.FillColor == FillColor ? made : m_skeletonMaterial = new SkeletonMaterial(Name, FillColor);

    /// <summary>The material on an image: its sprite's shape in the fill colour, or the plain sprite.</summary>
    public void ApplyTo(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Effect = FillColor is null ? ImageEffect.None : ImageEffect.SolidFill;
        if (FillColor is { } fill) image.EffectColor = fill;
    }
}
