using UfoClaw.Backend.LiveQuery;
using System.Collections;

namespace UfoClaw.Play.Turn;

/// <summary>
/// One claw turn: the claw check, pushes paused, the overlay from claw down, the "Grab" rendezvous of the claw's
/// return and the server's reply, payment on success only, the reveal and the wind-up.
/// </summary>
public sealed partial class GameManager
{
    public const string GRAB_STATE_KEY = "Grab";
    public const string CLAW_BUNDLE_TASK = "ShowClawBundlePopup";
    public const string TUTORIAL_CLAW_DEPLETED = "tut_claw_depleted";
    public const float CLAW_BUNDLE_DELAY = 0.2f;
    public const float DROP_ON_SCENE_INTERVAL = 0.15f;
    public const string CLAW_TURN_REFUSED = BackendErrorPolicy.CLAW_TURN_REFUSED_TEXT;

    private bool m_isThinking;

    public void OnGrabButtonClickHandler()
    {
        if (m_ufo is not { } ufo || ufo.IsSwitchingClaw || Player is not { } player) return;
        if (IsClawProcessing || m_hasPendingClawProcess) return;
        switch (GetCurrentClawType())
        {
            case CLAW_TYPE.SMALL:
                if (!player.CheckIsCurrencySufficient(ITEM_TYPE.ENERGY, player.GetEnergyCost(), true))
                {
                    (AudioManager.IsInitialized ? AudioManager.Instance : null)?.PlayAudio(AudioItem.CLAW_FAIL, 0f, 1f);
                    return;
                }
                break;
            case CLAW_TYPE.QUANTUM:
                if (!player.CheckIsCurrencySufficient(ITEM_TYPE.QUANTUM_CLAW, 1, true)) return;
                break;
            default:
                if (!player.CheckIsCurrencySufficient(ITEM_TYPE.BIG_CLAW, 1, true)) return;
                break;
        }
        // The conditions must not see the last turn's items once a new one starts.
        if (Tutorial.Framework.TutorialManager.IsRegistered) Tutorial.Framework.TutorialManager.Instance!.ResetTutorialInputData();
        ufo.StartGrabGacha();
        Services.IsClawProcessing = true;
        (LiveQueryManager.IsInitialized ? LiveQueryManager.Instance : null)?.DisableLiveQuery();
        (AssetManager.IsInitialized ? AssetManager.Instance : null)?.UnloadPendingReleaseAssets();
        FieldLayers.SetClawMachineCollision(true);
    }

    private void OnClawDownHandler()
    {
        m_gameDashboard?.SetIsRefillable(false);
        m_gameDashboard?.PlayConfuseAnimation();
        m_turnOverlay = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
    }

    private void OnGrabHandler(List<GachaBall> balls, string? eventId)
    {
        var states = ServerTweenStateManager.IsInitialized ? ServerTweenStateManager.Instance : null;
        if (GetCurrentClawType() == CLAW_TYPE.QUANTUM) states?.AddNewState(GRAB_STATE_KEY, OnQuantumGrabCompleteHandler, OnQuantumGrabErrorHandler);
        else states?.AddNewState(GRAB_STATE_KEY, OnGrabCompleteHandler, OnGrabErrorHandler);
        Log.Info("ON GRAB COUNT: " + balls.Count);
        if (balls.Count == 0) m_gameDashboard?.PlaySadAnimation();
        else m_gameDashboard?.PlayHappyAnimation();
    }

    private void OnClawCompleteHandler(List<GachaBall> balls, string? eventId)
    {
        Log.Info("ON GRAB COMPLETE COUNT: " + balls.Count);
        (ServerTweenStateManager.IsInitialized ? ServerTweenStateManager.Instance : null)?.FlagTweenerState(GRAB_STATE_KEY);
        // The claw's own list: clearing it at the end of the turn empties the claw too.
        m_gachaItemList = balls;
        m_ufo?.SetIsThinkingEffectVisible(true);
        m_isThinking = true;
        if (ParseManager.Instance is not { } parse)
        {
            OnGetGachaBallResultErrorHandler(new ErrorResponse("collectResources", null, new ParseException(-1, "No backend")));
            return;
        }
        var type = GetCurrentClawType();
        int bet = Player?.GetEnergyCost() ?? 1;
        bool eventTurn = (Player?.m_isEventPlanet ?? false) || !string.IsNullOrEmpty(eventId);
        string id = eventId ?? "";
        IEnumerator call = type == CLAW_TYPE.QUANTUM
            ? eventTurn
                ? RunCloudCommand(parse.GetQuantumFestiveGachaBallResult(id, balls), OnGetGachaBallResultSuccessHandler, OnGetGachaBallResultErrorHandler)
                : RunCloudCommand(parse.GetQuantumGachaBallResult(balls), OnGetGachaBallResultSuccessHandler, OnGetGachaBallResultErrorHandler)
            : eventTurn
                ? RunCloudCommand(parse.GetFestiveGachaBallResult(id, balls, bet, type), OnGetGachaBallResultSuccessHandler, OnGetGachaBallResultErrorHandler)
                : RunCloudCommand(GrabCommand(parse, balls, bet, type), OnGetGachaBallResultSuccessHandler, OnGetGachaBallResultErrorHandler);
        StartRoutine(call);
    }

