namespace UfoClaw.Core;

/// <summary>One single sprite by key.</summary>
public sealed class AssetReferenceSprite : AssetReference
{
    public AssetReferenceSprite(string? key) : base(key) { }
}
