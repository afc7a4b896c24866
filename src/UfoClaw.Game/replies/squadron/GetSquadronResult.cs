namespace UfoClaw.Replies;

/// <summary>
/// The player's squadron with its members, the gifts waiting to be claimed and the one-time notices.
/// A player in no squadron gets a reply without "squadron", "squads" and "squadInfo".
/// </summary>
public sealed class GetSquadronResult : ResultBase
{
    public GetSquadronResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        var squadron = ParseUtils.TryGetDictionary(root, "squadron");
        SquadInfo = squadron is null ? null : SquadronRecordFactory.Current.CreateSquadronInfo(squadron);
        SquadMemberInfoList = SquadronRecordFactory.CreateSquadMemberList(ParseUtils.TryGetList(root, "squads"), "squads");
        NextRequestTimeInfo = new SquadronNextRequestTimeInfo(map);
        var squadInfo = ParseUtils.TryGetDictionary(root, "squadInfo");
        if (squadInfo is not null)
        {
            PendingClaimActivityResult = ParseUtils.TryGetTypedList<PendingClaimActivityResult>(squadInfo, "pendingClaimActivities");
            Status = new SquadStatusResult(ParseUtils.TryGetDictionary(squadInfo, "status"));
        }
    }

    /// <summary>Null when the player is in no squadron.</summary>
    public ISquadronInfo? SquadInfo { get; set; }

    public List<OtherUserWithSkinInfo>? SquadMemberInfoList { get; set; }

    public SquadronNextRequestTimeInfo NextRequestTimeInfo { get; set; }

    public List<PendingClaimActivityResult>? PendingClaimActivityResult { get; set; }

    public SquadStatusResult? Status { get; set; }
}
