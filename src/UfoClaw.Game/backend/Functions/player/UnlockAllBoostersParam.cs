namespace UfoClaw.Backend;

/// <summary>"manipulateBooster": every listed booster at one level, one map each in the given order.</summary>
public sealed class UnlockAllBoostersParam : ParseParam
{
    public UnlockAllBoostersParam(string? sessionToken, IReadOnlyList<BOOSTER_TYPE> boosterTypes, int level) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(boosterTypes);
        var boosters = new List<OrderedDictionary<string, object?>>(boosterTypes.Count);
        foreach (var type in boosterTypes)
        {
            boosters.Add(new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["type"] = (int)type, ["level"] = level });
        }
        AddEntry("boosters", boosters);
    }
}
