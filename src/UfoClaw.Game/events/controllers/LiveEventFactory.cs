namespace UfoClaw.Events;

/// <summary>
/// Turns one map of the server's event list into the record of its kind. Each kind's row names its record class;
/// a kind whose class is not built keeps a plain <see cref="LiveEvent"/> with its "eventData". Types the game
/// does not run (none, the retired hungry-ghost event 10, unknown numbers) give no record.
/// </summary>
public sealed class LiveEventFactory : ILiveEventFactory
{
    public static readonly LiveEventFactory Instance = new();

    private static readonly Func<IDictionary<string, object?>, LiveEvent> Plain = static map => new LiveEvent(map);

    private static readonly Dictionary<LIVE_EVENT_TYPE, Func<IDictionary<string, object?>, LiveEvent>> s_records = new()
    {
        [LIVE_EVENT_TYPE.MULTIPLY_LOVE] = static map => new LiveEventLove(map),
        [LIVE_EVENT_TYPE.LUMI_ENERGY] = static map => new LiveEventLumi(map),
        [LIVE_EVENT_TYPE.STAMP_PACK_EXTRA] = static map => new LiveEventBonusStamp(map),
        [LIVE_EVENT_TYPE.PINATA] = static map => new LiveEventPinata(map),
        [LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT] = static map => new LiveEventGoldRush(map),
        [LIVE_EVENT_TYPE.SPECIAL_BOMB] = static map => new LiveEventBomb(map),
        // Both stamp-pack exchanges share one record class.
        [LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE] = static map => new LiveEventStampPackExchange(map),
        [LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE] = static map => new LiveEventStampPackExchange(map),
        [LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE] = static map => new LiveEventNefarious(map),
        [LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE] = static map => new LiveEventStampTrade(map),
        // The festive types share the festive record and keep their own numbers.
        [LIVE_EVENT_TYPE.HALLOWEEN] = static map => new LiveEventFestive(map),
        [LIVE_EVENT_TYPE.STYLE_TROPHY] = static map => new LiveEventStyleTrophy(map),
        [LIVE_EVENT_TYPE.XMAS] = static map => new LiveEventFestive(map),
        [LIVE_EVENT_TYPE.LNY] = static map => new LiveEventFestive(map),
        [LIVE_EVENT_TYPE.MINI_VALENTINE] = static map => new LiveEventMiniValentine(map),
        [LIVE_EVENT_TYPE.PINATA_RACE] = static map => new LiveEventPinataRace(map),
        [LIVE_EVENT_TYPE.FESTIVE] = static map => new LiveEventFestive(map),
        [LIVE_EVENT_TYPE.FESTIVE_ALBUM] = static map => new LiveEventFestiveAlbum(map),
        [LIVE_EVENT_TYPE.NFT_CAMPAIGN] = static map => new LiveEventNftCampaign(map),
        [LIVE_EVENT_TYPE.PREVIEW] = static map => new LiveEventPreview(map),
        [LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS] = static map => new LiveEventSquadronNefarious(map),
        [LIVE_EVENT_TYPE.WORLD_CUP] = static map => new LiveEventWorldCup(map),
        [LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS] = static map => new LiveEventDodurirarBattlePass(map),
        [LIVE_EVENT_TYPE.REWARD_ONLY] = static map => new LiveEventRewardOnly(map),
    };

    private LiveEventFactory() { }

    /// <summary>The record of the map's event, or none (with a warning) for a type the game does not run.</summary>
    public static LiveEvent? CreateLiveEvent(IDictionary<string, object?> map)
    {
        var type = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(map, "liveEventType");
        if (!s_records.TryGetValue(type, out var create))
        {
            Log.Warning($"LiveEvent {(int)type} not implemented yet!");
            return null;
        }
        return create(map);
    }

    /// <summary>Whether the game has a record for events of that type.</summary>
    public static bool IsRunnable(LIVE_EVENT_TYPE type) => s_records.ContainsKey(type);

    ILiveEventRecord? ILiveEventFactory.CreateLiveEvent(IDictionary<string, object?> map) => CreateLiveEvent(map);
}
