namespace UfoClaw.Replies;

/// <summary>The two mission kinds the server sends; any other type is reported and left out.</summary>
public sealed class BasicMissionFactory : IMissionFactory
{
    public MissionResult? CreateMission(IDictionary<string, object?> map)
    {
        var type = (MISSION_TYPE)ParseUtils.GetInt32(map, "type");
        switch (type)
        {
            case MISSION_TYPE.STARTER: return new MissionResultStarterMission(map);
            case MISSION_TYPE.HOME: return new MissionResultHomeMission(map);
            default:
                Log.Warning($"Mission {type} creation method not implemented yet!");
                return null;
        }
    }
}
