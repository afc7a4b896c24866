/*
 * Takes a building's upgrade or repair from the player's tap to the reply's effects on screen. A
 * purchase handler checks the player's record and coins, marks the building in
 * m_isBuildingProcessing and starts a cloud command with a success and a failure callback. Success
 * writes the reply into the player's data before the building is redrawn from it, and then plays
 * stars and love and checks for a completed world. Both callbacks must clear the mark and refresh
 * the love display's lock, because the mark refuses further purchases and keeps the whole screen
 * busy.
 */
using System.Collections;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Habitat;

/// <summary>Building upgrades and repairs from the upgrade popup and the buildings' own repair buttons.</summary>
public sealed partial class HabitatMenuController
{
    /// <summary>
    /// Seconds between redrawing the upgraded building and starting its star and love effects, so
    /// the new look is seen first.
    /// </summary>
    public const float AFTER_BUILD_WAIT = 0.5f;
    public const string NO_LOVE_FROM_BUILDING_WARNING = "Unable to gain love from building as love is already full";

    /// <summary>
    /// The popup whose events are wired at present, kept so that a different instance can be
    /// noticed and the old one released.
    /// </summary>
    private PopupHabitatUpgrade? m_subscribedUpgradePopup;

    private void InitUpgradePopup()
    {
        if (m_upgradeBtn?.GetComponent<CustomButton>() is { } button) button.OnClick += OnUpgradeBotClicked;
    }

    public void OnUpgradeBotClicked() => ShowPopupHabitatUpgrade();

    /// <summary>Kept for the callers that opened the popup before it was wired; same as <see cref="ShowPopupHabitatUpgrade"/>.</summary>
    public void OpenUpgradePopup() => ShowPopupHabitatUpgrade();

    /// <summary>Opens the upgrade popup, tells it which buildings still wait for a reply, and tucks the robot away while it is open.</summary>
    public void ShowPopupHabitatUpgrade()
    {
        // Without a popup manager, or if it answers with another popup type, the method ends here
        // and the robot stays as it was.
        if (Popups?.ShowPopup(POPUP_TYPE.HABITAT_UPGRADE, POPUP_OVERLAY_TYPE.INVISIBLE, true) is not PopupHabitatUpgrade popup) return;
        SubscribeUpgradePopup(popup);
        popup.UpdateItemStatus(m_isBuildingProcessing);
        HideUpgradeButton(true);
        Log.Info("Upgrade popup shown");
    }

    // The popup is pooled: subscribe once, to the instance the manager hands out.
    private void SubscribeUpgradePopup(PopupHabitatUpgrade popup)
    {
        if (ReferenceEquals(m_subscribedUpgradePopup, popup)) return;
        if (m_subscribedUpgradePopup is { } old)
        {
            // A popup left subscribed here would send its purchases to this screen alongside the
            // new one, and would go on hearing upgrade completions.
            old.OnPurchaseUpgrade -= OnUpgradeBuildingHandler;
            old.OnPurchaseRepair -= OnRepairBuildingHandler;
            old.OnPopupExit -= OnUpgradePopupExit;
            OnUpgradeComplete -= old.OnUpgradeCompleteHandler;
        }
        m_subscribedUpgradePopup = popup;
        popup.OnPurchaseUpgrade += OnUpgradeBuildingHandler;
        popup.OnPurchaseRepair += OnRepairBuildingHandler;
        popup.OnPopupExit += OnUpgradePopupExit;
        // This link runs the other way: the screen raises the event and the popup listens, so the
        // popup learns which building is done.
        OnUpgradeComplete += popup.OnUpgradeCompleteHandler;
    }

    /// <summary>
    /// The robot returns only in the plain view of the player's own habitat. The active check
    /// covers a popup that closes while the screen itself is hidden.
    /// </summary>
    private void OnUpgradePopupExit(PopupBaseController popup)
    {
        // A world completion takes the robot away for its show; the popup closing must not bring it back.
        if (m_habitatMode == HABITAT_MODE.VIEW && m_worldCompletedInfo is null && Node.ActiveInHierarchy) ShowUpgradeButton(true);
    }

