/*
 * Shows the gift popup, hands it one refusal code per case and compares its description with the
 * sheet's text for that code and its picture with the claimed or the expired sprite.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Login;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

public sealed class PopupDevGiftTests
{
    [Theory]
    [InlineData(RESPONSE_ERROR_CODE.DEV_GIFT_EXPIRED, "deeplink_gift_expired", false)]
    [InlineData(RESPONSE_ERROR_CODE.DEV_GIFT_NOT_FOUND, "deeplink_gift_invalid", false)]
    [InlineData(RESPONSE_ERROR_CODE.DEV_GIFT_CLAIMED, "deeplink_gift_claimed", true)]
    public void EachRefusalShowsItsReasonAndPicture(RESPONSE_ERROR_CODE code, string key, bool claimedPicture)
    {
        using var scope = new PipelineScope();
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        var popup = (PopupDevGift)popups.ShowPopup(POPUP_TYPE.DEV_GIFT)!;

        popup.SetDevGiftStatus(code);
        Assert.Equal(UiText.Get(key, UiText.SHEET_POPUP), popup.DescText!.Text);
        // Were the lookup to hand back the key for a missing entry, the comparison above would
        // still pass; this one would not.
        Assert.NotEqual(key, popup.DescText.Text); // the text exists in the sheet
        // Expired and not-found gifts share a picture; a claimed gift has its own.
        Assert.Same(claimedPicture ? popup.ClaimedSprite : popup.ExpiredSprite, popup.Image!.Sprite);

        // Any other code leaves the popup as it was.
        popup.SetDevGiftStatus(RESPONSE_ERROR_CODE.COMMAND_UNAVAILABLE);
        Assert.Equal(UiText.Get(key, UiText.SHEET_POPUP), popup.DescText.Text);
    }
}
