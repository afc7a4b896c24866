namespace UfoClaw.Shop.Offers;

/// <summary>A free tier of the photo album's ladder: its gift's first reward as a chest or photos.</summary>
public sealed class FestiveAlbumIAPTierItemFree : FestiveAlbumIAPTierItem<IAPFreeGift>
{
    protected override void InitInternal() => SetupRewardVisuals(m_data?.RewardList.FirstOrDefault());
}
