namespace UfoClaw.Core;

/// <summary>
/// Names one addressable asset by its key. Two references with the same key are the same asset;
/// a reference whose key is empty is unset.
/// </summary>
public abstract class AssetReference
{
    protected AssetReference(string? key) => m_assetGUID = key ?? "";

    public string m_assetGUID;

    public string AssetGUID => m_assetGUID;

    public bool RuntimeKeyIsValid() => !string.IsNullOrEmpty(m_assetGUID);

    public override string ToString() => $"{GetType().Name}({m_assetGUID})";
}
