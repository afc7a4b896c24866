namespace UfoClaw.Habitat;

/// <summary>The welcome chest of a newly reached planet.</summary>
public sealed partial class HabitatMenuController
{
    public void OnClaimChestHandler()
    {
        if (!ParseManager.IsInitialized) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(ParseManager.Instance!.ClaimWelcomeChest(), OnClaimChestSuccess, OnClaimChestFailed));
    }

    /// <summary>A refused or lost claim: the chest closes again and can be tapped once more.</summary>
    public void OnClaimChestFailed(ErrorResponse error)
    {
        HideLoadingIndicator();
        m_chestController?.Close();
        OnExceptionHandler(error);
    }

    private void OnClaimChestSuccess(ClaimWelcomeChestResult result)
    {
        Player?.SetWelcomeChestClaimed();
        HideLoadingIndicator();
        AnalyticManager.Instance.SendResourceSourceFromWelcomeChest(result.RewardItemList);
        Log.Info("Welcome chest rewards: " + string.Join(", ", (result.RewardItemList ?? []).OfType<RewardItem>().Select(r => r.RewardType + " " + r.Value)));
        m_chestController?.RevealChestReward(result);
    }
}