    /// <summary>The plain turn's call; the developer menu may have forced a raid action or every ball's item.</summary>
    private static CloudCommand<CollectResourcesResult> GrabCommand(ParseManager parse, List<GachaBall> balls, int bet, CLAW_TYPE type)
    {
        var cheats = DeveloperCheatSources.Menu;
        if (cheats is { GetIsFixedActionTypeSet: true }) return parse._CheatGetCapsuleBallResult(balls, bet, type);
        if (cheats is { FixedItemType: not ITEM_TYPE.OTHER }) return parse._CheatGetAllBallResult(balls, bet, type);
        return parse.GetGachaBallResult(balls, bet, type);
    }

    /// <summary>
    /// A let-go before the jumbo tutorial brings the claw back without a claw complete: the turn is dropped
    /// whole, with nothing sent and nothing paid, so the screen is free again.
    /// </summary>
    private void OnClawLetGoHandler()
    {
        (ServerTweenStateManager.IsInitialized ? ServerTweenStateManager.Instance : null)?.RemoveState(GRAB_STATE_KEY);
        m_gachaItemList = [];
        m_ufo?.EnableClawRigidbody(false);
        UpdateClawStatus();
        ResumePushes();
        PopTurnOverlay();
        m_gameDashboard?.SetIsRefillable(true);
        m_gameDashboard?.CheckIsRefillReady();
        Log.Info("Claw let go: turn dropped");
    }

    private void OnGetGachaBallResultSuccessHandler(CollectResourcesResult result)
    {
        Log.Info("RECEIVE RESULT!");
        HideThinking();
        var analytics = AnalyticManager.Instance;
        if (PlayerTutorials.Current.GetIsTutorialCompleted(TUTORIAL_TAP_CLAW)) analytics.SendClawAction(m_autoMoveController?.IsClawInitiated ?? false);
        if (result.HasContainGacha(GACHA_TYPE.DODURIRAR_CAPSULE)) analytics.SendBattlePassClawDodurirarCapsule();
        var results = result.ResultList ?? [];
        Log.Info(string.Format("Total GachaBalls : {0} - [ {1} ]", results.Count, string.Join(", ", results.Select(r => r.GachaType.ToString()))));
        var type = GetCurrentClawType();
        if (Player is { } player)
        {
            switch (type)
            {
                case CLAW_TYPE.SMALL:
                    int bet = player.GetEnergyCost();
                    player.AddClaw(-bet);
                    player.UpdateMultiplierState(true);
                    player.m_totalClawCount += bet;
                    Services.AddClawsUsed(bet, 0);
                    break;
                case CLAW_TYPE.QUANTUM:
                    player.AddQuantumClaw(-1);
                    break;
                default:
                    player.AddBigClaw(-1, false);
                    player.m_bigClawCountPerSession++;
                    Services.AddClawsUsed(0, 1);
                    break;
            }
            player.UpdateClawResult(result.EnergyResult, false);
            player.UpdateEnergyTimer();
            // The free claws of the first run out are kept pending, as "getUser" has them, until they are claimed.
            if (result.FreeEnergyRewardList is { } offered) player.m_freeEnergyRewardList = [.. offered.OfType<RewardItem>()];
            if (player.m_totalClawCount == 2) analytics.SendSecondClawOfTheGame();
        }
        analytics.SendClawResult(result, m_gachaManager);
        // The conditions judge the turn by the claws the server says are left, not by the count at the scene's start.
        if (Tutorial.Framework.TutorialManager.IsRegistered)
        {
            int energy = result.EnergyResult.Energy;
            Tutorial.Framework.TutorialManager.Instance!.UpdateTutorialInputData(data => data.ClawCount = energy);
        }
        if (type != CLAW_TYPE.QUANTUM) UpdateRefillWithCollectResource(result);
        // The steal target the turn names is the one a steal item of this turn robs.
        if (result.StealTargetResult is { } stealTarget) Player?.UpdateStealTarget(stealTarget);
        m_gachaManager?.RemoveGachasFromSpawnList(m_gachaItemList);
        m_rewardManager.RegisterGachaRewardResults(m_gachaItemList, result, type == CLAW_TYPE.QUANTUM);
        m_gachaResults = result;
        (ServerTweenStateManager.IsInitialized ? ServerTweenStateManager.Instance : null)?.SetStateData(GRAB_STATE_KEY, result);
        (ServerTweenStateManager.IsInitialized ? ServerTweenStateManager.Instance : null)?.FlagServerState(GRAB_STATE_KEY);
    }

