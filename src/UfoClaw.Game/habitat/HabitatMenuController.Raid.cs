using System.Collections;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Habitat.Raid;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat;

/// <summary>Raids on another player's habitat: the action task, the target and its header, the raid controllers and the way back.</summary>
public sealed partial class HabitatMenuController : IRaidScreen
{
    public const string RAID_SORTING_LAYER = "Habitat";
    public const string RAID_REFUSED_KEY = "raid_target_refused";

    // Scene wiring of the raids.
    public AttackController? m_attackController;
    public TargetHeader? m_targetHeader;
    public UFOAnimationController? m_ufoAnimationController;

    // Raid state.
    public HabitatActionControllerBase? m_activeActionController;
    public Routine? m_loadingCountdownCoroutine;
    private RaidBuilding[] m_raidBuildings = [];
    // Targets the server refused in this raid, so a refused second choice ends it rather than going round.
    private readonly HashSet<string> m_refusedRaidTargets = new(StringComparer.Ordinal);
    private bool m_isLoadingShown;

    /// <summary>The raid controllers for the kinds this build plays; a kind without one takes the player back.</summary>
    private HabitatActionControllerBase? ControllerFor(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.ATTACK or ITEM_TYPE.JUMBO_ATTACK => m_attackController,
        ITEM_TYPE.KIDNAP or ITEM_TYPE.JUMBO_KIDNAP => m_kidnapController,
        _ => null,
    };

    private static HABITAT_MODE? ModeFor(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.ATTACK or ITEM_TYPE.JUMBO_ATTACK => HABITAT_MODE.ATTACK,
        ITEM_TYPE.KIDNAP or ITEM_TYPE.JUMBO_KIDNAP => HABITAT_MODE.KIDNAP,
        _ => null,
    };

    public float ScreenEdge => MenuManager.FindScreenEdge().X;

    public IRaidTargetHeader? TargetHeader => m_targetHeader;

    /// <summary>Whether the delayed loading indicator is up (the fetch took longer than the countdown).</summary>
    public bool IsLoadingShown => m_isLoadingShown;

    private ActionTask? RaidTask => m_taskData as ActionTask;

    private void InitRaidControllers()
    {
        m_raidBuildings = Array.ConvertAll(m_buildings, building => new RaidBuilding(building));
        m_attackController?.Init(this, m_ufoAnimationController, OnReceiveLiveEventResultHandler);
        m_kidnapController?.Init(this, m_ufoAnimationController, OnReceiveLiveEventResultHandler);
    }

    /// <summary>The raid entry of an action task: the attack music, the target header, then the target and its habitat.</summary>
    private void ProcessActionTask()
    {
        if (RaidTask is not { } task)
        {
            EndRaidUnplayed();
            return;
        }
        m_refusedRaidTargets.Clear();
        AudioManager.Instance?.PlayAudio(AudioItem.BGM_ATTACK, 0f, 1f);
        Header?.Node.SetActive(false);
        m_targetHeader?.Show(false);
        if (m_targetHeader is not null) m_targetHeader.OnSelectTarget += OnSelectTargetHandler;
        if (Popups?.GetPopupController(POPUP_TYPE.EVENT_RESULT) is PopupEventResult popup) popup.OnComplete += OnActionResultConfirmHandler;
        StartRoutine(FetchTargetCoroutine(task.TargetUser?.Username ?? "", reply =>
        {
            MenuManager.Find()?.HideCloud(TRANSITION_TYPE.DEFAULT, 0f);
            var type = task.GetActionType();
            if (ModeFor(type) is { } mode && ControllerFor(type) is { } controller)
            {
                SetHabitatMode(mode);
                m_upgradeBtn?.Hide(false);
                m_activeActionController = controller;
                InitHabitat(reply.WorldIndex, reply.BuildingResultList, reply.AnimalSlotList);
                controller.Setup(task);
                // Reward processing's hand-over block goes, so the player can tap the target; only that one: a
                // raid tutorial's cover laid over it is the tutorial's to lift, and taking it instead left this one.
                RewardEnvironment.Screen.HideInvisibleInputBlockOverlay();
            }
            else
            {
                Log.Warning("No raid controller in this build for " + type);
                InitHabitat(reply.WorldIndex, reply.BuildingResultList, reply.AnimalSlotList);
            }
            m_isProcessingTask = false;
            Log.Info("Raid target shown: " + m_targetUsername + ", world " + reply.WorldIndex);
        }, user =>
        {
            task.SetTargetUser(user);
            m_targetHeader?.Init(task.GetActionType(), user, task.RandomUser, RAID_SORTING_LAYER);
        }, true, onFetchFailed: () => StartRoutine(ReturnToClawScreen(false, false))));
    }

