/*
 * Runs the booster half of the popup around m_selectedBoosterItem, the zero-based carousel
 * position. A swipe hides the panel, plays the helper's jump and, for an unlocked booster that is
 * not yet chosen, asks the server to switch; the landing shows the panel again. An upgrade runs
 * its cloud call and its animation side by side, and a rendezvous state joins them before the new
 * values reach the player. The unlock show ends in the same switch request as a swipe.
 * ShowBoosterInfo redraws the panel from the player's booster list, so that list must be updated
 * first.
 */
using UfoClaw.Effects;
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The carousel's side: the info panel, choosing a booster, upgrading it with oxygem and the unlock show.</summary>
public sealed partial class PopupHelperBooster
{
    public const float INFO_MOVE_DURATION = 0.3f;
    public const float INFO_MOVE_OVERSHOOT = 1.5f;
    public const float LEVEL_UP_EFFECT_DURATION = 0.767f;

    private BoosterResult? ShownBooster
    {
        // Gives null when there is no player or list, or when the position lies outside the list,
        // so callers treat a missing booster and a bad index alike.
        get
        {
            var list = Player?.m_boosterList;
            return list is not null && m_selectedBoosterItem >= 0 && m_selectedBoosterItem < list.Count ? list[m_selectedBoosterItem] : null;
        }
    }

    /// <summary>
    /// Carousel positions start at 0 and booster types at 1, so position 2 is the type with value
    /// 3. Code going the other way subtracts 1.
    /// </summary>
    private static BOOSTER_TYPE TypeAt(int position) => (BOOSTER_TYPE)(position + 1);

    public void ShowBoosterInfo(bool animate)
    {
        var booster = ShownBooster;
        int level = booster?.BoosterLevel ?? 0;
        // A missing booster and one at level 0 both count as locked. Only the label with the
        // required stars appears then; the info panel is not moved, which HideBoosterInfo relies
        // on.
        if (booster is null || level == 0)
        {
            // A position of -1 is raised to 0, so the first booster's star count is shown when
            // nothing is selected.
            int stars = GameDataManager.Instance.GetBoosterUnlockRequiredStars(TypeAt(Math.Max(0, m_selectedBoosterItem)));
            if (m_boosterLockedLabel is { } locked)
            {
                locked.Text = string.Format(CultureInfo.CurrentCulture, UiText.Get("helper_booster_desc_0", UiText.SHEET_POPUP), stars.ToDisplayedString());
                locked.Node.SetActive(true);
            }
            m_oxygemBtn?.SetIsInteractable(false);
            return;
        }
        m_boosterLockedLabel?.Node.SetActive(false);
        // A NextExp of -1 marks the top level: the upgrade button goes dead, and the bar is filled
        // as 1 of 1 with its label replaced.
        bool atTop = booster.NextExp == -1;
        m_oxygemBtn?.SetIsInteractable(!atTop);
        var type = booster.BoosterType;
        var catalogue = DataManager.BoosterCollection;
        if (m_boosterNameText is not null) m_boosterNameText.Text = catalogue?.GetBoosterName(type) ?? "";
        if (m_boosterLevelText is not null) m_boosterLevelText.Text = string.Format(CultureInfo.CurrentCulture, "lv.{0}", level);
        if (m_boosterBoostDescText is not null)
            m_boosterBoostDescText.Text = string.Format(CultureInfo.CurrentCulture, catalogue?.GetBoosterDesc(type) ?? "{0}", HelperBoosterRules.DisplayBoosterEffectFormat(type, booster.BoostValue));
        if (atTop)
        {
            if (m_boosterNextBoostText is not null) m_boosterNextBoostText.Text = UiText.Get("booster_max_boost_desc", UiText.SHEET_COMMON);
            m_boosterProgressBar?.Init(1, 1);
            m_boosterProgressBar?.OverwriteLabel(UiText.Get("helper_max_level", UiText.SHEET_COMMON));
        }
        else
        {
            if (m_boosterNextBoostText is not null)
                m_boosterNextBoostText.Text = string.Format(CultureInfo.CurrentCulture, UiText.Get("booster_next_boost_desc", UiText.SHEET_COMMON), HelperBoosterRules.DisplayBoosterEffectFormat(type, booster.NextBoostValue));
            m_boosterProgressBar?.Init(booster.Exp, booster.NextExp);
        }
        MoveInfo(INFO_SHOWN_Y, animate);
    }

