/*
 * Decodes the room data from the reply's result root in the constructor. It also serves as a base
 * class: GetPinataRaceRoomInfoResult runs this constructor first, then reads its own flags from
 * the same root.
 */
namespace UfoClaw.Replies;

/// <summary>A tournament room (gold rush, nefarious league, pinata race): the player's score, milestones and rivals.</summary>
public class GetTournamentRoomInfoResult : ResultBase
{
    public GetTournamentRoomInfoResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        PlayerScore = ParseUtils.GetInt32(root, "score");
        EndDate = ParseUtils.TryGetNullableDateTime(root, "endTime");
        // Optional, unlike the participants, so code that walks the milestones must accept null.
        MilestoneStatusList = ParseUtils.TryGetTypedList<LiveEventMilestoneStatus>(root, "milestoneRewards");
        ParticipantList = ParseUtils.GetTypedList<LiveEventParticipant>(root, "participants");
    }

    public int PlayerScore { get; }

    public DateTime? EndDate { get; }

    public List<LiveEventMilestoneStatus>? MilestoneStatusList { get; }

    public List<LiveEventParticipant>? ParticipantList { get; }
}
