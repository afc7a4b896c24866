namespace UfoClaw.Events;

/// <summary>While it runs, the love the habitats give is multiplied; the server grants the larger amount.</summary>
public sealed class LiveEventLove : LiveEvent
{
    public LiveEventLove(IDictionary<string, object?> map) : base(map) =>
        LoveMultiplier = ParseUtils.GetInt32(KindData, "loveMultiplier");

    public int LoveMultiplier { get; }
}
