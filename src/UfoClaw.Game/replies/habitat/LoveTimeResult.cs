namespace UfoClaw.Replies;

/// <summary>
/// The dates at which a building or an animal earns its next love increments, oldest first. The owner
/// dequeues a date once the game clock has passed it; the dates are never re-sorted, a later fetch
/// replaces the whole record.
/// </summary>
public sealed class LoveTimeResult
{
    public Queue<DateTime> NextLoveDateQueue { get; set; }

    /// <summary>Reads a list of millisecond values, in the server's order.</summary>
    public LoveTimeResult(IList<object?>? nextLoveTimes)
    {
        // Callers only get here for a required list: without it the reply cannot be read.
        if (nextLoveTimes is null) throw new ReplyDecodeException("A love time list is absent");
        NextLoveDateQueue = new Queue<DateTime>(nextLoveTimes.Count);
        foreach (var time in nextLoveTimes) NextLoveDateQueue.Enqueue(ParseUtils.ConvertMsObjectToDateTime(time));
    }

    /// <summary>A copy with its own queue, for a unit that runs its own timer.</summary>
    public LoveTimeResult(LoveTimeResult other) => NextLoveDateQueue = new Queue<DateTime>(other.NextLoveDateQueue);

    /// <summary>How many more increments can be earned before the next fetch.</summary>
    public int MaxLove => NextLoveDateQueue.Count;

    /// <summary>The next date due; the maximum date when nothing more is due.</summary>
    public DateTime GetNextLoveDate() => NextLoveDateQueue.Count > 0 ? NextLoveDateQueue.Peek() : DateTime.MaxValue;

    public bool DequeueNextLoveDate() => NextLoveDateQueue.TryDequeue(out _);

    /// <summary>The optional list under the key, or null when the key is missing.</summary>
    internal static LoveTimeResult? TryRead(IDictionary<string, object?>? map, string key)
    {
        var list = ParseUtils.TryGetList(map, key);
        return list is null ? null : new LoveTimeResult(list);
    }
}
