/*
 * Reads the tokens collected and the event's end time from a pinata item's map; the end time is
 * nullable, so readers must allow for none.
 */
namespace UfoClaw.Player;

public class GachaResultItemPinata : GachaResultItem
{
    public GachaResultItemPinata(IDictionary<string, object?> map) : base(map) { }

    public int TokenCollected { get; private set; }

    public DateTime? EndDate { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        TokenCollected = ParseUtils.TryGetInt32(map, "tokenCollected", 0);
        EndDate = ParseUtils.TryGetNullableDateTime(map, "endTime");
    }
}
