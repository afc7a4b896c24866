namespace UfoClaw.Core;

/// <summary>A font with its material (<see cref="FontSettings"/>).</summary>
public sealed class AssetReferenceFontSettings(string guid) : AssetReference(guid);
