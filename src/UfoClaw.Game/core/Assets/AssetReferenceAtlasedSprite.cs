namespace UfoClaw.Core;

/// <summary>One sprite inside a sprite atlas: loading it loads the whole atlas.</summary>
public sealed class AssetReferenceAtlasedSprite(string guid, string subObjectName = "") : AssetReference(guid)
{
    /// <summary>The sprite's name inside the atlas.</summary>
    public string SubObjectName { get; } = subObjectName ?? "";
}
