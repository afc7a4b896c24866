/*
 * Receives events from two places, PushedEvents and the LiveQuery client, and brings both to
 * OnLiveQueryReceived. There the event first changes the player's state, then joins the plate
 * queue if it asks for a plate. The canvas shows the queue's head and reports when that plate is
 * hidden, which removes the head and starts the next one. The canvas has to be set before
 * AwakeManager runs, because its hidden event is subscribed only there and the queue advances only
 * through it. The static helpers turn an event into its icon type, shake flag and texts.
 */
using System.Collections;
using System.Globalization;
using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.UI;

/// <summary>
/// Applies each pushed event to the player's cached state as it arrives and shows most of them as a plate
/// under the top edge of the screen, one at a time in arrival order. The queue's head is the plate on screen.
/// </summary>
public sealed class LiveQueryUIManager : NetworkManagerBase<LiveQueryUIManager>
{
    /// <summary>
    /// Shown by the canvas in place of a name when a squadron activity has no donor.
    /// </summary>
    public const string NO_DONOR_NAME = "Squad_Ham";
    public const string DAZUV_CODE_TASK = "LiveQueryPopupDazuvCode";
    public const int MAX_DAYS_AGO = 30;

    private Queue<IPushedEvent> m_eventUIQueue = new();
    /// <summary>
    /// Kept apart from LiveQueryCanvas, which can be reassigned, so that OnDestroy unsubscribes
    /// from the same canvas AwakeManager subscribed to.
    /// </summary>
    private LiveQueryUICanvas? m_subscribedCanvas;
    /// <summary>
    /// The engine this manager woke under; a different current engine later means the manager is
    /// stale.
    /// </summary>
    private EngineRuntime? m_runtime;
    private LiveQueryManager? m_liveQuery;

    public LiveQueryUICanvas? LiveQueryCanvas { get; set; }

    /// <summary>
    /// Includes the plate now on screen, so 1 means nothing is waiting behind it.
    /// </summary>
    public int QueuedCount => m_eventUIQueue.Count;

    protected override void AwakeManager()
    {
        m_eventUIQueue = new Queue<IPushedEvent>();
        m_runtime = EngineRuntime.Current;
        PushedEvents.OnLiveQueryReceived += OnLiveQueryReceived;
        // Instance is read only once a client is known to exist. Otherwise m_liveQuery stays null
        // and PushedEvents is the only feed.
        if (LiveQueryManager.IsInitialized || EngineRuntime.Require().Scenes.FindObjectOfType<LiveQueryManager>() is not null)
        {
            m_liveQuery = LiveQueryManager.Instance;
            if (m_liveQuery is not null) m_liveQuery.OnLiveQueryReceived += OnLiveQueryRecordReceived;
        }
        if (LiveQueryCanvas is { } canvas)
        {
            canvas.OnEventPlateUIHidden += OnEventPlateUIHiddenHandler;
            m_subscribedCanvas = canvas;
        }
    }

    protected override void OnDestroy()
    {
        // PushedEvents outlives this object, so a handler left there would keep the manager
        // reachable and still being called.
        PushedEvents.OnLiveQueryReceived -= OnLiveQueryReceived;
        if (m_liveQuery is not null) m_liveQuery.OnLiveQueryReceived -= OnLiveQueryRecordReceived;
        if (m_subscribedCanvas is not null) m_subscribedCanvas.OnEventPlateUIHidden -= OnEventPlateUIHiddenHandler;
        base.OnDestroy();
    }

    private void OnLiveQueryRecordReceived(LiveQueryBaseEvent record) => OnLiveQueryReceived(new LiveQueryPushedEvent(record));

    public void OnLiveQueryReceived(IPushedEvent pushed)
    {
        // A manager whose scene is gone without its objects being destroyed (the engine was shut) lets go.
        if (IsDestroyed || m_runtime != EngineRuntime.Current)
        {
            PushedEvents.OnLiveQueryReceived -= OnLiveQueryReceived;
            return;
        }
        // Runs before the plate check, so an event that wants no plate still changes the player's
        // state.
        Apply(pushed);
        if (!pushed.ShowEventPlateUI()) return;
        m_eventUIQueue.Enqueue(pushed);
        // A count of 1 after enqueuing means the queue was empty and no plate is up. A second
        // event makes it 2 and waits; showing it at once would restart the canvas routine and cut
        // off the current plate.
        if (m_eventUIQueue.Count == 1) ShowNextEventPlateUI();
    }

    private void ShowNextEventPlateUI()
    {
        if (m_eventUIQueue.Count == 0) return;
        // The head is peeked, not removed, so the count stays above 0 while its plate is visible.
        // Without a canvas nothing would ever report a hidden plate, so the queue is emptied;
        // otherwise later events would pile up behind a head that never leaves.
        if (LiveQueryCanvas is { } canvas) canvas.ShowEventPlateUI(m_eventUIQueue.Peek());
        else m_eventUIQueue.Clear();
    }

