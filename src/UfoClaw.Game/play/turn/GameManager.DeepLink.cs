/*
 * Claims a gift named by a deep link. ProcessDeepLink checks the host and the id, then hands
 * ClaimGiftRoutine to the menu's tasks, queued at start-up and run at once otherwise. The routine
 * sends the claim behind a loading indicator, then shows and grants the rewards, opens the gift
 * popup for an expired, claimed or unknown gift, or passes the error to the general handler.
 */
using System.Collections;

namespace UfoClaw.Play.Turn;

/// <summary>The "freegift" deep link: a developer gift claimed by its id.</summary>
public sealed partial class GameManager
{
    public const string DEEPLINK_HOST_FREE_GIFT = "freegift";
    public const int MAX_GIFT_ID_LENGTH = 64;

    /// <summary>A gift id is plain: 1 to 64 letters, digits, "-" or "_"; nothing else leaves the device.</summary>
    public static bool IsPlainGiftId(string id) =>
        id.Length is > 0 and <= MAX_GIFT_ID_LENGTH && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private void ProcessDeepLink(string host, string path, bool fromStartup)
    {
        if (host != DEEPLINK_HOST_FREE_GIFT) return;
        if (!IsPlainGiftId(path))
        {
            Log.Warning("Deep link gift id dropped: not a plain id");
            return;
        }
        if (fromStartup) MenuEnvironment.Tasks.QueueStartupTask("deeplink", null, () => ClaimGiftRoutine(path));
        else MenuEnvironment.Tasks.ExecuteImmediateTask("deeplink", () => ClaimGiftRoutine(path));
    }

    private IEnumerator ClaimGiftRoutine(string giftId)
    {
        if (ParseManager.Instance is not { } parse) yield break;
        ShowLoadingIndicator();
        ClaimDevGiftResult? claimed = null;
        ErrorResponse? failed = null;
        yield return RunCloudCommand(parse.ClaimDevGift(giftId), r => claimed = r, e => failed = e);
        HideLoadingIndicator();
        if (claimed is not null)
        {
            var rewards = (claimed.RewardItemList ?? []).OfType<RewardItem>().ToList();
            // The popup's callback sets this; with no menu manager it is set at once, so the wait
            // ends and the player still receives the rewards.
            bool shown = false;
            if (MenuManager.IsRegistered) MenuManager.Instance!.ShowRewards(rewards, () => shown = true);
            else shown = true;
            while (!shown) yield return null;
            Player?.ReceiveRewards(rewards);
            yield break;
        }
        // With neither a result nor an error there is nothing to show, so the task just ends.
        if (failed is null) yield break;
        var code = failed.GetResponseErrorCode();
        if (code is RESPONSE_ERROR_CODE.DEV_GIFT_EXPIRED or RESPONSE_ERROR_CODE.DEV_GIFT_CLAIMED or RESPONSE_ERROR_CODE.DEV_GIFT_NOT_FOUND
            && PopupManager.Instance?.ShowPopup(POPUP_TYPE.DEV_GIFT) is { } popup)
        {
            (popup as UfoClaw.Login.PopupDevGift)?.SetDevGiftStatus(code);
            while (!popup.IsExitCompleted) yield return null;
            yield break;
        }
        // The wait that follows holds the task until no popup at all is active, not just one
        // opened for this error.
        OnExceptionHandler(failed);
        while (PopupManager.Instance?.GetActivePopupController() is not null) yield return null;
    }
}
