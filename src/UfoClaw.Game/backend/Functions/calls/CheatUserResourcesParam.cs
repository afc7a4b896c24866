namespace UfoClaw.Backend;

/// <summary>"manipulateResources": one resource set to, or increased by, a value.</summary>
public sealed class CheatUserResourcesParam : ParseParam
{
    public CheatUserResourcesParam(string? sessionToken, string resourceKey, int value, bool isIncrement) : base(sessionToken)
    {
        AddEntry("resources", new OrderedDictionary<string, object?>(StringComparer.Ordinal) { [resourceKey] = value });
        AddEntry("isIncrement", isIncrement);
    }
}
