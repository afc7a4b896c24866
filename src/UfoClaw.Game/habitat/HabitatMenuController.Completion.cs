/*
 * Plays the end of a planet in two coroutines, with a tap on the banner's button between them.
 * CheckIsWorldCompleted asks m_completionFlow for a pending completion and starts
 * WorldCompletionCoroutine, which gathers the remaining love, flies the UFO in and shows the
 * banner. OnNextWorldHandler then starts NextWorldRoutine, which clears the show away and moves
 * the flow on behind a cloud. m_isPlayingWorldCompletion keeps either part from being started
 * while one is running, and SyncCompletionState has to follow each call that changes the flow.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Habitat.Completion;
using UfoClaw.Habitat.Love;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Habitat;

/// <summary>The finished planet: its love gathered in, the UFO's show, the banner and the way on to the next planet.</summary>
public sealed partial class HabitatMenuController
{
    public const float COMPLETION_LOVE_FLIGHT = 0.5f;
    public const float LOVE_DISPLAY_EXIT_HEIGHT = 13f;
    public const float LOVE_DISPLAY_REST_Y = -275f;

    private readonly WorldCompletionFlow m_completionFlow = new();
    private bool m_isPlayingWorldCompletion;

    /// <summary>The UFO that flies in for the show: the screen's own raiding UFO unless a caller gives another (or none).</summary>
    public Func<UFOAnimationController?>? CompletionUfo { get; set; }

    /// <summary>
    /// A caller's CompletionUfo wins even when it returns null, and the show then runs without a
    /// UFO. It is asked again for the outro.
    /// </summary>
    private UFOAnimationController? ShowUfo => CompletionUfo is { } find ? find() : m_ufoAnimationController;

    public bool IsPlayingWorldCompletion => m_isPlayingWorldCompletion;

    public void SetWorldCompletedInfo(WorldCompletedInfo? info)
    {
        m_completionFlow.SetWorldCompletedInfo(info, m_taskData is not null);
        SyncCompletionState();
    }

    /// <summary>
    /// The screen reads these two fields, not the flow, so they go stale if a change to the flow is
    /// not followed by this copy.
    /// </summary>
    private void SyncCompletionState()
    {
        m_worldCompletedInfo = m_completionFlow.PendingCompletion;
        m_showFinalNotice = m_completionFlow.IsFinalNoticeOwed;
    }

    /// <summary>True when a completion is pending: every popup goes and the show starts (once).</summary>
    public bool CheckIsWorldCompleted(bool checkFinalWorldNotice)
    {
        bool pending = m_completionFlow.CheckIsWorldCompleted(checkFinalWorldNotice);
        SyncCompletionState();
        if (!pending || m_worldCompletedInfo is not { } info) return false;
        // While the show runs the answer is still true, but no second coroutine starts.
        if (!m_isPlayingWorldCompletion)
        {
            Popups?.HideAllPopups(true);
            StartRoutine(WorldCompletionCoroutine(info));
        }
        return true;
    }

    public IEnumerator WorldCompletionCoroutine(WorldCompletedInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Set before the first wait, so a check made while a tutorial is still running does not
        // start the show again.
        m_isPlayingWorldCompletion = true;
        var tasks = MenuEnvironment.Tasks;
        yield return Wait.Until(() => !tasks.GetIsTutorialProcessing());
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        // Stays on after the coroutine ends; NextWorldRoutine or OnExit switches it off, while the
        // popup overlay goes as soon as the banner is up.
        SetRaycastBlockerActive(true);
        HideUpgradeButton(true);
        if (m_shieldLabel is { } label && label.Node.ActiveSelf) label.Hide(true);
        yield return Wait.Seconds(Header?.HideHeader() ?? 0f);
        Log.Info($"World completion show: love gained {info.LoveGained}, lost {info.LoveLost}");

        // Lost love is shown only when nothing was gained: gained 0 and lost 40 gives true, gained
        // 25 and lost 40 gives false.
        bool playLoveLost = info.LoveGained == 0 && info.LoveLost > 0;
        var target = m_loveDisplay?.LoveIconPosition ?? Vector3.Zero;
        bool anyFlew = false;
        // The |= operator evaluates its right side even when anyFlew is already true, so each unit
        // flies its love and has its timer reset.
        foreach (var building in m_buildings) anyFlew |= FlyRemainingLove(building, target, playLoveLost);
        foreach (var animal in m_spawnAnimalList) anyFlew |= FlyRemainingLove(animal, target, playLoveLost);
        if (anyFlew)
        {
            // The count rises only after the flight time, when the love reaches the display.
            yield return Wait.Seconds(COMPLETION_LOVE_FLIGHT);
            if (!playLoveLost && info.LoveGained > 0)
            {
                if (m_loveDisplay?.m_loveCountText is { } count && UfoClaw.Effects.EffectManager.IsRegistered)
                    UfoClaw.Effects.EffectManager.Instance!.PlayTextPopToLeftEffect(info.LoveGained, count.Transform.Position);
                m_loveDisplay?.UpdateLoveCount(info.LoveGained);
                Player?.AddLove(info.LoveGained);
            }
            yield return Wait.Seconds(1f);
        }
        if (m_loveDisplay is { } display)
        {
            yield return Wait.Until(() => !display.IsAnimating);
            display.Transform.MoveYTo(LOVE_DISPLAY_EXIT_HEIGHT, 0.5f).SetTarget(this).OnComplete(() =>
            {
                // Put back to its resting height while it is being hidden, so NextWorldRoutine
                // only has to switch the node on again.
                if (display.Node.RectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = LOVE_DISPLAY_REST_Y };
                display.Node.SetActive(false);
                display.StopAnimation();
            });
            yield return Wait.Seconds(0.5f);
        }

        var ufo = ShowUfo;
        // Without a UFO no callback would come, so the flag starts true and the wait below passes
        // at once.
        bool introDone = ufo is null;
        ufo?.PlayWorldCompleteIntroAnimation(m_worldCompletion?.m_ufoPoint?.Position ?? Vector3.Zero, () => introDone = true);
        UiSound.Play(AudioItem.HABITAT_WORLD_COMPLETE);
        UiSound.Play(AudioItem.HABITAT_WORLD_COMPLETE_JINGLE);
        yield return Wait.Until(() => introDone);

        int world = Player?.m_progress ?? m_habitatIndex;
        if (m_worldCompletion is { } banner)
        {
            banner.SetPlanetName(CatalogueText.Get(WorldNameKey(world), STRING_TABLE.HABITAT));
            // World indexes start at 0 and planet ids at 1: world 2 uses the key p003_name and the
            // id 3.
            banner.SetPlanetId(world + 1);
            yield return Wait.Seconds(banner.Show());
        }
        Log.Info("World completion banner shown for world " + world);
        if (block is not null) popups?.HideInputBlockOverlay(block);
        if (TutorialManager.IsRegistered) TutorialManager.Instance!.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.PLANET_COMPLETED);
        if (Player?.GetShowReviewAgain() == true && GameDataManager.Instance?.ReviewRewardList is not null)
        {
            // The tutorial triggered above may have started, so the review popup waits for it to
            // end.
            yield return Wait.Until(() => !tasks.GetIsTutorialProcessing());
            popups?.ShowPopup(POPUP_TYPE.REVIEW_APP, POPUP_OVERLAY_TYPE.DEFAULT, true);
        }
        m_isPlayingWorldCompletion = false;
    }

    private static bool FlyRemainingLove(LoveUnitBase unit, Vector3 target, bool playLoveLost)
    {
        // Read before the timer reset, which runs whether or not the unit held love.
        bool flies = unit.HasLove();
        if (flies) unit.PlayLoveToUIEffect(target, playLoveLost, COMPLETION_LOVE_FLIGHT, null);
        unit.ResetLoveTimer();
        return flies;
    }

    /// <summary>The banner's next button.</summary>
    public void OnNextWorldHandler()
    {
        if (m_worldCompletedInfo is null || m_isPlayingWorldCompletion) return;
        // Set here rather than in the routine, so a second tap on the button is ignored at once.
        m_isPlayingWorldCompletion = true;
        StartRoutine(NextWorldRoutine());
    }

    private IEnumerator NextWorldRoutine()
    {
        Log.Info("Next world asked");
        yield return Wait.Seconds(m_worldCompletion?.Hide() ?? 0f);
        var ufo = ShowUfo;
        bool outroDone = ufo is null;
        ufo?.PlayWorldCompleteOutroAnimation(() => outroDone = true);
        yield return Wait.Until(() => outroDone);
        var menu = MenuManager.Find();
        yield return Wait.Seconds(menu?.ShowCloud(TRANSITION_TYPE.DEFAULT) ?? 0f);
        // From here to the flow's step the changes happen behind the cloud, which is lifted last.
        ufo?.Reset();
        SetRaycastBlockerActive(false);
        m_loveDisplay?.Node.SetActive(true);
        ShowUpgradeButton(false);
        Header?.ShowHeader();
        yield return Wait.Seconds(0.5f);
        m_completionFlow.ProceedToNextWorld();
        SyncCompletionState();
        m_isPlayingWorldCompletion = false;
        yield return Wait.Seconds(menu?.HideCloud(TRANSITION_TYPE.DEFAULT, 0f) ?? 0f);
    }
}
