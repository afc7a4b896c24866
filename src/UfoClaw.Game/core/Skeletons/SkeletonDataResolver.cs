namespace UfoClaw.Core;

/// <summary>
/// Turns the catalogues' skeleton data sets into the skeleton runtime's data: by name from the runtime's library,
/// else the painted art's skeleton of that name (made and registered on first use).
/// </summary>
public static class SkeletonDataResolver
{
    public static Func<SkeletonDataAsset, SkeletonData?> Resolve { get; set; } =
        static asset => SkeletonLibrary.Find(asset.Name) ?? UfoClaw.Art.ArtSkeletons.Data(asset.Name);
}
