/*
 * Holds the habitat screen's wiring and shared state, and sends taps to the action that fits the
 * current mode. Init runs once and connects buildings, pooled animals and markers, drones, chest,
 * veteran and popup to their handlers. After that m_habitatMode decides what a tap on a building
 * or an animal does. GetIsProcessing gathers the mode and the pending work into one answer, which
 * swiping depends on, so a flag or list left set by an unfinished action keeps the screen locked.
 */
using System.Numerics;
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Habitat.Chests;
using UfoClaw.Habitat.Completion;
using UfoClaw.Habitat.Kidnap;
using UfoClaw.Habitat.Love;
using UfoClaw.Habitat.Raid;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Habitat.Veterans;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat;

/// <summary>
/// The habitat screen: one planet's three buildings, its animals or the marks of kidnapped ones, the drones, the
/// welcome chest, the shield, the love display and the upgrade robot. It shows the player's own habitat, the
/// arrival of new animals or of a new planet, a visit to an earlier planet, the building tutorial and other
/// players' habitats during raids, told apart by <see cref="HABITAT_MODE"/>.
/// </summary>
public sealed partial class HabitatMenuController : MenuBaseController, IHabitatScreen, ITaskScreen
{
    public const float LOADING_COUNTDOWN_DURATION = 2.0f;
    public const float UPGRADE_BTN_ANIM_TIME = UpgradeBotButton.UPGRADE_BTN_ANIM_TIME;
    public const int TAG_UPGRADE = 1;
    public const int TAG_CHEST = 2;
    public const int TAG_TUTORIAL = 3;
    public const string ERROR_SYNC_KEY = "err_sync_player_habitat";

    public delegate void HabitatMenuIntDelegate(int value);
    public delegate void HabitatMenuDelegate();
    public delegate void HabitatMenuBuyAnimalDelegate(BuyAnimalResult result);
    public delegate void LiveEventDelegate(List<GachaResultLiveEvent> results);

    /// <summary>
    /// Carries the building's index and is raised after a successful repair as well as a successful
    /// upgrade, but not after a failure.
    /// </summary>
    public event HabitatMenuIntDelegate? OnUpgradeComplete;
    public event HabitatMenuIntDelegate? OnLoveIsFull;
    /// <summary>
    /// A veteran's purchase raises it even when the animal's slot is not on screen, so a listener
    /// must not count on a spawned animal.
    /// </summary>
    public event HabitatMenuDelegate? OnPlaceAnimal;
    public event HabitatMenuBuyAnimalDelegate? OnBuyAnimal;
    public event LiveEventDelegate? OnReceiveGachaResultLiveEventResult;

    /// <summary>Shows the helper's emoticon on the claw screen's dashboard after an action; the game controller assigns it.</summary>
    public Action<HELPER_EMOTICON_TYPE, float>? OnActionComplete;

    // Scene wiring.
    public IWorldField? m_worldController;
    public DroneController? m_droneController;
    public HelperController? m_helperController;
    public HabitatChestController? m_chestController;
    public Template? m_animalPrefab;
    public Template? m_kidnapMarkerPrefab;
    public Node? m_habitatRoot;
    public Building[] m_buildings = [];
    public Node? m_notifBadge;
    public Label? m_notifBadgeText;
    public WorldCompletion? m_worldCompletion;
    public float m_attackViewOffsetY = -6f;
    public Canvas? m_habitatCanvas;
    public UpgradeBotButton? m_upgradeBtn;
    public LoveDisplay? m_loveDisplay;
    public CustomButton? m_backBtn;
    public Node? m_raycastBlocker;
    public Node? m_animalPooler;
    public int m_animalPoolCount = 20;
    public Veteran? m_veteran;
    public VeteranDialogBox? m_veteranDialogBox;
    public Shield? m_shield;
    public ShieldLabel? m_shieldLabel;
    public ParticleEmitter? m_boostedItemParticle;
    /// <summary>The developer's raid-target panel; the raid-target work fills it.</summary>
    public Node? _editorTargetRoot;
    public InputField? _editorTargetInputField;

    /// <summary>Makes a world's habitat object under the habitat root; the scene builder supplies it.</summary>
    public Func<HabitatData, Node, Habitat>? m_habitatFactory;