    private void OnGrabCompleteHandler(string key, ServerTweenState state)
    {
        m_onTurnEnded?.Invoke(GetCurrentClawType());
        m_hasPendingClawProcess = true;
        m_autoMoveController?.SetDisable(true);
        if (m_gachaResults?.ResultList is not { Count: > 0 })
        {
            PopTurnOverlay();
            OnGachaRewardHandler();
            OnRewardProcessCompleteHandler();
            Log.Info("GRAB NOTHING");
            return;
        }
        FieldLayers.SetClawMachineCollision(false);
        foreach (var ball in m_gachaItemList) ball.SetLayer(FieldLayers.CLAWED_GACHA);
        PopTurnOverlay();
        m_rewardManager.InitReward();
        ScheduleClawBundlePopupTask(CLAW_BUNDLE_DELAY);
    }

    public void ScheduleClawBundlePopupTask(float delay) =>
        Services.QueueTask(CLAW_BUNDLE_TASK,
            () => GetCurrentClawType() == CLAW_TYPE.SMALL && Player is { m_claw: 0 } && PlayerTutorials.Current.GetIsTutorialCompleted(TUTORIAL_CLAW_DEPLETED),
            () => ClawBundleRoutine(delay));

    private IEnumerator ClawBundleRoutine(float delay)
    {
        var overlay = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        yield return Wait.Seconds(delay);
        if (Player is { } player && !player.CheckIsCurrencySufficient(ITEM_TYPE.ENERGY, 1, true))
            while (PopupManager.Instance is { } popups && popups.GetActivePopupController() is not null) yield return null;
        if (overlay is not null) PopupManager.Instance?.HideInputBlockOverlay(overlay);
    }

    private void OnGachaRewardHandler()
    {
        Log.Info("Reward completed");
        if (m_rewardManager.IsProcessing) return;
        Log.Info("Done process all rewards");
        UpdateClawStatus();
        m_ufo?.EnableClawRigidbody(false);
        m_gachaItemList.Clear();
    }

    private void OnGainedStoneHandler(int stones, int jumboStones)
    {
        for (int i = 0; i < stones; i++) m_gachaManager?.SpawnGacha(GACHA_TYPE.STONE);
        for (int i = 0; i < jumboStones; i++) m_gachaManager?.SpawnGacha(GACHA_TYPE.JUMBO_STONE);
    }

    private void OnRewardProcessCompleteHandler() => StartRoutine(ClawProcessDoneCoroutine());

    private IEnumerator ClawProcessDoneCoroutine()
    {
        if (m_gachaResults?.DropOnSceneResource is { } drops)
        {
            foreach (var rate in drops)
                for (int i = 0; i < rate.Count; i++)
                {
                    m_gachaManager?.SpawnGacha(rate.GachaType);
                    yield return Wait.Seconds(DROP_ON_SCENE_INTERVAL);
                }
        }
        ResumePushes();
        while (MenuEnvironment.Tasks.GetIsTutorialProcessing()) yield return null;
        if (Player is { m_bigClawToBeReceived: > 0 } player) yield return CraftBigClawCoroutine(player.m_bigClawToBeReceived);
        if (m_gachaResults is null)
        {
            EndWindUp();
            yield break;
        }
        var result = m_gachaResults;
        (AssetManager.IsInitialized ? AssetManager.Instance : null)?.UnloadCollectResourcesAssets();
        yield return CheckPendingLiveEvent(result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE);
        yield return CleanUpCoroutine(result);
        yield return CheckPendingLiveEvent(result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE);
        Services.OnClawProcessDone(result);
        // Every reveal has credited what the reply counted, so the header now shows the server's count.
        Player?.TakeServerClaws(result.EnergyResult);
        m_gachaResults = null;
        // Said before the wind-up's check of the task queue, whose work follows the turn.
        Log.Info("Claw turn wound up");
        EndWindUp();
        if (Player is { } claws) Log.Info("Claws after the turn: " + claws.m_claw + ", minerals " + claws.m_mineral + ", coins " + claws.m_coin);
    }

