namespace UfoClaw.Replies;

/// <summary>The kind of a ball, as the server numbers it. Event kinds start at 200, festive kinds at 1400.</summary>
public enum GACHA_TYPE
{
    OTHER = 0,
    JUMBO = 1,
    ORBS = 2,
    CAPSULE = 3,
    STONE = 4,
    COINS = 5,
    BIG_COINS = 6,
    EMBEDDED_ORBS = 7,
    ANIMAL = 8,
    GOLDEN_BALL = 9,
    MYSTERIOUS_GLOBE = 10,
    RUBY = 11,
    BIG_ORE = 12,
    ORE = 13,
    JUMBO_STONE = 14,
    JUMBO_BUBBLE = 15,
    PINATA_TOKEN = 200,
    SMALL_STYLE_TROPHY = 201,
    VALENTINE_CHOCOLATE = 203,
    PINATA_RACE_TOKEN = 204,
    FESTIVE_EMBEDDED = 1406,
}
