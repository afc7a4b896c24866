using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Play.Turn;

/// <summary>A change of world ends whatever turn is in its reveal and lays the field out again for the new world.</summary>
public sealed partial class GameManager
{
    public WorldController? m_worldController;

    private void OnWorldChangedHandler(bool fromEvent)
    {
        var held = m_gachaResults;
        if (held is not null)
        {
            if (held.CleanUpRewardList is { } cleanUp && Player is { } player)
            {
                player.ReceiveRewards(cleanUp.OfType<RewardItem>().ToList());
                AnalyticManager.Instance.SendPlanetCleanUp(player.m_progress - 1);
                AnalyticManager.Instance.SendResourceSourceFromPlanetCleanUp(cleanUp);
            }
            // The completed world's results, not waited for.
            if (held.GachaResultLiveEventList is { Count: > 0 } results) StartRoutine(Services.UpdateLiveEventResults(results, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE));
            (LiveQueryManager.IsInitialized ? LiveQueryManager.Instance : null)?.EnableLiveQuery();
            Services.IsClawProcessing = false;
            Services.CheckForPendingDestroyControllers();
            (AssetManager.IsInitialized ? AssetManager.Instance : null)?.UnloadCollectResourcesAssets();
        }
        // A new planet of the player's own: its veteran waits for its own buildings, its coin cap may be told again.
        if (!fromEvent && Player is { } next)
        {
            next.ResetIsVeteranAvailable();
            next.m_isCoinHoardMsgShown = false;
        }
        if (held is not null)
        {
            // Its missions and the tutorial that follow a turn; the turn ends here, as nothing else winds it up
            // once its reward list is dropped (a reveal already flying still pays what it shows).
            Services.OnClawProcessDone(held);
            Log.Info("Claw turn wound up at the world change");
        }

        m_gachaResults = null;
        m_rewardManager.Reset();
        m_hasPendingClawProcess = false;
        SetAutoMoveDisable(GetCurrentClawType() == CLAW_TYPE.QUANTUM);

        m_ufo?.EnableClawRigidbody(false);
        m_ufo?.SwitchClaw(CLAW_TYPE.SMALL);

        if (m_gachaManager is { } field)
        {
            field.ClearGacha();
            field.InitGacha(FieldEnvironment.Player.GachaBallRateLists is not null, false);
        }
        m_movementController?.Reset();
        m_gameDashboard?.RefillButton?.SetRefillIcon(!(Player?.m_isEventPlanet ?? false));
        CheckRefillTimer();
        m_cleanUpMole?.Clear();
        Log.Info("World changed: field laid out again");
        Services.TriggerGameWorldChanged(fromEvent);
    }
}
