/*
 * Runs two server flows, changing the active helper and feeding it, each beside an animation. Each
 * flow opens a state under its own key in the rendezvous; the reply flags the server side, the end
 * of the animation flags the other, and the handler given to AddNewState closes the flow. The
 * process count and the input overlay taken at the start are given back by that handler, or by the
 * exception handler when a helper change is refused. While a key is still held, a second request
 * of the same kind is dropped.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The helper's side: picking another helper from the grid, and feeding the active one.</summary>
public sealed partial class PopupHelperBooster
{
    public const int FOOD_MUNCH_FRAME = 4;
    public const int FOOD_TOTAL_FRAMES = 16;
    public const float FOOD_FLIGHT_DURATION = 0.25f;
    /// <summary>
    /// How far below the mouth the food stops, in world units; FeedingRoutine turns it into canvas
    /// units where needed.
    /// </summary>
    public const float FOOD_MOUTH_OFFSET = 0.75f;

    /// <summary>
    /// Held while the swap may still be waiting for the reply, so that a refusal can stop it; null
    /// at other times.
    /// </summary>
    private Routine? m_swapRoutine;

    // ---- changing the helper ----

    public void OnSelectHelperItemHandler(int helperIndex)
    {
        if (helperIndex == m_selectedHelper) return;
        if (ParseManager.Instance is not { } parse || Rendezvous is not { } rendezvous) return;
        // A change still in flight owns the key, so another pick is ignored until it ends.
        if (rendezvous.HasState(CHANGE_HELPER_STATE_KEY)) return;
        if (m_selectedHelper == -1)
        {
            if ((ShownBooster?.BoosterLevel ?? 0) > 0) ShowBoosterInfo(false);
            else HideBoosterInfo(false);
        }
        GetHelperItem(m_selectedHelper)?.SetHighlight(false);
        ShowInvisibleOverlay();
        ShowLoadingIndicator();
        // Set ahead of the server's answer. The player's own SelectedHelper stays as it was until
        // the reply, which is what lets a refusal roll back to it.
        m_selectedHelper = helperIndex;
        rendezvous.AddNewState(CHANGE_HELPER_STATE_KEY, OnChangeHelperCompleteHandler);
        // Counted and swapping before the call goes: a reply already in when the call first looks for it (or a call
        // that fails before it leaves) is handled inside this very line, and its handler undoes both.
        CountProcess();
        m_swapRoutine = StartRoutine(SwapHelperRoutine());
        StartRoutine(RunCloudCommand(parse.ChangeHelper(helperIndex), OnChangeHelperSuccessHandler, OnChangeHelperExceptionHandler));
    }

    private void OnChangeHelperSuccessHandler(ChangeHelperAndBoosterResult result)
    {
        HideLoadingIndicator();
        // The player is updated before the flag goes up, because the swap routine answers the flag
        // by redrawing the preview from the player's data.
        Player?.UpdateChangeHelperAndBoosterResult(result);
        m_isHelperChanged = true;
        Rendezvous?.FlagServerState(CHANGE_HELPER_STATE_KEY);
    }

    /// <summary>
    /// A refused change ends its rendezvous at once (error and animation side), stops the swap that waits for a
    /// reply that will not come, and brings the old helper back into view, so the screen can close and the next
    /// change starts clean.
    /// </summary>
    private void OnChangeHelperExceptionHandler(ErrorResponse error)
    {
        Rendezvous?.FlagErrorState(CHANGE_HELPER_STATE_KEY, error);
        Rendezvous?.FlagTweenerState(CHANGE_HELPER_STATE_KEY);
        if (m_swapRoutine is not null) StopRoutine(m_swapRoutine);
        m_swapRoutine = null;
        // Stops the exit tween without finishing it; the preview is put back at rest by hand a few
        // steps below.
        KillHelperSequence(false);
        GetHelperItem(m_selectedHelper)?.SetHighlight(false);
        m_selectedHelper = Player?.m_helper?.SelectedHelper ?? -1;
        GetHelperItem(m_selectedHelper)?.SetHighlight(true);
        UpdateHelperPreview();
        SetPreviewY(PREVIEW_REST_Y);
        HideInvisibleOverlay();
        OnExceptionHandler(error);
        // AddNewState got no error handler for this key, so the overlay and the count are released
        // here.
        UncountProcess();
    }

    private IEnumerator SwapHelperRoutine()
    {
        // Finishes any earlier preview tween first, so that two sequences do not move the same
        // preview.
        KillHelperSequence(true);
        m_helperSkeleton?.SetHelperAnimation(HelperUtils.ANIMATION_UP_NAME, false);
        var preview = m_helperSkeleton?.Node.RectTransform;
        var up = Tween.Sequence().AppendInterval(0.5f);
        if (preview is not null) up.Append(preview.AnchorPosYTo(PREVIEW_OUT_Y, 0.15f).SetEase(Ease.OutQuad));
        // A null field is the signal that the way up is over, 0.5 + 0.15 = 0.65 seconds after the
        // start; the wait below watches for it.
        up.OnComplete(() => m_helperSequence = null);
        m_helperSequence = up;
        while (!m_isHelperChanged) yield return null;
        // Taken down once seen, so the next swap waits for its own reply and not for this one.
        m_isHelperChanged = false;
        while (m_helperSequence is not null) yield return null;
        // Both waits are over: the reply is in and the old helper is out of sight, so the skeleton
        // can change unseen.
        UpdateHelperPreview();
        var item = ShownBoosterRect;
        var down = Tween.Sequence();
        if (preview is not null)
        {
            down.Append(preview.AnchorPosYTo(PREVIEW_REST_Y, 0.1f).SetEase(Ease.InQuad).OnStart(() =>
            {
                m_helperSkeleton?.SetHelperAnimation(HelperUtils.ANIMATION_DOWN_NAME, false);
                UiSound.Play(AudioItem.HELPER_LAND);
            }));
            // The landing pushes helper and machine down together by 20, the helper from 525 to
            // 505 and the machine from 0 to -20, then both spring back.
            down.Append(preview.AnchorPosYTo(PREVIEW_REST_Y - HELPER_BOOSTER_JUMP_OFFSET, 0.05f));
            if (item is not null) down.Join(item.AnchorPosYTo(-HELPER_BOOSTER_JUMP_OFFSET, 0.05f));
            down.Append(preview.AnchorPosYTo(PREVIEW_REST_Y, 0.1f));
            if (item is not null) down.Join(item.AnchorPosYTo(0f, 0.1f));
        }
        down.OnComplete(() =>
        {
            Rendezvous?.FlagTweenerState(CHANGE_HELPER_STATE_KEY);
            m_helperSkeleton?.PlayIdleAnimation();
            m_helperSequence = null;
        });
        m_helperSequence = down;
        // From here the tween finishes by itself and flags the animation side, so there is no
        // routine left to stop.
        m_swapRoutine = null;
    }

    private void OnChangeHelperCompleteHandler(string key, ServerTweenState state)
    {
        HideInvisibleOverlay();
        UncountProcess();
        Log.Info($"Helper {m_selectedHelper} chosen");
    }

    // ---- feeding ----

    public void OnClickFeedBtn()
    {
        var player = Player;
        // The food check comes last, so it is asked only when there is a player with an active
        // helper.
        if (player is null || !HasActiveHelper || !player.CheckIsCurrencySufficient(ITEM_TYPE.FOOD, 1, true)) return;
        StartFeeding(false);
    }

    public void OnClickFreeFoodBtn()
    {
        // Without helper data the date counts as the far future and the click does nothing. A date
        // equal to the present moment is accepted.
        var due = Player?.m_helper?.NextFreeFoodDate ?? DateTime.MaxValue;
        if (!HasActiveHelper || due > TimeManager.DateTimeNow) return;
        StartFeeding(true);
    }

    private void StartFeeding(bool isFreeFood)
    {
        if (ParseManager.Instance is not { } parse || Rendezvous is not { } rendezvous || rendezvous.HasState(FEED_HELPER_STATE_KEY)) return;
        // Both outcomes get a handler, since FeedingRoutine blocks input and counts a process
        // whichever way the server answers.
        rendezvous.AddNewState(FEED_HELPER_STATE_KEY, OnFeedHelperCompleteHandler, OnFeedHelperErrorHandler);
        ShowLoadingIndicator();
        if (isFreeFood) StartRoutine(RunCloudCommand(parse.FeedFreeFood(), OnFeedFreeFoodSuccessHandler, OnFeedHelperExceptionHandler));
        else StartRoutine(RunCloudCommand(parse.FeedHelper(), OnFeedHelperSuccessHandler, OnFeedHelperExceptionHandler));
        StartRoutine(FeedingRoutine(isFreeFood));
    }

    private IEnumerator FeedingRoutine(bool isFreeFood)
    {
        CountProcess();
        ShowInvisibleOverlay();
        if (m_food is { } food)
        {
            food.Init(isFreeFood);
            var start = (isFreeFood ? m_freeFoodIcon : m_foodIcon)?.Transform.Position ?? food.Transform.Position;
            food.Transform.Position = start;
            // The follower tracks the face bone; without one the food aims just below its own
            // starting point.
            var mouth = m_helperFaceBoneFollower?.Transform.Position ?? start;
            // A food node on the canvas is lowered by 0.75 × 100 = 75 units when the skeleton
            // gives no other ratio, a node outside it by 0.75.
            float lower = FOOD_MOUTH_OFFSET * (food.Node.RectTransform is null ? 1f : UiUnitsPerWorldUnit);
            food.Transform.MoveTo(mouth - new Vector3(0, lower, 0), FOOD_FLIGHT_DURATION).SetEase(Ease.InQuad);
        }
        UiSound.Play(AudioItem.HELPER_FEED);
        yield return Wait.Seconds(FOOD_FLIGHT_DURATION);
        if (m_helperSkeleton is { } preview)
        {
            preview.TimeScale = 1.5f;
            preview.SetHelperAnimation(HelperUtils.ANIMATION_EAT_NAME, true);
        }
        if (m_food is not null) yield return m_food.EatAnimationCoroutine(FOOD_MUNCH_FRAME, FOOD_TOTAL_FRAMES);
        // Undoes the faster eating speed before the idle animation follows.
        if (m_helperSkeleton is not null) m_helperSkeleton.TimeScale = 1f;
        Rendezvous?.FlagTweenerState(FEED_HELPER_STATE_KEY);
    }

    /// <summary>The popup's canvas draws 100 of its units per world unit, as the skeletons do.</summary>
    private float UiUnitsPerWorldUnit => m_helperSkeleton?.UiUnitsPerUnit ?? 100f;

    private void OnFeedHelperSuccessHandler(FeedHelperResult result)
    {
        Rendezvous?.FlagServerState(FEED_HELPER_STATE_KEY);
        var player = RequirePlayer();
        // One food is taken off the local count here; the free-food handler takes none and
        // restarts the countdown instead.
        player.AddFood(-1);
        GetHelperItem(result.HelperIndex)?.SetHelperTimer(result.HelperSleepDate);
        player.UpdateHelperResult(result);
        // Remembered until the screen closes, where OnExit turns it into OnHelperUpdated.
        m_hasFedFood = true;
        HideLoadingIndicator();
        AnalyticManager.Instance.SendIceCreamSinkFromHelper(1, result.HelperIndex);
    }

    private void OnFeedFreeFoodSuccessHandler(FeedFreeFoodResult result)
    {
        Rendezvous?.FlagServerState(FEED_HELPER_STATE_KEY);
        GetHelperItem(result.HelperIndex)?.SetHelperTimer(result.HelperSleepDate);
        RequirePlayer().UpdateHelperResult(result);
        m_hasFedFood = true;
        // Comes after the player's update, because the timer reads the next free date from the
        // player.
        UpdateFreeFoodTimer();
        HideLoadingIndicator();
        AnalyticManager.Instance.SendMiniIceCreamSinkFromHelper(1);
    }

    private void OnFeedHelperExceptionHandler(ErrorResponse error)
    {
        // Flags the error side and leaves the animation side to FeedingRoutine, which raises it at
        // its end.
        Rendezvous?.FlagErrorState(FEED_HELPER_STATE_KEY, error);
        OnExceptionHandler(error);
    }

    private void OnFeedHelperCompleteHandler(string key, ServerTweenState state)
    {
        HideInvisibleOverlay();
        m_helperSkeleton?.PlaySparkleAnimation();
        m_helperSkeleton?.PlayIdleAnimation();
        OnFedHelper?.Invoke();
        UncountProcess();
        Log.Info("Helper fed");
    }

    /// <summary>
    /// Gives back the overlay and the count like the success path, but without the sparkle and
    /// without OnFedHelper.
    /// </summary>
    private void OnFeedHelperErrorHandler(string key, ServerTweenState state)
    {
        HideInvisibleOverlay();
        m_helperSkeleton?.PlayIdleAnimation();
        UncountProcess();
    }
}
