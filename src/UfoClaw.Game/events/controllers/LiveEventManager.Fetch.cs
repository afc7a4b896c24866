using System.Collections;
using UfoClaw.Tutorial.Tasks;
using QueuedTask = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Events;

/// <summary>The server calls: the list at start-up and when an event starts, each event's progress, pending rewards.</summary>
public sealed partial class LiveEventManager
{
    private bool m_isFetching;

    /// <summary>The fetch task is between its loading indicator and its end.</summary>
    public bool IsFetching => m_isFetching;

    /// <summary>The start-up group's part: the list, straight into the manager.</summary>
    public CloudCommandGroup CreateCloudCommandGroup()
    {
        var group = new CloudCommandGroup();
        if (ParseManager.Instance is { } parse) group.AddCloudCommand(parse.GetLiveEventList(), InitLiveEventListResult);
        return group;
    }

    /// <summary>
    /// The progress of every running event not fetched yet (each is marked, also kinds without a progress call).
    /// A fetch that fails unmarks the events it did not reach, so the next fetch tries them again.
    /// </summary>
    public IEnumerator FetchLiveEventProgress(Action<ErrorResponse?>? onFetchCompleteCb)
    {
        if (m_activeEventList.Count == 0)
        {
            onFetchCompleteCb?.Invoke(null);
            yield break;
        }
        var group = new CloudCommandGroup();
        var waiting = new List<LiveEvent>();
        foreach (var record in m_activeEventList)
        {
            if (record.FetchedProgress) continue;
            record.SetFetchedProgress(true);
            if (!LiveEventProgressTable.AddCommand(group, record)) continue;
            waiting.Add(record);
            // The row's own success handler applies the reply; this one notes that the record has it.
            int index = group.TotalCommandCount - 1;
            var apply = group.OnSuccessCallbackList[index];
            group.OnSuccessCallbackList[index] = reply =>
            {
                apply?.Invoke(reply);
                waiting.Remove(record);
            };
        }
        if (group.TotalCommandCount == 0)
        {
            onFetchCompleteCb?.Invoke(null);
            yield break;
        }
        Log.Info("Fetching LiveEvent Progresses");
        ErrorResponse? error = null;
        yield return RunCloudCommandGroup(group, e => error = e);
        if (error is not null)
        {
            foreach (var record in waiting) record.SetFetchedProgress(false);
        }
        onFetchCompleteCb?.Invoke(error);
        Log.Info("Fetched LiveEvent Progresses");
    }

    /// <summary>The rewards of events that ended while the player was away; the list stays as it was on a failure.</summary>
    public IEnumerator ClaimPendingLiveEventRewards(Action<ErrorResponse?>? onClaimCompleteCb)
    {
        Log.Info("Claiming pending live event rewards...");
        if (ParseManager.Instance is not { } parse)
        {
            onClaimCompleteCb?.Invoke(null);
            yield break;
        }
        ErrorResponse? error = null;
        yield return RunCloudCommand(parse.ClaimPendingLiveEventRewards(), InitPendingLiveEventRewardListResult, e => error = e);
        onClaimCompleteCb?.Invoke(error);
    }

    public void InitPendingLiveEventRewardListResult(ClaimPendingLiveEventRewardsResult? result) => m_pendingRewardList = result?.PendingRewardList;

    /// <summary>Queues the list fetch between claw turns; the queue keeps at most one.</summary>
    public void CreateFetchNewEventTask() =>
        TaskManager.Ensure().QueueTask(new QueuedTask(TaskManager.FETCH_LIVE_EVENT_KEY, FetchNewEventRoutine));

    /// <summary>
    /// The fetch task: the loading indicator, the list, the new events' progress, then the new controllers. It always
    /// ends, with the indicator hidden: a failed call goes to the error popups and the queue goes on.
    /// </summary>
    private IEnumerator FetchNewEventRoutine()
    {
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        m_isFetching = true;
        Log.Info("Live event fetch started: loading indicator shown");
        ErrorResponse? error = null;
        yield return FetchLiveEvent(e => error = e);
        if (error is null) yield return FetchLiveEventProgress(e => error = e);
        HideLoadingIndicator();
        m_isFetching = false;
        Log.Info(error is null ? "Live event fetch ended: loading indicator hidden" : "Live event fetch failed: loading indicator hidden");
        if (error is not null)
        {
            OnExceptionHandler(error);
            yield break;
        }
        CheckForNewLiveEventControllers();
    }

    /// <summary>
    /// The server refused a claim of the event on its own record: its progress is read again and the popup that
    /// claimed is set up from it. An event the game does not hold, or of a kind without a progress call, brings the
    /// list again between claw turns.
    /// </summary>
    public void RereadLiveEvent(NetworkBaseController claimant, string eventId)
    {
        ArgumentNullException.ThrowIfNull(claimant);
        var record = m_activeEventList.Find(e => e.EventId == eventId);
        var group = new CloudCommandGroup();
        if (record is null || !LiveEventProgressTable.AddCommand(group, record))
        {
            Log.Info($"Live event {eventId} has no progress to read again: the list comes again");
            CreateFetchNewEventTask();
            return;
        }
        StartRoutine(RereadRoutine(group, record, claimant));
    }

    private IEnumerator RereadRoutine(CloudCommandGroup group, LiveEvent record, NetworkBaseController claimant)
    {
        ErrorResponse? error = null;
        yield return RunCloudCommandGroup(group, e => error = e);
        if (error is not null)
        {
            Log.Warning($"{record.LiveEventType} {record.EventId} not read again: {error.GetResponseErrorCode()}");
            yield break;
        }
        Log.Info($"{record.LiveEventType} {record.EventId} read again after a refused claim");
        if (claimant is PopupLiveEventBase { IsDestroyed: false, IsExiting: false } popup && popup.EventId == record.EventId) popup.OnClaimRefused(record);
    }

    /// <summary>The list again: merged, then the assets of its events loaded.</summary>
    public IEnumerator FetchLiveEvent(Action<ErrorResponse?>? onFetchCompleteCb)
    {
        Log.Info("Fetching live event list...");
        ErrorResponse? error = null;
        if (ParseManager.Instance is { } parse)
            yield return RunCloudCommand(parse.GetLiveEventList(), UpdateLiveEventListResult, e => error = e);
        if (error is null && AssetManager.IsInitialized)
        {
            PrepareLiveEventAssets(AssetManager.Instance!);
            yield return AssetManager.Instance!.LoadPendingAssets((Action?)null);
        }
        onFetchCompleteCb?.Invoke(error);
    }

    /// <summary>Queues the assets of every running event whose kind has a template, live or not.</summary>
    public void PrepareLiveEventAssets(AssetManager assets)
    {
        foreach (var record in m_activeEventList)
        {
            if (GetLiveEventControllerPrefab(record.LiveEventType) is { } template) assets.AddToPendingAsset(template.GetAssetReferences());
        }
    }
}