    public void HideBoosterInfo(bool animate)
    {
        // A visible locked label means ShowBoosterInfo took its locked branch and left the panel
        // alone, so hiding the label is enough. Otherwise the panel slides out with the upgrade
        // button disabled.
        if (m_boosterLockedLabel is { Node.ActiveSelf: true } locked)
        {
            locked.Node.SetActive(false);
            return;
        }
        m_oxygemBtn?.SetIsInteractable(false);
        MoveInfo(INFO_HIDDEN_Y, animate);
    }

    /// <summary>
    /// The position alone is not enough, because the overshooting ease can cross the resting height
    /// while still moving; the tween check rules that out.
    /// </summary>
    public bool IsBoosterInfoShown => m_boosterInfoGroup is { } info && MathF.Abs(info.AnchoredPosition.Y - INFO_SHOWN_Y) < 0.01f && !Tween.IsTweening(info);

    private void MoveInfo(float y, bool animate)
    {
        if (m_boosterInfoGroup is not { } info) return;
        // The old move is killed first so that two tweens never fight over the same rect.
        // SetTarget below is what lets this call and IsBoosterInfoShown find the tween by that
        // rect.
        Tween.Kill(info);
        if (!animate)
        {
            info.AnchoredPosition = info.AnchoredPosition with { Y = y };
            return;
        }
        info.AnchorPosYTo(y, INFO_MOVE_DURATION).SetEase(Ease.InOutBack, INFO_MOVE_OVERSHOOT).SetTarget(info);
    }

    // ---- choosing a booster ----

    public void OnSwipeBoosterHandler(int boosterIndex)
    {
        HideBoosterInfo(true);
        // Must be set before the jump and the lookup below, as ShownBooster reads it and the
        // landing shows the panel for it.
        m_selectedBoosterItem = boosterIndex;
        PlayHelperJumpAnimation();
        var booster = ShownBooster;
        var helper = Player?.m_helper;
        // Nothing is sent for a locked booster or the one already chosen: a SelectedBooster of
        // value 3 equals position 2. The jump and the panel still play in those cases.
        if (booster is null || booster.BoosterLevel < 1 || helper is null || (int)helper.SelectedBooster - 1 == boosterIndex) return;
        // The old fire goes out before the reply arrives; the new one is lit on success, and the
        // exception handler relights the old one on failure.
        if (helper.SelectedBooster > BOOSTER_TYPE.OTHER) FireAt((int)helper.SelectedBooster - 1, false);
        RunChangeBooster(boosterIndex);
    }

