namespace UfoClaw.Art;

/// <summary>
/// The size and look of every ball kind. The ball catalogue gives each kind a collider of the same
/// radius, so a ball's picture fills its physics circle exactly.
/// </summary>
public static class BallArt
{
    /// <summary>The radius in world units of a ball kind's picture.</summary>
    public static float Radius(GACHA_TYPE type) => type switch
    {
        GACHA_TYPE.JUMBO or GACHA_TYPE.FESTIVE_JUMBO => 0.55f,
        GACHA_TYPE.JUMBO_STONE or GACHA_TYPE.JUMBO_BUBBLE => 0.5f,
        GACHA_TYPE.BIG_ORE => 0.32f,
        GACHA_TYPE.BIG_COINS or GACHA_TYPE.BIG_STYLE_TROPHY or GACHA_TYPE.FESTIVE_MAT_A_BIG => 0.3f,
        GACHA_TYPE.STONE or GACHA_TYPE.ANIMAL or GACHA_TYPE.DODURIRAR_CAPSULE => 0.26f,
        GACHA_TYPE.MYSTERIOUS_GLOBE or GACHA_TYPE.FESTIVE_ALPHABET_GLOBE => 0.25f,
        GACHA_TYPE.CAPSULE or GACHA_TYPE.EMBEDDED_ORBS or GACHA_TYPE.PINATA_TOKEN or GACHA_TYPE.PINATA_RACE_TOKEN or GACHA_TYPE.WORLD_CUP_BALL
            or GACHA_TYPE.FESTIVE_BALL or GACHA_TYPE.FESTIVE_EMBEDDED or GACHA_TYPE.FESTIVE_CAPSULE => 0.24f,
        GACHA_TYPE.GOLDEN_BALL => 0.23f,
        GACHA_TYPE.COINS or GACHA_TYPE.RUBY => 0.2f,
        _ => 0.22f,
    };
}
