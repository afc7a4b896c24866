/*
 * Reads the event's love multiplier once, in the constructor; the value is only stored here, not
 * applied.
 */
namespace UfoClaw.Player;

/// <summary>Love multiplied while the event runs.</summary>
public sealed class GachaResultLiveEventLove : GachaResultLiveEvent
{
    public GachaResultLiveEventLove(IDictionary<string, object?> map) : base(map)
    {
        LoveMultiplier = ParseUtils.GetInt32(map, "loveMultiplier");
    }

    public int LoveMultiplier { get; }
}
