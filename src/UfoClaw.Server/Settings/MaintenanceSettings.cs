namespace UfoClaw.Server.Settings;

internal sealed class MaintenanceSettings
{
    public bool Enabled { get; init; }

    public string? Message { get; init; }

    /// <summary>Announced start, milliseconds since 1970; shown by the client only.</summary>
    public long? StartTime { get; init; }

    public long? EndTime { get; init; }
}
