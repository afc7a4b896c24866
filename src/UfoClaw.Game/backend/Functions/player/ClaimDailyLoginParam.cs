/*
 * Records the claimed index as a property and as an entry; the entry's key is "claimIndex",
 * shorter than the property's name.
 */
namespace UfoClaw.Backend;

/// <summary>"claimDailyLogin": the day claimed.</summary>
public sealed class ClaimDailyLoginParam : ParseParam
{
    public ClaimDailyLoginParam(string? sessionToken, int claimRewardIndex) : base(sessionToken)
    {
        ClaimRewardIndex = claimRewardIndex;
        AddEntry("claimIndex", claimRewardIndex);
    }

    public int ClaimRewardIndex { get; }
}
