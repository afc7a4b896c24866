namespace UfoClaw.Core;

/// <summary>A loaded skeletal-animation data set, by name; its painter draws it.</summary>
public sealed class SkeletonDataAsset(string name)
{
    public string Name { get; } = name;

    public override string ToString() => $"SkeletonDataAsset '{Name}'";
}
