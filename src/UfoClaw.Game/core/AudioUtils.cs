namespace UfoClaw.Core;

/// <summary>The sound each kind of reward makes when it is revealed.</summary>
public static class AudioUtils
{
    public const AudioItem DefaultSFX = AudioItem.MAP_PLANET_REVEAL;

    // By the member name of the item kind, so that this table needs nothing of the reward code.
    private static readonly Dictionary<string, AudioItem> s_revealByItemType = new(StringComparer.Ordinal)
    {
        ["COINS"] = AudioItem.OBJ_REVEAL_BIG_COIN,
        ["ATTACK"] = AudioItem.OBJ_REVEAL_BLOCKADE,
        ["JUMBO_ATTACK"] = AudioItem.OBJ_REVEAL_BLOCKADE,
        ["STEAL"] = AudioItem.OBJ_REVEAL_HACK,
        ["JUMBO_STEAL"] = AudioItem.OBJ_REVEAL_HACK,
        ["KIDNAP"] = AudioItem.OBJ_REVEAL_KIDNAP,
        ["JUMBO_KIDNAP"] = AudioItem.OBJ_REVEAL_KIDNAP,
        ["DRONE"] = AudioItem.OBJ_REVEAL_DRONE,
        ["ENERGY"] = AudioItem.OBJ_REVEAL_CLAW,
        ["BIG_CLAW"] = AudioItem.OBJ_REVEAL_CLAW,
        // The quantum claw's first one, given by its tutorial, and those of the daily rewards reveal as claws.
        ["QUANTUM_CLAW"] = AudioItem.OBJ_REVEAL_CLAW,
        ["ANIMAL"] = AudioItem.OBJ_REVEAL_ANIMAL,
        ["OXYGEM"] = AudioItem.OBJ_REVEAL_OXYGEM,
        ["DNA"] = AudioItem.OBJ_REVEAL_DNA,
        ["BOMB"] = AudioItem.OBJ_REVEAL_BOMB,
        ["AVATAR_TOKEN"] = AudioItem.OBJ_REVEAL_AVATAR_TOKEN,
        ["DAILY_KEY"] = AudioItem.OBJ_REVEAL_CARGO_KEY,
        ["RUBY"] = AudioItem.OBJ_REVEAL_RUBY,
        ["FOOL_STONE"] = AudioItem.OBJ_REVEAL_ZEVOVOZIZ,
        ["FOOL_STONE_RECEIVER"] = AudioItem.OBJ_REVEAL_ZEVOVOZIZ,
        ["STAMP_PACK"] = AudioItem.STAMP_PACK_POPUP,
        ["BLUE_PRINT"] = AudioItem.OBJ_REVEAL_BLUEPRINT,
        ["SHINY_MATTER"] = AudioItem.OBJ_REVEAL_BLUEPRINT,
        ["HOME_PROPS"] = AudioItem.MAP_PLANET_REVEAL,
        ["PINATA_TOKEN"] = AudioItem.OBJ_REVEAL_PINATA,
        ["PINATA_RACE_ROB"] = AudioItem.OBJ_REVEAL_ROB_A_PINATA,
        ["PHOTO"] = AudioItem.OBJ_REVEAL_PHOTO,
        ["FOOD"] = AudioItem.OBJ_REVEAL,
        ["MINERAL"] = AudioItem.OBJ_ORE_OPEN,
        // A power card reveals with its own sound, also when its pop is skipped.
        ["MG_BIG_CLAW_GAIN"] = AudioItem.OBJ_REVEAL_POWER_CARD,
        ["MG_COIN_MULTIPLIER"] = AudioItem.OBJ_REVEAL_POWER_CARD,
        ["MG_ANTI_ATTACK"] = AudioItem.OBJ_REVEAL_POWER_CARD,
        ["MG_FRIEND_LOVE"] = AudioItem.OBJ_REVEAL_POWER_CARD,
        ["MG_CONVERT_RESOURCE"] = AudioItem.OBJ_REVEAL_POWER_CARD,
        ["MG_REVEAL_ANIMAL"] = AudioItem.OBJ_REVEAL_POWER_CARD,
        ["MG_DESTROY_OBSTACLE"] = AudioItem.OBJ_REVEAL_POWER_CARD,
        ["MG_DROP_RESOURCE"] = AudioItem.OBJ_REVEAL_POWER_CARD,
        ["MG_HABITAT_SHIELD"] = AudioItem.OBJ_REVEAL_POWER_CARD,
        ["STYLE_TROPHY"] = AudioItem.OBJ_REVEAL,
        ["VALENTINE_CHOCOLATE"] = AudioItem.OBJ_REVEAL,
        ["PINATA_RACE_TOKEN"] = AudioItem.OBJ_REVEAL_PINATA,
        ["PENALTY_SHOT"] = AudioItem.OBJ_REVEAL,
        ["DODURIRAR_FOOTBALL"] = AudioItem.OBJ_REVEAL,
        // The battle pass's points are its bunny's vegetables.
        ["DODURIRAR"] = AudioItem.OBJ_RADDISH_COLLECTED,
        ["DODURIRAR_CARROT"] = AudioItem.OBJ_RADDISH_COLLECTED,
        ["DODURIRAR_STASH"] = AudioItem.OBJ_RADDISH_COLLECTED,
        ["DODURIRAR_BOMBY"] = AudioItem.OBJ_REVEAL_BOMB,
        ["FESTIVE_MAT_A"] = AudioItem.OBJ_REVEAL_BLUEPRINT,
        ["FESTIVE_MAT_B"] = AudioItem.OBJ_REVEAL_BLUEPRINT,
        ["FESTIVE_BOLT"] = AudioItem.OBJ_REVEAL_BLUEPRINT,
        ["FESTIVE_WIRE"] = AudioItem.OBJ_REVEAL_BLUEPRINT,
        ["FESTIVE_CHIP"] = AudioItem.OBJ_REVEAL_BLUEPRINT,
        ["FESTIVE_BATTERY"] = AudioItem.OBJ_REVEAL_BLUEPRINT,
        ["FESTIVE_CORE_PART"] = AudioItem.OBJ_REVEAL_BLUEPRINT,
        ["FESTIVE_TOKEN"] = AudioItem.LIVE_OPS_XMAS_GLOBE_TOKEN_CLINK,
        ["FESTIVE_BOMB"] = AudioItem.OBJ_REVEAL_BOMB,
        ["FESTIVE_ALPHABET"] = AudioItem.LIVE_OPS_XMAS_DWG_DOCK,
        ["FESTIVE_TICKET"] = AudioItem.OBJ_REVEAL,
        ["FESTIVE_ROCKET"] = AudioItem.OBJ_REVEAL,
        ["FESTIVE_REFILL_GLOBE"] = AudioItem.OBJ_POWER_REFILL,
        ["FESTIVE_TRICK_OR_TREAT"] = AudioItem.LIVE_OPS_DOOR_KNOCK,
    };

