namespace UfoClaw.Player;

/// <summary>What reward processing asks of the claw screen: the turn's input block, its assets and the tutorials it may start.</summary>
public interface IRewardScreen
{
    void ShowInvisibleInputBlockOverlay();

    void HideInvisibleInputBlockOverlay();

    /// <summary>Loads what the reply's items show, then calls back.</summary>
    void LoadTurnAssets(CollectResourcesResult result, Action onLoaded);

    bool IsTutorialRunning { get; }

    void TriggerGachaTutorial(GACHA_TYPE kind, GachaResultItem? item);
}
