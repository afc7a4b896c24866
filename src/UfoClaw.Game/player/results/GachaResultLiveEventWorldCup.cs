/*
 * Extends the squadron scores with the balls gained and a squadron id.
 */
namespace UfoClaw.Player;

/// <summary>World-cup balls and the squadron they count for.</summary>
public sealed class GachaResultLiveEventWorldCup : GachaResultLiveEventSquadronBase
{
    public GachaResultLiveEventWorldCup(IDictionary<string, object?> map) : base(map)
    {
        // Read even when the map has no "score": the base's early return ends only its own
        // constructor.
        WorldCupBallGained = ParseUtils.TryGetInt32(map, "worldCupBallGained");
        MySquadronId = ParseUtils.TryGetString(map, "squadronId");
    }

    public int WorldCupBallGained { get; set; }

    public string? MySquadronId { get; set; }
}
