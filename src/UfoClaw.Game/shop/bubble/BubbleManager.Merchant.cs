using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Tutorial;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;
using QueuedTask = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Shop.Bubble;

/// <summary>The merchant on the claw screen: the check whether he is due, and his introduction flight.</summary>
public sealed partial class BubbleManager
{
    public const string INTRO_TEXT_KEY = "shiny_merchant_intro_01";
    public const string SHEET_DIALOG = "dialog";
    private const float DIALOG_GROW_SECONDS = 0.25f;

    /// <summary>Queues (or, on an idle claw screen, runs) the merchant's visit for a player past the season's intro.</summary>
    public void CheckShinyMerchant(bool fromStartup)
    {
        if (!IsIntroCompleted) return;
        var task = new QueuedTask(MERCHANT_TASK_KEY, MerchantRoutine, () => IsIntroCompleted && PlayerWorld >= WorldUnlockedIndex);
        var menu = MenuManager.Find();
        bool queue = fromStartup || menu is null || menu.GetIsProcessing() || menu.GetCurrentMenuType() != MENU_TYPE.GAMEPLAY;
        if (queue) TaskManager.Ensure().QueueTask(task);
        else TaskManager.Ensure().ExecuteImmediateTask(task);
    }

    private static int PlayerWorld => PlayerManager.IsRegistered ? PlayerManager.Instance!.m_progress : -1;

    private IEnumerator MerchantRoutine()
    {
        if (IsMerchantAppeared) yield break;
        if (IsMerchantAvailable)
        {
            bool done = false;
            StartIntroShinyMerchant(() => done = true);
            while (!done) yield return null;
            yield break;
        }
        // Before the shop opens the check comes again at its opening; a countdown already armed stays as it is.
        if (TimeManager.DateTimeNow < ShopEndTime) TimeManager.Instance?.AddCountdownListener(SHOP_COUNTDOWN_KEY, ShopStartTime, OnShopTimerTickHandler);
    }

    public void OnShopTimerTickHandler(string listenerId, TimeSpan timeSpan, bool isEnded)
    {
        if (isEnded) CheckShinyMerchant(false);
    }

    /// <summary>The merchant flies in over the claw screen, greets the player and flies off.</summary>
    public void StartIntroShinyMerchant(Action? onComplete) => StartRoutine(IntroRoutine(onComplete));

    private IEnumerator IntroRoutine(Action? onComplete)
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        var block = popups?.ShowInputBlockOverlay(INPUT_BLOCK_TYPE.OVERLAY);
        var parent = (EffectManager.IsRegistered ? EffectManager.Instance : null)?.EnsureFrontCanvas().Node ?? Node;
        var merchant = (m_merchantTemplate ?? ShinyMatterMerchantTemplate.Create)(parent);
        m_shinyMatterMerchant = merchant;
        Log.Info("Shiny merchant intro started");
        yield return Wait.Seconds(merchant.StartIntro());
        if ((TutorialManager.IsRegistered ? TutorialManager.Instance : null)?.m_dialogBox is { } dialog)
        {
            dialog.Init(UiText.Get(INTRO_TEXT_KEY, SHEET_DIALOG), false, null);
            dialog.SetDialogPosition(merchant.Transform, -0.5f, -1.7f, 150, DIALOG_TYPE.BIG);
            dialog.Show();
            yield return Wait.Seconds(DIALOG_GROW_SECONDS);
            Log.Info("Shiny merchant greets the player");
            yield return Wait.Until(() => dialog.NextDialog);
            dialog.Hide(true);
        }
        yield return Wait.Seconds(merchant.EndIntro());
        Node.Destroy(merchant.Node);
        m_shinyMatterMerchant = null;
        yield return Wait.Seconds(0.3f);
        if (block is not null) popups?.HideInputBlockOverlay(block);
        Log.Info("Shiny merchant intro ended");
        onComplete?.Invoke();
    }
}
