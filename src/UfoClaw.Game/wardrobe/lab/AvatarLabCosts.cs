namespace UfoClaw.Wardrobe.Lab;

/// <summary>What a draw of the lab costs the player now, one skin or ten, with his vouchers' discount.</summary>
public static class AvatarLabCosts
{
    public const int BULK_COUNT = PlayerManager.BULK_AVATAR_DRAW;

    public static int Cost(PlayerManager player, SKIN_PURCHASE_TYPE type, bool isBulk)
    {
        ArgumentNullException.ThrowIfNull(player);
        return isBulk ? player.GetAvatarBulkPurchaseCost(type) : player.GetAvatarPurchaseCost(type);
    }

    /// <summary>Rubies pay a ruby draw; tokens every other kind.</summary>
    public static ITEM_TYPE Currency(SKIN_PURCHASE_TYPE type) => type == SKIN_PURCHASE_TYPE.RUBY ? ITEM_TYPE.RUBY : ITEM_TYPE.AVATAR_TOKEN;
}
