namespace UfoClaw.Core;

/// <summary>One font-settings asset by key.</summary>
public sealed class AssetReferenceFontSettings : AssetReference
{
    public AssetReferenceFontSettings(string? key) : base(key) { }
}
