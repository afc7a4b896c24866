namespace UfoClaw.Backend;

/// <summary>"claimPinataRewards": the pinata's event, and the bonus taps only when there were some.</summary>
public sealed class ClaimPinataRewardParam : LiveEventParam
{
    public ClaimPinataRewardParam(string? sessionToken, string eventId, int bonusTaps) : base(sessionToken, eventId)
    {
        BonusTaps = bonusTaps;
        if (bonusTaps >= 1) AddEntry("bonusTaps", bonusTaps);
    }

    public int BonusTaps { get; }
}
