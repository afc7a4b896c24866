/*
 * Runs a spin from the button press to the credited reward, and lays out the milestone chests and
 * the advert cooldown. BeginSpin registers a state under SPIN_STATE_KEY, which the key animation
 * and the backend claim each flag from their own side. OnClaimRewardCompleteHandler then turns the
 * wheel to the slot in the result, the wheel's stop starts CollectRewardsCoroutine, and EndSpin
 * unlocks the screen. A failed claim goes to OnClaimRewardErrorHandler instead. m_isProcessing and
 * m_spinBlock must be released on each way out, or the screen stays locked.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Shop.Ads;

namespace UfoClaw.Shop.Daily;

public sealed partial class DailySpinMenuController
{
    public const float KEY_SLIDE_DURATION = 0.2f;
    public const float KEY_SHRINK_SCALE = 0.65f;
    public const float LAMP_STEP = 0.375f;
    public const float SLOT_LAMP_ON = 0.15f;
    public const string SHINY_MATTER_LOCATION = "SpinWheel";
    public const string SHINY_MATTER_PREMIUM_LOCATION = "SpinWheelUpg";

    /// <summary>
    /// Non-null while a spin holds the input block; HideSpinBlock clears it, so the several ways
    /// out of a spin can call that without harm.
    /// </summary>
    private InputBlockOverlay? m_spinBlock;
    private Tutorial.Scripts.TutorialDailySpin? m_heldTutorialSwipe;
    /// <summary>
    /// Prizes whose icons are still flying. An entry here means shown but not yet credited to the
    /// player.
    /// </summary>
    private readonly List<RewardItem> m_flyingPrizes = [];

    // ---- the two spins ----

    public void OnClickSpinButton()
    {
        if (m_isProcessing || Player is not { } player || Daily is not { } daily || ParseManager.Instance is not { } parse) return;
        // Checks the balance only; the keys are taken in the success handler, so a failed claim
        // costs none.
        if (!player.CheckIsCurrencySufficient(ITEM_TYPE.DAILY_KEY, daily.DailyKeyCost, true)) return;
        m_isProcessing = true;
        // BeginSpin must precede the claim, because it registers the state that the claim's
        // handlers flag.
        BeginSpin();
        Log.Info($"Daily spin with keys: premium {daily.IsPremium}, bubble season {m_isBubbleSeason}");
        StartRoutine(RunCloudCommand(parse.ClaimDailyReward(DAILY_REWARD_CLAIM_TYPE.KEY, daily.IsPremium, m_isBubbleSeason), OnClaimRewardWithKeySuccessHandler, OnClaimRewardFailed));
    }

    public void OnClickWatchAdsButton()
    {
        if (m_isProcessing || Player is not { } player || !player.GetIsAdsSpinAvailable()) return;
        // The two lambdas let the advert popup raise and lower the lock while no spin has begun.
        PopupWatchAdReward.Open(ADS_TYPE.DAILY_SPIN, OnWatchAdsHandler, () => m_isProcessing = true, () => m_isProcessing = false);
    }

    /// <summary>The advert was watched: the advert spin runs as the key spin does, paid by the advert.</summary>
    public void OnWatchAdsHandler()
    {
        // m_isProcessing is not tested here, since the popup may have raised it already. If the
        // spin cannot start, the lock is lowered so the screen stays usable.
        if (Daily is not { } daily || ParseManager.Instance is not { } parse)
        {
            m_isProcessing = false;
            return;
        }
        m_isProcessing = true;
        BeginSpin();
        Log.Info($"Daily spin with an advert: premium {daily.IsPremium}, bubble season {m_isBubbleSeason}");
        StartRoutine(RunCloudCommand(parse.ClaimDailyReward(DAILY_REWARD_CLAIM_TYPE.ADS, daily.IsPremium, m_isBubbleSeason), OnClaimRewardWithAdsSuccessHandler, OnClaimRewardFailed));
    }

    private void BeginSpin()
    {
        m_spinBlock = Popups?.ShowInvisibleInputBlockOverlay();
        HoldTutorialSwipe();
        // The state is added before the key animation, because PlayInsertKeyAnim flags it at once
        // when there is no key to animate.
        ServerTweenStateManager.Instance?.AddNewState(SPIN_STATE_KEY, OnClaimRewardCompleteHandler, OnClaimRewardErrorHandler);
        PlayInsertKeyAnim();
    }

    private void OnClaimRewardWithKeySuccessHandler(ClaimDailyRewardResult result)
    {
        var daily = Daily;
        // A negative amount takes the cost away: a cost of 3 adds -3.
        Player?.AddDailyKey(-(daily?.DailyKeyCost ?? 0));
        SetClaimDailyRewardResult(result);
        AnalyticManager.Instance.SendResourceSourceFromDailySpin(result, daily?.IsPremium ?? false);
        FlagServer(result);
    }

    private void OnClaimRewardWithAdsSuccessHandler(ClaimDailyRewardResult result)
    {
        SetClaimDailyRewardResult(result);
        Player?.UpdateNextAdsSpinDate(result.NextAdsDate);
        // The button and its fill change as soon as the claim succeeds, before the wheel turns;
        // the listener brings the button back when the cooldown ends.
        EnableWatchAdsButton(false);
        if (m_watchAdsTimer is not null) m_watchAdsTimer.FillAmount = 0;
        Timers?.AddCountdownListener(FREE_SPIN_TIMER_KEY, result.NextAdsDate, true, OnTimerUpdateHandler);
        FlagServer(result);
    }

    private static void FlagServer(ClaimDailyRewardResult result)
    {
        var states = ServerTweenStateManager.Instance;
        // The result is stored before the flag is raised, so the handler finds it in state.Data.
        states?.SetStateData(SPIN_STATE_KEY, result);
        states?.FlagServerState(SPIN_STATE_KEY);
    }

    private void OnClaimRewardFailed(ErrorResponse error) => ServerTweenStateManager.Instance?.FlagErrorState(SPIN_STATE_KEY, error);

    public void SetClaimDailyRewardResult(ClaimDailyRewardResult result)
    {
        m_claimResult = result;
        UfoClaw.Events.LiveEventManager.Find()?.CheckLiveEventInfo(result.LiveEventInfoList);
        // The chest picture is requested now, ahead of the collecting step that shows the chest;
        // OnExit releases it.
        if (result.BonusRewardItemList is { Count: > 0 }) Assets?.RequestAsset(m_dailyChestAsset);
    }

    // ---- the key going in ----

    public void PlayInsertKeyAnim()
    {
        UiSound.Play(AudioItem.CARGO_CARD_INSERT);
        if (m_key is not { } key)
        {
            // Without a key there is nothing to wait for, so the animation's side is flagged at
            // once and the spin depends on the claim alone.
            ServerTweenStateManager.Instance?.FlagTweenerState(SPIN_STATE_KEY);
            return;
        }
        float height = key.SizeDelta.Y;
        float slot = m_keyMask?.SizeDelta.Y ?? height;
        Tween.Kill(key);
        key.LocalScale = Vector3.One;
        // The key starts one height below zero, rises to slot - height, then to slot while
        // shrinking. With a height of 100 and a slot of 160 it goes from -100 to 60 to 160.
        // Without a mask the slot equals the key's height.
        key.AnchoredPosition = key.AnchoredPosition with { Y = -height };
        key.Node.SetActive(true);
        Tween.Sequence().SetTarget(key)
            .Append(key.AnchorPosYTo(slot - height, KEY_SLIDE_DURATION))
            .Append(key.AnchorPosYTo(slot, KEY_SLIDE_DURATION).SetEase(Ease.Linear))
            .Join(key.ScaleTo(KEY_SHRINK_SCALE, KEY_SLIDE_DURATION).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                SetLamp(0, true);
                UiSound.Play(AudioItem.CARGO_CARD_LOADING_LOOP);
            })
            .AppendInterval(LAMP_STEP)
            .AppendCallback(() => SetLamp(1, true))
            .AppendInterval(LAMP_STEP)
            .OnComplete(() =>
            {
                // The animation's side is done after 0.2 + 0.2 + 0.375 + 0.375 = 1.15 seconds.
                // From here the third lamp pair blinks without end, to show the wait for the
                // backend, until StopSlotLamps kills the loop.
                m_slotLightSequence?.Kill();
                m_slotLightSequence = Tween.Sequence().SetTarget(this)
                    .AppendCallback(() => SetLamp(2, true))
                    .AppendInterval(SLOT_LAMP_ON)
                    .AppendCallback(() => SetLamp(2, false))
                    .AppendInterval(LAMP_STEP)
                    .SetLoops(-1, LoopType.Restart);
                ServerTweenStateManager.Instance?.FlagTweenerState(SPIN_STATE_KEY);
            });
    }

    public void ResetInsertKeyAnim()
    {
        foreach (var lamp in m_leftLights) lamp.Color = m_lampOffColor;
        foreach (var lamp in m_rightLights) lamp.Color = m_lampOffColor;
        if (m_key is not null)
        {
            // Killing the tweens also stops the sequence, which has the key as its target, so a
            // late callback cannot light the lamps again.
            Tween.Kill(m_key);
            m_key.Node.SetActive(false);
        }
    }

    private void SetLamp(int index, bool on)
    {
        var color = on ? m_lampOnColor : m_lampOffColor;
        // The two rows may differ in length; an index past the end of a row is skipped for that
        // row alone.
        if (index < m_leftLights.Length) m_leftLights[index].Color = color;
        if (index < m_rightLights.Length) m_rightLights[index].Color = color;
    }

    private void StopSlotLamps()
    {
        m_slotLightSequence?.Kill();
        m_slotLightSequence = null;
        AudioManager.Instance?.StopAudio(AudioItem.CARGO_CARD_LOADING_LOOP);
    }

    // ---- the rendezvous ----

    internal void OnClaimRewardCompleteHandler(string key, ServerTweenState state)
    {
        // The blinking stops first, then the third lamp is set, so the loop cannot switch it off
        // again.
        StopSlotLamps();
        SetLamp(2, true);
        m_breathSequence?.Pause();
        m_pulseSequence?.Play();
        UiSound.Play(AudioItem.CARGO_START);
        // Data of another type names no slot to turn to, so the spin ends here and the locks are
        // released.
        if (state.Data is not ClaimDailyRewardResult result)
        {
            EndSpin();
            return;
        }
        m_claimResult = result;
        int index = result.RewardIndex;
        int count = m_rewardItems.Count;
        if (index >= count || index < 0)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Spin reward count exceed!! Max : {0} | Index : {1}", count, index));
            // An index outside the wheel falls back to the last slot: with 8 slots, both 9 and -1
            // become 7. With no slots it becomes 0.
            index = Math.Max(0, count - 1);
        }
        m_roulette?.Spin(index);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Daily spin turning to slot {0}", index));
        if (result.RewardItem is { RewardType: REWARD_TYPE.SHINY_MATTER } prize)
            AnalyticManager.Instance.SendShinyMatterSourceFromOthers(m_isPremium ? SHINY_MATTER_PREMIUM_LOCATION : SHINY_MATTER_LOCATION, prize.Value);
        OnSpinStarted?.Invoke();
        // With no wheel there is no stop event to wait for, so collecting starts directly, after
        // OnSpinStarted as in the usual order.
        if (m_roulette is null) OnClaimDailyRewardHandler();
    }

    private void OnClaimRewardErrorHandler(string key, ServerTweenState state)
    {
        m_isProcessing = false;
        ReleaseTutorialSwipe();
        StopSlotLamps();
        ResetInsertKeyAnim();
        // Both branches take the input block down; with an error, OnExceptionHandler does so
        // before the base class handles it.
        if (state.ErrorResponse is ErrorResponse error) OnExceptionHandler(error);
        else HideSpinBlock();
    }

    public override void OnExceptionHandler(ErrorResponse error)
    {
        // The block is removed before the base handling, so whatever that shows is not covered by
        // the spin's overlay.
        HideSpinBlock();
        base.OnExceptionHandler(error);
    }

    private void HideSpinBlock()
    {
        if (m_spinBlock is null) return;
        Popups?.HideInputBlockOverlay(m_spinBlock);
        m_spinBlock = null;
    }

    /// <summary>
    /// The spin tutorial's own swipe, when on, is off while a spin turns and collects (the screens' swipe is held by
    /// the spin's input block): a swipe up would leave the wheel in the middle of its prize.
    /// </summary>
    private void HoldTutorialSwipe()
    {
        if (!Tutorial.Framework.TutorialManager.IsRegistered) return;
        // Matches only a tutorial whose swipe is on at this moment, so releasing it later never
        // turns on a swipe that was off before the spin.
        if (Tutorial.Framework.TutorialManager.Instance!.GetActiveTutorial() is not Tutorial.Scripts.TutorialDailySpin { IsSwipeInputActive: true } tutorial) return;
        tutorial.SetSwipeInputDetector(false);
        m_heldTutorialSwipe = tutorial;
    }

    private void ReleaseTutorialSwipe()
    {
        // The tutorial may have been destroyed during the spin; then the reference is dropped
        // without a call.
        if (m_heldTutorialSwipe is { IsDestroyed: false } tutorial) tutorial.SetSwipeInputDetector(true);
        m_heldTutorialSwipe = null;
    }

    /// <summary>The lights run with the wheel: the glow's pulse at its speed, the bulbs a step faster.</summary>
    private void OnRouletteSpinHandler(float value, float timeElapsed, float timeScale)
    {
        // A NaN speed counts as standing still. At a speed of 2.5 the pulse runs at 2.5 and the
        // bulbs at 3.5; at 0 the bulbs keep their idle speed of 1.
        if (float.IsNaN(timeScale)) timeScale = 0;
        if (m_pulseSequence is not null) m_pulseSequence.TimeScale = timeScale;
        if (m_lightSequence is not null) m_lightSequence.TimeScale = timeScale + 1;
    }

    /// <summary>
    /// Runs when the wheel stops, or straight from OnClaimRewardCompleteHandler when there is no
    /// wheel. The idle lights return here, before collecting, while the lock stays up until
    /// EndSpin.
    /// </summary>
    private void OnClaimDailyRewardHandler()
    {
        m_pulseSequence?.Pause();
        m_breathSequence?.Play();
        if (m_lightSequence is not null) m_lightSequence.TimeScale = 1;
        ResetInsertKeyAnim();
        if (m_claimResult is { } result) StartRoutine(CollectRewardsCoroutine(result));
        else EndSpin();
    }

    // ---- collecting ----

    private IEnumerator CollectRewardsCoroutine(ClaimDailyRewardResult result)
    {
        var popups = Popups;
        var player = Player;
        if (result.RewardItem is { } prize)
        {
            var display = popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
            (display as PopupRewardBase)?.SetReward(prize, null);
            UiSound.Play(AudioItem.CARGO_REWARD);
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Daily spin prize shown: {0} {1}", prize.RewardType, prize.Value));
            // Waits for the start of the popup's exit, not its end, so the icons can take off from
            // the prize while it is closing. A popup that did not open ends the wait at once.
            yield return Wait.Until(() => display is null || display.IsExiting || display.IsDestroyed);

            // Shiny matter is credited directly, and so is a prize with no effect manager or no
            // reveal popup to fly from; the others go through m_flyingPrizes.
            if (prize.RewardType == REWARD_TYPE.SHINY_MATTER || !EffectManager.IsRegistered || display is not PopupRewardBase reveal) player?.ReceiveReward(prize);
            else
            {
                var from = reveal.GetIconFlightStart();
                // Listed before the effect starts, because CreditFlyingPrize pays only prizes it
                // finds in the list.
                m_flyingPrizes.Add(prize);
                EffectManager.Instance!.PlayCollectCurrencyEffect(from, RewardItem.ConvertRewardTypeToItemType(prize.RewardType), prize.Value, () => CreditFlyingPrize(prize), MAX_FLYING_ITEMS, 1f);
            }
            if (player is not null) player.m_dailyRewardMilestone++;
            yield return Wait.Until(() => display is null || display.IsExitCompleted || display.IsDestroyed);
        }
        else if (player is not null) player.m_dailyRewardMilestone++;

        yield return Wait.Seconds(COLLECT_WAIT);
        // Taken once after the increment, so progress, chest and reset below work with the same
        // count even if the player's value changes during the waits.
        int counter = player?.m_dailyRewardMilestone ?? 0;
        UpdateMilestoneProgress(counter);

        if (result.BonusRewardItemList is { } bonus)
        {
            yield return Wait.Seconds(COLLECT_WAIT);
            var rewards = bonus.OfType<RewardItem>().ToList();
            // The chest is the one whose requirement equals the count: with 5, 10 and 20, a count
            // of 10 gives index 1. No match gives -1, which becomes chest 0.
            int chestIndex = Math.Max(0, Milestones.FindIndex(m => m.Requirement == counter));
            if (rewards.Count > 0 && popups?.ShowPopup(POPUP_TYPE.REWARD_CHEST, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupRewardChest chest)
            {
                var start = chestIndex < m_spinChests.Length ? m_spinChests[chestIndex].ChestPosition : Vector3.Zero;
                chest.SetMilestoneChestRewards(CHEST_TYPE.DAILY_SPIN, chestIndex, start, rewards, null);
                // The bonus is credited after the chest popup has gone, not when it opens.
                yield return Wait.Until(() => chest.IsExitCompleted || chest.IsDestroyed);
                player?.ReceiveRewards(rewards);
            }
        }

        // Reaching the last shown milestone starts a new round: the count returns to 0, the chests
        // close and the bar empties. A maximum of 0 means no milestones are shown, and the count
        // is left alone.
        if (m_maxMilstone > 0 && counter >= m_maxMilstone && player is not null)
        {
            player.m_dailyRewardMilestone = 0;
            foreach (var spinChest in m_spinChests) spinChest.Open(false);
            m_progressBar?.Init(0, m_maxMilstone);
        }
        EndSpin();
    }

    /// <summary>
    /// A prize in the air is credited when its icons land, or when the screen is left first: the server has paid it,
    /// and leaving must not make the player wait on icons still flying.
    /// </summary>
    private void CreditFlyingPrize(RewardItem prize)
    {
        // Remove succeeds once per listed entry, so when the screen is left early and the icons
        // land afterwards, the second call finds nothing and pays nothing.
        if (m_flyingPrizes.Remove(prize)) Player?.ReceiveReward(prize);
    }

    private void CreditFlyingPrizes()
    {
        // Runs backwards because each call takes its entry out of the list.
        for (int i = m_flyingPrizes.Count - 1; i >= 0; i--) CreditFlyingPrize(m_flyingPrizes[i]);
    }

    private void EndSpin()
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Daily spin ended: milestone {0}", Player?.m_dailyRewardMilestone ?? 0));
        HideSpinBlock();
        // Lock, block and tutorial swipe are released before OnSpinEnded, so a listener finds the
        // screen ready for another spin.
        m_isProcessing = false;
        ReleaseTutorialSwipe();
        OnSpinEnded?.Invoke();
        m_pulseSequence?.Pause();
        m_breathSequence?.Play();
    }

    // ---- milestones ----

    private List<DailyRewardMilestone> Milestones => Daily?.DailyRewardMilestoneList ?? [];

    /// <summary>As many milestones as there are chests are shown; without any, the bar and chests are hidden.</summary>
    private void LayOutMilestones()
    {
        var milestones = Milestones;
        int shown = Math.Min(milestones.Count, m_spinChests.Length);
        if (milestones.Count > m_spinChests.Length) Log.Warning($"The daily spin has {milestones.Count} milestones and {m_spinChests.Length} chests: the first {shown} are shown");
        m_progressBar?.Node.SetActive(shown > 0);
        for (int i = 0; i < m_spinChests.Length; i++) m_spinChests[i].Node.SetActive(i < shown);
        if (shown == 0)
        {
            // Zero tells CollectRewardsCoroutine that there is no round to complete.
            m_maxMilstone = 0;
            return;
        }
        // The last shown milestone sets the bar's full length, so the list is expected in
        // ascending order and its last requirement must not be zero, as it is the divisor below.
        m_maxMilstone = milestones[shown - 1].Requirement;
        int counter = Player?.m_dailyRewardMilestone ?? 0;
        var bar = m_progressBar?.RectTransform;
        var origin = bar?.AnchoredPosition ?? Vector2.Zero;
        float width = bar?.SizeDelta.X ?? 0;
        for (int i = 0; i < shown; i++)
        {
            int requirement = milestones[i].Requirement;
            // Chests sit in proportion to their requirement. With a bar 400 wide and requirements
            // of 5, 10 and 20, they stand 100, 200 and 400 from its origin, the last at the far
            // end.
            var at = new Vector2(origin.X + (width * ((float)requirement / m_maxMilstone)), origin.Y);
            m_spinChests[i].Init(at, requirement, counter >= requirement);
        }
        m_progressBar?.Init(Math.Min(counter, m_maxMilstone), m_maxMilstone);
    }

    private void UpdateMilestoneProgress(int counter)
    {
        var milestones = Milestones;
        // A chest opens on an exact match, which works because the count rises by one per spin. No
        // match gives -1, and then just the bar moves.
        int reached = milestones.FindIndex(m => m.Requirement == counter);
        if (reached >= 0 && reached < m_spinChests.Length) m_spinChests[reached].Open(true);
        m_progressBar?.SetValue(Math.Min(counter, m_maxMilstone), 0.2f);
    }

    public void OnClickChestHandler(int chestIndex)
    {
        var milestones = Milestones;
        // The index has to fit both lists, since there may be more chests than milestones or the
        // reverse.
        if (chestIndex < 0 || chestIndex >= milestones.Count || chestIndex >= m_spinChests.Length || m_chestRewardPanel is null) return;
        var at = m_spinChests[chestIndex].ChestPosition;
        m_chestRewardPanel.Init(new Vector2(at.X, at.Y), milestones[chestIndex].RewardItemList?.OfType<RewardItem>().ToList() ?? []);
        m_chestRewardPanel.Node.SetActive(true);
        m_inputDetectLayer?.SetActive(true);
    }

    /// <summary>The full-screen layer behind the panel: a tap anywhere closes both.</summary>
    public void HideChestRewardPanel()
    {
        m_chestRewardPanel?.Node.SetActive(false);
        m_inputDetectLayer?.SetActive(false);
    }

    // ---- the advert spin's cooldown ----

    private void LayOutWatchAdsButton()
    {
        var player = Player;
        // The button stays hidden without a player, before the daily spin is unlocked, or while no
        // daily data is there.
        if (player is null || !player.GetIsDailySpinUnlocked() || Daily is not { } daily)
        {
            EnableWatchAdsButton(false);
            return;
        }
        if (player.GetIsAdsSpinAvailable())
        {
            EnableWatchAdsButton(true);
            if (m_watchAdsTimer is not null) m_watchAdsTimer.FillAmount = 1;
            return;
        }
        EnableWatchAdsButton(false);
        // Sets the fill now, so it is right before the first tick of the listener.
        SetCooldownFill(daily.NextAdsDate - TimeManager.DateTimeNow);
        Timers?.AddCountdownListener(FREE_SPIN_TIMER_KEY, daily.NextAdsDate, true, OnTimerUpdateHandler);
    }

    public void OnTimerUpdateHandler(string id, TimeSpan timeLeft, bool isEnded)
    {
        if (isEnded)
        {
            EnableWatchAdsButton(true);
            if (m_watchAdsTimer is not null) m_watchAdsTimer.FillAmount = 1;
            return;
        }
        SetCooldownFill(timeLeft);
    }

    private void SetCooldownFill(TimeSpan timeLeft)
    {
        double cooldown = Daily?.CooldownTime ?? 0;
        // A cooldown of zero or less would make the division below meaningless, so the fill is
        // left as it is.
        if (m_watchAdsTimer is null || cooldown <= 0) return;
        // Both values are in milliseconds. With a cooldown of 3,600,000 and 900,000 left, the fill
        // is 1 - 0.25 = 0.75. The clamp covers a time left below zero or above the full cooldown.
        m_watchAdsTimer.FillAmount = (float)Math.Clamp(1 - (timeLeft.TotalMilliseconds / cooldown), 0, 1);
    }
}
