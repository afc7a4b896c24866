namespace UfoClaw.Core;

/// <summary>Turns the catalogues' skeleton data sets into the skeleton runtime's data: by name from the runtime's library unless the art sets its own.</summary>
public static class SkeletonDataResolver
{
    public static Func<SkeletonDataAsset, SkeletonData?> Resolve { get; set; } = static asset => SkeletonLibrary.Find(asset.Name);
}
