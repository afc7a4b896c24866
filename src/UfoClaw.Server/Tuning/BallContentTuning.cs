namespace UfoClaw.Server.Tuning;

/// <summary>One item a ball may hold: its kind, its chance against the ball's other items, and its amount on the first planet.</summary>
internal sealed class BallContentTuning
{
    public required int ItemType { get; init; }

    public required double Weight { get; init; }

    public required int Amount { get; init; }
}
