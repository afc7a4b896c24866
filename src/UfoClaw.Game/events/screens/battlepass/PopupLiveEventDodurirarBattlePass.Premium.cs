namespace UfoClaw.Events.Screens;

/// <summary>The premium pass offer and the tier bubble with its overlay.</summary>
public sealed partial class PopupLiveEventDodurirarBattlePass
{
    /// <summary>Takes the premium pass; once granted the track opens behind the reward reveal.</summary>
    public void OnClickPurchasePremiumHandler()
    {
        if (m_eventData?.IAPItem is not { } offer || m_eventData.IsIapPurchased) return;
        PurchaseEventOffer(offer, OpenPremiumTrack);
    }

    /// <summary>The premium track is open: the label, the lower progress group, and every row set up again so reached premium cells are claimable.</summary>
    public void OpenPremiumTrack()
    {
        if (m_eventData is not { } data) return;
        data.FlagIsIapPurchased();
        ShowPremiumState();
        if (m_progressBarGroup is not null) m_progressBarGroup.AnchoredPosition = m_progressBarGroup.AnchoredPosition with { Y = UNLOCKED_PROGRESS_BAR_POS_Y };
        UpdateClaimAllButton();
        var milestones = data.MilestoneRewardList;
        for (int i = 0; i < m_rewardList.Count && i < milestones.Count; i++) m_rewardList[i].Setup(i, milestones[i], data.Score, true);
        if (milestones.Count > 0) m_grandPrize?.Setup(milestones.Count - 1, milestones[^1], data.Score, true);
        Log.Info($"Battle pass premium track open: {data.EventId}");
    }

    /// <summary>A tier button tapped: the bubble with its required score, the button lifted above the overlay.</summary>
    public void OnClickTierHandler(int tierIndex, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(target, m_highlightedMilestoneBtn) || m_eventData?.GetMilestone(tierIndex) is not { } milestone) return;
        m_highlightedMilestoneBtn = target;
        m_oriHighlightedMilestoneBtnParent = target.Parent;
        m_milestoneInfoText?.Text(milestone.RequiredScore.ToDisplayedString(), true);
        if (m_milestoneInfoBubble is { } bubble)
        {
            bubble.Node.SetActive(true);
            bubble.Position = bubble.Position with { Y = target.Position.Y + 0.25f };
        }
        if (m_infoInputBlockOverlay is { } overlay)
        {
            overlay.Node.SetActive(true);
            overlay.FadeIn(0f);
            target.Node.SetParent(overlay.Node, true);
        }
    }

    /// <summary>The overlay tapped: an open info panel closes first; else the bubble goes and the button returns to its row.</summary>
    public void OnClickInputBlockOverlayHandler()
    {
        if (m_infoPopup is not null && m_infoPopup.IsActive())
        {
            HideInfoPopup();
            return;
        }
        if (m_milestoneInfoBubble is not { } bubble || !bubble.Node.ActiveSelf) return;
        if (m_highlightedMilestoneBtn is { } button && m_oriHighlightedMilestoneBtnParent is { } parent) button.Node.SetParent(parent.Node, true);
        m_highlightedMilestoneBtn = null;
        m_oriHighlightedMilestoneBtnParent = null;
        HideMilestoneInfo();
        m_infoInputBlockOverlay?.Node.SetActive(false);
    }

    public void HideMilestoneInfo() => m_milestoneInfoBubble?.Node.SetActive(false);

    public override void AndroidBackButtonClick()
    {
        if (m_infoInputBlockOverlay is { Node.ActiveSelf: true })
        {
            OnClickInputBlockOverlayHandler();
            return;
        }
        base.AndroidBackButtonClick();
    }
}
