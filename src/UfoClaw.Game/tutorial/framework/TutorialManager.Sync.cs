/*
 * Records completed tutorials on the device and on the server, and tracks for each key how far its
 * upload has come. SyncTutorial marks both records first, then sends the player's record in a
 * routine whose callbacks settle the key as SYNCED or FAILED. A key whose upload failed stays in
 * the local record, where AwakeManager finds it at the next start and has UploadRecordAtSetUp send
 * it.
 */
namespace UfoClaw.Tutorial.Framework;

public sealed partial class TutorialManager
{
    private void UploadRecordAtSetUp(GetClientTutorialResult record)
    {
        if (ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.UpdateClientTutorial(record.TutorialDict),
            _ => Log.Info("Successfully sync tutorials to server!"),
            OnExceptionHandler));
    }

    /// <summary>Marks the key done, locally at once and on the server; false (nothing sent) while it is syncing or synced.</summary>
    public bool SyncTutorial(string tutorialKey, bool silentUpdate, Action<bool>? onSyncComplete = null)
    {
        var state = m_syncStateDict.GetValueOrDefault(tutorialKey);
        // FAILED passes this check, so a later call can try the same key again.
        if (state is SYNC_STATE.SYNCING or SYNC_STATE.SYNCED) return false;
        if (!silentUpdate) ShowLoadingIndicator();
        // Set before the call goes out, so a second request for the key meanwhile is turned away.
        UpdateSyncState(tutorialKey, SYNC_STATE.SYNCING, true);
        var record = TutorialRecord;
        record?.UpdateTutorial(tutorialKey, 1);
        if (record is null || ParseManager.Instance is not { } parse)
        {
            // No session to send it with: it stays completed here and goes up at the next start.
            UpdateSyncState(tutorialKey, SYNC_STATE.FAILED, true);
            if (!silentUpdate) HideLoadingIndicator();
            onSyncComplete?.Invoke(false);
            return true;
        }

        // Sends the whole dictionary, so keys whose earlier upload failed go along with this one.
        StartRoutine(RunCloudCommand(parse.UpdateClientTutorial(record.TutorialDict),
            _ =>
            {
                if (!silentUpdate) HideLoadingIndicator();
                UpdateSyncState(tutorialKey, SYNC_STATE.SYNCED, true);
                onSyncComplete?.Invoke(true);
                Log.Info("Successfully sync tutorial: " + tutorialKey + " to server!");
            },
            error =>
            {
                onSyncComplete?.Invoke(false);
                UpdateSyncState(tutorialKey, SYNC_STATE.FAILED, true);
                if (!silentUpdate) HideLoadingIndicator();
                OnExceptionHandler(error);
            }));
        return true;
    }

    public SYNC_STATE GetSyncState(string key) => m_syncStateDict.GetValueOrDefault(key);

    public void UpdateSyncState(string key, SYNC_STATE state, bool updateLocalDict)
    {
        m_syncStateDict[key] = state;
        if (!updateLocalDict) return;
        // Writes 1 whatever the state, FAILED included: the local record says completed, not
        // uploaded.
        m_localTutorialDict[key] = 1;
        SaveLocalRecord();
    }
}
