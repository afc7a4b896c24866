namespace UfoClaw.Server.Tuning;

/// <summary>A gift from the developers that every player may claim once.</summary>
internal sealed class DevGiftTuning
{
    public required string GiftId { get; init; }

    public int GiftType { get; init; }

    public required string Title { get; init; }

    public required string Message { get; init; }

    public required List<RewardTuning> Rewards { get; init; }
}
