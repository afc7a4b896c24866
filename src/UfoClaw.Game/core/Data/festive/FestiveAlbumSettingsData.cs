namespace UfoClaw.Core;

/// <summary>The message-box look, popup and offer styles and atlas of one festive photo-album event.</summary>
public sealed class FestiveAlbumSettingsData
{
    public MessageBoxStyle? MessageBoxStyle;
    public LiveEventFestiveAlbumPopupSetting LiveEventPopupSetting = new();
    public UfoClaw.Events.FestiveIAPTierOfferUIStyle IapTierOfferUIStyle = new();
    public AssetReferenceAtlasedSprite SpriteAtlas = new("");
}