    /// <summary>
    /// Fetches the target's card (when <paramref name="onFetchUserSuccess"/> is given), then its habitat and its
    /// world's assets; the loading indicator shows only if that takes longer than the countdown.
    /// </summary>
    public IEnumerator FetchTargetCoroutine(string username, Action<GetUserHabitatResult> onFetchComplete, Action<OtherUser>? onFetchUserSuccess, bool showLoading,
        Action? onFetchFailed = null)
    {
        if (showLoading)
        {
            StopLoading();
            m_loadingCountdownCoroutine = StartRoutine(LoadingCountdownCoroutine());
        }
        var parse = ParseManager.IsInitialized ? ParseManager.Instance : null;
        OtherUser? user = null;
        if (onFetchUserSuccess is not null && parse is not null)
        {
            yield return RunCloudCommand(parse.GetOtherUser(username), r => user = r.User, OnExceptionHandler);
            if (user is not null) onFetchUserSuccess(user);
        }
        // The painted portraits need no picture download: the card's picture index is all the header draws.
        if (user is not null) m_targetUsername = user.Username ?? username;

        GetUserHabitatResult? reply = null;
        if (parse is not null) yield return RunCloudCommand(parse.GetForeignHabitat(username), r => reply = r, OnExceptionHandler);
        if (reply is not null)
        {
            if (AssetManager.IsInitialized)
            {
                AssetManager.Instance!.PrepareHabitatAssets(reply.WorldIndex);
                yield return AssetManager.Instance.LoadPendingAssets((Action?)null);
            }
            onFetchComplete(reply);
            if (showLoading) StopLoading();
            yield break;
        }
        if (showLoading) StopLoading();
        onFetchFailed?.Invoke();
    }

    public IEnumerator LoadingCountdownCoroutine()
    {
        yield return Wait.Seconds(LOADING_COUNTDOWN_DURATION);
        m_isLoadingShown = true;
        ShowLoadingIndicator();
        m_loadingCountdownCoroutine = null;
    }

    public void StopLoading()
    {
        if (m_loadingCountdownCoroutine is { } countdown)
        {
            StopRoutine(countdown);
            m_loadingCountdownCoroutine = null;
            return;
        }
        if (!m_isLoadingShown) return;
        m_isLoadingShown = false;
        HideLoadingIndicator();
    }

    /// <summary>The player picked another opponent from the header's lists: his habitat replaces the shown one under the cloud.</summary>
    public void OnSelectTargetHandler(OtherUser user) => StartRoutine(ChangeTargetRoutine(user));

    private IEnumerator ChangeTargetRoutine(OtherUser user)
    {
        var menu = MenuManager.Find();
        menu?.ShowCloud(TRANSITION_TYPE.DEFAULT);
        GetUserHabitatResult? reply = null;
        string username = user.Username ?? "";
        yield return FetchTargetCoroutine(username, r => reply = r, null, true);
        if (reply is not null && RaidTask is { } task)
        {
            task.SetTargetUser(user);
            // A resync after the server finds the client's count out of date must reload the target now attacked.
            m_targetUsername = username;
            m_targetHeader?.Init(task.GetActionType(), user, task.RandomUser, RAID_SORTING_LAYER);
            m_activeActionController?.FlagHasChangeTarget();
            InitHabitat(reply.WorldIndex, reply.BuildingResultList, reply.AnimalSlotList);
            Log.Info("Raid target changed: " + username);
        }
        menu?.HideCloud(TRANSITION_TYPE.DEFAULT, 0f);
    }

    /// <summary>The result popup has closed: back to the claw screen under the cloud.</summary>
    public void OnActionResultConfirmHandler(bool isSuccess) => StartRoutine(ReturnToClawScreen(isSuccess, true));

    private IEnumerator ReturnToClawScreen(bool isSuccess, bool played)
    {
        var menu = MenuManager.Find();
        if (played) yield return Wait.Seconds(menu?.ShowCloud(TRANSITION_TYPE.DEFAULT) ?? 0f);
        AudioManager.Instance?.StopAudio(AudioItem.BGM_ATTACK);
        yield return Wait.Seconds(1f);
        if (m_taskData is ActionTask)
        {
            AudioManager.Instance?.PlayAudio(AudioItem.BGM_MAIN, 0f, 1f);
            ReleaseForeignWorld();
        }
        if (m_targetHeader is not null)
        {
            m_targetHeader.OnSelectTarget -= OnSelectTargetHandler;
            if (m_targetHeader.Node.ActiveSelf) m_targetHeader.Hide(false);
        }
        if (Popups?.GetPopupController(POPUP_TYPE.EVENT_RESULT) is PopupEventResult popup) popup.OnComplete -= OnActionResultConfirmHandler;
        _editorTargetRoot?.SetActive(false);
        Header?.Node.SetActive(true);
        Header?.SetIsInteractable(true);
        m_activeActionController = null;
        m_isProcessingTask = false;
        // The raid is over: the screen's mode goes back to its own, so it no longer reports itself busy.
        SetHabitatMode(HABITAT_MODE.OTHER);
        float delay = menu?.HideCloud(TRANSITION_TYPE.DEFAULT, 0f) ?? 0f;
        menu?.ChangeMenu(MENU_TYPE.GAMEPLAY, false, 0, null);
        if (isSuccess) OnActionComplete?.Invoke(HELPER_EMOTICON_TYPE.MONEY, delay);
        Log.Info("Raid over: back to the claw screen, success " + isSuccess);
    }

