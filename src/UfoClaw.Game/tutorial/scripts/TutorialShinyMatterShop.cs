using System.Collections;
using UfoClaw.Shop.Bubble;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The merchant introduces his shop and its exchange. The shop holds its closing message while a tutorial runs: if
/// the merchant left meanwhile, the shop is entered again once the tutorial is done, and says so then.
/// </summary>
public sealed class TutorialShinyMatterShop : TutorialScript
{
    /// <summary>Beside the merchant, the tail towards him.</summary>
    public static readonly DialogPlacement Merchant = new(-0.5f, 0.5f, 150, DIALOG_TYPE.BIG, -1);

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        var shop = PopupOf<PopupShinyMatterShop>(POPUP_TYPE.SHINY_MATTER_SHOP);
        var merchant = shop?.GetNPCTransform();
        Dialog(merchant, Merchant, false);
        yield return WaitForDialog();

        Dialog(merchant, Merchant, false);
        FingerAt(shop?.m_exchangeButton?.Node, -0.5f, -0.5f);
        yield return WaitForDialog();

        HidePointer();
        PopCover();
        Complete(true);
        if (shop is { IsDestroyed: false, IsActiveAndEnabled: true } && BubbleManager.Find() is { IsMerchantAvailable: false }) shop.OnEnter(false);
    }
}
