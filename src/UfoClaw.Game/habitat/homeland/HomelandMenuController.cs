/*
 * Holds the homeland screen's state and runs a visit from setup to clean-up. InitController wires
 * the drag events once. For a new visit GetAnimalWorldList, CreateHomeFloors and, for a blueprint,
 * SetTask have to run before OnEnter, which fills the animal pool, places floors and animals and
 * puts the tower at rest. OnExit undoes this: it destroys floors and animals, empties the lists
 * and drops the popup subscription. While a claim runs, m_isProcessing holds off further claims
 * and the back button.
 */
using System.Numerics;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// The homeland screen: the player's tower of decorated floors on its base under its roof, scrolled by dragging
/// and flinging, with animals of the passed worlds resting on the seats (one carrying each floor's daily reward),
/// the completion veils of finished floors, new props popping in, and the construction of a floor a blueprint
/// has just unlocked.
/// </summary>
public sealed partial class HomelandMenuController : MenuBaseController, IHomelandScreen, ITaskScreen
{
    public const float MAX_HEIGHT_OFFSET = 6.75f;
    public const string RESOURCE_PREFAB_HOMELAND_PATH = HomeFloorTemplates.RESOURCE_PREFAB_HOMELAND_PATH;
    public const string INTERSTITIAL_LOCATION = "homeland";

    public Camera2D? m_homelandCamera;
    public Node? m_homelandRoot;
    public Node? m_homelandBase;
    public Node? m_roof;
    public Node? m_ceiling;
    public Template? m_homelandAnimalTemplate;
    public Node? m_droid;
    public Node? m_blueprint;
    public Node? m_smokeParticle;
    public DragInputDetector? m_dragInputDetector;
    public HomelandRewardInfo? m_rewardInfo;
    public UfoClaw.Hud.SidePanelAvatarDisplay? m_characterPreview;

    /// <summary>The screen's pictures, painted on the first visit.</summary>
    public HomelandLazyArt? LazyArt { get; set; }

    private IReadOnlyList<HomeFloorTemplate> m_floorTemplates = [];
    /// <summary>
    /// Indexed by floor index; entries are null until CreateHomeFloors fills them and again after
    /// OnExit.
    /// </summary>
    private HomeFloor?[] m_homeFloors = [];
    private readonly List<HomelandAnimal> m_animalList = [];
    /// <summary>
    /// Maps a drawn world's index to its animals still free. GetAnimal removes each animal it
    /// takes, and a world leaves once its list is empty, so a list in here holds at least one
    /// animal.
    /// </summary>
    private readonly Dictionary<int, List<int>> m_animalRandomPool = [];
    /// <summary>
    /// Filled by GetAnimalWorldList, read by BuildAnimalPool and ReleaseAssets, cleared by OnExit.
    /// </summary>
    private readonly List<int> m_worldIndexList = [];
    /// <summary>
    /// Set only for a BlueprintRewardTask; while it is set on entry, the last floor of the record
    /// is shown as still to be built.
    /// </summary>
    private TaskBase? m_taskData;
    private readonly TowerScroll m_scroll = new();
    /// <summary>
    /// Raised by the claim handlers; lowered by success, by failure and by OnEnter.
    /// </summary>
    private bool m_isProcessing;
    private Tween? m_shakeTween;
    private InputBlockOverlay? m_entryBlocker;
    /// <summary>
    /// The manager actually subscribed to, kept so that the handler is removed from that same
    /// instance even if another one is registered later.
    /// </summary>
    private PopupManager? m_subscribedPopups;

    public event Action? OnHomelandBuilt;

    public event Action? OnHomelandAnimalRewardClaimed;

    public event Action? OnHomelandFloorRewardClaimed;

    /// <summary>The floor templates in floor order; those of the resource folder unless set before <see cref="InitController"/>.</summary>
    public IReadOnlyList<HomeFloorTemplate> FloorTemplates
    {
        get => m_floorTemplates;
        // Null becomes an empty list, and an empty list makes InitController load the templates of
        // the resource folder.
        set => m_floorTemplates = value ?? [];
    }

