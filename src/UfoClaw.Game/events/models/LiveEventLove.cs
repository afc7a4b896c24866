namespace UfoClaw.Events;

/// <summary>While it runs, the love the habitats give is multiplied; the server grants the larger amount.</summary>
public sealed class LiveEventLove : LiveEvent
{
    public LiveEventLove(IDictionary<string, object?> map) : base(map) =>
        LoveMultiplier = ParseUtils.GetInt32(KindData, "loveMultiplier");

    public int LoveMultiplier { get; }

    /// <summary>The running love event's multiplier, 0 when none runs, as the love bubbles show it.</summary>
    public static int ActiveLoveMultiplier() =>
        LiveEventManager.Find()?.GetLiveEvent(LIVE_EVENT_TYPE.MULTIPLY_LOVE) is LiveEventLove love ? love.LoveMultiplier : 0;
}
