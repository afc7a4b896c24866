/*
 * Keeps the ad kind as an enum for callers but adds it as its number, so renumbering ADS_TYPE
 * changes the request.
 */
namespace UfoClaw.Backend;

/// <summary>"claimAdsReward": which rewarded ad was watched.</summary>
public sealed class ClaimAdsParam : ParseParam
{
    public ClaimAdsParam(string? sessionToken, ADS_TYPE adsType) : base(sessionToken)
    {
        AdsType = adsType;
        AddEntry("adsType", (int)adsType);
    }

    public ADS_TYPE AdsType { get; }
}
