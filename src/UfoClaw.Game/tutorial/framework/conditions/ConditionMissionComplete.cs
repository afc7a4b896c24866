namespace UfoClaw.Tutorial.Framework;

/// <summary>A mission of that kind is complete and claimed.</summary>
public sealed class ConditionMissionComplete : ConditionBase
{
    public int m_missionType;

    public override bool IsFulfilled() =>
        Missions.MissionManager.Find()?.GetMission((MISSION_TYPE)m_missionType) is { IsClaimed: true };
}
