/*
 * Builds one record per element of "squadrons" through the current SquadronRecordFactory, in reply
 * order; without that list SquadInfoList stays null rather than empty.
 */
namespace UfoClaw.Replies;

/// <summary>Squadrons the player may join.</summary>
public sealed class GetSquadronListingResult : ResultBase
{
    public GetSquadronListingResult(IDictionary<string, object?> map) : base(map) =>
        SquadInfoList = SquadronRecordFactory.CreateSquadronInfoList(ParseUtils.TryGetList(GetResultRoot(map), "squadrons"), "squadrons");

    public List<ISquadronInfo>? SquadInfoList { get; set; }
}
