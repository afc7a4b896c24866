namespace UfoClaw.Replies;

/// <summary>Base of the mission records: the kind and the two flags every mission has.</summary>
public class MissionResult : IResultList
{
    public MissionResult() { }

    /// <summary>Reads through the virtual <see cref="Init"/>, so a mission kind reads its own keys after these.</summary>
    public MissionResult(IDictionary<string, object?> map) => Init(map);

    public MISSION_TYPE MissionType { get; set; }

    public bool IsCompleted { get; set; }

    public bool IsClaimed { get; set; }

    public virtual void Init(IDictionary<string, object?> map)
    {
        MissionType = (MISSION_TYPE)ParseUtils.GetInt32(map, "type");
        IsCompleted = ParseUtils.TryGetBoolean(map, "isCompleted", false);
        IsClaimed = ParseUtils.TryGetBoolean(map, "isClaimed", false);
    }
}
