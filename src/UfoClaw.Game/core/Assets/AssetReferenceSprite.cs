namespace UfoClaw.Core;

/// <summary>A single sprite.</summary>
public sealed class AssetReferenceSprite(string guid) : AssetReference(guid);