    public void ShowUpgradeButton(bool withAnim)
    {
        // In tutorial mode both this and HideUpgradeButton do nothing, so the robot keeps whatever
        // state it had before.
        if (m_habitatMode != HABITAT_MODE.TUTORIAL) m_upgradeBtn?.Show(withAnim);
    }

    public void HideUpgradeButton(bool withAnim)
    {
        if (m_habitatMode != HABITAT_MODE.TUTORIAL) m_upgradeBtn?.Hide(withAnim);
    }

    /// <summary>Marks a building as waiting for its upgrade or repair reply; any mark disables the love display.</summary>
    public void SetBuildingProcess(int buildingIndex, bool isProcessing)
    {
        // The bound is the mark array's own length, not the number of wired buildings. The mark
        // alone does not touch the love display; callers follow it with RefreshLoveDisplayLock.
        if (buildingIndex < 0 || buildingIndex >= m_isBuildingProcessing.Length)
        {
            Log.Error("Building index out of range : " + buildingIndex);
            return;
        }
        m_isBuildingProcessing[buildingIndex] = isProcessing;
    }

    /// <summary>
    /// An index out of range quietly answers false here, while SetBuildingProcess logs it.
    /// </summary>
    public bool IsBuildingProcessing(int buildingIndex) =>
        buildingIndex >= 0 && buildingIndex < m_isBuildingProcessing.Length && m_isBuildingProcessing[buildingIndex];

    // While a building waits for its reply the globe takes no taps: the reply may change the love held.
    private void RefreshLoveDisplayLock() =>
        m_loveDisplay?.SetIsLoveDisplayEnabled(Array.IndexOf(m_isBuildingProcessing, true) < 0 && m_pendingLoveUnit.Count == 0 && !m_isProcessingMysGlobe);

    /// <summary>
    /// Reads the record afresh on each call, so a call after ApplyUpgrade or ApplyRepair sees the
    /// reply's values. An index out of range gives null, unlike GetBuilding, which falls back to
    /// the first building.
    /// </summary>
    private BuildingResult? PlayerBuilding(int index)
    {
        var buildings = Player?.GetBuildingResults(false);
        return buildings is not null && index >= 0 && index < buildings.Count ? buildings[index] : null;
    }

    // ---- upgrade ----

