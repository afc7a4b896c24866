/*
 * Reads a pinata-race item after the base has read the common keys: the total score, 0 by default,
 * and the participants listed under "robList".
 */
namespace UfoClaw.Player;

public class GachaResultItemPinataRace : GachaResultItem
{
    public GachaResultItemPinataRace(IDictionary<string, object?> map) : base(map) { }

    public int TotalScore { get; private set; }

    public List<LiveEventParticipant>? RobParticipantList { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        TotalScore = ParseUtils.TryGetInt32(map, "totalScore", 0);
        RobParticipantList = ParseUtils.TryGetTypedList<LiveEventParticipant>(map, "robList");
    }
}
