using System.Collections;

namespace UfoClaw.Play.Turn;

/// <summary>
/// The field read again after the server refused a turn's balls: the refusal's handler runs it through the backend's
/// field sync, which this screen serves while it is up.
/// </summary>
public sealed partial class GameManager
{
    private Func<NetworkBaseController, Action<bool>, IEnumerator>? m_fieldResync;

    private void ServeFieldResync()
    {
        m_fieldResync = (_, onComplete) => ResyncFieldCoroutine(onComplete);
        BackendEnvironment.SyncPlayerField = m_fieldResync;
    }

    private void StopServingFieldResync()
    {
        if (m_fieldResync is not null && ReferenceEquals(BackendEnvironment.SyncPlayerField, m_fieldResync)) BackendEnvironment.SyncPlayerField = null;
    }

    private IEnumerator ResyncFieldCoroutine(Action<bool> onComplete)
    {
        // The refused turn's balls go back first: the field is laid out again once the claw has let them go.
        while (IsClawProcessing || Services.IsClawProcessing) yield return null;
        if (Player?.DataSyncController is not { } sync)
        {
            // Nothing can read the field: the notice closes rather than trap the player, and the field stays.
            Log.Warning("No player sync to read the field again with");
            onComplete(true);
            yield break;
        }
        bool synced = false;
        yield return sync.SyncPlayerWorld(ok => synced = ok);
        if (synced) m_gachaManager?.LayOutAgain();
        onComplete(synced);
    }
}
