using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;
using UfoClaw.Server.Squadrons;

namespace UfoClaw.Server.Stamps;

/// <summary>
/// The stamp events' rules, in one place for every call that needs them: which packs a stamp-pack exchange offers
/// and how often a player has taken each against its limit (counted in the exchange's own transaction), and which
/// stamps may pass to another player: any the albums do not hold back ("isLimitSend"), and a held-back one while a
/// five-star stamp trade that names it runs and is open to the giver. It keeps nothing itself: each answer comes
/// from the call's tuning, schedule and player, so one instance serves every caller (the squadrons' requests, the
/// friends' gifts and exchanges).
/// </summary>
internal sealed class StampEventRules : IStampGiftRules
{
    // ---- exchanges --------------------------------------------------------------------------------

    /// <summary>The exchange event "eventId" names: of kind 7 or 8, running or in its reward phase, open to the caller; else LIVE_EVENT_NOT_FOUND.</summary>
    public static LiveEventInstance RequireExchange(CloudParams args, CloudContext call) =>
        LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE, (int)LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE);

    /// <summary>The exchange named by "eventId" and its pack "stampPackIndex", refused when the event has no such pack or the caller took it as often as it allows.</summary>
    public static (LiveEventInstance Exchange, StampExchangePack Pack) RequireAvailablePack(CloudParams args, CloudContext call)
    {
        var exchange = RequireExchange(args, call);
        int index = args.GetInt32("stampPackIndex");
        var pack = FindPack(exchange, index)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The live event \"{exchange.EventId}\" offers no stamp pack {index}.");
        if (IsAtLimit(call.Player, exchange, pack))
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Stamp pack {index} of \"{exchange.EventId}\" was exchanged as often as it may be.");
        return (exchange, pack);
    }

    public static IReadOnlyList<StampExchangePack> Packs(LiveEventInstance exchange) => StampPackExchangeData.Read(exchange.EventData);

    /// <summary>The exchange's first pack of that index; null when it has none.</summary>
    public static StampExchangePack? FindPack(LiveEventInstance exchange, int packIndex) =>
        StampPackExchangeData.Read(exchange.EventData).Find(pack => pack.Index == packIndex);

    /// <summary>How often the player took the pack of that index during that event.</summary>
    public static int ExchangedCount(PlayerState player, string eventId, int packIndex) =>
        player.StampPackExchanges.Find(r => r.EventId == eventId) is { } record && record.Exchanged.TryGetValue(packIndex, out int count) ? count : 0;

    /// <summary>Whether the player took the pack as often as the event allows.</summary>
    public static bool IsAtLimit(PlayerState player, LiveEventInstance exchange, StampExchangePack pack) =>
        ExchangedCount(player, exchange.EventId, pack.Index) >= pack.ExchangeLimit;

    /// <summary>Whether every pack of the exchange is at its limit for the player.</summary>
    public static bool IsFullyExchanged(PlayerState player, LiveEventInstance exchange) =>
        Packs(exchange).All(pack => IsAtLimit(player, exchange, pack));

    /// <summary>Counts one exchange of the pack in the call's own transaction, refused at its limit.</summary>
    public static void CountExchange(CloudContext call, LiveEventInstance exchange, StampExchangePack pack) =>
        CountExchange(call.Player, call.LiveEvents, exchange, pack, call.NowMs);

    /// <summary>
    /// Counts one exchange of the pack, refused at its limit. The player's counts of exchanges no longer open go
    /// when a new event's first count is made, so his state holds only events he may still exchange on.
    /// </summary>
    public static void CountExchange(PlayerState player, LiveEventSchedule events, LiveEventInstance exchange, StampExchangePack pack, long nowMs)
    {
        if (!StampPackExchangeData.IsExchangeKind(exchange.LiveEventType))
            throw new ArgumentException($"{exchange.EventId} is no stamp-pack exchange.", nameof(exchange));
        if (IsAtLimit(player, exchange, pack))
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Stamp pack {pack.Index} of \"{exchange.EventId}\" was exchanged as often as it may be.");
        var records = player.StampPackExchanges;
        var record = records.Find(r => r.EventId == exchange.EventId);
        if (record is null)
        {
            records.RemoveAll(r => events.FindOpen(r.EventId, nowMs) is null);
            record = new StampPackExchangeState { EventId = exchange.EventId };
            records.Add(record);
        }

        record.Exchanged[pack.Index] = ExchangedCount(player, exchange.EventId, pack.Index) + 1;
    }

    // ---- gifts ------------------------------------------------------------------------------------

    /// <summary>Whether the caller may give the stamp to another player now.</summary>
    public bool IsGivable(CloudContext call, StampId stamp) => IsGivable(StampService.For(call), call.LiveEvents, call.Player, stamp, call.NowMs);

    /// <summary>
    /// A stamp of the albums that is not held back, or one held back that a five-star stamp trade names while it
    /// runs (its reward phase not included) and is open to <paramref name="player"/>.
    /// </summary>
    public static bool IsGivable(StampService stamps, LiveEventSchedule events, PlayerState player, StampId stamp, long nowMs)
    {
        if (!stamps.IsStamp(stamp)) return false;
        if (!stamps.Albums[stamp.AlbumIndex].Stamps[stamp.StampIndex].IsLimitSend) return true;
        foreach (var trade in events.Open(nowMs))
        {
            if (trade.LiveEventType == (int)LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE && trade.IsRunning(nowMs) && trade.IsOpenTo(player)
                && StampTradeData.Read(trade.EventData).Contains(stamp))
                return true;
        }

        return false;
    }
}
