namespace UfoClaw.Core;

/// <summary>
/// Counted holds on shared assets: a screen that loads skeletons others may show too (a skin theme the wardrobe, the
/// avatar lab, an offer and the claw screen all draw) holds each one and later lets go of its own holds only; an
/// asset goes when its last holder lets go. An asset already loaded or queued without a hold when the first holder
/// comes stays with whoever loaded it: holders never release it.
/// </summary>
public sealed partial class AssetManager
{
    // Stands for the screens that loaded an asset without holding it.
    private static readonly object s_loadedWithoutHold = new();

    private readonly Dictionary<string, HashSet<object>> m_holds = new(StringComparer.Ordinal);

    /// <summary>Queues the asset for the next load, as <see cref="AddToPendingAsset(AssetReference?)"/>, and records the hold.</summary>
    public void HoldAsset(object holder, AssetReference? reference)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (reference is null || string.IsNullOrEmpty(reference.AssetGUID)) return;
        string guid = reference.AssetGUID;
        if (!m_holds.TryGetValue(guid, out var holders))
        {
            holders = [];
            if (m_assetDict.ContainsKey(guid) || m_pendingAssetList.Exists(r => r.AssetGUID == guid)) holders.Add(s_loadedWithoutHold);
            m_holds[guid] = holders;
        }
        holders.Add(holder);
        AddToPendingAsset(reference);
    }

    /// <summary>Drops the holder's hold; the asset is released once nobody holds it. An asset it does not hold is left alone.</summary>
    public void ReleaseHold(object holder, AssetReference? reference)
    {
        if (reference is null || !m_holds.TryGetValue(reference.AssetGUID, out var holders) || !holders.Remove(holder)) return;
        if (holders.Count > 0) return;
        m_holds.Remove(reference.AssetGUID);
        m_pendingAssetList.RemoveAll(r => r.AssetGUID == reference.AssetGUID);
        ReleaseAsset(reference.AssetGUID, true);
    }

    /// <summary>Whether the holder holds the asset.</summary>
    public bool IsHeldBy(object holder, AssetReference? reference) =>
        reference is not null && m_holds.TryGetValue(reference.AssetGUID, out var holders) && holders.Contains(holder);
}
