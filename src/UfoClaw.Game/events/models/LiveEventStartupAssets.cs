using UfoClaw.Login;

namespace UfoClaw.Events;

/// <summary>The start sequence's asset step for the live events: the templates' assets of the running events.</summary>
public sealed class LiveEventStartupAssets : IStartupAssetSource
{
    public static readonly LiveEventStartupAssets Instance = new();

    public void PrepareAssets(AssetManager assets, PlayerManager player) => LiveEventManager.Find()?.PrepareLiveEventAssets(assets);
}
