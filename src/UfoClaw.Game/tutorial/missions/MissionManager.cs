using System.Collections;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// The player's missions as the server counts them: every mission of the last full load by type (claimed ones too)
/// and the ones that were open then, in reply order. Replies that carry "missions" refresh them here; the side
/// buttons (<c>.SideButtons</c>) show their progress, and the prompts (<c>.Prompts</c>) open a popup when a reward
/// waits. Made at login with the other managers (<see cref="Install"/>); it outlives the game scene.
/// </summary>
public sealed partial class MissionManager : NetworkManagerBase<MissionManager>, IHomeMission
{
    private readonly Dictionary<MISSION_TYPE, MissionBase> m_missionDict = [];
    private readonly List<MissionBase> m_missionList = [];

    public MissionManager() => m_dontDestroyOnLoad = true;

    /// <summary>The missions that were open at the last full load; a mission claimed since stays, flagged claimed.</summary>
    public IReadOnlyList<MissionBase> MissionList => m_missionList;

    public static MissionManager? Find() => IsRegistered ? Instance : null;

    /// <summary>Makes the manager at login; the tutorials ask it for the home mission and the game reset empties it.</summary>
    public static MissionManager Install()
    {
        var manager = Find() ?? new Node(nameof(MissionManager)).AddComponent<MissionManager>();
        manager.m_homeSideButtonTemplate ??= MissionSideButtonTemplates.Home;
        manager.m_starterMissionSideButtonTemplate ??= MissionSideButtonTemplates.Starter;
        HomeMissions.Current = manager;
        Global.Resets.Register(ResetStep.MissionManager, static () => Find()?.Reset());
        return manager;
    }

    /// <summary>The full load of the login: every mission of the reply by type, the unclaimed ones in the list.</summary>
    public void InitMissions(List<MissionResult>? results)
    {
        if (results is null) return;
        m_missionDict.Clear();
        m_missionList.Clear();
        foreach (var result in results)
        {
            if (MissionFactory.CreateMission(result) is not { } mission) continue;
            if (!result.IsClaimed) m_missionList.Add(mission);
            m_missionDict[result.MissionType] = mission;
        }
        // A game reset empties the task queue; the prompt task comes back with each load.
        AddPromptTask();
        Log.Info("Missions found: " + m_missionList.Count);
    }

    /// <summary>Progress from a reply that carries "missions"; a reward that became claimable may prompt its popup.</summary>
    public void UpdateMissions(List<MissionResult>? results, bool autoPromptIfComplete)
    {
        if (results is not { Count: > 0 }) return;
        foreach (var result in results)
        {
            if (!m_missionDict.TryGetValue(result.MissionType, out var mission))
            {
                Log.Warning("Mission hasn't been initialized!");
                continue;
            }
            if (!mission.IsMissionEnabled()) continue;
            mission.UpdateProgress(result);
            if (autoPromptIfComplete && mission.HasClaimableReward()) Prompt(mission);
        }
    }

    /// <summary>The world changed: the enabled missions that go stale with it fetch before their popup opens.</summary>
    public void FlagRefreshMissionDatas()
    {
        foreach (var mission in m_missionList)
        {
            if (mission.IsMissionEnabled() && mission.RefreshDataOnWorldChanged) mission.FlagShouldRefreshData();
        }
    }

    /// <summary>Fetches one type (all with <see cref="MISSION_TYPE.OTHER"/>) and re-initialises the known missions.</summary>
    public void FetchMissionData(MISSION_TYPE type, Action? onSuccess, Action? onException) =>
        StartRoutine(FetchRoutine(type, onSuccess, onException));

    private IEnumerator FetchRoutine(MISSION_TYPE type, Action? onSuccess, Action? onException)
    {
        if (ParseManager.Instance is not { } parse)
        {
            onException?.Invoke();
            yield break;
        }
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        yield return RunCloudCommand(parse.GetUserMission(type), reply =>
        {
            HideLoadingIndicator();
            UpdateMissionData(reply.MissionResultList);
            onSuccess?.Invoke();
        }, error =>
        {
            OnExceptionHandler(error);
            onException?.Invoke();
        });
    }

    /// <summary>Each record re-initialises the first listed mission of its type; records of other types are ignored.</summary>
    public void UpdateMissionData(List<MissionResult>? results)
    {
        if (results is null) return;
        foreach (var result in results)
        {
            if (result is null) continue;
            m_missionList.Find(m => m.GetMissionType() == result.MissionType)?.Init(result);
        }
    }

    public void RemoveMission(MissionBase mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var type = mission.GetMissionType();
        if (!m_missionDict.Remove(type)) Log.Warning($"Mission {type} not found in MissionDict!");
        m_missionList.Remove(mission);
    }

    public MissionBase? GetMission(MISSION_TYPE type)
    {
        if (m_missionDict.TryGetValue(type, out var mission)) return mission;
        Log.Warning($"Mission {type} not found!");
        return null;
    }

    // ---- what the tutorials ask of the home mission ----

    public bool HasHomeMission => m_missionDict.ContainsKey(MISSION_TYPE.HOME);

    PopupBaseController? IHomeMission.CheckAutoPopup() => m_missionDict.GetValueOrDefault(MISSION_TYPE.HOME)?.CheckAutoPopup();

    public override void Reset()
    {
        base.Reset();
        foreach (var mission in m_missionDict.Values) mission.DestroySideButton();
        m_missionDict.Clear();
        m_missionList.Clear();
    }
}
