namespace UfoClaw.Core;

/// <summary>A skeleton data set a catalogue entry holds directly, by its name.</summary>
public sealed class HeldSkeleton
{
    public HeldSkeleton(string name) => Name = name;

    public string Name { get; }

    public SkeletonDataAsset? Skeleton => string.IsNullOrEmpty(Name) ? null : CatalogueAssets.Source.GetSkeleton(Name);

    public override string ToString() => Name;
}
