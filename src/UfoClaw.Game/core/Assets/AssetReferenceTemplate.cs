namespace UfoClaw.Core;

/// <summary>An object template, instantiated by the caller.</summary>
public sealed class AssetReferenceTemplate(string guid) : AssetReference(guid);
