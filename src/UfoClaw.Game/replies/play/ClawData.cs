namespace UfoClaw.Replies;

/// <summary>The tuning of one claw kind.</summary>
public sealed class ClawData
{
    public ClawData(IDictionary<string, object?>? map)
    {
        Capacity = ParseUtils.GetInt32(map, "capacity");
        MaxMultiplier = ParseUtils.TryGetInt32(map, "maxMultiplier", 0);
        var requirement = ParseUtils.TryGetDictionary(map, "unlockRequirement");
        UnlockRequirement = requirement is null ? null : new UnlockRequirement(requirement);
    }

    /// <summary>The summed ball weight the claw can hold.</summary>
    public int Capacity { get; }

    public int MaxMultiplier { get; }

    /// <summary>None when the claw is open from the start.</summary>
    public UnlockRequirement? UnlockRequirement { get; }
}
