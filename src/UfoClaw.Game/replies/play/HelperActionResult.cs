namespace UfoClaw.Replies;

/// <summary>Whether a helper took part in a raid, and which one at what level.</summary>
public sealed class HelperActionResult
{
    public HelperActionResult(IDictionary<string, object?>? map)
    {
        IsActivated = ParseUtils.GetBoolean(map, "isActivated");
        Helper = ParseUtils.TryGetInt32(map, "helper", 0);
        Level = ParseUtils.TryGetInt32(map, "level", 0);
    }

    public bool IsActivated { get; }

    public int Helper { get; }

    public int Level { get; }
}
