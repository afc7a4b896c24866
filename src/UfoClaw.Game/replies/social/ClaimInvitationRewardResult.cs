namespace UfoClaw.Replies;

/// <summary>Claiming the rewards of friend invitations (no cloud function answers with this shape).</summary>
public sealed class ClaimInvitationRewardResult : ResultBase
{
    public ClaimInvitationRewardResult(IDictionary<string, object?> map) : base(map)
    {
        EnergyResult = EnergyResult.From(ParseUtils.GetDictionary(GetResultRoot(map), "energy"));
    }

    public EnergyResult? EnergyResult { get; }
}
