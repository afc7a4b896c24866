using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Player;

/// <summary>The claw screen's services through the popup and asset managers; missing managers are skipped.</summary>
public sealed class RewardScreen : IRewardScreen
{
    public static readonly RewardScreen Instance = new();

    public void ShowInvisibleInputBlockOverlay() => PopupManager.Instance?.ShowInvisibleInputBlockOverlay();

    public void HideInvisibleInputBlockOverlay() => PopupManager.Instance?.HideInvisibleInputBlockOverlay();

    public void LoadTurnAssets(CollectResourcesResult result, Action onLoaded)
    {
        if (!AssetManager.IsInitialized || AssetManager.Instance is not { } assets)
        {
            onLoaded();
            return;
        }
        assets.PrepareCollectResourcesAssets(result);
        assets.StartRoutine(assets.LoadPendingAssets(onLoaded));
    }

    public bool IsTutorialRunning => TutorialManager.IsRegistered && TutorialManager.Instance!.GetIsProcessing();

    public void TriggerGachaTutorial(GACHA_TYPE kind, GachaResultItem? item)
    {
        if (TutorialManager.IsRegistered) TutorialManager.Instance!.TriggerGachaTutorial(kind, item);
    }
}
