namespace UfoClaw.Replies;

/// <summary>Picks the reward class for a reward map by its "rewardType".</summary>
public static class RewardItemFactory
{
    /// <summary>The reward of the map, or none (with a warning) for kinds the game does not grant.</summary>
    public static RewardItem? CreateRewardItem(IDictionary<string, object?> map)
    {
        var rewardType = (REWARD_TYPE)ParseUtils.GetInt32(map, "rewardType");
        switch (rewardType)
        {
            case REWARD_TYPE.ENERGY: return new RewardItemEnergy(map);
            case REWARD_TYPE.STAMP_PACK:
            case REWARD_TYPE.SHINY_STAMP: return new RewardItemStampPack(map);
            case REWARD_TYPE.SKIN: return new RewardItemSkin(map);
            case REWARD_TYPE.AVATAR_VOUCHER: return new RewardItemAvatarVoucher(map);
            case REWARD_TYPE.PHOTO: return new RewardItemPhoto(map);
            case REWARD_TYPE.MYSTERY_BOX: return new RewardItemMysteryBox(map);
            case REWARD_TYPE.DNA: return new RewardItemDNA(map);
            case REWARD_TYPE.LARGE_STAMP_PACK_COIN:
            case REWARD_TYPE.WORLD_REREFENCE_COIN:
            case REWARD_TYPE.DOUBLE_REGEN_ENERGY:
                break;
            default:
                if ((int)rewardType is >= 1 and <= 27 or >= 1400 and <= 1407) return new RewardItem(map);
                break;
        }
        Log.Warning($"Reward {rewardType} is not implemented yet!");
        return null;
    }
}
