using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The style-trophy event: a quest side button whose bar fills with trophy points, three pooled badbots that spill
/// the server's trophy drops onto the field, a chest for each milestone reached, and the end that turns the
/// field's trophy balls back into big coins and stones. A record that is over (its date passed, ended on the
/// server or every milestone claimed) sets up nothing but its end.
/// </summary>
public sealed partial class LiveEventControllerStyleTrophy : LiveEventControllerBase
{
    public const float MAX_ANGLE = 6f;
    public const float MAX_DISTANCE_FROM_UFO = 5f;
    public const int BADBOT_COUNT = 3;
    public const string ENTERED_SUFFIX = "_Entered";

    private LiveEventStyleTrophy? m_eventData;
    private LiveEventSideButtonQuest? m_styleTrophySideButton;

    /// <summary>The badbot; designer data.</summary>
    public Template? m_badBotPrefab;

    /// <summary>The pivot turned to aim the spawn point, at the planet's centre; designer data.</summary>
    public Transform? m_root;

    /// <summary>The pivot's child where a badbot's fall line is taken; designer data.</summary>
    public Transform? m_spawnPoint;

    public LiveEventStyleTrophy? EventData => m_eventData;

    public LiveEventSideButtonQuest? StyleTrophySideButton => m_styleTrophySideButton;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.STYLE_TROPHY;

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (LiveEvent is not { } record || PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_STYLE_TROPHY, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupLiveEventBase popup) return null;
        popup.Setup(record, isAutoPrompt);
        return popup;
    }

    public override void InitController(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        m_eventData = liveEvent as LiveEventStyleTrophy;
        if (m_eventData is not { } record)
        {
            Log.Warning("LiveEventControllerStyleTrophy: the record is not a style trophy event");
            base.InitController(liveEvent);
            return;
        }
        if (TimeManager.DateTimeNow >= record.EndDate || record.IsEndStyleTrophyEventCalled() || record.AllRewardsClaimed())
        {
            // Only its end is left: no button, no badbots, the field as it is.
            SetRecordOnly(liveEvent);
            return;
        }
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        if (player is null || !player.HasExpiredVouchers)
        {
            SetUpWithButton(liveEvent);
        }
        else if (GameController is not { } game || !game.GetIsProcessing())
        {
            SetRecordOnly(liveEvent);
            ClearVouchersThenSetUp(liveEvent);
        }
        else
        {
            SetRecordOnly(liveEvent);
        }
        CreateBadbots();
        MenuManager.Find()?.SetGachaEffectors(true);
        Log.Info($"Style trophy controller ready: {record.EventId}, {record.TotalTrophyPoints} points, {record.GetClaimedMilestoneCount()} of {record.GetTotalMilestoneCount()} milestones");
    }

    private void SetUpWithButton(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        KeepSideButton();
    }

    // The quest button's chest stands at its bar's end whenever the bar shows.
    private void KeepSideButton()
    {
        m_styleTrophySideButton = EventSideButton as LiveEventSideButtonQuest;
        m_styleTrophySideButton?.ChestImage?.Node.SetActive(true);
    }

    // The record is kept for the end, without the base's button and its card's automatic prompt.
    private void SetRecordOnly(LiveEvent liveEvent)
    {
        var template = SideButtonTemplate;
        SideButtonTemplate = null;
        base.InitController(liveEvent);
        SideButtonTemplate = template;
        MarkAsShown();
    }

    private void ClearVouchersThenSetUp(LiveEvent liveEvent)
    {
        if (ParseManager.Instance is not { } parse) return;
        Log.Warning("Clearing Vouchers");
        StartRoutine(RunCloudCommand(parse.ClearExpiredStyleVoucher(), result =>
        {
            if (!result.IsSuccess) return;
            PlayerManager.Instance?.ClearAvatarVouchers();
            SetUpWithButton(liveEvent);
        }, OnExceptionHandler));
    }

    /// <summary>The event is over: without points the button goes; otherwise the end is sent once, and its reply removes the controller.</summary>
    public override bool OnLiveEventEnded()
    {
        if (m_eventData is not { } record || !record.IsParticipated)
        {
            HideAndDestroySideButton();
            return true;
        }
        if (record.IsEndStyleTrophyEventCalled()) return true;
        EndStyleTrophyEvent();
        return false;
    }

    /// <summary>Ends the event on the server once; the reply turns that many trophy balls back and the controller goes.</summary>
    public void EndStyleTrophyEvent()
    {
        if (m_eventData is not { } record || record.IsEndStyleTrophyEventCalled()) return;
        record.SetIsEndStyleTrophyEventCalled(true);
        if (ParseManager.Instance is not { } parse || record.EventId is not { } id) return;
        StartRoutine(RunCloudCommand(parse.EndStyleTrophyEvent(id), ApplyEndResult, OnExceptionHandler));
    }

    /// <summary>The end's reply: small trophies to big coins, big ones to stones (none the claw holds), then the controller goes.</summary>
    public void ApplyEndResult(EndStyleTrophyEventResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var manager = LiveEventManager.Find();
        foreach (var (from, to, count) in Conversions(result)) manager?.ConvertTicketToGacha(from, to, count, true);
        Log.Info($"Style trophy event {EventId} ended: {string.Join(", ", result.ConvertedResourceList.Select(static c => $"{c.GachaType} x{c.Count}"))} turned back");
        MenuManager.Find()?.SetGachaEffectors(false);
        manager?.DestroyControllerAndFetchLiveEvents(LIVE_EVENT_TYPE.STYLE_TROPHY);
        HideAndDestroySideButton();
    }

    /// <summary>What the end turns back: small trophies into big coins, big ones into stones; other kinds and counts of none are left.</summary>
    public static List<(GACHA_TYPE From, GACHA_TYPE To, int Count)> Conversions(EndStyleTrophyEventResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var conversions = new List<(GACHA_TYPE, GACHA_TYPE, int)>();
        foreach (var converted in result.ConvertedResourceList)
        {
            var to = converted.GachaType switch
            {
                GACHA_TYPE.SMALL_STYLE_TROPHY => GACHA_TYPE.BIG_COINS,
                GACHA_TYPE.BIG_STYLE_TROPHY => GACHA_TYPE.STONE,
                _ => GACHA_TYPE.OTHER,
            };
            if (to != GACHA_TYPE.OTHER && converted.Count > 0) conversions.Add((converted.GachaType, to, converted.Count));
        }
        return conversions;
    }

    public override void HideAndDestroySideButton()
    {
        m_styleTrophySideButton = null;
        base.HideAndDestroySideButton();
    }

    // The first points of an event report the player as entered, once per event id on this install.
    private void MarkEntered()
    {
        var key = EventId + ENTERED_SUFFIX;
        if (Preferences.GetInt(key, 0) != 0) return;
        AnalyticManager.Instance.SendLiveOpsStolenTrophiesStatus(-1);
        Preferences.SetInt(key, 1);
    }
}
