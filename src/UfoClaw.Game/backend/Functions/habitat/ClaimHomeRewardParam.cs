/*
 * Serves two cloud functions with one floor index, so a key added here would go out with both.
 */
namespace UfoClaw.Backend;

/// <summary>"claimHomeReward" and "claimHomeCompleteReward": the homeland floor.</summary>
public sealed class ClaimHomeRewardParam : ParseParam
{
    public ClaimHomeRewardParam(string? sessionToken, int floorIndex) : base(sessionToken)
    {
        FloorIndex = floorIndex;
        AddEntry("floorIndex", floorIndex);
    }

    public int FloorIndex { get; }
}
