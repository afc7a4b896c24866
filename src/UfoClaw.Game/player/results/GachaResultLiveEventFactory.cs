namespace UfoClaw.Player;

/// <summary>
/// Builds a reply's per-event entries by their kind. The pinata and mini-valentine kinds have no entry and
/// are left out silently; any other kind this game does not know is left out with a warning.
/// </summary>
public sealed class GachaResultLiveEventFactory : IGachaResultLiveEventFactory
{
    public static readonly GachaResultLiveEventFactory Instance = new();

    private GachaResultLiveEventFactory() { }

    /// <summary>The entries of the optional list "events", in order; null when the reply has none.</summary>
    public static List<GachaResultLiveEvent>? CreateGachaResultLiveEventList(IDictionary<string, object?>? map)
    {
        var maps = ParseUtils.TryGetDictionaryList(map, "events");
        if (maps is null) return null;
        var list = new List<GachaResultLiveEvent>(maps.Count);
        foreach (var entry in maps)
            if (CreateGachaResultLiveEvent(entry) is { } made) list.Add(made);
        return list;
    }

    public static GachaResultLiveEvent? CreateGachaResultLiveEvent(IDictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var type = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(map, "liveEventType");
        switch (type)
        {
            case LIVE_EVENT_TYPE.MULTIPLY_LOVE: return new GachaResultLiveEventLove(map);
            case LIVE_EVENT_TYPE.LUMI_ENERGY: return new GachaResultLiveEventLumi(map);
            case LIVE_EVENT_TYPE.STAMP_PACK_EXTRA: return new GachaResultLiveEventStamp(map);
            case LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT: return new GachaResultLiveEventGoldRush(map);
            case LIVE_EVENT_TYPE.SPECIAL_BOMB: return new GachaResultLiveEventMineral(map);
            case LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE: return new GachaResultLiveEventNefarious(map);
            case LIVE_EVENT_TYPE.HUNGRY_GHOST: return new GachaResultLiveEventHungryGhost(map);
            case LIVE_EVENT_TYPE.STYLE_TROPHY: return new GachaResultLiveEventStyleTrophy(map);
            case LIVE_EVENT_TYPE.PINATA_RACE: return new GachaResultLiveEventPinataRace(map);
            case LIVE_EVENT_TYPE.FESTIVE: return new GachaResultLiveEventFestive(map);
            case LIVE_EVENT_TYPE.FESTIVE_ALBUM: return new GachaResultLiveEventFestiveAlbum(map);
            case LIVE_EVENT_TYPE.NFT_CAMPAIGN: return new GachaResultLiveEventNftCampaign(map);
            case LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS: return new GachaResultLiveEventSquadronNefarious(map);
            case LIVE_EVENT_TYPE.WORLD_CUP: return new GachaResultLiveEventWorldCup(map);
            case LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS: return new GachaResultLiveEventDodurirarBattlePass(map);
            case LIVE_EVENT_TYPE.PINATA:
            case LIVE_EVENT_TYPE.MINI_VALENTINE:
                return null;
            default:
                // An unknown number prints as itself.
                Log.Warning($"GachaResultLiveEvent {type} not implemented yet!");
                return null;
        }
    }

    GachaResultLiveEvent? IGachaResultLiveEventFactory.CreateGachaResultLiveEvent(IDictionary<string, object?> map) => CreateGachaResultLiveEvent(map);
}
