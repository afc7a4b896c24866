using System.Globalization;

namespace UfoClaw.Habitat.Kidnap;

/// <summary>
/// The ransom for a kidnapped animal of the player's own habitat: the animal, who took it and the price. The retrieve
/// button only reports the wish; the habitat screen checks the coins and runs the rescue.
/// </summary>
public sealed class PopupKidnapRansom : PopupBaseController
{
    public const string PRICE_KEY = "rescue_desc_1";
    public const string IDLE_ANIMATION = "idle";

    public delegate void OnRetrieveAnimalDelegate();

    public event OnRetrieveAnimalDelegate? OnClickRetrieveAnimal;

    public Label? m_priceText;
    public SkeletonView? m_animalSkeleton;
    public ProfileDisplayUI? m_kidnapperProfileDisplay;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.KIDNAP_RANSOM;

    public void Setup(SkeletonDataAsset? skeletonDataAsset, string? skin, int amount, OtherUser? kidnapper)
    {
        if (m_animalSkeleton is { } view)
        {
            if (skeletonDataAsset is not null) view.SkeletonData = SkeletonDataResolver.Resolve(skeletonDataAsset);
            if (!string.IsNullOrEmpty(skin) && view.HasSkin(skin)) view.SetSkin(skin);
            view.SetAnimation(IDLE_ANIMATION, true);
        }
        m_priceText?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(PRICE_KEY, UiText.SHEET_POPUP),
            UIUtils.GetSpriteId(SPRITE_ICON_TYPE.COIN), amount.ToString("N0", CultureInfo.CurrentCulture)), true);
        // The kidnapper's name is another player's: the profile display writes it as plain text.
        if (kidnapper is not null) m_kidnapperProfileDisplay?.SetProfile(kidnapper);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info("Ransom popup shown");
    }

    public void OnClickRetrieveBtn() => OnClickRetrieveAnimal?.Invoke();
}
