namespace UfoClaw.Core;

/// <summary>
/// Names one addressable asset by its GUID. All bookkeeping is by GUID: two references with the same GUID
/// are the same asset. A GUID the catalogue does not list is a built-in asset whose address is the GUID.
/// </summary>
public abstract class AssetReference
{
    protected AssetReference(string guid)
    {
        AssetGUID = guid ?? "";
    }

    public string AssetGUID { get; }

    public bool RuntimeKeyIsValid() => !string.IsNullOrEmpty(AssetGUID);

    public override string ToString() => $"{GetType().Name}({AssetGUID})";
}
