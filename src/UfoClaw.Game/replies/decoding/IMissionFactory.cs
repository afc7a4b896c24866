namespace UfoClaw.Replies;

/// <summary>Makes the mission record of one mission map, by its "type".</summary>
public interface IMissionFactory
{
    /// <summary>The mission, or none to leave the element out.</summary>
    MissionResult? CreateMission(IDictionary<string, object?> map);
}
