/*
 * Identifies a skin by its category and the selection made.
 */
namespace UfoClaw.Server.Tuning;

internal sealed class SkinTuning
{
    public required int CategoryIndex { get; init; }

    public required int Selected { get; init; }
}
