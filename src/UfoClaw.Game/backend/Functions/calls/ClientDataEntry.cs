namespace UfoClaw.Backend;

/// <summary>The "clientData" map of the client-data calls: one key and its value, stored by the server per event and player.</summary>
internal static class ClientDataEntry
{
    public static OrderedDictionary<string, object?> Make(string key, object? value) => new(StringComparer.Ordinal)
    {
        ["key"] = key,
        ["value"] = value,
    };
}
