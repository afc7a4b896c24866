namespace UfoClaw.Backend;

/// <summary>Skins of every kind and the avatar lab, booster upgrades, stamp and photo albums, and the shop's game-currency purchases.</summary>
public sealed partial class ParseManager
{
    /// <summary>The player's skins of one kind; <see cref="SKIN_TYPE.OTHER"/> sends no kind.</summary>
    public CloudCommand<GetUserSkinListResult> GetUserSkinList(SKIN_TYPE type) =>
        new(CloudFunctionName.GetUserSkins, new GetUserSkinParam(m_sessionToken, type), CachedConverter<GetUserSkinListResult>());

    /// <summary>The avatar groups asked for; none (the start sequence) asks for all of them.</summary>
    public CloudCommand<GetAvatarGroupListResult> GetAvatarGroupList(IReadOnlyList<int>? groupIndices = null) =>
        new(CloudFunctionName.GetAvatarGroups, new GetAvatarGroupListResultParam(m_sessionToken, groupIndices), CachedConverter<GetAvatarGroupListResult>());

    /// <summary>Applies a skin; a negative tier or token id means "none" and is not sent.</summary>
    public CloudCommand<ApplySkinResult> ApplySkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex, int skinTier = -1, long tokenId = -1) =>
        new(CloudFunctionName.ApplySkin, new ApplySkinParam(m_sessionToken, skinType, categoryIndex, skinIndex, skinTier, tokenId), CachedConverter<ApplySkinResult>());

    /// <summary>The avatar lab's single draw from a banner's group.</summary>
    public CloudCommand<PurchaseSkinResult> PurchaseRandomAvatarSkin(SKIN_PURCHASE_TYPE purchaseType, int categoryIndex) =>
        new(CloudFunctionName.PurchaseRandomAvatarSkin, new PurchaseRandomAvatarSkinParam(m_sessionToken, purchaseType, categoryIndex), CachedConverter<PurchaseSkinResult>());

    /// <summary>The avatar lab's daily free skin: no group.</summary>
    public CloudCommand<PurchaseSkinResult> PurchaseRandomAvatarSkin(SKIN_PURCHASE_TYPE purchaseType) =>
        new(CloudFunctionName.PurchaseRandomAvatarSkin, new PurchaseRandomAvatarSkinParam(m_sessionToken, purchaseType), CachedConverter<PurchaseSkinResult>());

    public CloudCommand<PurchaseMultiSkinResult> PurchaseMultipleRandomAvatarSkin(SKIN_PURCHASE_TYPE purchaseType, int categoryIndex, int quantity = 10) =>
        new(CloudFunctionName.PurchaseMultipleAvatarSkin, new PurchaseMultipleRandomAvatarSkinParam(m_sessionToken, purchaseType, categoryIndex, quantity),
            CachedConverter<PurchaseMultiSkinResult>());

    public CloudCommand<PurchaseSkinResult> PurchaseAvatarSkin(int categoryIndex, int skinIndex) =>
        new(CloudFunctionName.PurchaseAvatarSkin, new PurchaseAvatarSkinParam(m_sessionToken, categoryIndex, skinIndex), CachedConverter<PurchaseSkinResult>());

    /// <summary>Upgrades a booster; 0 oxygems (no key) when the player holds more than the next level still needs.</summary>
    public CloudCommand<UpgradeBoosterResult> UpgradeBooster(BOOSTER_TYPE boosterType, int oxygemSpent) =>
        new(CloudFunctionName.UpgradeBooster, new UpgradeBoosterParam(m_sessionToken, boosterType, oxygemSpent), CachedConverter<UpgradeBoosterResult>());

    /// <summary>The stamp albums asked for; none (the start sequence) asks for all of them.</summary>
    public CloudCommand<GetStampAlbumListResult> GetStampAlbumList(IReadOnlyList<int>? albumIndices) =>
        new(CloudFunctionName.GetStampAlbums, new GetStampAlbumListParam(m_sessionToken, albumIndices), CachedConverter<GetStampAlbumListResult>());

    public CloudCommand<GetUserStampAlbumListResult> GetUserStampAlbumList() =>
        new(CloudFunctionName.GetUserStampAlbums, new ParseParam(m_sessionToken), CachedConverter<GetUserStampAlbumListResult>());

    public CloudCommand<ClaimStampAlbumRewardResult> ClaimAlbumReward(int albumIndex, STAMP_ALBUM_TYPE albumType) =>
        new(CloudFunctionName.ClaimAlbumReward, new ClaimAlbumRewardParam(m_sessionToken, albumIndex, albumType), CachedConverter<ClaimStampAlbumRewardResult>());

    public CloudCommand<PurchaseStampPackResult> PurchaseStampPack(int stampPackIndex) =>
        new(CloudFunctionName.PurchaseStampPack, new PurchaseStampPackParam(m_sessionToken, stampPackIndex), CachedConverter<PurchaseStampPackResult>());

    public CloudCommand<GetUserPhotoAlbumListResult> GetUserPhotoAlbums() =>
        new(CloudFunctionName.GetUserPhotoAlbums, new ParseParam(m_sessionToken), CachedConverter<GetUserPhotoAlbumListResult>());

    public CloudCommand<GetShopItemListResult> GetShopItemList() =>
        new(CloudFunctionName.GetShopItems, new GetShopItemListParam(m_sessionToken), CachedConverter<GetShopItemListResult>());

    /// <summary>Buys a currency item with coins or rubies; the server prices it and names what it gave.</summary>
    public CloudCommand<PurchaseIAPItemResult> PurchaseItem(int itemId) =>
        new(CloudFunctionName.PurchaseItem, new PurchaseShopItemParam(m_sessionToken, itemId), CachedConverter<PurchaseIAPItemResult>());

    /// <summary>Hands a store receipt to the server, which checks it and grants the product from its own table.</summary>
    public CloudCommand<VerifyIAPPurchaseResult> VerifyIAPPurchase(string productId, StoreReceipt receipt, IReadOnlyDictionary<string, object?>? offerFields = null) =>
        new(CloudFunctionName.VerifyIAPPurchase, new VerifyIAPPurchaseParam(m_sessionToken, productId, receipt, offerFields), CachedConverter<VerifyIAPPurchaseResult>());
}
