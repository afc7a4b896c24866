namespace UfoClaw.Effects;

/// <summary>The text look one kind of tag shares: a style's outline colour set on it shows on every tag of the kind.</summary>
public sealed class MultiplierTextMaterial(Color outline)
{
    public Color OutlineColor { get; set; } = outline;
}
