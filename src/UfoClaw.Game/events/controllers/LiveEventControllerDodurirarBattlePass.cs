using System.Collections;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;

namespace UfoClaw.Events;

/// <summary>
/// The battle pass on the claw screen: it starts the player's event (the server drops the capsules) at set-up and
/// after each return from an event world, keeps the score with the server's turn totals and the items the turn
/// reveals, shows a dot on its side button while something can be claimed, and opens the event's popup. While it
/// lives its rows show the event's score items and open the penalty-kick game.
/// </summary>
public sealed class LiveEventControllerDodurirarBattlePass : LiveEventControllerBase
{
    private LiveEventDodurirarBattlePass? m_battlepassData;
    private BattlePassRewardRows? m_rows;

    /// <summary>The look of the event's bomb; designer data.</summary>
    public AssetReferenceAtlasedSprite? m_bombSprite;

    public LiveEventDodurirarBattlePass? EventData => m_battlepassData;

    public Sprite? BombSprite => m_bombSprite is { SubObjectName.Length: > 0 } reference ? ArtLibrary.Shared.Get(reference.SubObjectName) : null;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS;

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_battlepassData is not { } record || PopupManager.Instance is not { } popups) return null;
        if (popups.GetPopupController(POPUP_TYPE.LIVE_EVENT_DODURIRAR_BATTLEPASS) is not PopupLiveEventDodurirarBattlePass popup) return null;
        popup.Setup(record, isAutoPrompt);
        popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_DODURIRAR_BATTLEPASS, POPUP_OVERLAY_TYPE.DEFAULT, true);
        return popup;
    }

    public override void InitController(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        base.InitController(liveEvent);
        m_battlepassData = liveEvent as LiveEventDodurirarBattlePass;
        if (m_battlepassData is not { } record)
        {
            Log.Warning("LiveEventControllerDodurirarBattlePass: the record is not a battle pass");
            return;
        }
        m_rows = BattlePassRewardRows.Install(this);
        LoadCapsuleSkeleton();
        if (!record.IsInitialTokensSpawned && GameController?.GetIsProcessing() != true) StartDodurirarBattlePassEvent();
        UpdateSideButtonNotifications();
        Log.Info($"Battle pass controller ready: {record.EventId}, score {record.Score} of {record.ScoreCap}");
    }

    /// <summary>Asks the server to start the player's event; its capsules fall onto the field (none on an event planet).</summary>
    public void StartDodurirarBattlePassEvent()
    {
        if (ParseManager.Instance is not { } parse || EventId is not { } id) return;
        StartRoutine(RunCloudCommand(parse.StartDodurirarBattlePassEvent(id), result =>
        {
            if (result.DodurirarBallRateLists is not { Count: > 0 } lists) return;
            LiveEventManager.Find()?.RefillEventTickets(null, lists, null);
            Log.Info($"Battle pass capsules dropped: {lists.Sum(static batch => batch.Sum(static rate => rate.Count))}");
        }, OnExceptionHandler));
    }

    public override void OnGameWorldChanged(bool isEvent)
    {
        base.OnGameWorldChanged(isEvent);
        bool onEventPlanet = PlayerManager.IsRegistered && PlayerManager.Instance!.m_isEventPlanet;
        if (!onEventPlanet && m_battlepassData is { } record && !record.IsCompleted()) StartDodurirarBattlePassEvent();
    }

    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (trigger != GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE || result is not GachaResultLiveEventDodurirarBattlePass pass || m_battlepassData is not { } record) yield break;
        if (pass.TokenConverted > 0) LiveEventManager.Find()?.ConvertTicketToGacha(GACHA_TYPE.DODURIRAR_CAPSULE, record.TokenReplacementGachaType, pass.TokenConverted, true);
        if (pass.TotalScore > 0)
        {
            record.SetScoreCollected(pass.TotalScore);
            UpdateSideButtonNotifications();
        }
    }

    /// <summary>The dot on the side button: shown exactly while a reward can be claimed.</summary>
    public void UpdateSideButtonNotifications() =>
        (EventSideButton as LiveEventSideButtonFestive)?.SetNotificationVisibility(m_battlepassData?.HasClaimableRewards() == true);

    /// <summary>Points of a score item or a penalty kick, counted on the record up to the cap.</summary>
    public void AddScore(int increment)
    {
        m_battlepassData?.AddScoreCollected(increment);
        UpdateSideButtonNotifications();
    }

    /// <summary>The event's artwork and the capsule's skeleton, which the field needs to open a capsule.</summary>
    public override List<AssetReference> GetAssetReferences()
    {
        var assets = base.GetAssetReferences();
        if (CapsuleSkeleton() is { } skeleton) assets.Add(skeleton);
        return assets;
    }

    private static AssetReference? CapsuleSkeleton() => DataManager.GachaDataCollection?.GetGachaSkeletonData(GACHA_SKELETON_TYPE.COLLAB)?.m_skeletonAsset.m_skeletonAsset;

    // The kind's template is made before the ball catalogue is read, so the skeleton is loaded here, long before the first capsule opens.
    private void LoadCapsuleSkeleton()
    {
        if (!AssetManager.IsInitialized || CapsuleSkeleton() is not { } skeleton) return;
        AssetManager.Instance!.AddToPendingAsset(skeleton);
        StartRoutine(AssetManager.Instance.LoadPendingAssets((Action?)null));
    }

    protected override void OnDestroy()
    {
        m_rows?.Remove();
        m_rows = null;
        base.OnDestroy();
    }
}
