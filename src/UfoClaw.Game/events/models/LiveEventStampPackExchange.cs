namespace UfoClaw.Events;

/// <summary>
/// A stamp-pack exchange, normal or shiny (one record for both kinds): the packs it offers for duplicate stamps,
/// each with its own limit and the player's count.
/// </summary>
public sealed class LiveEventStampPackExchange : LiveEvent
{
    public LiveEventStampPackExchange(IDictionary<string, object?> map) : base(map) =>
        StampPackExchangeList = ParseUtils.GetTypedList<StampPackExchange>(KindData, "exchangableStampPacks") ?? [];

    public List<StampPackExchange> StampPackExchangeList { get; }

    /// <summary>The first pack of that index; none when the event has no such pack.</summary>
    public StampPackExchange? GetStampPack(int stampPackIndex) => StampPackExchangeList.Find(p => p.StampPackIndex == stampPackIndex);

    /// <summary>
    /// The player's counts from "getStampPackExchangeStatus", in reply order (a pack listed twice keeps the later
    /// count); a status naming no pack of the event is skipped, and a pack without one keeps its count.
    /// </summary>
    public void SetStampPackExchangeStatus(GetStampPackExchangeStatusResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.StampPackStatusList is not { } statuses) return;
        foreach (var status in statuses) GetStampPack(status.StampPackIndex)?.SetStampPackExchangeStatus(status);
    }
}
