using System.Text.Json.Nodes;
using UfoClaw.Server.Tuning;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The "eventData" settings the server itself acts upon, checked when the tuning loads: a slot whose event the
/// server could not honour (a reward it cannot grant, a multiplier or bonus that is no whole number) stops the start.
/// </summary>
internal static class LiveEventDataCheck
{
    public const string REWARDS = "rewards";

    /// <summary>The highest mineral multiplier a bomb event may give.</summary>
    public const int MAX_MINERAL_MULTIPLIER = 100;

    /// <summary>
    /// Why the kind's "eventData" cannot be used; null when it can. A stamp trade names stamps of <paramref name="stamps"/>;
    /// a campaign's join end must fall within the slot's <paramref name="durationMs"/>.
    /// </summary>
    public static string? Problem(int liveEventType, JsonObject? eventData, StampsTuning stamps, long durationMs = long.MaxValue) => liveEventType switch
    {
        (int)LIVE_EVENT_TYPE.REWARD_ONLY => LiveEventRewards.Problem(eventData, REWARDS),
        _ when FestiveTierLadder.IsFestiveKind(liveEventType) => FestiveEventData.Problem(eventData) ?? FestiveTierLadder.Problem(eventData) ?? FestiveSingleOffer.Problem(eventData),
        (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM => FestiveAlbumData.Problem(eventData) ?? FestiveTierLadder.Problem(eventData),
        (int)LIVE_EVENT_TYPE.SPECIAL_BOMB when !(eventData?[BombRule.MINERAL_MULTIPLIER] is JsonValue value && value.TryGetValue(out int factor)
            && factor is >= 1 and <= MAX_MINERAL_MULTIPLIER)
            => $"\"{BombRule.MINERAL_MULTIPLIER}\" must be a whole number from 1 to {MAX_MINERAL_MULTIPLIER}",
        (int)LIVE_EVENT_TYPE.STAMP_PACK_EXTRA => StampPackBonus.Problem(eventData),
        _ when StampPackExchangeData.IsExchangeKind(liveEventType) => StampPackExchangeData.Problem(eventData),
        (int)LIVE_EVENT_TYPE.STYLE_TROPHY => StyleTrophyData.Problem(eventData),
        (int)LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS => BattlePassData.Problem(eventData),
        (int)LIVE_EVENT_TYPE.LUMI_ENERGY => LumiData.Problem(eventData),
        (int)LIVE_EVENT_TYPE.MINI_VALENTINE => ValentineData.Problem(eventData),
        (int)LIVE_EVENT_TYPE.PINATA => PinataData.Problem(eventData),
        (int)LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE => StampTradeData.Problem(eventData, stamps),
        _ when TournamentData.IsTournamentKind(liveEventType) => TournamentData.Problem(liveEventType, eventData),
        (int)LIVE_EVENT_TYPE.NFT_CAMPAIGN => NftCampaignData.Problem(eventData, durationMs),
        (int)LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS => SquadronEventData.Problem(eventData),
        (int)LIVE_EVENT_TYPE.WORLD_CUP => WorldCupData.Problem(eventData, durationMs),
        _ => null,
    };

    /// <summary>The whole number under the key; null when there is none.</summary>
    public static int? WholeNumber(JsonObject map, string key) => map[key] is JsonValue value && value.TryGetValue(out int number) ? number : null;

    /// <summary>The whole number under the key, as a 64-bit one (milliseconds); null when there is none.</summary>
    public static long? WholeNumber64(JsonObject map, string key) => map[key] is JsonValue value && value.TryGetValue(out long number) ? number : null;
}