    private void RunChangeBooster(int position)
    {
        if (ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ChangeBooster(TypeAt(position)), OnChangeBoosterSuccessHandler, OnChangeBoosterExceptionHandler));
    }

    private void OnChangeBoosterSuccessHandler(ChangeHelperAndBoosterResult result)
    {
        FireAt((int)result.BoosterType - 1, true);
        Player?.UpdateChangeHelperAndBoosterResult(result);
        HideLoadingIndicator();
        Log.Info($"Booster {result.BoosterType} chosen");
    }

    private void OnChangeBoosterExceptionHandler(ErrorResponse error)
    {
        // Kept because m_selectedBoosterItem is about to be set back to the booster the player
        // still has. If none was chosen, the attempted position stays selected with its fire out.
        int attempted = m_selectedBoosterItem;
        var selected = Player?.m_helper?.SelectedBooster ?? BOOSTER_TYPE.OTHER;
        FireAt(attempted, false);
        if (selected > BOOSTER_TYPE.OTHER)
        {
            m_selectedBoosterItem = (int)selected - 1;
            FireAt(m_selectedBoosterItem, true);
        }
        // The panel describes the booster the carousel comes back to.
        m_boosterSelection?.ResetAnimation();
        m_boosterSelection?.StartAt(Math.Max(0, m_selectedBoosterItem));
        ShowBoosterInfo(true);
        OnExceptionHandler(error);
    }

    private void FireAt(int position, bool lit)
    {
        // Positions outside the item array are ignored, so callers may pass a type minus 1 without
        // checking it.
        if (position >= 0 && position < m_boosterItems.Length) m_boosterItems[position].ShowBoosterFire(lit);
    }

    /// <summary>The helper hops onto the newly shown machine, which dips as it lands; then the panel shows.</summary>
    private void PlayHelperJumpAnimation()
    {
        KillHelperSequence(false);
        if (m_helperSkeleton is { } preview)
        {
            preview.TimeScale = 1.5f;
            preview.SetHelperAnimation(HelperUtils.ANIMATION_JUMP_NAME, false);
        }
        // The jump takes 0.6 seconds, with the landing sound 0.05 earlier. The machine and helper
        // then dip together for 0.05 and rise for 0.1, so the panel appears after 0.75 seconds.
        // Without a machine, intervals of the same length keep that timing.
        var sequence = Tween.Sequence().AppendInterval(0.6f).InsertCallback(0.55f, () => UiSound.Play(AudioItem.HELPER_LAND));
        var item = ShownBoosterRect;
        var previewRect = m_helperSkeleton?.Node.RectTransform;
        if (item is not null) sequence.Append(item.AnchorPosYTo(-HELPER_BOOSTER_JUMP_OFFSET, 0.05f));
        else sequence.AppendInterval(0.05f);
        if (previewRect is not null) sequence.Join(previewRect.AnchorPosYTo(PREVIEW_REST_Y - HELPER_BOOSTER_JUMP_OFFSET, 0.05f));
        if (item is not null) sequence.Append(item.AnchorPosYTo(0f, 0.1f));
        else sequence.AppendInterval(0.1f);
        if (previewRect is not null) sequence.Join(previewRect.AnchorPosYTo(PREVIEW_REST_Y, 0.1f));
        sequence.OnComplete(() =>
        {
            ShowBoosterInfo(true);
            Log.Info($"Helper landed on booster {m_selectedBoosterItem + 1}");
            m_helperSequence = null;
            m_helperSkeleton?.AddAnimation(0, HelperUtils.ANIMATION_IDLE_NAME, true);
            if (m_helperSkeleton is not null) m_helperSkeleton.TimeScale = 1f;
        });
        m_helperSequence = sequence;
    }

    // ---- upgrading ----

    public void OnClickUpgradeBoosterBtn()
    {
        var player = Player;
        var booster = ShownBooster;
        if (player is null || booster is null || ParseManager.Instance is not { } parse) return;
        if (!player.CheckIsCurrencySufficient(ITEM_TYPE.OXYGEM, 1, true)) return;
        // A state still registered under this key means an earlier upgrade has not finished both
        // its sides, so another tap is ignored.
        if (Rendezvous is not { } rendezvous || rendezvous.HasState(UPGRADE_BOOSTER_STATE_KEY)) return;
        // Both values are captured before the call, because the reply carries only the new totals,
        // while the animation needs the amount spent and the old bar limit.
        int heldBefore = player.m_oxygem;
        var type = booster.BoosterType;
        int oldNextExp = booster.NextExp;
        int spent = HelperBoosterRules.GetOxygemToSend(heldBefore, booster.NextExp, booster.Exp);
        ShowLoadingIndicator();
        // Registered before the request starts, so that the reply and the animation find a state
        // to flag.
        rendezvous.AddNewState(UPGRADE_BOOSTER_STATE_KEY, OnUpgradeBoosterCompletedHandler);
        StartRoutine(RunCloudCommand(parse.UpgradeBooster(type, spent),
            result => OnUpgradeBoosterSuccessHandler(result, heldBefore, oldNextExp),
            OnUpgradeBoosterExceptionHandler));
    }

    private void OnUpgradeBoosterSuccessHandler(UpgradeBoosterResult result, int heldBefore, int oldNextExp)
    {
        // The amount spent is the drop from the held count to the one in the reply: 30 before and
        // 18 after gives 12. The same figure drives the effect.
        AnalyticManager.Instance.SendOxygemSinkFromBoosterUpgrade(heldBefore - result.PlayerOxygem, result.BoosterType);
        StartRoutine(UpgradeAnimationRoutine(result, heldBefore - result.PlayerOxygem, oldNextExp));
        OnUpgradeBooster?.Invoke();
        HideLoadingIndicator();
        Rendezvous?.SetStateData(UPGRADE_BOOSTER_STATE_KEY, result);
        Rendezvous?.FlagServerState(UPGRADE_BOOSTER_STATE_KEY);
    }

    /// <summary>
    /// A refused upgrade ends its rendezvous at once (error and animation side both flagged, since no animation
    /// will run), so the next upgrade starts clean; oxygem and booster stay as they were.
    /// </summary>
    private void OnUpgradeBoosterExceptionHandler(ErrorResponse error)
    {
        Rendezvous?.FlagErrorState(UPGRADE_BOOSTER_STATE_KEY, error);
        Rendezvous?.FlagTweenerState(UPGRADE_BOOSTER_STATE_KEY);
        OnExceptionHandler(error);
    }

    private IEnumerator UpgradeAnimationRoutine(UpgradeBoosterResult result, int spent, int oldNextExp)
    {
        ShowInvisibleOverlay();
        // Balanced by UncountProcess in OnUpgradeBoosterCompletedHandler, not in this routine, so
        // the popup counts as busy until the new values are applied.
        CountProcess();
        var from = m_oxygemGroup?.Transform.Position ?? Vector3.Zero;
        var to = m_boosterProgressBar?.Transform.Position ?? Vector3.Zero;
        var times = EffectManager.IsRegistered ? EffectManager.Instance!.PlayBoosterUpgradeEffect(spent, from, to) : Vector2.Zero;
        // The effect returns two times: when the bar starts to move and when it stops. With 0.5
        // and 1.2 the routine waits 0.5 seconds and the bar then runs for 0.7. Without an effect
        // manager both are 0 and neither wait happens.
        float first = times.X;
        float last = MathF.Max(times.Y, first);
        if (first > 0) yield return Wait.Seconds(first);
        // An Exp of 0 in the reply is read as a level-up. The bar then fills to the old limit, say
        // 20 of 20, instead of dropping to 0; the completion handler redraws it for the new level.
        bool levelUp = result.Exp == 0;
        m_boosterProgressBar?.SetValue(levelUp ? oldNextExp : result.Exp, last - first);
        if (levelUp) UiSound.Play(AudioItem.BOOSTER_LEVEL_UP);
        if (last - first > 0) yield return Wait.Seconds(last - first);
        if (levelUp)
        {
            m_helperSkeleton?.PlaySparkleAnimation();
            m_helperSkeleton?.PlayIdleAnimation();
            if (m_boosterLevelUpEffect is { } effect)
            {
                effect.Node.SetActive(true);
                effect.SetAnimation(0, "lvlup", false);
            }
            UiSound.Play(AudioItem.HELPER_BLINK);
            Log.Info($"Booster {result.BoosterType} level-up shown");
            yield return Wait.Seconds(LEVEL_UP_EFFECT_DURATION);
            m_boosterLevelUpEffect?.Node.SetActive(false);
        }
        Rendezvous?.FlagTweenerState(UPGRADE_BOOSTER_STATE_KEY);
        HideInvisibleOverlay();
    }

    private void OnUpgradeBoosterCompletedHandler(string key, ServerTweenState state)
    {
        // A refused upgrade carries no result, so it ends here with the player's values unchanged.
        // It never started the animation, so there is no process count to take back.
        if (state.Data is not UpgradeBoosterResult result) return;
        var player = RequirePlayer();
        // Oxygem and booster are written to the player before ShowBoosterInfo, which reads them
        // back from the list. The redraw is not animated, as the panel is already in view.
        player.SetOxygem(result.PlayerOxygem);
        player.UpdateBoosterResult(result);
        ShowBoosterInfo(false);
        Log.Info($"Booster {result.BoosterType} upgraded: level {result.BoosterLevel}, exp {result.Exp}/{result.NextExp}, oxygem {result.PlayerOxygem}");
        if (result.StarGained > 0)
        {
            player.AddStar(result.StarGained, true);
            float y = m_boosterSelection?.Transform.Position.Y ?? 0f;
            if (EffectManager.IsRegistered) EffectManager.Instance!.PlayStarEffect(new Vector3(0, y, 0), result.StarGained, null, null, true);
        }
        UncountProcess();
    }

    // ---- the unlock show ----

    private IEnumerator UnlockBoosterRoutine()
    {
        CountProcess();
        ShowInvisibleOverlay();
        UiSound.Play(AudioItem.HELPER_LAND);
        m_helperSkeleton?.SetHelperAnimation(HelperUtils.ANIMATION_DOWN_NAME, false);
        if (m_helperSkeleton?.Node.RectTransform is { } preview) preview.AnchorPosYTo(PREVIEW_REST_Y, 0.2f).SetEase(Ease.InQuad);
        yield return Wait.Seconds(0.3f);
        m_helperSkeleton?.PlayIdleAnimation();
        yield return Wait.Seconds(0.5f);
        if (m_selectedBoosterItem >= 0 && m_selectedBoosterItem < m_boosterItems.Length)
            yield return Wait.Seconds(m_boosterItems[m_selectedBoosterItem].UnlockBooster());
        UncountProcess();
        // Sent only after the show, so the loading indicator does not cover it. The server is
        // asked to select the new booster just as after a swipe, and its fire lights when the
        // reply arrives.
        RunChangeBooster(m_selectedBoosterItem);
        HasNewBooster = false;
        ShowBoosterInfo(true);
        HideInvisibleOverlay();
    }
}
