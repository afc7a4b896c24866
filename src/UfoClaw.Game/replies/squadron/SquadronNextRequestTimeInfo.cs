namespace UfoClaw.Replies;

/// <summary>When the player may next ask his squadron for energy and for a stamp; no value when unknown.</summary>
public sealed class SquadronNextRequestTimeInfo : ResultBase
{
    /// <summary>Reads the whole reply, envelope included.</summary>
    public SquadronNextRequestTimeInfo(IDictionary<string, object?> map) : base(map)
    {
        var squadInfo = ParseUtils.TryGetDictionary(GetResultRoot(map), "squadInfo");
        var next = squadInfo is null ? null : ParseUtils.TryGetDictionary(squadInfo, "nextRequestTime");
        if (next is null) return;
        NextEnergyRequestTime = ParseUtils.GetDateTime(next, "energy");
        NextStampRequestTime = ParseUtils.GetDateTime(next, "stamp");
    }

    public DateTime? NextEnergyRequestTime { get; set; }

    public DateTime? NextStampRequestTime { get; set; }
}