    // State.
    public Habitat? m_habitat;
    public HabitatData? m_habitatData;
    public int m_habitatIndex = -1;
    public HABITAT_MODE m_habitatMode = HABITAT_MODE.OTHER;
    public TaskBase? m_taskData;
    public bool m_hasProcessedTask;
    public bool m_hasReassignedTask;
    public bool m_isProcessingTask;
    /// <summary>
    /// While this is set the screen counts as busy, and the upgrade robot stays away when its popup
    /// closes.
    /// </summary>
    public WorldCompletedInfo? m_worldCompletedInfo;
    public bool m_showFinalNotice;
    /// <summary>
    /// One mark per building, indexed by the BUILDING_TYPE value. The length is fixed at three and
    /// does not follow m_buildings, so a further building would need a longer array.
    /// </summary>
    public bool[] m_isBuildingProcessing = new bool[3];
    /// <summary>
    /// A single entry is enough to lock the love display and to make GetIsProcessing true.
    /// </summary>
    public List<LoveUnitBase> m_pendingLoveUnit = [];
    public bool m_isProcessingMysGlobe;
    public List<Animal> m_spawnAnimalList = [];
    public MonoPool<Animal> m_animalPool = new();
    public List<KidnapMarker> m_kidnapMarkerList = [];
    public MonoPool<KidnapMarker> m_kidnapMarkerPool = new();
    public List<int> m_pendingMarkerSlotIndexList = [];
    public int m_selectedAnimal = -1;
    public bool m_isVeteranProcessing;
    public string m_targetUsername = "";
    /// <summary>
    /// The running shake, kept so that the next one can stop it; null once a shake has run to its
    /// end.
    /// </summary>
    public Tween? m_shakeTweener;
    private bool m_isInitialized;

    /// <summary>
    /// Looked up anew on each use and null while no manager is registered, so callers take it into
    /// a local and test that.
    /// </summary>
    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static PopupManager? Popups => PopupManager.IsRegistered ? PopupManager.Instance : null;

    public HABITAT_MODE Mode => m_habitatMode;

    public int TotalBuildingCount => m_buildings.Length;

    public IReadOnlyList<Animal> Animals => m_spawnAnimalList;

    public IReadOnlyList<KidnapMarker> KidnapMarkers => m_kidnapMarkerList;

    public override bool IsEnterCompleted
    {
        // The entry counts as complete only when the base says so and no task is running. The
        // setter writes just the base value: set to true during a task, it still reads false until
        // m_isProcessingTask is cleared.
        get => base.IsEnterCompleted && !m_isProcessingTask;
        set => base.IsEnterCompleted = value;
    }

    /// <summary>Once, when the screen manager starts: pools, subscriptions and the widgets hidden.</summary>
    public void Init()
    {
        // A second run would subscribe the handlers again, and each tap would then act twice.
        if (m_isInitialized) return;
        m_isInitialized = true;
        var pooler = m_animalPooler ?? Node;
        if (m_animalPrefab is not null)
        {
            // The tap handlers are attached in the pool's callback and not where animals are
            // spawned; adding them again at a spawn would run them twice for one tap.
            m_animalPool.Init(m_animalPrefab, m_animalPoolCount, pooler, pooler, animal =>
            {
                animal.OnClickAnimal += OnClickAnimalHandler;
                animal.OnClickLove += OnClickLoveHandler;
            });
        }
        if (m_kidnapMarkerPrefab is not null)
            m_kidnapMarkerPool.Init(m_kidnapMarkerPrefab, m_animalPoolCount, pooler, pooler, marker => marker.OnClickKidnapMarker += OnClickKidnapMarkerHandler);
        if (m_loveDisplay is not null) m_loveDisplay.OnLoveDisplayClicked += OnLoveDisplayClickedHandler;
        InitUpgradePopup();
        foreach (var building in m_buildings)
        {
            // The same handler serves the upgrade popup's repair purchase, so both ways in share
            // its checks and its processing mark.
            building.OnClickRepair += OnRepairBuildingHandler;
            building.OnClickBuilding += OnClickBuildingHandler;
            building.OnClickLove += OnClickLoveHandler;
        }
        if (m_worldCompletion is not null) m_worldCompletion.OnClickNext += OnNextWorldHandler;
        // InitDrones comes first on both branches. Only with a player is there a drone count to
        // set up and a change event to follow.
        if (Player is { } player)
        {
            player.OnDroneValueChanged += OnDroneValueChangedHandler;
            m_droneController?.InitDrones();
            m_droneController?.Setup(player.m_drone);
        }
        else m_droneController?.InitDrones();
        m_helperController?.Init();
        if (m_chestController is not null)
        {
            m_chestController.OnClickChest += OnClaimChestHandler;
            m_chestController.Reset();
        }
        InitRaidControllers();
        InitVeteran();
        if (m_backBtn is not null) m_backBtn.OnClick += OnClickBackBtnHandler;
        // From here on the widgets that belong to particular modes are put away without animation,
        // so none of them shows before a mode asks for it.
        m_shield?.Hide(false);
        m_shieldLabel?.Hide(false);
        m_worldCompletion?.Node.SetActive(false);
        m_backBtn?.Node.SetActive(false);
        m_raycastBlocker?.SetActive(false);
        _editorTargetRoot?.SetActive(false);
    }

