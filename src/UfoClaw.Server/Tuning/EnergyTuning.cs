/*
 * Holds four energy settings, all required, so none silently defaults to zero.
 */
namespace UfoClaw.Server.Tuning;

internal sealed class EnergyTuning
{
    public required int Start { get; init; }

    public required int Max { get; init; }

    public required long RegenPeriodMs { get; init; }

    public required int RegenPerPeriod { get; init; }
}
