namespace UfoClaw.Server.Players;

/// <summary>A trick-or-treat capsule grabbed and not opened yet: the outcome and rewards the server decided when it was grabbed.</summary>
internal sealed class PendingTrickOrTreat
{
    public bool IsSuccess { get; set; }

    public List<RewardGrant> Rewards { get; set; } = [];
}
