namespace UfoClaw.Replies;

/// <summary>Reply of "getServerStatus": minimum version, server time and any maintenance window.</summary>
public sealed class GetServerStatusResult : ResultBase
{
    public GetServerStatusResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        Version = ParseUtils.GetString(ParseUtils.GetDictionary(root, "version"), "android");
        FetchedTime = ParseUtils.TryGetNullableDateTime(root, "serverTime");
        var maintenance = ParseUtils.TryGetDictionary(root, "maintenance");
        if (maintenance is null) return;
        MaintenanceMessage = ParseUtils.TryGetString(maintenance, "message");
        MaintenanceStartDate = ParseUtils.TryGetNullableDateTime(maintenance, "startTime");
        MaintenanceEndDate = ParseUtils.TryGetNullableDateTime(maintenance, "endTime");
    }

    /// <summary>The minimum client version.</summary>
    public string? Version { get; }

    public DateTime? FetchedTime { get; }

    public string? MaintenanceMessage { get; }

    public DateTime? MaintenanceStartDate { get; }

    public DateTime? MaintenanceEndDate { get; }

    /// <summary>The running build is older than the minimum version.</summary>
    public bool GetIsOlderVersion() => ParseUtils.GetIsOlderThan(Version);
}