    public void OnUpgradeBuildingHandler(BUILDING_TYPE type)
    {
        int index = (int)type;
        // The processing check drops a second tap while the first request is still out, so one
        // upgrade is not sent twice.
        if (Player is not { } player || PlayerBuilding(index) is not { } record || IsBuildingProcessing(index)) return;
        // The price depends on the building and its present level. It is checked before
        // BeginUpgrade, so a refusal leaves no mark or effect to undo.
        if (!player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, player.GetUpgradeCost(index, record.Level), true)) return;
        BeginUpgrade(index);
        if (ParseManager.IsInitialized)
            StartRoutine(RunCloudCommand(ParseManager.Instance!.UpgradeHabitatBuilding(index), OnUpgradeSuccessHandler, e => OnUpgradeBuildingExceptionHandler(index, e)));
    }

    /// <summary>The building is marked and its droid arrives at once; the reply is applied when both are done.</summary>
    public void BeginUpgrade(int index)
    {
        SetBuildingProcess(index, true);
        RefreshLoveDisplayLock();
        GetBuilding(index)?.PlayUpgradeEffect();
        Log.Info("Upgrade of building " + index + " sent");
    }

    public void OnUpgradeSuccessHandler(UpgradeHabitatBuildingResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Stored before any waiting, so a popup that closes during the animation already finds the
        // completion and leaves the robot away.
        SetWorldCompletedInfo(result.WorldCompletedInfo);
        if (Player is { } player) HabitatBuildingReplies.ApplyUpgrade(player, result);
        // The upgrade trigger is held back while a tutorial is already running.
        if (!MenuEnvironment.Tasks.GetIsTutorialProcessing() && TutorialManager.IsRegistered)
            TutorialManager.Instance!.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.UPGRADE_BUILDING);
        AnalyticManager.Instance.SendCoinSinkFromUpgradeBuilding(result.Cost);
        StartRoutine(WaitForUpgradeAnimationComplete(result));
    }

    /// <summary>
    /// The reply is already in the player's data when this starts; the routine only brings the
    /// screen level with it, in step with the building's animation.
    /// </summary>
    public IEnumerator WaitForUpgradeAnimationComplete(UpgradeHabitatBuildingResult result)
    {
        int index = result.BuildingIndex;
        var building = GetBuilding(index);
        // The reply may arrive before the effect begun in BeginUpgrade has ended; redrawing at
        // once would cut into it.
        if (building is not null) yield return Wait.Until(building.IsUpgradeAnimationComplete);
        building?.SetBuilding(PlayerBuilding(index), m_habitatMode, true);
        building?.OnUpgradeCompleteHandler();
        if (m_habitatMode != HABITAT_MODE.TUTORIAL) UpdateNotifBadge();
        // Raised while the building is still marked, so a listener that asks IsBuildingProcessing
        // for this index gets true.
        RaiseUpgradeComplete(index);
        SetBuildingProcess(index, false);
        Log.Info($"Building {index} upgraded to level {result.Level}");
        yield return Wait.Seconds(AFTER_BUILD_WAIT);
        if (building is not null && result.StarGained > 0) PlayStarEffect(building.GetCenter(), result.StarGained);
        if (building is not null && (result.LoveGained > 0 || result.LoveLost > 0)) PlayBuildingLove(building, result.LoveGained, result.LoveLost, null);
        RefreshLoveDisplayLock();
        // With a completed world waiting, the love has to finish flying first, or the completion
        // show would start over it.
        if (m_worldCompletedInfo is not null && building is not null) yield return Wait.Until(() => !building.IsPlayingLoveEffect());
        CheckIsWorldCompleted(true);
    }

    /// <summary>
    /// Undoes what BeginUpgrade set up: the mark, the lock and the running effect.
    /// OnUpgradeComplete is not raised and the building is not redrawn, as its level has not
    /// changed.
    /// </summary>
    public void OnUpgradeBuildingExceptionHandler(int index, ErrorResponse error)
    {
        OnExceptionHandler(error);
        SetBuildingProcess(index, false);
        RefreshLoveDisplayLock();
        GetBuilding(index)?.OnUpgradeCompleteHandler();
        Log.Warning("Upgrade of building " + index + " failed");
    }

    // ---- repair ----

    public void OnRepairBuildingHandler(BUILDING_TYPE type)
    {
        int index = (int)type;
        // A repair needs a barricade on top: a record whose TopBarricadeResult is null ends here.
        // The price follows from the number of barricades and the top one's type.
        if (Player is not { } player || PlayerBuilding(index) is not { TopBarricadeResult: { } top } record || IsBuildingProcessing(index)) return;
        if (!player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, player.GetRepairCost(record.AttackBarricadeCount, top.BarricadeType), true)) return;
        BeginRepair(index);
        if (ParseManager.IsInitialized)
            StartRoutine(RunCloudCommand(ParseManager.Instance!.RepairHabitatBuilding(index), OnRepairSuccessHandler, e => OnRepairBuildingExceptionHandler(index, e)));
    }

    public void BeginRepair(int index)
    {
        UiSound.Play(AudioItem.BLOCKADE_REMOVE_START);
        // The loop plays until a reply comes; both the success and the failure handler end it
        // through StopRepairLoop.
        UiSound.Play(AudioItem.BLOCKADE_REMOVE_LOOP);
        SetBuildingProcess(index, true);
        RefreshLoveDisplayLock();
        GetBuilding(index)?.PlayRepairEffect();
        Log.Info("Repair of building " + index + " sent");
    }

    private static void StopRepairLoop()
    {
        if (AudioManager.IsInitialized) AudioManager.Instance?.StopAudio(AudioItem.BLOCKADE_REMOVE_LOOP);
    }

    /// <summary>
    /// Unlike an upgrade, a repair waits for no building animation: record, look, mark and event
    /// are settled in this one call, and only the love effect runs on afterwards.
    /// </summary>
    public void OnRepairSuccessHandler(UpgradeHabitatBuildingResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        StopRepairLoop();
        UiSound.Play(AudioItem.BLOCKADE_REMOVE_LAUNCH);
        SetWorldCompletedInfo(result.WorldCompletedInfo);
        if (Player is { } player) HabitatBuildingReplies.ApplyRepair(player, result);
        AnalyticManager.Instance.SendCoinSinkFromRepairBuilding(result.Cost);
        int index = result.BuildingIndex;
        var building = GetBuilding(index);
        building?.SetBuilding(PlayerBuilding(index), m_habitatMode, false);
        building?.OnRepairCompleteHandler(true);
        SetBuildingProcess(index, false);
        RaiseUpgradeComplete(index);
        if (m_habitatMode != HABITAT_MODE.TUTORIAL) UpdateNotifBadge();
        Log.Info($"Building {index} repaired");
        // Input is blocked only when this repair completed the world, so nothing can be tapped
        // between the love's flight and the completion show.
        var block = m_worldCompletedInfo is not null ? Popups?.ShowInvisibleInputBlockOverlay() : null;
        void CheckCompletion()
        {
            if (CheckIsWorldCompleted(true) && block is not null) Popups?.HideInputBlockOverlay(block);
        }
        // The completion check runs once on either path: when the love effect calls back, or at
        // once when the reply brings no love. A reply with 0 gained and 2 lost still takes the
        // first path.
        if (building is not null && (result.LoveGained > 0 || result.LoveLost > 0)) PlayBuildingLove(building, result.LoveGained, result.LoveLost, CheckCompletion);
        else CheckCompletion();
        RefreshLoveDisplayLock();
    }

    public void OnRepairBuildingExceptionHandler(int index, ErrorResponse error)
    {
        StopRepairLoop();
        OnExceptionHandler(error);
        SetBuildingProcess(index, false);
        RefreshLoveDisplayLock();
        GetBuilding(index)?.OnRepairCompleteHandler(false);
        Log.Warning("Repair of building " + index + " failed");
    }

    /// <summary>A building's love from its reply flies to the love display, which counts it in on arrival.</summary>
    private void PlayBuildingLove(Building building, int loveGained, int loveLost, Action? beforeCount)
    {
        // Callers come here with love gained or lost, so a gain of 0 means that the building's
        // love was lost entirely.
        if (loveGained == 0) Log.Warning(NO_LOVE_FROM_BUILDING_WARNING);
        // Without a love display the love ends where it began, and the count in the callback is
        // skipped.
        var target = m_loveDisplay?.LoveIconPosition ?? building.GetCenter();
        building.PlayObtainLoveEffect(building.GetCenter(), target, loveGained, loveLost, () =>
        {
            // Runs ahead of the count, so after a repair the world completion is checked before
            // the display adds the love.
            beforeCount?.Invoke();
            if (loveGained > 0) m_loveDisplay?.UpdateLoveCount(loveGained);
        });
    }

    /// <summary>A raid damaged one of the player's buildings while he looks at his habitat; a building mid-reply keeps its own look.</summary>
    public void OnBuildingDamagedHandler(int buildingIndex, BuildingResult result)
    {
        // Only the look changes here; the player's stored record is not written.
        if (m_habitatMode != HABITAT_MODE.VIEW || IsBuildingProcessing(buildingIndex)) return;
        GetBuilding(buildingIndex)?.SetBuilding(result, m_habitatMode, true);
    }

    /// <summary>
    /// The header counts the stars when the effect calls back, or immediately when no effect
    /// manager is registered, so the value reaches it either way.
    /// </summary>
    public void PlayStarEffect(System.Numerics.Vector3 position, int value)
    {
        if (!UfoClaw.Effects.EffectManager.IsRegistered)
        {
            MenuManager.Find()?.UpdateHeaderCurrencyUI(CURRENCY_TYPE.STAR, value, true);
            return;
        }
        UfoClaw.Effects.EffectManager.Instance!.PlayStarEffect(position, value, () => MenuManager.Find()?.UpdateHeaderCurrencyUI(CURRENCY_TYPE.STAR, value, true));
    }

    private void RaiseUpgradeComplete(int buildingIndex) => OnUpgradeComplete?.Invoke(buildingIndex);
}
