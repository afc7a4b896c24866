namespace UfoClaw.Replies;

/// <summary>
/// Until the live-event framework plugs in its effect kinds: the kinds that have effects come as plain
/// records with their maps; the pinata and mini-valentine kinds have none and are left out silently.
/// </summary>
public sealed class BasicGachaResultLiveEventFactory : IGachaResultLiveEventFactory
{
    public GachaResultLiveEvent? CreateGachaResultLiveEvent(IDictionary<string, object?> map)
    {
        var type = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(map, "liveEventType");
        switch (type)
        {
            case LIVE_EVENT_TYPE.MULTIPLY_LOVE:
            case LIVE_EVENT_TYPE.LUMI_ENERGY:
            case LIVE_EVENT_TYPE.STAMP_PACK_EXTRA:
            case LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT:
            case LIVE_EVENT_TYPE.SPECIAL_BOMB:
            case LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE:
            case LIVE_EVENT_TYPE.HUNGRY_GHOST:
            case LIVE_EVENT_TYPE.STYLE_TROPHY:
            case LIVE_EVENT_TYPE.PINATA_RACE:
            case LIVE_EVENT_TYPE.FESTIVE:
            case LIVE_EVENT_TYPE.FESTIVE_ALBUM:
            case LIVE_EVENT_TYPE.NFT_CAMPAIGN:
            case LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS:
            case LIVE_EVENT_TYPE.WORLD_CUP:
            case LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS:
                return new GachaResultLiveEvent(map);
            case LIVE_EVENT_TYPE.PINATA:
            case LIVE_EVENT_TYPE.MINI_VALENTINE:
                return null;
            default:
                Log.Warning($"GachaResultLiveEvent {type} not implemented yet!");
                return null;
        }
    }
}
