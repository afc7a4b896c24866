using System.Collections;
using System.Numerics;
using UfoClaw.Habitat.Raid;

namespace UfoClaw.Habitat.Steal;

/// <summary>The commit of the steal, the close and the outcome popup, and the popup's own enter and exit.</summary>
public sealed partial class PopupStealCoins
{
    public const float CLOSE_WAIT = 0.5f;
    public const float PLATE_BREAK_WAIT = 1f;

    /// <summary>All attempts are played: the steal is committed and the next steal target named.</summary>
    public void OnStealCompleteHandler()
    {
        ShowLoadingIndicator();
        // Without a backend (a scene of its own) the steal is not committed; asking for the missing manager would log an error.
        if (!ParseManager.IsInitialized || ParseManager.Instance is not { } parse)
        {
            OnCommitFailed(new ErrorResponse("applyStealResult", null, new ParseException(ParseException.NOT_INITIALIZED, "No backend")));
            return;
        }
        StartRoutine(RunCloudCommand(parse.ApplyStealResult(), OnCommitSucceeded, OnCommitFailed));
    }

    private void OnCommitSucceeded(ApplyStealResult result)
    {
        HideLoadingIndicator();
        Player?.UpdateStealTarget(result.StealTargetResult);
        StartRoutine(CloseRoutine());
        m_onReceiveLiveEventResult?.Invoke(result.GachaResultLiveEventList);
        Tutorial.Missions.MissionManager.Find()?.UpdateMissions(result.MissionResultList, false);
        if (m_coinGainedResult is { } coins)
        {
            AnalyticManager.Instance.SendCoinSinkFromSteal(coins.BaseCoins);
            AnalyticManager.Instance.SendCoinSourceFromSteal(coins.TotalCoins);
        }
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Steal committed: {0} coins taken, {1} gained",
            m_coinGainedResult?.BaseCoins ?? 0, m_coinGainedResult?.TotalCoins ?? 0));
    }

    /// <summary>
    /// The commit failed after the client's retries: the error is shown, then the popup closes with nothing credited on
    /// either side and the turn's rewards go on, so the player is never trapped in a popup the back key cannot leave.
    /// </summary>
    private void OnCommitFailed(ErrorResponse error)
    {
        CommitFailed = true;
        StartRoutine(FailedCommitRoutine(error));
    }

    private IEnumerator FailedCommitRoutine(ErrorResponse error)
    {
        yield return RunExceptionHandlerCoroutine(error);
        StopStealEffects();
        Popups?.HidePopup(this, true);
        Log.Info("Steal not committed");
        Finish(false);
    }

    private IEnumerator CloseRoutine()
    {
        var block = Popups?.ShowInvisibleInputBlockOverlay();
        yield return Wait.Seconds(CLOSE_WAIT);
        if (m_helperActionResult is not null && m_boostedItemParticle is { } boost)
        {
            boost.Stop();
            boost.Clear();
        }
        if (m_isJumbo && m_jumboPlate is { } plate)
        {
            plate.Break();
            yield return Wait.Seconds(PLATE_BREAK_WAIT);
        }
        StopStealEffects();
        Popups?.HidePopup(this, true);
        if (block is not null) Popups?.HideInputBlockOverlay(block);

        if (Popups?.GetPopupController(POPUP_TYPE.EVENT_RESULT) is PopupEventResult outcome && m_coinGainedResult is { } gained)
        {
            outcome.Setup(gained, true, m_isPerfectHack ? EVENT_TYPE.STEAL : EVENT_TYPE.NONE, ITEM_TYPE.STEAL);
            outcome.TargetHeader = RaidHeader;
            outcome.OnComplete += OnEventResultConfirmHandler;
            Popups.ShowPopup(POPUP_TYPE.EVENT_RESULT);
            RaidHeader?.ShowProfileOnly(true);
        }
        else OnEventResultConfirmHandler(true);
    }

    private void StopStealEffects()
    {
        Audio?.StopAudio(AudioItem.HACK_LIGHTNING_LOOP);
        m_isJumbo = false;
    }

    /// <summary>
    /// The outcome popup has closed (it booked the coins won): the raid music stops and the game screen comes back.
    /// The steal plays over the game screen, which is left as it is: entering it again would complete the turn's
    /// current reward as a raid's return does, on top of the completion the steal reports, and skip the next ball.
    /// </summary>
    public void OnEventResultConfirmHandler(bool confirmed)
    {
        Audio?.StopAudio(AudioItem.BGM_ATTACK);
        Audio?.ResumeAudio(AudioItem.BGM_MAIN);
        if (MenuManager.IsRegistered && MenuManager.Instance!.GetCurrentMenuType() != MENU_TYPE.GAMEPLAY) MenuManager.Instance.ChangeMenu(MENU_TYPE.GAMEPLAY);
        Finish(true);
    }

    private void Finish(bool committed)
    {
        var finished = m_onFinished;
        m_onFinished = null;
        finished?.Invoke(committed);
    }

    public override void OnInputBlockOverlayEnter() => InputBlockOverlay?.FadeIn(0f);

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        if (m_hackResultPanel is not null) m_hackResultPanel.AnchoredPosition = m_hackResultPanel.AnchoredPosition with { Y = m_panelY };
        if (m_root is not null) m_root.AnchoredPosition = m_root.AnchoredPosition with { Y = m_rootY };
        if (animated) yield return Wait.Seconds(ENTER_WAIT);
    }

    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        if (!animated)
        {
            if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
            yield break;
        }
        m_hackResultPanel?.AnchorPosYTo(m_panelY + EXIT_OFFSET, EXIT_DURATION).SetEase(Ease.InBack, POPUP_BACK_OVERSHOOT).SetTarget(m_hackResultPanel);
        m_root?.AnchorPosYTo(m_rootY - EXIT_OFFSET, EXIT_DURATION).SetEase(Ease.InBack, POPUP_BACK_OVERSHOOT).SetTarget(m_root);
        CanvasGroup?.FadeTo(0f, EXIT_DURATION).SetEase(Ease.Linear).SetTarget(this);
        yield return Wait.Seconds(EXIT_DURATION);
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        foreach (var pod in m_hackerPods) pod.HideLightningParticles();
        foreach (var bolt in m_lightnings) bolt.HideLightning(0.1f);
    }

    protected override void OnDestroy()
    {
        foreach (var bolt in m_lightnings) if (!bolt.IsDestroyed) Node.Destroy(bolt.Node);
        base.OnDestroy();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent)
        {
            m_hackResultPanel?.Node.SetActive(false);
            m_completedLabel?.SetActive(false);
            m_isPlayHackingPodAnim = false;
        }
        IsIntroAnimationCompleted = false;
    }

    /// <summary>The pods follow the popup's layer; the bolts stay on the front layer, over every popup.</summary>
    public override void OnSortingLayerNameChanged(string layerName)
    {
        base.OnSortingLayerNameChanged(layerName);
        foreach (var pod in m_hackerPods) pod.SetSortingLayer(layerName);
    }
}
