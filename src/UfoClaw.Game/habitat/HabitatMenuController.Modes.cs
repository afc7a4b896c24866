/*
 * Switches the screen between its modes and runs its entry and exit. OnEnter either processes the
 * task the screen was sent with or opens the player's own habitat; OnEnterCompleted then acts on
 * m_tag, which can still change the mode, and triggers the entry tutorial. SetHabitatMode decides
 * which parts are visible and comes before InitHabitat, since buildings and animals are set up
 * with the current mode. OnExit drops the player's event handlers, returns the animals to their
 * pool and clears a processed task. A visit to an earlier planet leaves through ReturnToGalaxyMap.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Habitat.Galaxy;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat;

/// <summary>The screen's modes, entering and leaving, the task it was sent with and the way back to the galaxy map.</summary>
public sealed partial class HabitatMenuController
{
    public static readonly string[] NEW_PLANET_TUTORIALS = ["tut_new_planet", "tut_claw_upgrade", "tut_blueprint"];

    /// <summary>
    /// Null when there is no menu manager or its header is of another type, so callers use it with
    /// a null check.
    /// </summary>
    private static GameHeader? Header => MenuManager.Find()?.GameHeader as GameHeader;

    public void SetHabitatMode(HABITAT_MODE mode)
    {
        m_habitatMode = mode;
        // Only ATTACK moves the habitat; the other modes write 0 and so undo an earlier attack
        // offset.
        float offset = 0f;
        switch (mode)
        {
            case HABITAT_MODE.ATTACK:
                m_loveDisplay?.Node.SetActive(false);
                offset = m_attackViewOffsetY;
                break;
            case HABITAT_MODE.KIDNAP:
                m_loveDisplay?.Node.SetActive(false);
                break;
            case HABITAT_MODE.VIEW:
            case HABITAT_MODE.ANIMAL:
                ShowLoveDisplay();
                m_droneController?.EnableDrones(true);
                // ANIMAL shares the love display and drones with VIEW but blocks taps, until
                // OnExit or another call lifts the block.
                if (mode == HABITAT_MODE.ANIMAL) SetRaycastBlockerActive(true);
                break;
            case HABITAT_MODE.CHEST:
                m_loveDisplay?.Node.SetActive(false);
                m_droneController?.EnableDrones(true);
                Header?.SetIsInteractable(false);
                break;
            case HABITAT_MODE.HISTORY:
                m_loveDisplay?.Node.SetActive(false);
                m_backBtn?.Node.SetActive(true);
                Header?.Node.SetActive(false);
                m_worldCompletion?.ShowBannerOnly();
                break;
            case HABITAT_MODE.TUTORIAL:
                m_loveDisplay?.Node.SetActive(false);
                m_droneController?.EnableDrones(false);
                break;
        }
        if (m_habitatRoot is not null) m_habitatRoot.Transform.LocalPosition = m_habitatRoot.Transform.LocalPosition with { Y = offset };
    }

    private void ShowLoveDisplay()
    {
        if (m_loveDisplay is not { } display) return;
        display.Node.SetActive(true);
        display.InitLoveDisplay(Player?.m_love ?? 0);
        // Removing the handler first keeps a single subscription when the mode is set repeatedly;
        // removing one that is not there does nothing.
        display.OnLoveFilled -= OnLoveDisplayFilledHandler;
        display.OnLoveFilled += OnLoveDisplayFilledHandler;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Coming back to a screen that is not new skips the setup and the subscriptions, so
        // handlers are not added twice; only the badge is refreshed.
        if (isNew)
        {
            if (m_taskData is not null) ProcessTask();
            else
            {
                EnterOwnHabitat();
                ShowVeteranIfAvailable();
            }
            if (Player is { } player)
            {
                player.OnPlayerBuildingUpdated += OnBuildingDamagedHandler;
                player.OnPlayerAnimalUpdated += OnAnimalKidnappedHandler;
            }
        }
        UpdateNotifBadge();
    }

    /// <summary>The player's own habitat in view mode, with its shield when he holds one.</summary>
    private void EnterOwnHabitat()
    {
        if (Player is { } player)
        {
            // Subscribed on this path only, so a screen entered with a task does not follow shield
            // changes.
            player.OnShieldValueChanged += OnShieldUpdateHandler;
            if (player.GetHasPowerShield())
            {
                m_shield?.Show(true);
                int shields = player.GetShieldCount();
                // The shield can be shown without its label: the label needs a count above zero.
                if (shields > 0)
                {
                    m_shieldLabel?.Show();
                    m_shieldLabel?.SetCount(shields);
                }
            }
        }
        SetHabitatMode(HABITAT_MODE.VIEW);
        InitOwnHabitat();
    }

    private void InitOwnHabitat()
    {
        var player = Player;
        // Without a player this shows world 0 with null lists, and a null slot list puts an animal
        // on each slot.
        InitHabitat(player?.m_progress ?? 0, player?.GetBuildingResults(true), player?.GetAnimalSlotResults(true));
    }

    public void OnShieldUpdateHandler(int value)
    {
        m_shieldLabel?.SetCount(value);
        // At 1 or more only the number changes; at 0 the shield and its label both animate away.
        if (value >= 1) return;
        m_shield?.Hide(true);
        m_shieldLabel?.Hide(true);
    }

    public void ProcessTask()
    {
        // Tells OnExit that the task was used, so it is dropped there unless m_hasReassignedTask
        // is set.
        m_hasProcessedTask = true;
        m_isProcessingTask = true;
        switch (m_taskData?.GetTaskType())
        {
            case TASK_TYPE.ACTION:
                ProcessActionTask();
                // Returns past the reset at the end, so m_isProcessingTask stays true unless
                // ProcessActionTask clears it itself.
                return;
            case TASK_TYPE.ANIMAL:
                SetHabitatMode(HABITAT_MODE.ANIMAL);
                InitOwnHabitat();
                if (m_taskData is NewAnimalTask animals) AutoPlaceAnimal(animals);
                break;
            // The guard also checks the task's class; a visit of another class matches no case and
            // builds nothing.
            case TASK_TYPE.VISIT_HABITAT when m_taskData is VisitHabitatTask visit:
                // The name goes in first because setting HISTORY shows the banner.
                m_worldCompletion?.SetPlanetName(CatalogueText.Get(WorldNameKey(visit.WorldIndex), STRING_TABLE.HABITAT));
                SetHabitatMode(HABITAT_MODE.HISTORY);
                // Null lists give each slot its animal and each building no result, so the visit
                // does not depend on the player's current state.
                InitHabitat(visit.WorldIndex, null, null);
                m_upgradeBtn?.Hide(false);
                break;
        }
        m_isProcessingTask = false;
    }

    /// <summary>"p003_name" for the third world.</summary>
    public static string WorldNameKey(int worldIndex) => $"p{worldIndex + 1:000}_name";

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (!isNew) return;
        // Runs beside the rest of this method, which does not wait for the sync to finish.
        if (m_taskData is null && Player?.DataSyncController is { IsProcessing: true } sync) StartRoutine(WaitForSync(sync));
        switch (m_tag)
        {
            case TAG_TUTORIAL:
                SetHabitatMode(HABITAT_MODE.TUTORIAL);
                break;
            case TAG_CHEST:
                SetHabitatMode(HABITAT_MODE.CHEST);
                SetBuildingsInteractable(false, false);
                m_chestController?.InitChests(Player?.m_progress ?? 0);
                break;
            case TAG_UPGRADE:
                OpenUpgradePopup();
                break;
            default:
                // Other modes reach this default too, for instance a visit in HISTORY, and must
                // not get the upgrade button.
                if (m_habitatMode == HABITAT_MODE.VIEW) m_upgradeBtn?.Show(true);
                break;
        }
        var tasks = MenuEnvironment.Tasks;
        // One unfinished tutorial is enough: with two of the three completed this is true, with
        // all three completed it is false.
        bool newPlanetTutorialDue = Array.Exists(NEW_PLANET_TUTORIALS, key => !tasks.GetIsTutorialCompleted(key));
        // Checked after the tag switch because the tag may have changed the mode. VIEW triggers
        // the entry tutorial regardless of newPlanetTutorialDue; CHEST does so only while it is
        // true.
        if (!tasks.GetIsTutorialProcessing() && (m_habitatMode == HABITAT_MODE.VIEW || (m_habitatMode == HABITAT_MODE.CHEST && newPlanetTutorialDue)))
        {
            if (TutorialManager.IsRegistered) TutorialManager.Instance!.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.ENTER_HABITAT_SCENE);
        }
        Log.Info("Habitat shown: mode " + m_habitatMode + ", world " + m_habitatIndex + ", animals " + m_spawnAnimalList.Count);
    }

    private IEnumerator WaitForSync(PlayerDataSyncController sync)
    {
        ShowLoadingIndicator();
        while (sync.IsProcessing) yield return null;
        HideLoadingIndicator();
    }

    public override void OnExit()
    {
        base.OnExit();
        SetRaycastBlockerActive(false);
        if (m_upgradeBtn is { } upgrade && !upgrade.Node.ActiveSelf && m_habitatMode != HABITAT_MODE.TUTORIAL) upgrade.Node.SetActive(true);
        m_chestController?.Reset();
        m_droneController?.EnableDrones(false);
        m_loveDisplay?.StopAnimation();
        // The word or belongs to the pattern, so the null check covers both VIEW and ANIMAL.
        if (m_habitatMode is HABITAT_MODE.VIEW or HABITAT_MODE.ANIMAL && m_loveDisplay is not null) m_loveDisplay.OnLoveFilled -= OnLoveDisplayFilledHandler;
        if (m_habitatMode == HABITAT_MODE.HISTORY)
        {
            Header?.Node.SetActive(true);
            m_worldCompletion?.Node.SetActive(false);
            m_backBtn?.Node.SetActive(false);
        }
        if (m_hasProcessedTask)
        {
            // A task assigned anew while the old one was handled is kept for the next entry; both
            // flags start fresh either way.
            if (!m_hasReassignedTask) m_taskData = null;
            m_hasProcessedTask = false;
            m_hasReassignedTask = false;
        }
        // Returns animals and markers to their pools, so the next entry has to fill the habitat
        // again.
        HideAnimals();
        foreach (var building in m_buildings) building.ResetLove();
        if (Player is { } player)
        {
            player.OnPlayerBuildingUpdated -= OnBuildingDamagedHandler;
            player.OnPlayerAnimalUpdated -= OnAnimalKidnappedHandler;
            // Harmless when the screen never subscribed, as after entry with a task.
            player.OnShieldValueChanged -= OnShieldUpdateHandler;
        }
        // Only a visible shield is hidden, and without animation since the screen is leaving.
        if (m_shield is { } shield && shield.Node.ActiveSelf) shield.Hide(false);
        if (m_shieldLabel is { } label && label.Node.ActiveSelf) label.Hide(false);
        if (m_habitatMode != HABITAT_MODE.TUTORIAL) m_upgradeBtn?.Hide(false);
        HideVeteran();
    }

    /// <summary>Back to the galaxy map from a visit to an earlier planet.</summary>
    public void OnClickBackBtnHandler()
    {
        if (m_habitatMode != HABITAT_MODE.HISTORY) return;
        StartRoutine(ReturnToGalaxyMap());
    }

    private IEnumerator ReturnToGalaxyMap()
    {
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        // Taken before the waits, because OnExit may clear m_taskData; without a visit task the
        // shown world's index is used.
        int world = (m_taskData as VisitHabitatTask)?.WorldIndex ?? m_habitatIndex;
        // The map opens at the planet just visited, not at the player's own.
        (popups?.GetPopupController(POPUP_TYPE.GALAXY_MAP) as PopupGalaxyMap)?.StartAtPlanet(world);
        var menu = MenuManager.Find();
        yield return Wait.Seconds(menu?.ShowCloud(TRANSITION_TYPE.DEFAULT) ?? 0f);
        // Opened once the cloud covers the screen, so the visited habitat is cleared away out of
        // sight.
        popups?.ShowPopup(POPUP_TYPE.GALAXY_MAP, POPUP_OVERLAY_TYPE.DEFAULT, true);
        if (AssetManager.IsInitialized && DataManager.GetHabitatDataCollection(world) is { } visited)
        {
            // Releases the atlas and skeleton of the visited world, not those of the player's own
            // progress.
            AssetManager.Instance!.ReleaseAsset(visited.m_atlasAsset);
            AssetManager.Instance.ReleaseAsset(visited.m_skeletonAsset);
        }
        HideAnimals();
        yield return Wait.Seconds(0.5f);
        // Input stays blocked through the change and is given back just before the cloud lifts.
        if (block is not null) popups?.HideInputBlockOverlay(block);
        yield return Wait.Seconds(menu?.HideCloud(TRANSITION_TYPE.DEFAULT, 0f) ?? 0f);
    }

}
