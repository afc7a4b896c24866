/*
 * Holds one booster's levels in order: level n sits at index n - 1.
 */
namespace UfoClaw.Server.Tuning;

internal sealed class BoosterTypeTuning
{
    public required List<BoosterLevelTuning> Levels { get; init; }
}
