using System.Collections;

namespace UfoClaw.Hud;

/// <summary>
/// The free claws of the player's first run out of claws: one row per reward, and a claim button. The back key
/// cannot close it; the rewards are applied only once their reveal has finished.
/// </summary>
public sealed class PopupEnergyReward : PopupBaseController
{
    public Transform? m_rewardPanel;
    public Template? m_rewardItemTemplate;
    public readonly List<RefillRewardItem> m_rewardItemList = [];
    private Action? m_onClaimCb;
    private List<RewardItem>? m_claimedRewards;
    private bool m_isClaiming;
    // Laid while the claimed claws are revealed; exactly this one is lifted after.
    private InputBlockOverlay? m_revealBlock;

    /// <summary>Reveals rewards one after another, then calls back; none: the screen manager's reveal, or the reward display alone without one.</summary>
    public Action<List<RewardItem>, Action>? ShowRewards { get; set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.ENERGY_REWARD;

    public void Setup(List<RewardItem> items, Action? onClaimCb)
    {
        ArgumentNullException.ThrowIfNull(items);
        m_onClaimCb = onClaimCb;
        foreach (var item in items)
        {
            if (m_rewardItemTemplate is null || m_rewardPanel is null) break;
            var node = Node.Instantiate(m_rewardItemTemplate, m_rewardPanel.Node);
            node.SetActive(true);
            if (node.GetComponent<RefillRewardItem>() is not { } row) continue;
            row.SetRewardItem(item, true);
            m_rewardItemList.Add(row);
        }
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Free claws popup open: {m_rewardItemList.Count} rewards");
    }

    // The free claws must be taken: the back key does nothing here.
    public override void AndroidBackButtonClick() { }

    /// <summary>The claim button; a second press while the claim runs does nothing.</summary>
    public void OnClickClaimBtn()
    {
        if (m_isClaiming) return;
        m_isClaiming = true;
        StartRoutine(ClaimRoutine());
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        foreach (var row in m_rewardItemList) Node.Destroy(row.Node);
        m_rewardItemList.Clear();
        m_onClaimCb = null;
        m_claimedRewards = null;
        m_isClaiming = false;
    }

    private IEnumerator ClaimRoutine()
    {
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        if (ParseManager.Instance is not { } parse)
        {
            HideLoadingIndicator();
            m_isClaiming = false;
            yield break;
        }
        yield return RunCloudCommand(parse.ClaimFreeEnergyReward(), OnClaimSuccess, error =>
        {
            HideLoadingIndicator();
            m_isClaiming = false;
            OnExceptionHandler(error);
        });
    }

    private void OnClaimSuccess(ClaimFreeEnergyRewardResult result)
    {
        HideLoadingIndicator();
        m_onClaimCb?.Invoke();
        if (PlayerManager.Instance is { } player)
        {
            player.m_freeEnergyRewardList = null;
            player.UpdateClawResult(result.EnergyResult, false);
            player.UpdateEnergyTimer();
        }
        m_revealBlock = Popups?.ShowInvisibleInputBlockOverlay();
        var rewards = result.RewardList?.OfType<RewardItem>().ToList() ?? [];
        m_claimedRewards = rewards;
        Reveal(rewards, OnRewardsShown);
    }

    private void Reveal(List<RewardItem> rewards, Action done)
    {
        if (ShowRewards is { } show) show(rewards, done);
        else if (MenuManager.Find() is { } menu) menu.ShowRewards(rewards, done);
        else StartRoutine(RevealOnDisplay(rewards, done));
    }

    private IEnumerator RevealOnDisplay(List<RewardItem> rewards, Action done)
    {
        if (rewards.Count > 0)
        {
            var display = Popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
            (display as IRewardDisplayPopup)?.SetRewards(rewards, null);
            yield return MenuManager.WaitForState(display, POPUP_STATE.ON_EXIT_COMPLETED);
        }
        done();
    }

    private void OnRewardsShown()
    {
        if (m_revealBlock is not null) Popups?.HideInputBlockOverlay(m_revealBlock);
        m_revealBlock = null;
        PlayerManager.Instance?.ReceiveRewards(m_claimedRewards);
        Log.Info($"Free claws received: {m_claimedRewards?.Sum(r => r.Value) ?? 0}");
        m_claimedRewards = null;
        PopupCloseButtonClick();
    }
}
