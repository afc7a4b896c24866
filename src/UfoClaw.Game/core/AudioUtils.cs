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
    };

    /// <summary>The reveal sound of an item kind; the default sound, after a warning, for a kind without one.</summary>
    public static AudioItem GetItemSfx<TItemType>(TItemType itemType) where TItemType : struct, Enum
    {
        if (s_revealByItemType.TryGetValue(itemType.ToString(), out var sound)) return sound;
        Log.Warning(string.Format("ITEM_TYPE {0} Reveal SFX not implemented!", itemType));
        return DefaultSFX;
    }

    /// <summary>
    /// The reveal sound of a reward kind: an energy-cap upgrade has its own; any other is looked up as the
    /// item kind <paramref name="toItemType"/> makes of it.
    /// </summary>
    public static AudioItem GetItemSfx<TRewardType, TItemType>(TRewardType rewardType, Func<TRewardType, TItemType> toItemType)
        where TRewardType : struct, Enum
        where TItemType : struct, Enum
    {
        if (rewardType.ToString() == "ENERGY_CAP_UPGRADE") return AudioItem.OBJ_CLAW_COLLECTED;
        return GetItemSfx(toItemType(rewardType));
    }
}
