namespace UfoClaw.Engine;

/// <summary>
/// How a skeleton view colours what it draws. The plain material keeps the figure's own colours; a fill material
/// paints every shape and picture in one colour, keeping only their shape and alpha (a silhouette).
/// </summary>
public sealed class SkeletonMaterial
{
    public SkeletonMaterial(string name, Color? fillColor = null)
    {
        Name = name;
        FillColor = fillColor;
    }

    /// <summary>The figure's own colours.</summary>
    public static SkeletonMaterial Default { get; } = new("Default");

    public string Name { get; }

    /// <summary>The one colour of a silhouette; none keeps the figure's colours.</summary>
    public Color? FillColor { get; }

    /// <summary>A copy that fills with <paramref name="fillColor"/>.</summary>
    public SkeletonMaterial WithFill(Color fillColor) => new(Name + " (fill)", fillColor);

    public override string ToString() => FillColor is { } c ? $"{Name} fill {c}" : Name;
}