    /// <summary>The floors of this visit, by floor index (none where the player has not unlocked one).</summary>
    public IReadOnlyList<HomeFloor?> HomeFloors => m_homeFloors;

    public IReadOnlyList<HomelandAnimal> AnimalList => m_animalList;

    public int CurrentFloorIndex { get; private set; }

    public bool IsAnimationDone { get; private set; }

    public TowerScroll Scroll => m_scroll;

    /// <summary>The screen counts as entered only when its transition and its entry animations are both over.</summary>
    public override bool IsEnterCompleted
    {
        get => base.IsEnterCompleted && IsAnimationDone;
        set => base.IsEnterCompleted = value;
    }

    /// <summary>The player's home record; the player state's unless a test hands one over.</summary>
    public Func<GetUserHomeResult?> HomeRecord { get; set; } = static () => PlayerManager.IsRegistered ? PlayerManager.Instance!.m_userHomeResult : null;

    /// <summary>The player's world progress: the worlds before it are passed.</summary>
    public Func<int> Progress { get; set; } = static () => PlayerManager.IsRegistered ? PlayerManager.Instance!.Progress : 0;

    /// <summary>Random whole numbers in [0, n).</summary>
    public Func<int, int> Random { get; set; } = static n => GameRandom.Range(0, n);

    /// <summary>
    /// Without a home record this is an empty list, so loops over it do nothing.
    /// </summary>
    private IReadOnlyList<HomeFloorResult> FloorResults => HomeRecord()?.HomeFloorList ?? (IReadOnlyList<HomeFloorResult>)[];

    private static HomelandDataCollection? Catalogue => DataManager.HomelandDataCollection;

    /// <summary>The height of one floor: every floor of the tower has the first floor's.</summary>
    public float FloorHeight => m_homeFloors.Length > 0 && m_homeFloors[0] is { } first ? first.Size.Y : HomelandLayout.FLOOR_SIZE.Y;

    private bool m_isInitialized;

    /// <summary>Once: the screen manager calls it when it wakes, and the builder when the manager woke before the screen existed.</summary>
    public override void InitController()
    {
        if (m_isInitialized) return;
        m_isInitialized = true;
        base.InitController();
        if (m_floorTemplates.Count == 0) m_floorTemplates = HomeFloorTemplates.LoadAll();
        m_homeFloors = new HomeFloor?[m_floorTemplates.Count];
        m_ceiling?.SetActive(false);
        if (m_dragInputDetector is { } drag)
        {
            drag.OnDragBegin += OnDragBeginHandler;
            drag.OnDragUpdate += OnDragUpdateHandler;
            drag.OnDragEnd += OnDragEndHandler;
            // Dragging stays off until EntryRoutine has finished.
            drag.SetIsInteractable(false);
        }
        m_rewardInfo?.Init(GameDataManager.Instance.HomeCompletionRewardList);
    }

    /// <summary>
    /// A running tutorial counts as processing too, so it holds off the back button just as a claim
    /// does.
    /// </summary>
    public override bool GetIsProcessing() => m_isProcessing || MenuEnvironment.Tasks.GetIsTutorialProcessing();

    public override void OnExceptionHandler(ErrorResponse error)
    {
        // A failed claim does not reach FinishClaim, so the flag and the indicator are cleared
        // here; otherwise later taps would be ignored until the next OnEnter.
        m_isProcessing = false;
        HideLoadingIndicator();
        base.OnExceptionHandler(error);
    }

    // ---- the worlds and animals of a visit ----

