/*
 * Takes the player from the lever to the premium wheel and back again when the premium time runs
 * out. The lever opens the offer popup, which reports through three callbacks: cancel raises the
 * lever, purchase stores the end time and starts the countdown, and the end of its animation
 * starts UpgradeWheelRoutine, which changes the wheel itself. The countdown's end leads to
 * PremiumResetRoutine. m_isProcessing keeps spins, upgrade and reset from overlapping.
 */
using System.Collections;
using UfoClaw.Login;

namespace UfoClaw.Shop.Daily;

public sealed partial class DailySpinMenuController
{
    public const float UPGRADE_SETTLE = 1f;

    /// <summary>
    /// Held from the lever click until the offer is shown, across the lever's swing, so no second
    /// click gets in between.
    /// </summary>
    private InputBlockOverlay? m_upgradeBlock;

    public PopupPremiumSpin? PremiumSpinPopup => m_premiumSpinPopup;

    /// <summary>The lever was pulled: it swings down and the premium offer's machine slides in.</summary>
    public void OnClickUpgradeHandleDownHandler()
    {
        if (m_isProcessing) return;
        m_upgradeBlock = Popups?.ShowInvisibleInputBlockOverlay();
        StartRoutine(PremiumMachineRoutine());
    }

    private IEnumerator PremiumMachineRoutine()
    {
        UiSound.Play(AudioItem.CARGO_UPGRADE_BAR);
        yield return Wait.Seconds(m_upgradeHandle?.HandleDown(true) ?? 0f);
        var popups = Popups;
        // Init normally fetches the popup; this asks again if it was not to be had then.
        m_premiumSpinPopup ??= popups?.GetPopupController(POPUP_TYPE.PREMIUM_SPIN) as PopupPremiumSpin;
        float wheelY = m_roulette?.Transform.Position.Y ?? 0f;
        float arrowY = m_arrow?.Position.Y ?? 0f;
        // Setup comes before ShowPopup so the offer has the season, the wheel and arrow heights
        // and its callbacks when it appears.
        m_premiumSpinPopup?.Setup(m_isBubbleSeason, wheelY, arrowY, OnCancelPremiumSpinHandler, OnPurchasePremiumSpinHandler, OnUpgradeAnimCompleteHandler);
        popups?.ShowPopup(POPUP_TYPE.PREMIUM_SPIN, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
        if (m_upgradeBlock is not null) popups?.HideInputBlockOverlay(m_upgradeBlock);
        m_upgradeBlock = null;
    }

    public void OnCancelPremiumSpinHandler() => m_upgradeHandle?.HandleUp(true);

    public void OnPurchasePremiumSpinHandler(VerifyIAPPurchaseResult grant)
    {
        ArgumentNullException.ThrowIfNull(grant);
        // A grant without a premium end time changes nothing here.
        if (grant.PremiumEndTime is not { } end || Daily is not { } daily) return;
        daily.SetPremiumEndDate(end);
        // The lever gets the time left, the listener the end itself. The wheel keeps its look
        // until the popup reports its animation complete.
        m_upgradeHandle?.Init(end - TimeManager.DateTimeNow);
        Timers?.AddCountdownListener(PREMIUM_TIMER_KEY, end, true, OnPremiumSpinTimerUpdateHandler);
    }

    public void OnUpgradeAnimCompleteHandler() => StartRoutine(UpgradeWheelRoutine());

    private IEnumerator UpgradeWheelRoutine()
    {
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        // While this is up, PremiumResetRoutine and MerchantClosingRoutine wait, so neither swaps
        // rewards during the upgrade.
        m_isProcessing = true;
        UiSound.Play(AudioItem.CARGO_PREMIUM_SPIN_EQUIP);
        m_roulette?.Setup(true);
        m_premiumSpinParticles?.SetActive(true);
        SetDailyRewards(true, m_isBubbleSeason, false);
        m_isPremium = true;
        Log.Info("Premium wheel on until " + (Daily?.PremiumEndDate ?? default).ToString("u", System.Globalization.CultureInfo.InvariantCulture));
        // The offset works out at 0.05 across and 0.1 up, for 0.3 seconds, well inside the
        // one-second settle that follows.
        m_dailySpinRoot?.ShakePosition(0.3f, new System.Numerics.Vector3(5, 10, 0) / 100f, 50, 90, false, true).SetTarget(m_dailySpinRoot);
        yield return Wait.Seconds(UPGRADE_SETTLE);

        // The block goes before the login reminder, which needs the player's input; m_isProcessing
        // stays up until the reminder is gone.
        if (block is not null) popups?.HideInputBlockOverlay(block);
        if (Player is { m_isFBLinked: false } && popups?.ShowPopup(POPUP_TYPE.LOGIN_REMINDER, POPUP_OVERLAY_TYPE.DEFAULT, true, null) is PopupLoginReminder reminder)
        {
            reminder.FlagIsTriggeredByIAP();
            yield return Wait.Until(() => reminder.IsExitCompleted || reminder.IsDestroyed);
        }
        m_isProcessing = false;
    }

    public void OnPremiumSpinTimerUpdateHandler(string id, TimeSpan timeLeft, bool isEnded)
    {
        if (!isEnded)
        {
            m_upgradeHandle?.SetTimer(timeLeft);
            return;
        }
        m_upgradeHandle?.SetTimer(TimeSpan.Zero);
        StartRoutine(PremiumResetRoutine());
    }

    /// <summary>A premium wheel that ran out during a spin or the upgrade goes back only once that is over.</summary>
    private IEnumerator PremiumResetRoutine()
    {
        while (m_isProcessing) yield return null;
        // The stored premium state is cleared before the wheel is reset, so data and screen agree
        // afterwards.
        Daily?.ClearPremium();
        ResetPremiumSpin();
    }

    public void ResetPremiumSpin()
    {
        m_isPremium = false;
        m_roulette?.Setup(false);
        m_premiumSpinParticles?.SetActive(false);
        // The season is passed on, so a wheel that loses premium while the merchant is here shows
        // his ordinary list.
        SetDailyRewards(false, m_isBubbleSeason, false);
        m_upgradeHandle?.SetIsUpgradable(true);
        m_upgradeHandle?.HandleUp(false);
    }
}
