/*
 * Sends the mission kind as its enum number with no condition, so MISSION_TYPE.OTHER goes out too,
 * unlike in GetUserMissionParam.
 */
namespace UfoClaw.Backend;

/// <summary>"completeMission": the mission kind, always sent.</summary>
public sealed class CompleteMissionParam : ParseParam
{
    public CompleteMissionParam(string? sessionToken, MISSION_TYPE missionType) : base(sessionToken)
    {
        MissionType = missionType;
        AddEntry("missionType", (int)missionType);
    }

    public MISSION_TYPE MissionType { get; }
}
