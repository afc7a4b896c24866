/*
 * Seats the merchant by the wheel, introduces him at a first meeting and sees him off when his
 * shop window ends. PlaceShinyMatterMerchant decides on entry: a merchant already met gets a
 * countdown listener, one not yet met raises m_shouldIntroShinyMerchant, which OnEnterCompleted
 * turns into IntroRoutine. The countdown's end leads to MerchantClosingRoutine, which puts the
 * ordinary rewards back. m_isBubbleSeason is the state shared with the spin and premium code, so
 * it has to change together with the rewards on the wheel.
 */
using System.Collections;
using UfoClaw.Tutorial;
using UfoClaw.Shop.Bubble;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Shop.Daily;

public sealed partial class DailySpinMenuController
{
    public const string MERCHANT_INTRO_TASK_KEY = "shiny_merchant_intro";
    public const string MERCHANT_INTRO_TEXT_KEY = "shiny_merchant_intro_02";
    public const string SHOP_CLOSED_TEXT_KEY = "bubble_shop_closed";
    public const float DIALOG_OFFSET_X = -0.5f;
    public const float DIALOG_OFFSET_Y = 1.7f;
    public const float DIALOG_POINTER_LENGTH = 150f;

    /// <summary>The merchant sits on his seat during the shop window; met before, his wheel turns at once.</summary>
    private void PlaceShinyMatterMerchant()
    {
        var bubble = Bubble;
        // Season, manager and scene object must all be there; if one is lacking, the code falls
        // through to the ordinary wheel with a clickable seat.
        if (bubble is { IsMerchantAvailable: true, IsInit: true } && m_shinyMatterMerchant is { } merchant)
        {
            var seat = m_shinyMatterMerchantPosition?.Position ?? merchant.Transform.Position;
            merchant.Init(seat, OnClickShinyMatterMerchant, true);
            Log.Info("Shiny merchant seated on the daily spin");
            if (bubble.IsMerchantAppeared)
            {
                // The listener is what notices the end of the shop window during the visit; OnExit
                // removes it under the same key.
                Timers?.AddCountdownListener(MERCHANT_TIMER_KEY, bubble.ShopEndTime, true, OnShinyMatterMerchantTimerUpdateHandler);
                m_isBubbleSeason = true;
                m_shinyMerchantSeat?.SetClickable(false);
            }
            else
            {
                // The season flag stays untouched here, because the wheel turns to his rewards
                // only after IntroRoutine has the backend's answer.
                m_shouldIntroShinyMerchant = true;
                m_shinyMerchantSeat?.SetClickable(true);
            }
            return;
        }
        m_isBubbleSeason = false;
        m_shinyMerchantSeat?.SetClickable(true);
    }

    private void ClearShinyMatterMerchant()
    {
        if (m_shinyMatterMerchant is not { } merchant) return;
        merchant.m_skin?.ClearState();
        merchant.Node.SetActive(false);
    }

    private void IntroduceShinyMatterMerchant() =>
        TaskManager.Ensure().ExecuteImmediateTask(new UfoClaw.Tutorial.Tasks.Task(MERCHANT_INTRO_TASK_KEY, IntroRoutine, () => Bubble?.IsMerchantAvailable ?? false));

