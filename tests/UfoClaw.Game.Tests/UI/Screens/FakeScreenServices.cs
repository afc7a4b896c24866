/*
 * Answers for the player, tasks, platform, assets, events and effects interfaces from one object,
 * so screen code can run without the real subsystems. Tests set properties to choose the answers,
 * run the code, then compare the lines in the shared call list. Queued tasks are stored rather
 * than run, so a test that wants their effect has to invoke the stored delegates itself. Some
 * setters change state without a line, and some calls write a line without changing state, so
 * check the method before relying on either.
 */
using System.Collections;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

/// <summary>The neighbouring subsystems, with settable answers; every call that matters is written to <see cref="Calls"/>.</summary>
internal sealed class FakeScreenServices : IScreenPlayer, IScreenTasks, IScreenPlatform, IScreenAssets, IScreenEvents, IScreenEffects
{
    public FakeScreenServices(List<string> calls) => Calls = calls;

    /// <summary>
    /// The caller's own list, not a copy, so lines from other fakes given the same list interleave
    /// here in call order.
    /// </summary>
    public List<string> Calls { get; }

    // ---- player ----
    public int Star { get; set; } = 10;
    public int Progress { get; set; } = 1;
    public int Claw { get; set; } = 30;
    public int ClawRegen { get; set; }
    public int TotalClawCount { get; set; } = 7;
    public int BigClawCountPerSession { get; set; } = 2;
    public bool IsMaxWorld { get; set; }
    public bool IsWelcomeChestClaimed { get; set; } = true;
    public bool IsNameBanned { get; set; }
    public List<RewardItem>? FreeEnergyRewardList { get; set; }
    public IReadOnlyList<RewardItem>? ReturningPlayerRewardList { get; set; }
    public bool IsDailyLoginFirstCycle { get; set; }
    public bool IsDailyLoginRewardAvailable { get; set; }
    public bool DailySpinUnlocked { get; set; } = true;
    public bool IntroSeen { get; set; } = true;
    public bool BannedNamePopupShown { get; set; }
    public DateTime? LastUserInfoSync { get; set; }

    public bool GetIsDailySpinUnlocked() => DailySpinUnlocked;
    public void SyncBasicData() => Calls.Add("SyncBasicData");
    public bool GetIsIntroSeen() => IntroSeen;
    public void SetIsIntroSeen(bool seen)
    {
        IntroSeen = seen;
        Calls.Add($"SetIsIntroSeen({seen})");
    }
    public bool GetIsBannedNamePopupShown() => BannedNamePopupShown;
    /// <summary>
    /// Changes the flag without writing a line, unlike SetIsIntroSeen, so tests check
    /// BannedNamePopupShown itself.
    /// </summary>
    public void SetIsBannedNamePopupShown(bool shown) => BannedNamePopupShown = shown;
    public void ClearClawRegen()
    {
        // The stored value really drops to zero, so code that reads ClawRegen afterwards sees it
        // cleared.
        ClawRegen = 0;
        Calls.Add("ClearClawRegen");
    }
    /// <summary>
    /// Claw keeps its value; the amount shows up in the line alone. AddCoin and AddDrone work the
    /// same way, and losses arrive as negative amounts, as in "AddCoin(-1200)".
    /// </summary>
    public void AddClaw(int value) => Calls.Add($"AddClaw({value})");
    public void AddCoin(long value, float animationTime = -1) => Calls.Add($"AddCoin({value})");
    public void AddDrone(int value) => Calls.Add($"AddDrone({value})");
    /// <summary>
    /// With no sync date set, any date counts as newer. Otherwise the comparison is strict: a date
    /// equal to the sync date gives false.
    /// </summary>
    public bool GetIsNewerThanLastUserInfoSyncDate(DateTime date) => LastUserInfoSync is not { } sync || date > sync;
    public void ProcessLiveQueryAttackEvent(IPushedEvent attack) => Calls.Add("ProcessAttack");
    public void ProcessLiveQueryKidnapEvent(IPushedEvent kidnap) => Calls.Add("ProcessKidnap");

    public List<RewardItem> Received { get; } = [];

    /// <summary>
    /// Rewards from successive calls pile up in Received in order, and no line is written.
    /// </summary>
    public void ReceiveRewards(IReadOnlyList<RewardItem> rewards) => Received.AddRange(rewards);

    public void InitDevGiftList(GetDevGiftListResult gifts) => Calls.Add("InitDevGiftList");

    public void InitUserFriendList(GetUserFriendListResult friends) => Calls.Add("InitUserFriendList");

    // ---- tasks and tutorials ----
    public bool TaskBusy { get; set; }
    public bool TutorialBusy { get; set; }
    /// <summary>
    /// Both keys count as completed from the start; a test removes one to put the player before
    /// that tutorial.
    /// </summary>
    public HashSet<string> CompletedTutorials { get; } = ["tut_homeland", "tut_upgrade_building"];
    /// <summary>
    /// Condition is stored unevaluated beside its process, so a test can check either one
    /// separately.
    /// </summary>
    public List<(string Key, Func<bool>? Condition, Func<IEnumerator> Process)> StartupTasks { get; } = [];
    public List<(string Key, Func<IEnumerator> Process)> ImmediateTasks { get; } = [];

