/*
 * Translates a refusal code into a text and a picture: SetDevGiftStatus looks up the pair and
 * writes it to the label and image that the template assigned. An expired and an unknown gift
 * share one picture and differ only in their text.
 */
using UfoClaw.Backend;

namespace UfoClaw.Login;

/// <summary>Why a gift claimed through a link was refused: expired, unknown or already claimed.</summary>
public sealed class PopupDevGift : PopupBaseController
{
    public Image? Image { get; set; }
    public Label? DescText { get; set; }
    public Sprite? ClaimedSprite { get; set; }
    public Sprite? ExpiredSprite { get; set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.DEV_GIFT;

    public void SetDevGiftStatus(RESPONSE_ERROR_CODE code)
    {
        Log.Info($"Dev gift sprites: claimed {ClaimedSprite?.Name ?? "none"}, expired {ExpiredSprite?.Name ?? "none"}, shown {Image?.Sprite?.Name ?? "none"}");
        (string Key, Sprite? Picture)? shown = code switch
        {
            RESPONSE_ERROR_CODE.DEV_GIFT_EXPIRED => ("deeplink_gift_expired", ExpiredSprite),
            RESPONSE_ERROR_CODE.DEV_GIFT_NOT_FOUND => ("deeplink_gift_invalid", ExpiredSprite),
            RESPONSE_ERROR_CODE.DEV_GIFT_CLAIMED => ("deeplink_gift_claimed", ClaimedSprite),
            _ => null,
        };
        // A code without a case changes nothing, so text and picture stay as they were.
        if (shown is not { } s) return;
        if (DescText is not null) DescText.Text(UiText.Get(s.Key, UiText.SHEET_POPUP), true);
        // The picture is assigned even when it is null, replacing the earlier sprite.
        if (Image is not null) Image.Sprite = s.Picture;
    }
}