    /// <summary>The turn's live-event results to their events' controllers, behind an invisible overlay.</summary>
    private IEnumerator CheckPendingLiveEvent(CollectResourcesResult result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (result.GachaResultLiveEventList is not { Count: > 0 } results) yield break;
        var overlay = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        yield return Services.UpdateLiveEventResults(results, trigger);
        if (overlay is not null) PopupManager.Instance?.HideInputBlockOverlay(overlay);
    }

    /// <summary>The wind-up's clean-up: the mole hands over a cleaned-up planet's chest, or says the planet can be cleaned up.</summary>
    private IEnumerator CleanUpCoroutine(CollectResourcesResult result)
    {
        if (result.CleanUpRewardList?.OfType<RewardItem>().ToList() is { Count: > 0 } rewards)
        {
            var overlay = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
            if (GetCleanUpMole() is { } mole)
            {
                bool claimed = false;
                mole.ShowCleanUpRewards(rewards, () => claimed = true);
                while (!claimed) yield return null;
            }
            else
            {
                Player?.ReceiveRewards(rewards);
            }
            if (overlay is not null) PopupManager.Instance?.HideInputBlockOverlay(overlay);
            if (result.CleanUpMoleIAPStatus is { } offer) Services.UpdateMoleIAP(offer);
            if (Player?.m_isEventPlanet ?? false) Services.FlagCleanUpRewardAsClaimed();
            Log.Info("Clean-up rewards claimed: " + rewards.Count);
        }
        else if (result.ShowCleanUpMessage is { } show)
        {
            Log.Info("Clean up available: " + show);
            if (show) GetCleanUpMole()?.ShowCleanUpDialog();
        }
    }

    private void EndWindUp()
    {
        m_hasPendingClawProcess = false;
        UpdateAutoMoveDisable();
        m_gameDashboard?.UpdateEnergyAdsAvailability();
        Services.CheckTaskQueue();
    }

    private void OnGetGachaBallResultErrorHandler(ErrorResponse error)
    {
        HideThinking();
        if (IsErrorHandledInternally(error))
        {
            OnExceptionHandler(error);
            return;
        }
        var code = error.GetResponseErrorCode();
        switch (code)
        {
            case RESPONSE_ERROR_CODE.EXCEEDED_CLAW_CAPACITY:
                ShowTurnError(error, ERROR_LEVEL.SAFE, () => FlagGrabError(error));
                break;
            case RESPONSE_ERROR_CODE.INSUFFICIENT_CLAW:
            case RESPONSE_ERROR_CODE.INSUFFICIENT_BIG_CLAW:
                if (Player?.DataSyncController is { } sync)
                {
                    ShowLoadingIndicator();
                    StartRoutine(sync.SyncPlayerInventory(_ => HideLoadingIndicator()));
                }
                ShowTurnError(error, ERROR_LEVEL.SAFE, () => FlagGrabError(error));
                break;
            case RESPONSE_ERROR_CODE.LIVE_EVENT_WORLD_CUP_NO_SQUADRON:
                // World-cup balls grabbed without a squadron: they go back to the field as ordinary balls, so the next grab is taken.
                string message = Services.IsWorldCupEnded() ? Text("ui_event_ended", Events.PopupLiveEventBase.SHEET_LIVE_OPS) : Text("err_generic_msg", BackendEnvironment.SHEET_ERROR);
                BackendEnvironment.Popups.ShowPopupError("", message, false, ERROR_LEVEL.SAFE, onBtnClickCb: _ =>
                {
                    Services.ConvertWorldCupBalls();
                    FlagGrabError(error);
                });
                break;
            case RESPONSE_ERROR_CODE.INVALID_REQUEST when BackendErrorPolicy.GetHandling(error) == BackendErrorHandling.FIELD_RESYNC:
                // Balls the server's field does not hold, most likely: they go back, and the handler reads the
                // server's field and lays it out again, so the next grab names only balls it holds.
                Log.Warning("Claw turn refused: " + (error.ParseException?.Message ?? ""));
                FlagGrabError(error);
                OnExceptionHandler(error);
                break;
            case RESPONSE_ERROR_CODE.INVALID_REQUEST:
                // The server would not take this turn as sent (a claw, a bet or balls it does not allow): nothing was
                // paid, so the player is told plainly and plays on; the server's own words go to the log for support.
                Log.Warning("Claw turn refused: " + (error.ParseException?.Message ?? ""));
                BackendEnvironment.Popups.ShowPopupError("", Text(CLAW_TURN_REFUSED, BackendEnvironment.SHEET_ERROR), false, ERROR_LEVEL.SAFE,
                    onBtnClickCb: _ => FlagGrabError(error));
                break;
            case RESPONSE_ERROR_CODE.SESSION_MISSING:
            case RESPONSE_ERROR_CODE.INVALID_SESSION_TOKEN:
                // Signed in elsewhere or expired: the session notice, whose button signs in again.
                OnExceptionHandler(error);
                break;
            default:
                ShowTurnError(error, ERROR_LEVEL.CRITICAL, () => Global.ResetGame(false, false));
                break;
        }
    }

