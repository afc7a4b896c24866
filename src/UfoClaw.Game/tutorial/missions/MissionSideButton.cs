/*
 * Links one mission to the widgets of its floating menu button. Init sets the mission, which the
 * click and MissionType then read; the mission pushes its counts and badge state back through the
 * other methods. The bar and badge are optional, and calls for a missing one change nothing on
 * screen.
 */
namespace UfoClaw.Tutorial.Missions;

/// <summary>A mission's button in the floating menu: its badge while a reward waits and, for home, its progress bar.</summary>
public sealed class MissionSideButton : Behaviour
{
    public const float PROGRESS_DURATION = 0.5f;

    public MissionBase? m_missionData;
    public ProgressBar? m_progressBar;
    public NotificationBadge? m_notificationBadge;

    public MissionBase? MissionData => m_missionData;

    public MISSION_TYPE MissionType
    {
        get
        {
            if (m_missionData is { } mission) return mission.GetMissionType();
            Log.Warning($"{Node.Name} MissionData is NULL!");
            return MISSION_TYPE.OTHER;
        }
    }

    public void Init(MissionBase mission) => m_missionData = mission;

    public void InitProgress(int current, int required) => m_progressBar?.Init(current, required);

    public void OnProgressUpdateHandler(int current, int required)
    {
        Log.Info($"Mission side button {MissionType}: {current}/{required}");
        if (m_progressBar is not { } bar) return;
        bar.SetValue(current, PROGRESS_DURATION);
        // Read now because the callback runs half a second later and should log the type as it was
        // at this update.
        var type = MissionType;
        Tween.Sequence().SetTarget(this).AppendInterval(PROGRESS_DURATION).AppendCallback(() => Log.Info($"Mission side button {type} filled to {current}/{required}"));
    }

    public void OnClickBtnHandler() => m_missionData?.ShowPopup();

    public void SetNotificationVisibility(bool isVisible) => m_notificationBadge?.SetIsVisible(isVisible);
}
