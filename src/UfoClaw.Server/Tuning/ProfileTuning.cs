namespace UfoClaw.Server.Tuning;

internal sealed class ProfileTuning
{
    /// <summary>How long after a change of his display name a player must wait before the next one.</summary>
    public required int RenameCooldownHours { get; init; }
}