    public bool GetIsProcessing() => TaskBusy;
    public bool GetIsTutorialProcessing() => TutorialBusy;
    public bool GetIsTutorialCompleted(string tutorialKey) => CompletedTutorials.Contains(tutorialKey);
    public void TriggerGameInitializedTutorial() => Calls.Add("TriggerGameInitialized");
    /// <summary>
    /// The reward list is left out of the line, so a test can't see from Calls what was passed for
    /// it.
    /// </summary>
    public void UpdateTutorialInputData(int clawCount, List<RewardItem>? freeEnergyRewardList) => Calls.Add($"TutorialInput({clawCount})");
    public void QueueStartupTask(string key, Func<bool>? condition, Func<IEnumerator> process)
    {
        StartupTasks.Add((key, condition, process));
        Calls.Add("Queue " + key);
    }
    /// <summary>
    /// Writes the line but leaves StartupTasks untouched: no condition is checked and no process is
    /// started.
    /// </summary>
    public void ProcessStartupTasks() => Calls.Add("ProcessStartupTasks");
    public void ExecuteImmediateTask(string key, Func<IEnumerator> process)
    {
        // The process is kept, not started, so whatever it would do is absent from Calls until a
        // test runs the enumerator.
        ImmediateTasks.Add((key, process));
        Calls.Add("Immediate " + key);
    }
    public void InitMissionSideButtons(IFloatingMenu floatingMenu) => Calls.Add("MissionSideButtons");

    // ---- platform ----
    public void ScheduleLocalNotifications() => Calls.Add("Schedule");
    public void UnscheduleLocalNotifications() => Calls.Add("Unschedule");
    public string DeepLinkData { get; set; } = "";
    public string GetDeepLinkData() => DeepLinkData;
    public void RemoveDeepLinkData()
    {
        // Clearing the data means a second GetDeepLinkData returns an empty string, so a link is
        // seen as consumed.
        DeepLinkData = "";
        Calls.Add("RemoveDeepLink");
    }

    // ---- assets ----
    public List<int> HabitatWorlds { get; } = [];
    public Template? IntroComic { get; set; }
    public void PrepareHomelandAssets() => Calls.Add("PrepareHomeland");
    /// <summary>
    /// Reports success for any world index, repeated ones included.
    /// </summary>
    public bool AddHabitatSkeletonToPending(int worldIndex)
    {
        Calls.Add($"Pending({worldIndex})");
        return true;
    }
    public IEnumerator LoadPendingAssets()
    {
        // This is an iterator, so the line is written on the first MoveNext, not when the method
        // is called. The single yield then makes the caller wait one step before loading counts as
        // finished.
        Calls.Add("LoadPending");
        yield return null;
    }
    public Sprite? GetItemIcon(ITEM_TYPE type, bool useSimplifiedIcon) => null;
    /// <summary>
    /// Builds a predictable name from both indexes: world 2 and animal 4 give "animal2.4", which
    /// message tests look for.
    /// </summary>
    public string GetAnimalName(int worldIndex, int animal) => $"animal{worldIndex}.{animal}";
    public Template? LoadIntroComicTemplate() => IntroComic;

    // ---- events ----
    public List<LIVE_EVENT_TYPE>? PendingRewards { get; set; }
    /// <summary>
    /// Returns null by default, meaning no popup was opened; a test swaps in a function to supply
    /// one per event type.
    /// </summary>
    public Func<LIVE_EVENT_TYPE, PopupBaseController?> ShowController { get; set; } = static _ => null;
    public IReadOnlyList<LIVE_EVENT_TYPE>? GetPendingRewardEventTypes() => PendingRewards;
    public PopupBaseController? ShowLiveEventController(LIVE_EVENT_TYPE type, bool isAutoPrompt)
    {
        // Logged before the delegate runs, so this line precedes anything the delegate writes. The
        // isAutoPrompt flag is not recorded.
        Calls.Add($"ShowController({type})");
        return ShowController(type);
    }
    public bool RobPinataRaceScore(int robbedScore)
    {
        Calls.Add($"RobPinata({robbedScore})");
        return true;
    }
    public void AddFestiveAlbumPhoto(IPushedEvent photo) => Calls.Add("AddPhoto");
    public void CheckShinyMerchant(bool fromStartup) => Calls.Add("CheckShinyMerchant");
    public void InitCollabSideButtons(IFloatingMenu floatingMenu) => Calls.Add("CollabSideButtons");

    // ---- effects ----
    public void ShakeGameCamera(float duration, float strength, int vibrato, float delay) => Calls.Add($"ShakeGameCamera({duration},{strength},{vibrato})");
    public void ShakeUICamera(float duration, float strength, int vibrato, float delay) => Calls.Add($"ShakeUICamera({duration},{strength},{vibrato})");
}