    /// <summary>The first meeting: marked seen on the backend, his wheel laid out, and his line when the season is new to the player.</summary>
    private IEnumerator IntroRoutine()
    {
        // Lowered before the first wait so the introduction is not queued twice; the next new
        // entry raises it again if he still counts as not met.
        m_shouldIntroShinyMerchant = false;
        var bubble = Bubble;
        if (bubble is null) yield break;
        // Read before the backend call, so the choice to show his line rests on the state at the
        // start of the meeting.
        bool learned = bubble.IsBubbleSeasonLearned;
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        // Three states: null while the answer is pending, then true or false from one of the two
        // callbacks. The wait below ends on either, so a refusal does not leave the input block
        // up.
        bool? seen = null;
        bubble.SetShinyMechantSeen(() => seen = true, () => seen = false);
        yield return Wait.Until(() => seen is not null);
        if (seen == false)
        {
            // Refused: nothing changes, and the next entry tries again.
            if (block is not null) popups?.HideInputBlockOverlay(block);
            Log.Info("Shiny merchant intro ended: not marked seen");
            yield break;
        }

        m_isBubbleSeason = true;
        SetDailyRewards(m_isPremium, true, true);
        if (!learned && m_shinyMatterMerchant is { } merchant)
        {
            var dialog = TutorialDialogs.Current;
            dialog.Init(UiText.Get(MERCHANT_INTRO_TEXT_KEY, BubbleManager.SHEET_DIALOG), false, null);
            dialog.SetDialogPosition(merchant.Transform, DIALOG_OFFSET_X, DIALOG_OFFSET_Y, DIALOG_POINTER_LENGTH, DIALOG_TYPE.BIG, 0);
            dialog.Show();
            Log.Info("Shiny merchant introduced on the daily spin");
            // The routine holds here until the player moves the dialog on; the input block stays
            // up until after the dialog is hidden.
            yield return Wait.Until(() => dialog.NextDialog);
            dialog.Hide(true);
        }

        m_shinyMerchantSeat?.SetClickable(false);
        if (block is not null) popups?.HideInputBlockOverlay(block);
        // PlaceShinyMatterMerchant adds no listener for a merchant not yet met, so it is added
        // here; without it his closing time would pass unnoticed.
        Timers?.AddCountdownListener(MERCHANT_TIMER_KEY, bubble.ShopEndTime, true, OnShinyMatterMerchantTimerUpdateHandler);
    }

    public void OnClickShinyMatterMerchant()
    {
        if (m_isProcessing || Bubble is not { } bubble) return;
        // The shop opens at once when its asset is loaded; otherwise the same method is handed to
        // the loader as its callback.
        if (bubble.IsMerchantAssetLoaded) ShowShinyMatterShop();
        else bubble.LoadShinyMatterShopAsset(ShowShinyMatterShop);
    }

    private static void ShowShinyMatterShop() => Popups?.ShowPopup(POPUP_TYPE.SHINY_MATTER_SHOP, POPUP_OVERLAY_TYPE.DEFAULT, true, null);

    public void OnShinyMatterMerchantTimerUpdateHandler(string id, TimeSpan timeLeft, bool isEnded)
    {
        // Ticks before the end need no work, since no countdown is drawn for him here.
        if (isEnded) StartRoutine(MerchantClosingRoutine());
    }

    /// <summary>The shop window closed while the player is here: the merchant says so and leaves, and the wheel turns back.</summary>
    private IEnumerator MerchantClosingRoutine()
    {
        while (m_isProcessing) yield return null;
        // Reached only after a running spin or upgrade has lowered m_isProcessing, so the rewards
        // do not change under a turning wheel.
        m_shinyMerchantSeat?.SetClickable(true);
        var popups = Popups;
        var active = popups?.GetActivePopupController();
        if (active is PopupPremiumSpin premium)
        {
            // A premium offer in the middle of its own work is waited for, not closed; an idle one
            // is closed and its exit awaited. Both ways then go on to the closing message.
            if (premium.GetIsProcessing()) yield return Wait.Until(() => !premium.GetIsProcessing());
            else
            {
                popups!.HidePopup(true);
                yield return Wait.Until(() => premium.IsExitCompleted || premium.IsDestroyed);
            }
        }
        else if (active is not null)
        {
            // Under another popup the wheel changes without a word.
            m_shinyMatterMerchant?.Leave();
            m_isBubbleSeason = false;
            SetDailyRewards(m_isPremium, false, true);
            yield break;
        }

        var block = popups?.ShowInvisibleInputBlockOverlay();
        m_isBubbleSeason = false;
        // Without a popup manager no button can be pressed, so the flag starts true and the wait
        // ends at once.
        bool pressed = popups is null;
        popups?.ShowMessageBox(UiText.Get(SHOP_CLOSED_TEXT_KEY, UiText.SHEET_POPUP), _ => pressed = true, "", "");
        yield return Wait.Until(() => pressed);
        SetDailyRewards(m_isPremium, false, true);
        // Leave gives the seconds his departure takes, and the input block stays up that long;
        // with no merchant the wait is zero.
        yield return Wait.Seconds(m_shinyMatterMerchant?.Leave() ?? 0f);
        if (block is not null) popups?.HideInputBlockOverlay(block);
    }
}