    /// <summary>A raid kind this build cannot play: the cloud lifts and the claw screen comes back.</summary>
    private void EndRaidUnplayed()
    {
        Log.Warning("No raid to play in the action task; back to the claw screen");
        StartRoutine(ReturnToClawScreen(false, false));
    }

    /// <summary>Another world's habitat shown for the raid lets its pictures go; the player's own stays.</summary>
    private void ReleaseForeignWorld()
    {
        int own = Player?.m_progress ?? -1;
        if (m_habitatIndex < 0 || m_habitatIndex == own || !AssetManager.IsInitialized) return;
        if (DataManager.GetHabitatDataCollection(m_habitatIndex) is not { } shown) return;
        AssetManager.Instance!.ReleaseAsset(shown.m_atlasAsset);
        AssetManager.Instance.ReleaseAsset(shown.m_skeletonAsset);
    }

    public void AttackBuilding(Building? building)
    {
        if (building is null || m_attackController is not { } attack) return;
        int index = Array.IndexOf(m_buildings, building);
        if (index < 0 || index >= m_raidBuildings.Length) return;
        attack.AttackBuilding(m_raidBuildings[index]);
    }

    public void OnReceiveLiveEventResultHandler(List<GachaResultLiveEvent>? results)
    {
        if (results is not null) OnReceiveGachaResultLiveEventResult?.Invoke(results);
    }

    public void ArmShield()
    {
        if (m_shield is not { } shield) return;
        shield.Show(false);
        shield.SetOpacity(0f);
    }

    public void SubscribeShieldActivationEvent(Action handler)
    {
        if (m_shield is not null) m_shield.OnActivated += handler;
    }

    public void UnsubscribeShieldActivationEvent(Action handler)
    {
        if (m_shield is not null) m_shield.OnActivated -= handler;
    }

    public void UnubscribeShieldActivationEvent(Action handler) => UnsubscribeShieldActivationEvent(handler);

    /// <summary>
    /// A raid call the server refused. "Not allowed" (119: the target is protected by an attack guard, or no longer one
    /// the raid may hit) tells the player so and moves the raid, which the server kept, to the turn's second choice of
    /// target, or back to the claw screen when there is none left to try; anything else is handled as everywhere.
    /// </summary>
    public void HandleParseException(ErrorResponse error)
    {
        if (error.GetResponseErrorCode() == RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN && RaidTask is { } task && m_activeActionController is not null)
        {
            StartRoutine(RaidRefusedRoutine(task));
            return;
        }
        OnExceptionHandler(error);
    }

    private IEnumerator RaidRefusedRoutine(ActionTask task)
    {
        m_refusedRaidTargets.Add(m_targetUsername);
        Log.Info("Raid refused on " + m_targetUsername);
        var notice = Popups?.ShowMessageBox(UiText.Get(RAID_REFUSED_KEY, UiText.SHEET_POPUP), null, "", "");
        yield return MenuManager.WaitForState(notice, POPUP_STATE.ON_EXIT_COMPLETED);
        if (task.RandomUser is { Username: { Length: > 0 } other } random && !m_refusedRaidTargets.Contains(other))
        {
            yield return ChangeTargetRoutine(random);
            yield break;
        }
        StartRoutine(ReturnToClawScreen(false, false));
    }

    // ---- the developer's target panel ----

    public void _EditorRandomButtonClick() => StartRoutine(_SearchTargetCoroutine(""));

    public void _EditorSearchButtonClick() => StartRoutine(_SearchTargetCoroutine(_editorTargetInputField?.Text.Trim() ?? ""));

    public IEnumerator _SearchTargetCoroutine(string username)
    {
        if (!ParseManager.IsInitialized || RaidTask is not { } task) yield break;
        var parse = ParseManager.Instance!;
        ShowLoadingIndicator();
        OtherUser? found = null;
        if (string.IsNullOrEmpty(username)) yield return RunCloudCommand(parse.GetRandomAttackTarget(), r => found = r.TargetUser, OnExceptionHandler);
        else yield return RunCloudCommand(parse.GetOtherUser(username), r => found = r.User, OnExceptionHandler);
        // A failed search keeps the current target: the raid never goes on against no one.
        if (found is { Username: { Length: > 0 } name })
        {
            task.SetTargetUser(found);
            m_activeActionController?.FlagHasChangeTarget();
            yield return FetchTargetCoroutine(name, reply =>
            {
                m_targetUsername = name;
                InitHabitat(reply.WorldIndex, reply.BuildingResultList, reply.AnimalSlotList);
                m_targetHeader?.Init(task.GetActionType(), task.TargetUser, task.RandomUser, RAID_SORTING_LAYER);
                Log.Info("Developer target: " + name);
            }, null, false);
        }
        HideLoadingIndicator();
    }
}
