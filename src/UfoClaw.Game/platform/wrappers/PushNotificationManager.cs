using System.Collections;
using UfoClaw.Login;
using UfoClaw.Platform.CrossPromo;
using UfoClaw.Platform.Notification;
using UfoClaw.Tutorial.Tasks;
using QueuedTask = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Platform.Wrappers;

/// <summary>
/// The game's side of the notification package: set up once the player is signed in, it clears old notifications,
/// registers the device's push token with the backend and the cross-promotion agent, and while the game is in the
/// background keeps one local reminder for the next daily-login reward. It stores nothing itself.
/// </summary>
public sealed class PushNotificationManager : NetworkManagerBase<PushNotificationManager>, IPushNotificationStart
{
    public const int ID_DAILY_LOGIN = 1;
    public const string ICON_ANDROID_DEFAULT = "notif_icon";
    public const string ICON_ANDROID_LARGE = "notif_icon_large";
    public const string TASK_KEY = "PushNotification";
    public const float DEVICE_TOKEN_DELAY = 2f;

    private bool m_isInitialized;
    private Routine? m_getDeviceTokenRoutine;

    public PushNotificationManager() => m_dontDestroyOnLoad = true;

    public bool IsInitialized => m_isInitialized;

    /// <summary>The registered manager; none before the login made it.</summary>
    public static PushNotificationManager? Find() => IsRegistered ? Instance : null;

    /// <summary>Makes the manager and makes it the start sequence's push-notification step and the game reset's step.</summary>
    public static PushNotificationManager Install()
    {
        var manager = Find() ?? new Node(nameof(PushNotificationManager)).AddComponent<PushNotificationManager>();
        if (LoginPlatform.PushNotifications is NoStartupServices) LoginPlatform.PushNotifications = manager;
        Global.Resets.Register(ResetStep.PushNotificationManager, static () => Find()?.Reset());
        return manager;
    }

    private static NotificationPlugin Agent => NotificationPlugin.Instance;

    protected override void AwakeManager()
    {
        base.AwakeManager();
        NotificationPlugin.createInstanceIfNeed();
        Agent.OnMessageReturn += OnMessageReturnHandler;
    }

    protected override void StartManager()
    {
        base.StartManager();
        TaskManager.Ensure().AddPermanentTask(new QueuedTask(TASK_KEY, PromptPermission, () => !m_isInitialized), true);
    }

    protected override void OnDestroy()
    {
        if (NotificationPlugin.IsRunning) Agent.OnMessageReturn -= OnMessageReturnHandler;
        base.OnDestroy();
    }

    public void CheckForInitialization(PlayerManager player) => InitPlugin();

    public bool CheckForPermission(PlayerManager player) => !m_isInitialized;

    public bool GetIsConditionFulfilled(PlayerManager player) => true;

    public bool GetIsPermissionRequested() => true;

    /// <summary>The permission task: the explanation first, then the set-up once it closes; nothing without a popup.</summary>
    public IEnumerator PromptPermission()
    {
        var popup = PopupManager.Find()?.ShowPopup(POPUP_TYPE.PERMISSION, POPUP_OVERLAY_TYPE.DEFAULT, true);
        if (popup is null) yield break;
        while (!popup.IsDestroyed && popup.PopupState < POPUP_STATE.ON_EXIT) yield return null;
        InitPlugin();
    }

    public void InitPlugin()
    {
        m_isInitialized = true;
        var agent = Agent;
        agent.initialize();
        agent.removeAllDeliveredNotifications();
        agent.cancelAllScheduledLocalNotifications();
        UpdateDeviceToken(DEVICE_TOKEN_DELAY);
    }

    public void UpdateDeviceToken(float delayInSec)
    {
        StopRoutine(m_getDeviceTokenRoutine);
        m_getDeviceTokenRoutine = StartRoutine(GetDeviceToken(delayInSec));
    }

    private IEnumerator GetDeviceToken(float delayInSec)
    {
        if (delayInSec > 0f) yield return Wait.Seconds(delayInSec);
        m_getDeviceTokenRoutine = null;
        Agent.getDeviceToken(OnGetDeviceTokenHandler);
    }

    public void OnGetDeviceTokenHandler(string? token)
    {
        if (string.IsNullOrEmpty(token)) return;
        OrvexAgent.Instance.updatePushToken(token);
        if (ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.SetDeviceToken(token),
            _ => Log.Info("Successfully update device token: "),
            error => Log.Warning("SetDeviceToken error: " + error.ParseException?.Message)));
    }

    /// <summary>When the game goes to the background or quits.</summary>
    public void ScheduleLocalNotifications() => ScheduleDailyLoginReminder();

    public void ScheduleDailyLoginReminder()
    {
        if (!m_isInitialized || !PlayerManager.IsRegistered || PlayerManager.Instance!.DailyLoginResult is not { } login) return;
        var agent = Agent;
        agent.cancelScheduledLocalNotification(ID_DAILY_LOGIN);
        agent.scheduleLocalNotification(
            LoginTexts.GetText("notif_daily_login_title", STRING_TABLE.COMMON),
            LoginTexts.GetText("notif_daily_login_desc", STRING_TABLE.COMMON),
            login.NextClaimDate.ToLocalTime(), null, ID_DAILY_LOGIN, ICON_ANDROID_DEFAULT, ICON_ANDROID_LARGE);
    }

    /// <summary>When the game comes back (not when it restarts after a long absence).</summary>
    public void UnscheduleLocalNotifications()
    {
        if (!m_isInitialized) return;
        ClearNotifications();
    }

    /// <summary>A push message: its keys are logged, its values not (they may be personal); nothing else is done with it.</summary>
    public void OnMessageReturnHandler(Dictionary<string, string> data)
    {
        Log.Info("Notification Message Return");
        foreach (var key in data.Keys) Log.Info(key + " | (value not logged)");
    }

    public override void Reset()
    {
        base.Reset();
        StopRoutine(m_getDeviceTokenRoutine);
        m_getDeviceTokenRoutine = null;
        if (m_isInitialized) ClearNotifications();
    }

    private void ClearNotifications()
    {
        var agent = Agent;
        agent.removeAllDeliveredNotifications();
        agent.cancelAllScheduledLocalNotifications();
    }
}
