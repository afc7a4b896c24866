/*
 * Reads the bonus stamps from the event's map at construction; the count is read-only afterwards.
 */
namespace UfoClaw.Player;

/// <summary>Extra stamps of a stamp pack.</summary>
public sealed class GachaResultLiveEventStamp : GachaResultLiveEvent
{
    public GachaResultLiveEventStamp(IDictionary<string, object?> map) : base(map)
    {
        BonusStamp = ParseUtils.TryGetInt32(map, "bonusStamp");
    }

    public int BonusStamp { get; }
}