    // Reward kinds that are no item kind, and so have their own sound.
    private static readonly Dictionary<string, AudioItem> s_revealByRewardType = new(StringComparer.Ordinal)
    {
        ["ENERGY_CAP_UPGRADE"] = AudioItem.OBJ_CLAW_COLLECTED,
        // The homeland's key (the home mission's reward) sounds as a key, as the cargo's does.
        ["HOME_KEY"] = AudioItem.OBJ_REVEAL_CARGO_KEY,
    };

    /// <summary>The reveal sound of an item kind; the default sound, after a warning, for a kind without one.</summary>
    public static AudioItem GetItemSfx<TItemType>(TItemType itemType) where TItemType : struct, Enum
    {
        if (s_revealByItemType.TryGetValue(itemType.ToString(), out var sound)) return sound;
        Log.Warning(string.Format("ITEM_TYPE {0} Reveal SFX not implemented!", itemType));
        return DefaultSFX;
    }

    /// <summary>
    /// The reveal sound of a reward kind: an energy-cap upgrade and the home key have their own; any other is looked up as the
    /// item kind <paramref name="toItemType"/> makes of it.
    /// </summary>
    public static AudioItem GetItemSfx<TRewardType, TItemType>(TRewardType rewardType, Func<TRewardType, TItemType> toItemType)
        where TRewardType : struct, Enum
        where TItemType : struct, Enum
    {
        if (s_revealByRewardType.TryGetValue(rewardType.ToString(), out var sound)) return sound;
        return GetItemSfx(toItemType(rewardType));
    }
}