    private void OnEventPlateUIHiddenHandler(LiveQueryEventPlateUI plate)
    {
        // With A and B queued, hiding A removes it and shows B, leaving a count of 1. The next
        // hide empties the queue, and the following event starts it again.
        if (m_eventUIQueue.Count > 0) m_eventUIQueue.Dequeue();
        ShowNextEventPlateUI();
    }

    private void Apply(IPushedEvent pushed)
    {
        var player = MenuEnvironment.Player;
        if (pushed.IsSquadronActivity)
        {
            switch (pushed.SquadronActivityType)
            {
                case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO: MenuEnvironment.Events.AddFestiveAlbumPhoto(pushed); break;
                case SQUADRON_ACTIVITY_TYPE.ENERGY:
                    // Energy the player claimed by hand adds nothing here; other energy adds one
                    // claw.
                    if (!pushed.IsManualClaim) player.AddClaw(1);
                    break;
            }
            // Leaving here keeps squadron activities out of the switch below, where their type
            // reads as OTHER and would log a warning.
            return;
        }

        switch (pushed.LiveQueryType)
        {
            case LIVE_NOTIFICATION_TYPE.ATTACK:
                player.ProcessLiveQueryAttackEvent(pushed);
                break;
            case LIVE_NOTIFICATION_TYPE.KIDNAP:
                // A successful kidnap is handed to the player state as a whole, while a failed one
                // only takes away one drone.
                if (pushed.IsSuccess) player.ProcessLiveQueryKidnapEvent(pushed);
                else player.AddDrone(-1);
                break;
            case LIVE_NOTIFICATION_TYPE.STEAL:
                // The loss is applied only if the steal is newer than the last user info sync, so
                // a balance fetched later isn't reduced again. CoinsLost is positive for a loss:
                // 500 becomes AddCoin(-500).
                if (player.GetIsNewerThanLastUserInfoSyncDate(pushed.CreatedDate)) player.AddCoin(-pushed.CoinsLost);
                break;
            case LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB:
                MenuEnvironment.Events.RobPinataRaceScore(pushed.RobbedScore);
                // The score above changes regardless; only the refresh depends on the race popup
                // being active. IsRegistered is tested first because Instance is used without a
                // null check.
                if (PopupManager.IsRegistered
                    && PopupManager.Instance!.GetPopupController(POPUP_TYPE.LIVE_EVENT_PINATA_RACE, false) is { IsActiveAndEnabled: true } race
                    && race is IPinataRacePopup pinata)
                {
                    pinata.EnableNewsAlertIcon();
                    pinata.UpdateRoomInfo();
                }
                break;
            case LIVE_NOTIFICATION_TYPE.POP_UP_DAZUV_CODE:
                MenuEnvironment.Tasks.ExecuteImmediateTask(DAZUV_CODE_TASK, () => ShowCodeMessage(pushed));
                break;
            default:
                Log.Warning(string.Format("LiveQueryEvent: {0} UI is not implemented!", pushed.LiveQueryType));
                break;
        }
    }

    /// <summary>
    /// As an iterator, this does nothing until the task runner steps it, so the popup opens when
    /// the task runs and not inside Apply. With no popup manager, or a popup of another type, the
    /// message isn't shown.
    /// </summary>
    private static IEnumerator ShowCodeMessage(IPushedEvent pushed)
    {
        var gift = new DevGiftResult { Title = pushed.Title, Message = pushed.Message, Copy = pushed.Copy };
        var popup = PopupManager.IsRegistered
            ? PopupManager.Instance!.ShowPopup(POPUP_TYPE.MAILBOX_CONTENT, POPUP_OVERLAY_TYPE.DEFAULT, true, null)
            : null;
        (popup as IMailboxContentPopup)?.SetMailboxContent(gift, null);
        yield return null;
    }

    /// <summary>The item whose icon the plate shows.</summary>
    public static ITEM_TYPE GetItemType(IPushedEvent pushed)
    {
        // Squadron activities are sorted out first, since their LiveQueryType doesn't describe
        // them.
        if (pushed.IsSquadronActivity)
        {
            return pushed.SquadronActivityType switch
            {
                SQUADRON_ACTIVITY_TYPE.ENERGY => ITEM_TYPE.ENERGY,
                SQUADRON_ACTIVITY_TYPE.STAMP => ITEM_TYPE.STAMP_PACK,
                SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO => ITEM_TYPE.PHOTO,
                _ => ITEM_TYPE.OTHER,
            };
        }
        return pushed.LiveQueryType switch
        {
            LIVE_NOTIFICATION_TYPE.ATTACK => pushed.IsJumbo ? ITEM_TYPE.JUMBO_ATTACK : ITEM_TYPE.ATTACK,
            LIVE_NOTIFICATION_TYPE.KIDNAP => pushed.IsJumbo ? ITEM_TYPE.JUMBO_KIDNAP : ITEM_TYPE.KIDNAP,
            LIVE_NOTIFICATION_TYPE.STEAL => pushed.IsJumbo ? ITEM_TYPE.JUMBO_STEAL : ITEM_TYPE.STEAL,
            LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB => ITEM_TYPE.PINATA_RACE_TOKEN,
            _ => ITEM_TYPE.OTHER,
        };
    }

