namespace UfoClaw.Core;

/// <summary>A sprite a catalogue entry holds directly, by its name; resolved on first use.</summary>
public sealed class HeldSprite
{
    public HeldSprite(string name) => Name = name;

    public string Name { get; }

    public Sprite? Sprite => string.IsNullOrEmpty(Name) ? null : CatalogueAssets.Source.GetSprite(Name);

    public override string ToString() => Name;
}
