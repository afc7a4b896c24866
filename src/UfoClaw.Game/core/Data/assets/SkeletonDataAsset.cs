namespace UfoClaw.Core;

/// <summary>
/// A skeleton data set as the catalogues see it: its name and the skins it holds. The skeleton
/// runtime draws it by name; until then the art paints a still of each skin.
/// </summary>
public sealed class SkeletonDataAsset
{
    public SkeletonDataAsset(string name, IReadOnlyList<string>? skins = null)
    {
        Name = name;
        Skins = skins ?? [];
    }

    public string Name { get; }

    public IReadOnlyList<string> Skins { get; }

    public override string ToString() => $"SkeletonDataAsset '{Name}'";
}
