namespace UfoClaw.Events;

/// <summary>
/// The designer's template of one event kind's controller: what it builds, the kind it runs, and the assets it needs
/// loaded before a controller is made from it.
/// </summary>
public sealed class LiveEventControllerTemplate(LIVE_EVENT_TYPE liveEventType, Template template, IReadOnlyList<AssetReference>? assetReferences = null)
{
    public Template Template { get; } = template ?? throw new ArgumentNullException(nameof(template));

    public LIVE_EVENT_TYPE GetLiveEventType() => liveEventType;

    public List<AssetReference> GetAssetReferences() => [.. assetReferences ?? []];
}
