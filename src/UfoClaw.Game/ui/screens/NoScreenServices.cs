/*
 * Answers six screen-framework interfaces with constants and empty methods, so callers can use one
 * object without testing for missing services. Calls do not influence each other: a setter with an
 * empty body leaves its matching getter's answer unchanged. The one value that is kept is
 * BigClawCountPerSession, which everyone using the shared Instance reads and writes together. Task
 * delegates handed in are not invoked, so work placed in them does not happen.
 */
using System.Collections;

namespace UfoClaw.UI;

/// <summary>
/// The stand-in for the subsystems the screen framework leans on, until each is up: a new player with
/// nothing, no tasks (each is logged and dropped) or tutorials, no deep link, no assets to load and no live events.
/// </summary>
public sealed class NoScreenServices : IScreenPlayer, IScreenTasks, IScreenPlatform, IScreenAssets, IScreenEvents, IScreenEffects
{
    public static readonly NoScreenServices Instance = new();

    public int Star => 0;
    public int Progress => 0;
    public int Claw => 0;
    public int ClawRegen => 0;
    public int TotalClawCount => 0;
    public int BigClawCountPerSession { get; set; }
    public bool IsMaxWorld => false;
    /// <summary>
    /// True, unlike most flags here: the chest counts as already claimed, so code waiting for an
    /// unclaimed one finds nothing to do.
    /// </summary>
    public bool IsWelcomeChestClaimed => true;
    public bool IsNameBanned => false;
    public List<RewardItem>? FreeEnergyRewardList => null;
    public IReadOnlyList<RewardItem>? ReturningPlayerRewardList => null;
    public bool IsDailyLoginFirstCycle => false;
    public bool IsDailyLoginRewardAvailable => false;
    public bool GetIsDailySpinUnlocked() => true;
    public void SyncBasicData() { }
    /// <summary>
    /// Stays true even after SetIsIntroSeen(false), because that setter stores nothing.
    /// </summary>
    public bool GetIsIntroSeen() => true;
    public void SetIsIntroSeen(bool seen) { }
    public bool GetIsBannedNamePopupShown() => false;
    public void SetIsBannedNamePopupShown(bool shown) { }
    public void ClearClawRegen() { }
    public void AddClaw(int value) { }
    public void AddCoin(long value, float animationTime = -1) { }
    public void AddDrone(int value) { }
    /// <summary>
    /// The date is ignored, so even DateTime.MinValue counts as newer.
    /// </summary>
    public bool GetIsNewerThanLastUserInfoSyncDate(DateTime date) => true;
    public void ProcessLiveQueryAttackEvent(IPushedEvent attack) { }
    public void ProcessLiveQueryKidnapEvent(IPushedEvent kidnap) { }
    public void ReceiveRewards(IReadOnlyList<RewardItem> rewards) { }
    public void InitDevGiftList(GetDevGiftListResult gifts) { }
    public void InitUserFriendList(GetUserFriendListResult friends) { }

    public bool GetIsProcessing() => false;
    public bool GetIsTutorialProcessing() => false;
    public bool GetIsTutorialCompleted(string tutorialKey) => true;
    public void TriggerGameInitializedTutorial() { }
    public void UpdateTutorialInputData(int clawCount, List<RewardItem>? freeEnergyRewardList) { }
    /// <summary>
    /// Only the key is used, for the log. Neither condition nor process is called, and queuing the
    /// same key twice logs twice because nothing is remembered.
    /// </summary>
    public void QueueStartupTask(string key, Func<bool>? condition, Func<IEnumerator> process) => Log.Info("Added task to startup queue - " + key);
    public void ExecuteImmediateTask(string key, Func<IEnumerator> process) => Log.Info("No task queue; immediate task dropped - " + key);
    public void ProcessStartupTasks() { }
    public void InitMissionSideButtons(IFloatingMenu floatingMenu) { }

    public void ScheduleLocalNotifications() { }
    public void UnscheduleLocalNotifications() { }
    public string GetDeepLinkData() => "";
    public void RemoveDeepLinkData() { }

    public void PrepareHomelandAssets() { }
    public bool AddHabitatSkeletonToPending(int worldIndex) => false;
    /// <summary>
    /// The yield break makes this an iterator, so the caller gets a real enumerator whose first
    /// MoveNext returns false, and a wait on it ends at once instead of meeting null.
    /// </summary>
    public IEnumerator LoadPendingAssets() { yield break; }
    public Sprite? GetItemIcon(ITEM_TYPE type, bool useSimplifiedIcon) => null;
    public string GetAnimalName(int worldIndex, int animal) => "";
    public Template? LoadIntroComicTemplate() => null;

    public IReadOnlyList<LIVE_EVENT_TYPE>? GetPendingRewardEventTypes() => null;
    public PopupBaseController? ShowLiveEventController(LIVE_EVENT_TYPE type, bool isAutoPrompt) => null;
    public bool RobPinataRaceScore(int robbedScore) => false;
    public void AddFestiveAlbumPhoto(IPushedEvent photo) { }
    public void CheckShinyMerchant(bool fromStartup) { }
    public void InitCollabSideButtons(IFloatingMenu floatingMenu) { }

    public void ShakeGameCamera(float duration, float strength, int vibrato, float delay) { }
    public void ShakeUICamera(float duration, float strength, int vibrato, float delay) { }
}
