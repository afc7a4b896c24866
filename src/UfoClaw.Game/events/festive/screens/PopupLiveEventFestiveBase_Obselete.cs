/*
 * Shows one of four states of the event on the card: over, reward claimed, reward waiting, or
 * running. UpdateView picks the state from m_festiveData and the clock, sets the frame's size and
 * switches on that state's views. It does not switch off the views of other states, so Reset has
 * to run before it when the state may have changed. SetTimerLabel is separate and chooses which
 * label receives the remaining time.
 */
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// The festive card's earlier layout: three frame heights with the countdown under the header at two heights, the
/// countdown hidden outside the running event, and the hub and shop buttons shown (rather than greyed) by what the
/// player has done. The buttons' interactability is left as it is.
/// </summary>
public sealed class PopupLiveEventFestiveBase_Obselete : PopupLiveEventFestive
{
    public const float POPUP_HEIGHT_A = 1046;
    public const float POPUP_HEIGHT_B = 918;
    public const float POPUP_HEIGHT_C = 850;
    /// <summary>
    /// Both offsets count up from the frame's bottom edge, where the template anchors the countdown
    /// for this layout.
    /// </summary>
    public const float DEFAULT_TIMER_POS_Y = 60;
    public const float SMALLER_TIMER_POS_Y = 95;

    /// <summary>
    /// The template fills these two from the hub and shop buttons; UpdateView needs them to rebuild
    /// the layouts.
    /// </summary>
    public RectTransform? m_assembleHubBtnRect;
    public RectTransform? m_eventShopBtnRect;

    /// <summary>The frame's height and, for the two tall sizes, the countdown's height in it.</summary>
    public void SetPopupFrameSize(POPUP_SIZE size)
    {
        switch (size)
        {
            case POPUP_SIZE.A:
                SetFrameHeight(POPUP_HEIGHT_A);
                SetTimerPosY(DEFAULT_TIMER_POS_Y);
                break;
            case POPUP_SIZE.B:
                SetFrameHeight(POPUP_HEIGHT_B);
                SetTimerPosY(SMALLER_TIMER_POS_Y);
                break;
            // The countdown keeps its last height here; UpdateView hides it whenever it picks this
            // size.
            case POPUP_SIZE.C:
                SetFrameHeight(POPUP_HEIGHT_C);
                break;
        }
    }

    private void SetTimerPosY(float y)
    {
        // Changes Y and keeps X; without a label or its rect nothing happens.
        if (m_timerLabel?.RectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    public override void Reset()
    {
        m_closeBtn?.Node.SetActive(true);
        // Missing pieces are skipped. The countdown label is not in this list, so UpdateView sets
        // its visibility in every state.
        foreach (var node in (ReadOnlySpan<Node?>)[m_progressView, m_endedView, m_rewardView, m_expirationGroup, m_buttonGroup, m_singleOfferBtn?.Node]) node?.SetActive(false);
    }

    public override void SetTimerLabel(TimeSpan timeLeft)
    {
        // Once the end reward is claimed in the reward phase, the time goes to the expiry plate.
        // With no record the pattern fails and the main countdown gets it.
        var label = m_festiveData is { IsRewardPhase: true, IsEndRewardClaimed: true } ? m_expiryTimer : m_timerLabel;
        label?.Text(TimeLeftText(timeLeft), true);
    }

    public override void UpdateView()
    {
        // Without a record the card stays as Reset left it.
        if (m_festiveData is not { } record) return;
        if (m_moleBtnIcon is not null) m_moleBtnIcon.Sprite = record.IsCleanUpRewardClaimed ? m_moleBtnAftSprite : m_moleBtnBefSprite;
        m_assembleHubNotification?.Node.SetActive(record.GetHasExchangeableRewards());
        m_shopNotification?.Node.SetActive(record.GetHasClaimableRewards());

        // Tested first, so a passed end date wins over an unclaimed reward. A player who never
        // entered also lands here as soon as the reward phase begins. The early return leaves the
        // button group hidden.
        if (m_rewardEndDate < TimeManager.DateTimeNow || (record.IsRewardPhase && !record.IsEnterBefore))
        {
            SetPopupFrameSize(POPUP_SIZE.B);
            m_endedView?.SetActive(true);
            m_timerLabel?.Node.SetActive(false);
            return;
        }
        if (record.IsRewardPhase && record.IsEndRewardClaimed)
        {
            SetPopupFrameSize(POPUP_SIZE.C);
            m_endedView?.SetActive(true);
            m_expirationGroup?.SetActive(true);
            m_timerLabel?.Node.SetActive(false);
        }
        else if (record.IsRewardPhase)
        {
            m_timerLabel?.Node.SetActive(false);
            SetPopupFrameSize(POPUP_SIZE.A);
            m_rewardView?.SetActive(true);
        }
        else
        {
            m_timerLabel?.Node.SetActive(true);
            m_progressView?.SetActive(true);
            // EVENT_ON shows the message and disables the visit button however many tickets are
            // held; in another status the button needs enough tickets.
            bool onPlanet = record.EventStatus == LIVE_EVENT_STATUS.EVENT_ON;
            m_planetVisitMsg?.Node.SetActive(onPlanet);
            m_visitButton?.SetIsInteractable(!onPlanet && record.IsCollectedEnoughTicket);
            m_singleOfferBtn?.Node.SetActive(record.IsSingleIAPOffered);
            SetPopupFrameSize(POPUP_SIZE.A);
        }
        m_buttonGroup?.SetActive(record.IsEnterBefore);
        m_eventShopBtn?.Node.SetActive(record.IsCandyShopLearned);
        // The rebuild comes after the buttons are switched on or off, so it measures their final
        // state; with the group hidden it is skipped.
        if (!record.IsEnterBefore) return;
        foreach (var rect in (ReadOnlySpan<RectTransform?>)[m_assembleHubBtnRect, m_eventShopBtnRect])
            if (rect is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}
