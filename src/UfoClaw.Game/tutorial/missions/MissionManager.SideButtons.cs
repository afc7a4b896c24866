using UfoClaw.Hud;
namespace UfoClaw.Tutorial.Missions;

/// <summary>The missions' buttons at the top of the floating menu's right column, one per open, enabled mission.</summary>
public sealed partial class MissionManager
{
    public Template? m_homeSideButtonTemplate;
    public Template? m_starterMissionSideButtonTemplate;

    /// <summary>A button for each listed mission that is enabled and not yet completed.</summary>
    public void InitMissionSideButtons(FloatingGameMenuController? floatingMenu)
    {
        foreach (var mission in m_missionList)
        {
            if (mission.IsCompleted || !mission.IsMissionEnabled()) continue;
            AddMissionSideButton(mission.CreateMissionSideButton(), floatingMenu);
        }
    }

    public void AddMissionSideButton(MissionSideButton? sideButton, FloatingGameMenuController? floatingMenu)
    {
        if (sideButton is null || floatingMenu is null) return;
        floatingMenu.AddSideButton(sideButton.Transform, true, 0);
    }

    public Template? GetSideButtonTemplate(MISSION_TYPE type)
    {
        switch (type)
        {
            case MISSION_TYPE.STARTER: return m_starterMissionSideButtonTemplate;
            case MISSION_TYPE.HOME: return m_homeSideButtonTemplate;
            default:
                Log.Warning($"Mission: {type} Side Button Prefab not found!");
                return null;
        }
    }
}