    public List<int> GetAnimalWorldList()
    {
        // A filled list means a second call without an OnExit in between; it is emptied so that
        // old worlds do not mix with the new draw.
        if (m_worldIndexList.Count > 0)
        {
            Log.Warning("AnimalWorldIndexList didn't clear properly before creating a new one!");
            m_worldIndexList.Clear();
        }
        int progress = Progress();
        // With no world passed there is nothing to draw from, so the list stays empty and no seat
        // gets an animal.
        if (progress <= 0) return [.. m_worldIndexList];
        // Seats are counted from the props in the player's record; floors and props that the
        // catalogue lacks add none.
        int seats = 0;
        foreach (var floor in FloorResults)
        {
            var data = Catalogue?.GetFloorDataCollection(floor.FloorIndex);
            foreach (var prop in floor.HomePropList)
                if (data?.GetHomePropData(prop.PropIndex) is { m_isSeat: true }) seats++;
        }
        HomelandAnimalDraw.DrawWorlds(seats, progress, m_worldIndexList, Random);
        // Hands out a copy, so a caller's changes do not reach m_worldIndexList, which the pool
        // and the asset release still read.
        return [.. m_worldIndexList];
    }

    /// <summary>Fills the pool of animals to draw from: distinct animals of each drawn world.</summary>
    public void BuildAnimalPool()
    {
        m_animalRandomPool.Clear();
        foreach (int world in m_worldIndexList)
        {
            var habitat = HabitatOf(world);
            var animals = new List<int>();
            habitat?.PrepareCommonDialogStack();
            HomelandAnimalDraw.FillWorldAnimals(habitat?.m_animalCount ?? 0, animals, Random);
            // A world without habitat data or animals gets no entry, since GetAnimal draws from
            // whatever list it picks without checking for an empty one.
            if (animals.Count > 0) m_animalRandomPool[world] = animals;
        }
    }

    /// <summary>
    /// Null when the world data is absent or empty or the index lies outside it; callers then fall
    /// back to defaults.
    /// </summary>
    private static HabitatData? HabitatOf(int world) =>
        DataManager.WorldDataCollection is { m_worldDataList.Count: > 0 } worlds && world >= 0 && world < worlds.m_worldDataList.Count
            ? worlds.m_worldDataList[world].m_habitatData
            : null;

