namespace UfoClaw.Login;

/// <summary>A feature that queues the assets it needs before the game scene loads.</summary>
public interface IStartupAssetSource
{
    void PrepareAssets(AssetManager assets, PlayerManager player);
}