    private void OnDroneValueChangedHandler(int value) => m_droneController?.UpdateDrones(value);

    /// <summary>
    /// The attack, kidnap, animal and chest modes are busy by themselves. In other modes the answer
    /// depends on unfinished work: pending love or markers, the veteran, a completed world or a
    /// building awaiting its reply.
    /// </summary>
    public override bool GetIsProcessing() =>
        m_habitatMode is HABITAT_MODE.ATTACK or HABITAT_MODE.KIDNAP or HABITAT_MODE.ANIMAL or HABITAT_MODE.CHEST
        || m_pendingLoveUnit.Count > 0
        || m_pendingMarkerSlotIndexList.Count > 0
        || m_isVeteranProcessing
        || m_worldCompletedInfo is not null
        || Array.IndexOf(m_isBuildingProcessing, true) >= 0;

    /// <summary>
    /// The history mode needs its own test because it does not count as processing, yet a visit to
    /// an earlier planet must not be swiped away.
    /// </summary>
    public override bool GetIsSwipeAllowed() => m_habitatMode != HABITAT_MODE.HISTORY && !GetIsProcessing();

    public override void AndroidBackButtonClick()
    {
        // On a visit to an earlier planet the device's back key does the same as the on-screen
        // back button.
        if (m_habitatMode == HABITAT_MODE.HISTORY) OnClickBackBtnHandler();
        else base.AndroidBackButtonClick();
    }

    public void SetTask(TaskBase task)
    {
        // The newest task wins. The flag records that one was already held, so a first task leaves
        // it unset and a second sets it.
        if (m_taskData is not null) m_hasReassignedTask = true;
        m_taskData = task;
    }

    // ---- services to the raids and tutorials ----

    public void SetBuildingsInteractable(bool interactable, bool withPointer)
    {
        foreach (var building in m_buildings)
        {
            if (withPointer) building.SetInteractableWithPointer(interactable);
            else building.SetInteractable(interactable);
        }
    }

    public void SetAnimalsInteractable(bool interactable)
    {
        foreach (var animal in m_spawnAnimalList) animal.SetAnimalInteractable(interactable);
    }

    public void SetRaycastBlockerActive(bool isActive)
    {
        // Acts only on a real change, so repeated calls with the same value do not touch the node.
        if (m_raycastBlocker is not null && m_raycastBlocker.ActiveSelf != isActive) m_raycastBlocker.SetActive(isActive);
    }

