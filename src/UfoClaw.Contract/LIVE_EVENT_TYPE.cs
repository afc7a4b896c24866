/*
 * Numbers live-event kinds from 0 to 25 without gaps. The values are written out because the
 * server uses the same numbers, so a new kind needs its own number and existing ones must stay
 * put.
 */
namespace UfoClaw.Replies;

/// <summary>Live-event kinds as the server numbers them.</summary>
public enum LIVE_EVENT_TYPE
{
    OTHER = 0,
    MULTIPLY_LOVE = 1,
    LUMI_ENERGY = 2,
    STAMP_PACK_EXTRA = 3,
    PINATA = 4,
    GOLD_RUSH_TOURNAMENT = 5,
    SPECIAL_BOMB = 6,
    STAMP_PACK_EXCHANGE = 7,
    SHINY_STAMP_PACK_EXCHANGE = 8,
    NEFARIOUS_LEAGUE = 9,
    HUNGRY_GHOST = 10,
    FIVE_STAR_STAMP_TRADE = 11,
    HALLOWEEN = 12,
    STYLE_TROPHY = 13,
    XMAS = 14,
    LNY = 15,
    MINI_VALENTINE = 16,
    PINATA_RACE = 17,
    FESTIVE = 18,
    FESTIVE_ALBUM = 19,
    NFT_CAMPAIGN = 20,
    PREVIEW = 21,
    SQUADRON_NEFARIOUS = 22,
    WORLD_CUP = 23,
    DODURIRAR_BATTLEPASS = 24,
    REWARD_ONLY = 25,
}
