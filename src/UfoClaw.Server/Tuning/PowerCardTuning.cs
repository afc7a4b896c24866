namespace UfoClaw.Server.Tuning;

/// <summary>
/// What one power card does, by item kind: "value" is its amount (big claws, love, balls converted, destroyed or
/// dropped, shields); "turn" and "multiplier" make a coin multiplier; "durationInSec" an anti-attack time; "from",
/// "to" and "resourceType" name ball kinds; "refundedEnergy" claws come back with it.
/// </summary>
internal sealed class PowerCardTuning
{
    /// <summary>The card of the power-ups catalogue the game shows.</summary>
    public required int PowerCardId { get; init; }

    public int Value { get; init; }

    public int Multiplier { get; init; } = 1;

    public int Turn { get; init; }

    public int DurationInSec { get; init; }

    public int From { get; init; }

    public int To { get; init; }

    public int ResourceType { get; init; }

    public int RefundedEnergy { get; init; }
}
