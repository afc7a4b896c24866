namespace UfoClaw.Replies;

/// <summary>What each member of the player's squadron contributed to a squadron event.</summary>
public sealed class GetSquadronEventContributionListResult : ResultBase
{
    public GetSquadronEventContributionListResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        MySquadTotalScore = ParseUtils.TryGetInt32(root, "squadronScore");
        ContributionList = ParseUtils.TryGetTypedList<SquadronEventParticipant>(root, "squadContributions");
    }

    public int MySquadTotalScore { get; }

    public List<SquadronEventParticipant>? ContributionList { get; }
}
