namespace UfoClaw.Backend;

/// <summary>"getUserMission": the mission kind, left out for <see cref="MISSION_TYPE.OTHER"/> (every kind).</summary>
public sealed class GetUserMissionParam : ParseParam
{
    public GetUserMissionParam(string? sessionToken, MISSION_TYPE missionType) : base(sessionToken)
    {
        MissionType = missionType;
        if (missionType != MISSION_TYPE.OTHER) AddEntry("missionType", (int)missionType);
    }

    public MISSION_TYPE MissionType { get; }
}