    public void ShakeHabitat(float duration, float strength, int vibrato)
    {
        // The previous shake is stopped first; otherwise two tweens would move the same root at
        // once.
        m_shakeTweener?.Kill();
        if (m_habitatRoot is null) return;
        // The strength applies to x and y alone, so the habitat keeps its depth.
        m_shakeTweener = m_habitatRoot.Transform.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, 90f, false, true)
            .SetTarget(this)
            .OnComplete(() => m_shakeTweener = null);
    }

    /// <summary>The building of that index; an index outside the three logs and answers the first.</summary>
    public Building? GetBuilding(int index)
    {
        // Null comes back only when no buildings are wired. Because a bad index yields the first
        // building, callers that need a valid index must check it themselves.
        if (m_buildings.Length == 0) return null;
        if (index < 0 || index >= m_buildings.Length)
        {
            Log.Error("Building index out of range : " + index);
            return m_buildings[0];
        }
        return m_buildings[index];
    }

    /// <summary>The habitat's slot of that index, or none past the last.</summary>
    public HabitatSlot? GetSlot(int index) =>
        m_habitat is { } habitat && index >= 0 && index < habitat.m_habitatSlotList.Count ? habitat.m_habitatSlotList[index] : null;

    public Shield? GetShield() => m_shield;

    public void PlayBoostedParticle(Transform target, float offsetX, float offsetY)
    {
        if (m_boostedItemParticle is not { } particle) return;
        // Placed before it is activated, so it does not appear for a moment at its former target.
        particle.Transform.Position = target.Position + new Vector3(offsetX, offsetY, 0f);
        particle.Node.SetActive(true);
        particle.Play();
    }

    public void HideBoostedParticle(bool instant)
    {
        if (m_boostedItemParticle is not { } particle) return;
        // Only the instant form switches the node off; the other stops the emitter and leaves the
        // node active.
        if (instant)
        {
            particle.Stop(true);
            particle.Node.SetActive(false);
        }
        else particle.Stop();
    }

    /// <summary>The habitat badge's count: the buildings the player can afford to repair or upgrade.</summary>
    public int GetBuildingNotifCount()
    {
        if (Player is not { } player) return 0;
        int count = 0;
        var buildings = player.GetBuildingResults(false);
        for (int i = 0; i < buildings.Count; i++)
        {
            var building = buildings[i];
            // A barricade comes before an upgrade: a blocked building is counted only if its
            // repair is affordable, even when the coins would cover an upgrade. With 100 coins, a
            // repair at 150 adds nothing and one at exactly 100 adds one. A building without
            // barricades counts up to level 4, so at level 5 it is left out.
            if (building.AttackBarricadeCount > 0)
            {
                // Relies on a positive barricade count coming with a top barricade; a record with
                // the count alone would throw here.
                if (player.m_coin >= player.GetRepairCost(building.AttackBarricadeCount, building.TopBarricadeResult!.BarricadeType)) count++;
            }
            else if (building.Level <= 4 && player.m_coin >= player.GetUpgradeCost(i, building.Level)) count++;
        }
        return count;
    }

    private void UpdateNotifBadge()
    {
        int count = GetBuildingNotifCount();
        // A count of zero hides the badge, while its text is still written.
        m_notifBadge?.SetActive(count > 0);
        m_notifBadgeText?.Text(count.ToDisplayedString(), false);
    }

    public void OnClickBuildingHandler(BUILDING_TYPE type)
    {
        // Modes without a case ignore the tap entirely, click sound included.
        switch (m_habitatMode)
        {
            case HABITAT_MODE.TUTORIAL:
            case HABITAT_MODE.VIEW:
                OpenUpgradePopup();
                UiSound.Play(AudioItem.UI_CLICK);
                break;
            case HABITAT_MODE.ATTACK:
                AttackBuilding(GetBuilding((int)type));
                UiSound.Play(AudioItem.UI_CLICK);
                break;
        }
    }

    public void OnClickAnimalHandler(Animal animal)
    {
        switch (m_habitatMode)
        {
            case HABITAT_MODE.HISTORY:
            case HABITAT_MODE.VIEW:
                // The name is looked up by the animal's id together with the habitat's, so without
                // habitat data nothing is shown.
                if (m_habitatData is not null && UfoClaw.Effects.EffectManager.IsRegistered)
                    UfoClaw.Effects.EffectManager.Instance!.ShowAnimalName(animal.Transform.Position, animal.m_id, m_habitatData.m_id);
                break;
            case HABITAT_MODE.KIDNAP:
                // During a kidnap raid the tapped animal is the player's choice of victim, so the
                // tap goes to the raid and not to the name display.
                KidnapAnimal(animal);
                UiSound.Play(AudioItem.UI_CLICK);
                break;
        }
    }
}