    private void ShowTurnError(ErrorResponse error, ERROR_LEVEL level, Action onButton)
    {
        string text = string.Format(PARSE_ERROR_TEMPLATE, error.GetResponseErrorCode(), error.CloudFuncName, error.ParseException?.Message ?? "");
        BackendEnvironment.Popups.ShowPopupError(Text("err_generic_title", BackendEnvironment.SHEET_ERROR), text, true, level, onBtnClickCb: _ => onButton());
    }

    private static void FlagGrabError(ErrorResponse error) => (ServerTweenStateManager.IsInitialized ? ServerTweenStateManager.Instance : null)?.FlagErrorState(GRAB_STATE_KEY, error);

    private void OnGrabErrorHandler(string key, ServerTweenState state) => StartRoutine(ResetGrabCoroutine());

    private IEnumerator ResetGrabCoroutine()
    {
        var parent = m_gachaManager?.spawnParent;
        foreach (var ball in m_gachaItemList)
        {
            ball.SetForceAwake(true, 0f);
            ball.SetLayer(FieldLayers.GACHA);
            if (parent is not null) ball.Node.SetParent(parent);
        }
        if (m_ufo is not null) yield return StartRoutine(m_ufo.ReleaseClawCoroutine());
        UpdateClawStatus();
        m_gachaItemList.Clear();
        m_ufo?.EnableClawRigidbody(false);
        ResumePushes();
        PopTurnOverlay();
        m_gameDashboard?.SetIsRefillable(true);
        m_gameDashboard?.CheckIsRefillReady();
    }

    private void OnQuantumGrabErrorHandler(string key, ServerTweenState state)
    {
        foreach (var ball in m_gachaItemList)
        {
            ball.SetLayer(FieldLayers.GACHA);
            ball.ResetGlow();
        }
        m_gachaItemList.Clear();
        m_ufo?.EnableClawRigidbody(false);
        m_ufo?.m_clawController?.ResetQuantumClaw();
        // The claw closes as after a sweep that was paid, lifting the block it laid as it opened.
        m_ufo?.PlayQuantumClawCloseAnim();
        ResumePushes();
        PopTurnOverlay();
    }

    private void HideThinking()
    {
        m_isThinking = false;
        m_ufo?.SetIsThinkingEffectVisible(false);
    }

    private static void ResumePushes()
    {
        (LiveQueryManager.IsInitialized ? LiveQueryManager.Instance : null)?.EnableLiveQuery();
        Services.IsClawProcessing = false;
        Services.CheckForPendingDestroyControllers();
    }

    /// <summary>Lifts the cover the turn laid at claw-down; the jumbo tutorial ends a turn it cancelled this way too.</summary>
    public void PopTurnOverlay()
    {
        if (m_turnOverlay is null) return;
        PopupManager.Instance?.HideInputBlockOverlay(m_turnOverlay);
        m_turnOverlay = null;
    }

    /// <summary>The forging popup, set up before it is shown: its entry starts the craft with what it was given.</summary>
    private IEnumerator CraftBigClawCoroutine(int count)
    {
        if (PopupManager.Instance is not { } popups || popups.GetPopupController(POPUP_TYPE.ITEM_GAINED) is not IItemGainedPopup gained) yield break;
        gained.Setup(ITEM_TYPE.MINERAL, count, m_gameDashboard?.MineralIconRef);
        if (popups.ShowPopup(POPUP_TYPE.ITEM_GAINED) is not { } popup) yield break;
        while (!popup.IsExitCompleted) yield return null;
    }

    private static string Text(string key, string sheet) => UiText.Get(key, sheet);
}