    /// <summary>A successful attack or kidnap and every steal shake the screen.</summary>
    public static bool GetIsShakeScreen(IPushedEvent pushed) =>
        !pushed.IsSquadronActivity && pushed.LiveQueryType switch
        {
            LIVE_NOTIFICATION_TYPE.ATTACK or LIVE_NOTIFICATION_TYPE.KIDNAP => pushed.IsSuccess,
            LIVE_NOTIFICATION_TYPE.STEAL => true,
            _ => false,
        };

    /// <summary>The plate's message: its key's text, with its argument where it has one.</summary>
    public static string GetLiveQueryEventMessage(IPushedEvent pushed)
    {
        var culture = CultureInfo.CurrentCulture;
        if (pushed.IsSquadronActivity)
        {
            switch (pushed.SquadronActivityType)
            {
                // The amount is fixed at 1, matching the single claw Apply adds.
                case SQUADRON_ACTIVITY_TYPE.ENERGY: return string.Format(culture, MenuText.Get("notif_squad_get_energy", STRING_TABLE.SQUAD), 1);
                case SQUADRON_ACTIVITY_TYPE.STAMP: return MenuText.Get("notif_squad_get_stamp", STRING_TABLE.SQUAD);
                case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO: return MenuText.Get("notif_squad_get_photo", STRING_TABLE.SQUAD);
                default:
                    Log.Warning(string.Format("LiveQueryEvent: {0} UI is not implemented!", pushed.SquadronActivityType));
                    return "";
            }
        }
        switch (pushed.LiveQueryType)
        {
            case LIVE_NOTIFICATION_TYPE.ATTACK:
                return MenuText.Get(pushed.IsSuccess ? "notif_attack_success" : "notif_attack_failure", STRING_TABLE.COMMON);
            case LIVE_NOTIFICATION_TYPE.KIDNAP:
                string animal = MenuEnvironment.Assets.GetAnimalName(pushed.WorldIndex, pushed.Animal);
                return string.Format(culture, MenuText.Get(pushed.IsSuccess ? "notif_kidnap_success" : "notif_kidnap_failure", STRING_TABLE.COMMON), animal);
            case LIVE_NOTIFICATION_TYPE.STEAL:
                // The key helper takes an int, so the loss is limited to 0 through int.MaxValue
                // for choosing the key only. A loss of 3,000,000,000 picks the key for
                // 2,147,483,647, but the text is formatted from the full amount.
                string stealKey = UIUtils.GetCountableStringKey("notif_steal", (int)Math.Clamp(pushed.CoinsLost, 0, int.MaxValue));
                return string.Format(culture, MenuText.Get(stealKey, STRING_TABLE.COMMON), pushed.CoinsLost.ToDisplayedString());
            case LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB:
                return string.Format(culture, MenuText.Get(pushed.IsRobber ? "ui_pinata_race_news_stole" : "ui_pinata_race_notif", STRING_TABLE.LIVE_OPS), pushed.RobbedScore.ToDisplayedString());
            case LIVE_NOTIFICATION_TYPE.POP_UP_DAZUV_CODE:
                // The text of a code message goes to the mailbox popup that Apply requests, so
                // there is none for a plate.
                return "";
            default:
                Log.Warning(string.Format("LiveQueryEvent: {0} UI is not implemented!", pushed.LiveQueryType));
                return "";
        }
    }

    /// <summary>
    /// How long ago the event happened by the game clock: days (at most 30), else hours, else minutes, else
    /// seconds rounded up. An event the clock places in the future counts as just now.
    /// </summary>
    public static string GetLiveQueryEventTimeMessage(IPushedEvent pushed)
    {
        var elapsed = TimeManager.DateTimeNow - pushed.CreatedDate;
        // An event 5 seconds ahead of the clock becomes 0 and ends in the seconds branch as 0.
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        var culture = CultureInfo.CurrentCulture;
        // Whole days are rounded down and then capped: 1.9 days gives 1, and 45 days gives 30.
        if (elapsed.TotalDays >= 1)
            return string.Format(culture, MenuText.Get("short_days_ago", STRING_TABLE.COMMON), Math.Min((int)Math.Floor(elapsed.TotalDays), MAX_DAYS_AGO));
        // Reached only below one day, so the number runs from 1 to 23.
        if (elapsed.TotalHours >= 1)
            return string.Format(culture, MenuText.Get("short_hours_ago", STRING_TABLE.COMMON), (int)Math.Floor(elapsed.TotalHours));
        if (elapsed.TotalMinutes >= 1)
            return string.Format(culture, MenuText.Get("short_mins_ago", STRING_TABLE.COMMON), (int)Math.Floor(elapsed.TotalMinutes));
        // Rounding up makes 0.2 seconds read as 1, and 59.5 seconds read as 60 rather than as a
        // minute.
        return string.Format(culture, MenuText.Get("short_secs_ago", STRING_TABLE.COMMON), (int)Math.Ceiling(elapsed.TotalSeconds));
    }
}
