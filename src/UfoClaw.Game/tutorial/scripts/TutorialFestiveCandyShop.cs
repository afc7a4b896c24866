using System.Collections;
using System.Numerics;
using UfoClaw.Events;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The festive event's shop: named with its token, opened from its side button and explained, then the daily word
/// game beside it. The event's candy-shop flag is set at once, so the tutorial is not offered twice in an event.
/// </summary>
public sealed class TutorialFestiveCandyShop : TutorialFestiveScript
{
    /// <summary>The token's name as the shop's lines give it: the festive kind's name of the token, no count.</summary>
    public static string TokenName(LiveEventFestive festive) =>
        DataManager.IconCollection?.GetIconData(ITEM_TYPE.FESTIVE_TOKEN)?.GetNameWithCustomKey(festive.GetFestivePrefix(), -1) ?? "";

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        if (!TakeFestiveEvent()) yield break;
        var controller = m_controller!;
        m_festive!.FlagIsCandyShopLearned();
        string token = TokenName(m_festive);
        Dialog(Monitor, DialogPlacement.Monitor, true, controller.GetShopTitle(), token);
        var shop = PopupOf<PopupFestiveShop>(POPUP_TYPE.FESTIVE_SHOP);
        yield return Tap(controller.EventShopSideButton?.Button, -0.5f, -0.5f);

        HidePointer();
        HideDialog();
        PopCover();
        yield return Wait.Until(() => shop is not { IsDestroyed: false, IsEnterCompleted: false });

        PushCover();
        yield return ShowHelper();
        ShowText(Text(ExtractDialog(), token), HelperFigure?.m_skeletonAnimation?.Transform, FestiveHelperShort, false);
        yield return WaitForDialog();
        yield return HideHelper();

        PopCover();
        yield return WaitForState(shop, POPUP_STATE.ON_EXIT);

        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, false, token);
        if (controller.DailyWordGame is { IsDestroyed: false } words && m_manager?.m_pointer is { } pointer)
        {
            var at = words.GetDWGPosition();
            pointer.Point(new Vector2(at.X, at.Y), 0f, -0.5f);
        }
        yield return WaitForDialog();

        HidePointer();
        PopCover();
        Complete(true);
    }

    /// <summary>Beside the helper figure, the short box.</summary>
    public static readonly DialogPlacement FestiveHelperShort = new(0.5f, 3.5f, 175, DIALOG_TYPE.SHORT);
}
