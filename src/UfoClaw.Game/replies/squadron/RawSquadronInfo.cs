namespace UfoClaw.Replies;

/// <summary>A squadron description kept as the map the server sent.</summary>
public sealed class RawSquadronInfo : ISquadronInfo
{
    public IDictionary<string, object?> Map { get; private set; } = new Dictionary<string, object?>();

    public void Init(IDictionary<string, object?> map) => Map = map;
}
