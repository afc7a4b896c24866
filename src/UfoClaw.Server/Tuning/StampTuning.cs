namespace UfoClaw.Server.Tuning;

/// <summary>One stamp of an album: its star value and whether it may not be given to others.</summary>
internal sealed class StampTuning
{
    public required int Stars { get; init; }

    public bool IsLimitSend { get; init; }
}
