using System.Collections;

namespace UfoClaw.Events.Screens;

/// <summary>Claiming: one reached tier's reward on one track, or everything the server finds claimable.</summary>
public sealed partial class PopupLiveEventDodurirarBattlePass
{
    /// <summary>A row's reward tapped: sent only when the tier is reached and that reward unclaimed (premium only with the pass).</summary>
    public void OnClickClaimRewardHandler(int tierIndex, bool isPremium)
    {
        if (m_eventData is not { } data || !IsClaimable(data, tierIndex, isPremium)) return;
        ClaimDodurirarBattlePassReward(tierIndex, isPremium);
    }

    /// <summary>Whether the client may ask for one tier's reward on a track.</summary>
    public static bool IsClaimable(LiveEventDodurirarBattlePass data, int tierIndex, bool isPremium)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (isPremium && !data.IsIapPurchased) return false;
        if (data.GetMilestone(tierIndex) is not { } milestone || data.Score < milestone.RequiredScore) return false;
        return isPremium ? !milestone.IsPremiumRewardClaimed : !milestone.IsNormalRewardClaimed;
    }

    /// <summary>Claim all: always sent; the server answers with what it claimed.</summary>
    public void OnClickClaimAllRewardsHandler() => ClaimDodurirarBattlePassReward(-1, false);

    public void ClaimDodurirarBattlePassReward(int tierIndex, bool isPremium)
    {
        if (ParseManager.Instance is not { } parse || m_eventId is not { } id) return;
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        StartRoutine(RunCloudCommand(parse.ClaimDodurirarBattlePassReward(id, tierIndex, isPremium), ApplyClaim, OnExceptionHandler));
    }

    /// <summary>The claim's reply: the record flagged, the rows redrawn, the rewards shown and credited, the side button told.</summary>
    public void ApplyClaim(ClaimDodurirarBattlePassRewardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        HideLoadingIndicator();
        if (m_eventData is not { } data) return;
        data.UpdateRewardStatus(result.RewardStatusList, result.PremiumRewardStatusList);
        UpdateClaimAllButton();
        var free = result.RewardStatusList?.Select(static s => s.Index).ToList() ?? [];
        foreach (var index in free.Concat(result.PremiumRewardStatusList?.Select(static s => s.Index).Where(i => !free.Contains(i)) ?? []))
        {
            if (data.GetMilestone(index) is not { } milestone) continue;
            var row = index < m_rewardList.Count ? m_rewardList[index] : m_grandPrize;
            row?.UpdateRewardStatus(milestone, data.Score, data.IsIapPurchased);
        }
        Log.Info($"Battle pass rewards claimed: {result.RewardItems?.Count ?? 0}, free {free.Count}, premium {result.PremiumRewardStatusList?.Count ?? 0}");
        StartRoutine(ShowClaimedRewards(Rewards(result.RewardItems), Rewards(result.BonusRewardItems)));

        if (LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS) is not LiveEventControllerDodurirarBattlePass controller) return;
        if (data.IsEnded()) controller.HideAndDestroySideButton();
        else controller.UpdateSideButtonNotifications();
    }

    // The rewards, then a bonus when there is one, each credited once the player has seen it.
    private static IEnumerator ShowClaimedRewards(List<RewardItem> rewards, List<RewardItem> bonus)
    {
        foreach (var list in new[] { rewards, bonus })
        {
            if (list.Count == 0) continue;
            bool seen = false;
            if (MenuManager.Find() is { } menu) menu.ShowRewards(list, () => seen = true);
            else seen = true;
            yield return Wait.Until(() => seen);
            PlayerManager.Instance?.ReceiveRewards(list);
        }
    }

    /// <summary>Closing after every reward of both tracks is claimed at the cap ends the event's controller.</summary>
    public override void PopupCloseButtonClick()
    {
        if (m_eventData?.IsEnded() == true) DestroyController();
        else base.PopupCloseButtonClick();
    }
}