    /// <summary>Draws one animal from the pool and makes it; none once the pool is empty.</summary>
    public HomelandAnimal? GetAnimal()
    {
        if (m_animalRandomPool.Count == 0 || m_homelandRoot is null) return null;
        // Picks a world first and then an animal within it, so a world with two animals left is as
        // likely as one with ten.
        int pick = Random(m_animalRandomPool.Count);
        int world = -1;
        foreach (var key in m_animalRandomPool.Keys)
        {
            // Counts down through the keys: a pick of 1 among three worlds passes the first and
            // stops at the second. Random must stay below its argument, or world would remain -1
            // and the lookup after the loop would throw.
            if (pick-- == 0)
            {
                world = key;
                break;
            }
        }
        var list = m_animalRandomPool[world];
        int at = Random(list.Count);
        int animal = list[at];
        var habitat = HabitatOf(world);
        var node = Node.Instantiate(m_homelandAnimalTemplate ?? new HomelandAnimalTemplate(), m_homelandRoot);
        node.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "HomelandAnimal_{0}", m_animalList.Count);
        var homelandAnimal = node.GetComponent<HomelandAnimal>()!;
        // Without a key from the habitat, one is put together from one-based numbers: world 4
        // gives p005, and animal 2 is passed as 3.
        string key2 = habitat?.GetAnimalKey(animal) ?? string.Format(System.Globalization.CultureInfo.InvariantCulture, HabitatData.ANIMAL_KEY_FORMAT, string.Format(System.Globalization.CultureInfo.InvariantCulture, "p{0:000}", world + 1), animal + 1);
        homelandAnimal.Init(animal, key2, habitat is null ? null : new SkeletonDataAsset(habitat.m_skeletonAsset.AssetGUID), habitat?.GetAnimalDialog(animal) ?? "");
        m_animalList.Add(homelandAnimal);
        list.RemoveAt(at);
        if (list.Count == 0) m_animalRandomPool.Remove(world);
        return homelandAnimal;
    }

    // ---- building and entering ----

    public void CreateHomeFloors()
    {
        LazyArt?.Paint();
        if (m_homelandRoot is null) return;
        // The templates can be replaced after InitController, so the array is sized again if their
        // count differs.
        if (m_homeFloors.Length != m_floorTemplates.Count) m_homeFloors = new HomeFloor?[m_floorTemplates.Count];
        float y = BaseHeight;
        for (int i = 0; i < m_floorTemplates.Count; i++)
        {
            var node = Node.Instantiate(m_floorTemplates[i], m_homelandRoot);
            var floor = node.GetComponent<HomeFloor>()!;
            node.RectTransform!.AnchoredPosition = new Vector2(0f, y);
            // Floors stack upwards: with the base at -3 and floors 5 units high they stand at -3,
            // 2 and 7. This adds each floor's own height, while the roof and the scrolling
            // multiply the first floor's, so the templates must share one height.
            y += floor.Size.Y;
            floor.OnClaimAnimalReward += OnClaimAnimalRewardHandler;
            floor.OnClaimFloorReward += OnClaimFloorRewardHandler;
            // A floor beyond the catalogue's list is still made, but without catalogue data.
            if (Catalogue is { } catalogue && i < catalogue.m_floorDataCollectionList.Count) floor.InitHomeFloor(catalogue.m_floorDataCollectionList[i], i, m_homelandCamera);
            // Floors start inactive; PlaceFloors activates those in the player's record, so locked
            // ones stay hidden.
            node.SetActive(false);
            m_homeFloors[i] = floor;
        }
        // The roof and the droid draw over the floors.
        m_ceiling?.SetAsLastSibling();
        // The order of these calls is the drawing order: the node made last sibling last ends on
        // top, so the droid covers the blueprint, the roof and the ceiling.
        m_roof?.SetAsLastSibling();
        m_blueprint?.SetAsLastSibling();
        m_droid?.SetAsLastSibling();
    }

    private float BaseHeight => m_homelandBase?.RectTransform?.AnchoredPosition.Y ?? HomelandLayout.BASE_Y;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        LazyArt?.Paint();
        // An entry that is not new keeps the floors, animals and height as they were, and does not
        // subscribe to the popups a second time.
        if (isNew)
        {
            m_rewardInfo?.Hide(false);
            CurrentFloorIndex = 0;
            if (PopupManager.IsRegistered && PopupManager.Instance is { } popups)
            {
                popups.OnInputBlockActive += OnInputBlockActiveHandler;
                m_subscribedPopups = popups;
            }
            // Keeps the height in step with CurrentFloorIndex 0; if they differed,
            // ScrollToFloor(0) would do nothing and leave the tower where it was.
            SetRootHeight(0f);
            // The pool has to be filled before PlaceFloors, which draws from it.
            BuildAnimalPool();
            PlaceFloors();
            ShowCharacterPreview();
        }
        m_isProcessing = false;
        TriggerEnterTutorial();
    }

    private void PlaceFloors()
    {
        var results = FloorResults;
        foreach (var result in results)
        {
            if (GetFloor(result.FloorIndex) is not { } floor) continue;
            floor.Node.SetActive(true);
            floor.SetHomeFloor(result);
            int seats = floor.UnlockedAnimalSeatCount;
            if (seats <= 0) continue;
            var animals = new List<HomelandAnimal>();
            for (int i = 0; i < seats; i++)
            {
                // The pool can run out before the seats do; the floor then gets fewer animals than
                // it has seats.
                if (GetAnimal() is not { } animal) break;
                animals.Add(animal);
            }
            floor.PlaceAnimal(animals, !result.IsAnimalRewardClaimed);
        }
        float height = FloorHeight;
        if (m_roof?.RectTransform is { } roof) roof.AnchoredPosition = new Vector2(0f, BaseHeight + height * results.Count);
        // The root moves down as the view goes up, so this value is negative for a tall tower:
        // four floors of 5 units give 6.75 - 20 = -13.25.
        m_scroll.MaxScrollY = MAX_HEIGHT_OFFSET - height * results.Count;
        // With a blueprint task the last floor is hidden, the ceiling closes the tower at that
        // floor's foot and the blueprint hangs at its middle. The roof stays hidden until
        // BuildNewFloorRoutine drops it in.
        if (m_taskData is not null && results.Count > 0 && GetFloor(results[^1].FloorIndex) is { } building)
        {
            building.Node.SetActive(false);
            float floorY = building.RectTransform!.AnchoredPosition.Y;
            if (m_ceiling?.RectTransform is { } ceiling)
            {
                ceiling.AnchoredPosition = new Vector2(0f, floorY);
                m_ceiling.SetActive(true);
            }
            if (m_blueprint?.RectTransform is { } blueprint)
            {
                blueprint.AnchoredPosition = new Vector2(0f, floorY + building.Size.Y * 0.5f);
                // BuildNewFloorRoutine shrinks the blueprint to zero, so its scale is restored
                // before it is shown again.
                blueprint.LocalScale = Vector3.One;
                m_blueprint.SetActive(true);
            }
            m_roof?.SetActive(false);
        }
        else m_roof?.SetActive(true);
    }

    /// <summary>The player by the door, in his applied suit; not while a tutorial plays.</summary>
    private void ShowCharacterPreview()
    {
        if (m_characterPreview is null) return;
        bool show = !MenuEnvironment.Tasks.GetIsTutorialProcessing();
        m_characterPreview.Node.SetActive(show);
        if (!show) return;
        if (PlayerManager.IsRegistered && PlayerManager.Instance!.AppliedSkinList is { } skins)
        {
            m_characterPreview.SetAvatarSkin(skins.AvatarSkin);
            m_characterPreview.SetCharacterSkin(skins.CharacterSkin);
        }
        else m_characterPreview.SetAvatarSkin(new AppliedSkinInfo(new Dictionary<string, object?>()));
    }

    public HomeFloor? GetFloor(int floorIndex)
    {
        // Negative, too large, empty and destroyed entries all end in the warning and null, so
        // callers need one check to skip a floor.
        if (floorIndex >= 0 && floorIndex < m_homeFloors.Length && m_homeFloors[floorIndex] is { IsDestroyed: false } floor) return floor;
        Log.Warning($"The tower has no floor {floorIndex}; it is skipped");
        return null;
    }

    private static void TriggerEnterTutorial()
    {
        if (TutorialManager.IsRegistered) TutorialManager.Instance!.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.ENTER_HOMELAND);
    }

    /// <summary>
    /// Another kind of task sets the field to null, so a blueprint from an earlier call is not
    /// kept.
    /// </summary>
    public void SetTask(TaskBase task) => m_taskData = task is BlueprintRewardTask ? task : null;

    public bool HasBlueprintTask => m_taskData is not null;

    public void SetAnimalInteractable(bool enable)
    {
        foreach (var animal in m_animalList) animal.SetIsColliderEnable(enable);
    }

    public void ForceSetDragInputInteractable(bool isActive) => m_dragInputDetector?.SetIsInteractable(isActive);

    private void OnInputBlockActiveHandler(bool active)
    {
        // During the entry the detector is left to EntryRoutine, whose own blockers come and go.
        if (!IsAnimationDone || m_dragInputDetector is null) return;
        // Counts the overlays instead of using the event's value: if two are open and one closes,
        // one remains and dragging stays off.
        int blockers = PopupManager.IsRegistered ? PopupManager.Instance!.InputBlockCount() : 0;
        m_dragInputDetector.SetIsInteractable(blockers == 0);
    }

    // ---- leaving ----

    public override void AndroidBackButtonClick()
    {
        // An open reward panel takes the back button first: it closes, or, while it is animating,
        // the press is swallowed.
        if (m_rewardInfo is { IsShown: true } info)
        {
            if (!info.IsAnimating) info.Hide(true);
            return;
        }
        BackButtonClick();
    }

    /// <summary>Back to where the player came from; while a claim, a tutorial or the entry animations run, nothing.</summary>
    public void BackButtonClick()
    {
        if (GetIsProcessing() || !IsEnterCompleted) return;
        var menus = MenuManager.Find();
        if (m_taskData is not null)
        {
            // Cleared on the way out, so the next visit does not play the construction again
            // unless SetTask is called anew.
            m_taskData = null;
            (menus?.Game as IClawScreen)?.FlagInterstitialLocation(INTERSTITIAL_LOCATION);
            menus?.ChangeMenu(MENU_TYPE.GAMEPLAY);
            return;
        }
        menus?.ChangeMenu(menus.GetPreviousMenuType());
    }

    public override void OnExit()
    {
        base.OnExit();
        // Ends a running fling, which Update would otherwise go on stepping.
        m_scroll.Stop();
        m_dragInputDetector?.SetIsInteractable(false);
        if (m_subscribedPopups is { } popups) popups.OnInputBlockActive -= OnInputBlockActiveHandler;
        m_subscribedPopups = null;
        ReleaseEntryBlocker();
        // Comes before the notification counts are updated below, so that they are updated with
        // the marks already gone.
        ClearNewPropMarks();
        for (int i = m_animalList.Count - 1; i >= 0; i--)
            if (!m_animalList[i].IsDestroyed) Node.Destroy(m_animalList[i].Node);
        for (int i = 0; i < m_homeFloors.Length; i++)
        {
            if (m_homeFloors[i] is { IsDestroyed: false } floor) Node.Destroy(floor.Node);
            m_homeFloors[i] = null;
        }
        m_animalList.Clear();
        m_animalRandomPool.Clear();
        // Has to come before m_worldIndexList is cleared, since it reads the drawn worlds from
        // there. The floors and animals of the visit have been destroyed by this point.
        ReleaseAssets();
        m_worldIndexList.Clear();
        m_ceiling?.SetActive(false);
        m_blueprint?.SetActive(false);
        m_droid?.SetActive(false);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.HOME_ANIMAL_REWARD);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.NEW_HOME_PROP);
        // Makes IsEnterCompleted false again, which keeps the back button without effect until the
        // next entry has played.
        IsAnimationDone = false;
    }

    /// <summary>What the visit loaded: the homeland's atlas and floors, and the animals of worlds other than the current one.</summary>
    private void ReleaseAssets()
    {
        if (!AssetManager.IsInitialized || AssetManager.Instance is not { } assets) return;
        var catalogues = AssetManager.Catalogues;
        if (catalogues.HomelandAtlas is { } atlas) assets.ReleaseAsset(atlas);
        foreach (var (floor, props) in catalogues.HomelandFloors)
        {
            if (floor is not null) assets.ReleaseAsset(floor);
            if (props is not null) assets.ReleaseAsset(props);
        }
        int current = Progress();
        foreach (int world in m_worldIndexList)
        {
            if (world != current && catalogues.GetHabitatAssets(world).Skeleton is { } skeleton) assets.ReleaseAsset(skeleton);
        }
    }

    /// <summary>
    /// A mark is looked up by floor, prop and selected skin together, so one for a skin that is not
    /// selected is left in place.
    /// </summary>
    private void ClearNewPropMarks()
    {
        if (!PlayerManager.IsRegistered || PlayerManager.Instance is not { } player) return;
        foreach (var floor in FloorResults)
            foreach (var prop in floor.HomePropList)
                if (player.GetIsNewHomeProp(floor.FloorIndex, prop.PropIndex, prop.SelectedSkinIndex))
                    player.RemoveNewHomePropIndicator(floor.FloorIndex, prop.PropIndex, prop.SelectedSkinIndex);
    }

    public void ShakeHomeland(float duration, float strength, int vibrato)
    {
        if (m_homelandCamera is null) return;
        // Finishes the earlier shake first, so that two shakes do not move the camera together.
        m_shakeTween?.Complete();
        m_shakeTween = m_homelandCamera.Transform.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, 90f, false, true);
    }

    protected override void OnDestroy()
    {
        m_shakeTween?.Kill();
        // Covers a screen destroyed without OnExit: a handler left on the event would keep this
        // object referenced and still be called.
        if (m_subscribedPopups is { } popups) popups.OnInputBlockActive -= OnInputBlockActiveHandler;
    }
}
