/*
 * Takes the event's lumi total from the reply's map at construction and keeps it read-only.
 */
namespace UfoClaw.Player;

/// <summary>Lumi energy gathered.</summary>
public sealed class GachaResultLiveEventLumi : GachaResultLiveEvent
{
    public GachaResultLiveEventLumi(IDictionary<string, object?> map) : base(map)
    {
        TotalLumi = ParseUtils.GetInt32(map, "totalLumi");
    }

    public int TotalLumi { get; }
}
