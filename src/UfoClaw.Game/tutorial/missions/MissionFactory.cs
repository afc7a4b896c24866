namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// Builds the mission records of a reply's "missions" list and the mission objects the manager keeps: 1 home,
/// 2 starter; any other type is reported and left out.
/// </summary>
public sealed class MissionFactory : IMissionFactory
{
    public static readonly MissionFactory Instance = new();

    private MissionFactory() { }

    /// <summary>The records of the optional list "missions", in reply order; none when the key is missing.</summary>
    public static List<MissionResult>? CreateMissionResultList(IDictionary<string, object?>? map) => ReplyFactories.CreateMissionResultList(map);

    public static MissionResult? CreateMission(IDictionary<string, object?> map)
    {
        var type = (MISSION_TYPE)ParseUtils.GetInt32(map, "type");
        switch (type)
        {
            case MISSION_TYPE.STARTER: return new MissionResultStarterMission(map);
            case MISSION_TYPE.HOME: return new MissionResultHomeMission(map);
            default:
                NotImplemented(type);
                return null;
        }
    }

    public static MissionBase? CreateMission(MissionResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        MissionBase? mission = result.MissionType switch
        {
            MISSION_TYPE.STARTER => new MissionStarter(),
            MISSION_TYPE.HOME => new MissionCollectAnimal(),
            _ => null,
        };
        if (mission is null)
        {
            NotImplemented(result.MissionType);
            return null;
        }
        mission.Init(result);
        return mission;
    }

    MissionResult? IMissionFactory.CreateMission(IDictionary<string, object?> map) => CreateMission(map);

    private static void NotImplemented(MISSION_TYPE type) => Log.Warning($"Mission {type} creation method not implemented yet!");
}
