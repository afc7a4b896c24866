/*
 * Carries a check-in from the button press to the closing of the popup. CheckInButtonClick sends
 * the request, and its answer leads either to OnFailure, which gives the buttons back, or to
 * ClaimRoutine. That routine plays the steps in order: flight and reveal of the day's reward,
 * watering of the pot, bonus rewards, update of the cached calendar, exit. Each reward is handed
 * to the player before its reveal opens, so receiving it does not depend on the player closing the
 * reveal.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Shop;

public sealed partial class PopupDailyLogin
{
    /// <summary>
    /// This is only how long FlyTo waits; the effect itself is not given the value.
    /// </summary>
    public const float REWARD_FLIGHT_DURATION = 0.5f;
    public const float REWARD_FLIGHT_START_SIZE = 0.3f;
    public const float REWARD_FLIGHT_END_SIZE = 1f;
    public const float EXIT_DELAY = 1f;

    /// <summary>
    /// True from the request until OnFailure or the end of ClaimRoutine; it turns away a second
    /// press in between.
    /// </summary>
    private bool m_isClaiming;

    /// <summary>The check-in: the server pays the day; nothing moves before it has answered.</summary>
    public void CheckInButtonClick()
    {
        // Checked before anything changes, so a press without a calendar or server access leaves
        // the button usable.
        if (m_isClaiming || Calendar is not { } calendar || ParseManager.Instance is not { } parse) return;
        m_isClaiming = true;
        m_checkInButton?.SetIsInteractable(false);
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        StartRoutine(RunCloudCommand(parse.ClaimDailyLogin(calendar.CurrentRewardIndex), OnClaimLoginRewardSuccess, OnFailure));
    }

    // A failed call is handled as every popup handles one; after a failed claim the player may try again or leave.
    private void OnFailure(ErrorResponse error)
    {
        HideLoadingIndicator();
        m_isClaiming = false;
        // The calendar fetch in OnEnter fails into this method too, so there may be no calendar:
        // check-in returns only when a reward is known to be due. The close button returns in
        // either case, although SetButtons hides it while a reward waits.
        if (Calendar?.IsRewardAvailable == true) EnableButtonComponents(ButtonExecutionTarget.ALL, m_checkInButton);
        EnableButtonComponents(ButtonExecutionTarget.ALL, m_closeButton);
        OnExceptionHandler(error);
    }

    public void OnClaimLoginRewardSuccess(ClaimDailyLoginResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        HideLoadingIndicator();
        StartRoutine(ClaimRoutine(result));
    }

    private IEnumerator ClaimRoutine(ClaimDailyLoginResult result)
    {
        var block = BlockInput();
        var calendar = Calendar!;
        // Read once, before the calendar is updated further down, so every step works on the day
        // being claimed.
        int day = calendar.CurrentRewardIndex;
        var pots = m_dailyPots ?? [];
        // A day past the last pot has no pot to water: its reward is revealed alone.
        var pot = day >= 0 && day < pots.Length ? pots[day] : null;
        if (pot is not null)
        {
            pot.SetPotIndex(day);
            pot.SetUpForGrow();
            // The same plate and glow state that Initialize gives to days already claimed.
            SetShown(m_dayPlates, day, true);
            SetShown(m_rewardGlows, day, false);
        }
        FadeOutShine();

        // Without a reward item the flight and reveal are skipped, but the pot is still watered.
        if (result.RewardItem is { } reward)
        {
            var target = RevealTarget(pot?.RewardSprite);
            if (pot is not null) yield return FlyTo(pot.PotPosition, target, pot.RewardSprite, true);
            PlayerManager.Instance?.ReceiveReward(reward);
            yield return Reveal(display => display.SetRewards([reward], null));
        }

        if (pot is not null && m_waterUFO is { } ufo)
        {
            // The callback sets this flag and the routine waits for it, so the bonus starts only
            // after the watering has reported its end.
            bool watered = false;
            ufo.WaterPot(pot, m_growDuration, m_timeBeforeExit, false, () => watered = true);
            yield return Wait.Until(() => watered);
        }

        if (result.BonusRewardList is { Count: > 0 } bonus) yield return BonusRoutine(bonus);

        // Updated after BonusRoutine, which still has to choose its look by the state before this
        // claim.
        calendar.UpdateDailyLoginResult(result.CurrentDailyRewardIndex, result.NextClaimDate);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.DAILY_LOGIN);
        Log.Info("Reward for day " + result.CurrentDailyRewardIndex + " successfully claimed! Next reward will be available on " + result.NextClaimDate);
        yield return Wait.Seconds(EXIT_DELAY);

        // Input and the claim flag are released before closing, so the next opening can claim
        // again.
        UnblockInput(block);
        m_isClaiming = false;
        PopupCloseButtonClick();
    }

    /// <summary>
    /// Pays and reveals the bonus rewards one at a time, then replaces the bonus row with the
    /// claimed mark. Null entries are skipped.
    /// </summary>
    private IEnumerator BonusRoutine(List<RewardItem?> bonus)
    {
        var player = PlayerManager.Instance;
        if (IsPreregLook)
        {
            // With the layout off, the remaining cells keep their places as others are hidden, and
            // so do the starting points of their flights. OnExitCompleted turns it on again.
            if (m_bonusRewardLayoutGroup is not null) m_bonusRewardLayoutGroup.Enabled = false;
            // Counts only rewards that own a cell, in the order DisplayAdditionalRewards filled
            // them. For A, skin, B the cells are 0 for A and 1 for B; the skin uses
            // m_spaceshipItem instead.
            int cell = 0;
            foreach (var reward in bonus)
            {
                if (reward is null) continue;
                player?.ReceiveReward(reward);
                if (reward is RewardItemSkin skin)
                {
                    m_spaceshipItem?.SetActive(false);
                    yield return Reveal(display => display.SetSkinReward(skin, null));
                    continue;
                }
                // A reward beyond the last cell has no starting point and is revealed without a
                // flight.
                var from = cell < m_preregbonusRewardItems.Length ? m_preregbonusRewardItems[cell] : null;
                cell++;
                if (from is not null)
                {
                    from.Node.SetActive(false);
                    yield return FlyTo(from.Transform.Position, RevealTarget(from.m_rewardImage?.Sprite), from.m_rewardImage?.Sprite, false);
                }
                yield return Reveal(display => display.SetRewards([reward], null));
            }
        }
        else
        {
            var origin = m_bonusRewardRoot?.Transform.Position ?? Transform.Position;
            foreach (var reward in bonus)
            {
                if (reward is null) continue;
                player?.ReceiveReward(reward);
                var sprite = RewardIcons.Icon(reward.RewardType, false);
                yield return FlyTo(origin, RevealTarget(sprite), sprite, true);
                yield return Reveal(display =>
                {
                    if (reward is RewardItemSkin skin) display.SetSkinReward(skin, null);
                    else display.SetRewards([reward], null);
                });
            }
        }
        if (m_claimedRewardRoot is { } claimed)
        {
            // Shrunk to nothing before it is activated, so it does not flash at full size.
            claimed.Transform.LocalScale = Vector3.Zero;
            claimed.SetActive(true);
        }
        if (m_bonusRewardRoot is { } row)
        {
            var shrink = row.Transform.ScaleTo(0f, 0.1f);
            yield return Wait.Until(() => !shrink.IsActive || shrink.IsComplete);
            // The scale is put back for the next time the row is shown; the row is hidden right
            // after.
            row.Transform.LocalScale = Vector3.One;
            row.SetActive(false);
        }
        // Not waited for: it grows while ClaimRoutine goes on to its exit delay.
        m_claimedRewardRoot?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>Opens the reward reveal without its animation, hands it the reward and waits until the player has closed it.</summary>
    private IEnumerator Reveal(Action<IRewardDisplayPopup> set)
    {
        var display = Popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, false);
        (display as PopupRewardBase)?.SkipIconAnimation();
        if (display is IRewardDisplayPopup reveal) set(reveal);
        yield return MenuManager.WaitForState(display, POPUP_STATE.ON_EXIT_COMPLETED);
    }

    /// <summary>
    /// Where the icon will sit in the reveal, asked before that popup is opened so the flight can
    /// end there. Without that controller the flight ends at this popup's own position.
    /// </summary>
    private Vector3 RevealTarget(Sprite? sprite) =>
        Popups?.GetPopupController(POPUP_TYPE.REWARD_DISPLAY) is PopupRewardBase reveal ? reveal.GetIconCenterPosition(sprite) : Transform.Position;

    private IEnumerator FlyTo(Vector3 from, Vector3 to, Sprite? sprite, bool fadeOut)
    {
        if (sprite is not null && EffectManager.IsRegistered && EffectManager.Instance is { } effects)
        {
            // The effect fades an icon whose end size is not 1: a hair under it fades at full size.
            effects.PlayFlyToUiEffect(from, to, sprite, 1, null, REWARD_FLIGHT_START_SIZE, fadeOut ? REWARD_FLIGHT_END_SIZE - 0.001f : REWARD_FLIGHT_END_SIZE);
        }
        // The wait runs even when no effect could be played, so the claim keeps its pace.
        yield return Wait.Seconds(REWARD_FLIGHT_DURATION);
    }

    /// <summary>Today's shine fades while the claim runs: its middle alpha keys follow one value down to nothing.</summary>
    private void FadeOutShine()
    {
        // Keys 1 and 2 must exist, hence at least three. The tween works on a clone because
        // RestoreShineAlpha needs the saved keys unchanged.
        if (m_shinyParticle is not { } shine || m_gradientAlphaKeys is not { Length: > 2 } saved) return;
        var keys = ((float Time, float Alpha)[])saved.Clone();
        var color = shine.StartColor;
        // Starts from key 2's alpha and writes one value to both keys. With alphas 0, 1, 1, 0 a
        // value of 0.5 gives 0, 0.5, 0.5, 0; at 0 the emitter is stopped.
        Tween.To(() => keys[2].Alpha, v =>
        {
            keys[1].Alpha = v;
            keys[2].Alpha = v;
            shine.ColorOverLife = Gradient(color, keys);
        }, 0f, m_shineFadeOutDuration).SetTarget(shine).OnComplete(() => shine.Stop());
    }
}
