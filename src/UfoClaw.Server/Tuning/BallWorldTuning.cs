namespace UfoClaw.Server.Tuning;

/// <summary>How one planet scales the balls' contents, and when its field is refilled.</summary>
internal sealed class BallWorldTuning
{
    public required int WorldIndex { get; init; }

    /// <summary>Every item amount on this planet is the tuned amount times this, rounded.</summary>
    public double AmountScale { get; init; } = 1;

    /// <summary>Chance factors by item kind number (as text); kinds not named keep their weight.</summary>
    public Dictionary<string, double> WeightScale { get; init; } = [];

    /// <summary>Below this many balls in the field a refill is due.</summary>
    public required int LowWaterMark { get; init; }

    /// <summary>Balls one automatic refill adds, shared out as the planet's fresh field is.</summary>
    public required int RefillBatch { get; init; }

    /// <summary>Wait between the field falling below the mark and its refill; 0 refills at once.</summary>
    public long RefillDelayMs { get; init; }
}
