namespace UfoClaw.Login;

/// <summary>
/// Until notifications, collaborations and live events are in: nothing is started or queued.
/// </summary>
public sealed class NoStartupServices : IPushNotificationStart, IStartupAssetSource
{
    public static readonly NoStartupServices Instance = new();

    public void CheckForInitialization(PlayerManager player) { }

    public void PrepareAssets(AssetManager assets, PlayerManager player) { }
}
