namespace UfoClaw.Replies;

/// <summary>What a grabbed ball or an inventory change yields, as the server numbers it. Only the kinds the reply records name are listed; the server may send others.</summary>
public enum ITEM_TYPE
{
    OTHER = 0,
    COINS = 1,
    ENERGY = 6,
    OXYGEM = 8,
    DNA = 9,
    FOOD = 11,
    AVATAR_TOKEN = 17,
    DAILY_KEY = 18,
    RUBY = 19,
    STAMP_PACK = 22,
    BIG_CLAW = 23,
    SHINY_MATTER = 27,
    QUANTUM_CLAW = 28,
    MG_COIN_MULTIPLIER = 101,
    MG_ANTI_ATTACK = 102,
    MG_HABITAT_SHIELD = 108,
    PHOTO = 205,
    FESTIVE_MAT_A = 1400,
    FESTIVE_BOLT = 1402,
    FESTIVE_WIRE = 1403,
    FESTIVE_CHIP = 1404,
    FESTIVE_BATTERY = 1405,
    FESTIVE_TOKEN = 1407,
    FESTIVE_TICKET = 1410,
    FESTIVE_ROCKET = 1413,
}
