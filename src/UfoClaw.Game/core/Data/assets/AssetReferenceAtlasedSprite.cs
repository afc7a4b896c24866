namespace UfoClaw.Core;

/// <summary>A sprite atlas by key plus the name of one sprite in it.</summary>
public sealed class AssetReferenceAtlasedSprite : AssetReference
{
    public AssetReferenceAtlasedSprite(string? atlasKey, string? subObjectName = null) : base(atlasKey) => SubObjectName = subObjectName ?? "";

    /// <summary>The sprite's name inside the atlas; empty when the reference names only the atlas.</summary>
    public string SubObjectName { get; set; }

    public override string ToString() => $"{m_assetGUID}:{SubObjectName}";
}
