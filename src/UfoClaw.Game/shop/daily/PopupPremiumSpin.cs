/*
 * Runs the premium wheel offer from the slide-in to the moment its wheel replaces the one on the
 * screen. Setup must come before the popup enters, since OnEnter reads the season flag to fill the
 * slots and the drop needs the target height and callbacks. A purchase goes from
 * OnPurchaseButtonClicked to the base class and back into PurchaseIAPCoroutine, which records the
 * product, tells the screen and starts UpgradeAstroWheelCoroutine; that routine reports completion
 * and hides the popup. m_isProcessing spans the time from the grant to the end of the animation
 * and blocks the cancel, back and purchase handlers.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Daily;

/// <summary>
/// The premium wheel's offer: a machine that slides in from the top with the premium wheel's rewards and the price.
/// Taking the offer grants the premium wheel; the machine then shakes, splits and drops its wheel onto the screen's,
/// and the screen switches to the premium wheel once it lands.
/// </summary>
public sealed class PopupPremiumSpin : PopupIAPBaseController
{
    public const string TITLE_KEY = "astrowheel_premium_title";
    public const string DESC_KEY = "astrowheel_premium_desc";
    public const float INTRO_DURATION = 1f;
    public const float OUTRO_DURATION = 0.6f;
    /// <summary>Replays the machine's upgrade while it is shown, to check the drop without buying again (developer sets only).</summary>
    public const string REPLAY_UPGRADE_KEY = "a";

    public RectTransform? m_root;
    public RectTransform? m_machineTop;
    public RectTransform? m_machineBottom;
    public RectTransform? m_roulette;
    public RectTransform? m_plate;
    public Label? m_priceLabel;
    public RectTransform? m_arrow;
    /// <summary>
    /// A factory called once per reward with the plate's node as parent; it returns the new slot,
    /// which is then turned to its angle.
    /// </summary>
    public Func<Node, RouletteRewardItem>? m_rewardItemUIPrefab;
    public AnimationCurve m_premiumMachineIntroAnimCurve = AnimationCurve.EaseInOut();
    public AnimationCurve m_premiumMachineOutroAnimCurve = AnimationCurve.EaseInOut();
    public Color m_premiumFontColor = Color.White;

    public List<RouletteRewardItem> m_rewardItemUIs = [];
    /// <summary>
    /// Set once the slots exist, so reopening the popup refills them and does not add a second set
    /// to the plate.
    /// </summary>
    private bool m_isInitialized;
    private Action? m_onCancelCb;
    private Action? m_onUpgradeCompleteCb;
    private Action<VerifyIAPPurchaseResult>? m_onPurchasePremiumSpinCb;
    private float m_roulettePosY;
    private bool m_isBubbleSeason;
    private bool m_isProcessing;
    /// <summary>
    /// The wheel's resting height inside the machine, read in InitController before a drop can move
    /// it and used to put it back.
    /// </summary>
    private float m_machineWheelY;

    private static Vector2 ScreenEdge => MenuManager.FindScreenEdge();

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PREMIUM_SPIN;

    public override bool GetIsProcessing() => IsProcessing || m_isProcessing;

    /// <summary>
    /// The popup has to outlive the purchase because the machine's animation plays in it;
    /// UpgradeAstroWheelCoroutine hides it when done.
    /// </summary>
    public override bool GetIsAutoCloseAfterPurchase() => false;

    public override void InitController()
    {
        base.InitController();
        m_arrow?.Node.SetActive(false);
        if (m_roulette is not null) m_machineWheelY = m_roulette.LocalPosition.Y;
    }

    /// <summary>
    /// Keeps what the later steps need. Both heights are in the units of Position, like ScreenEdge,
    /// not local design pixels, and the arrow keeps its own X and Z. Callbacks may be null.
    /// </summary>
    public void Setup(bool isBubbleSeason, float roulettePosY, float arrowPosY, Action? onCancelCb, Action<VerifyIAPPurchaseResult>? onPurchasePremiumSpinCb, Action? onUpgradeCompleteCb)
    {
        m_isBubbleSeason = isBubbleSeason;
        m_roulettePosY = roulettePosY;
        m_onCancelCb = onCancelCb;
        m_onPurchasePremiumSpinCb = onPurchasePremiumSpinCb;
        m_onUpgradeCompleteCb = onUpgradeCompleteCb;
        if (m_arrow is not null) m_arrow.Position = m_arrow.Position with { Y = arrowPosY };
    }

    public override void AndroidBackButtonClick()
    {
        if (GetIsProcessing()) return;
        OnCancelButtonClicked();
    }

    public void OnCancelButtonClicked()
    {
        if (GetIsProcessing()) return;
        // The screen hears of the cancel before the popup starts to close. A purchase in progress
        // stops both.
        m_onCancelCb?.Invoke();
        PopupCloseButtonClick();
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Returning to a popup that was already open keeps its slots, rewards and price.
        if (!isNew) return;
        var daily = PlayerManager.Instance?.DailyRewardResult;
        // The slot count comes from the normal premium list, even in a bubble season. If that list
        // has not arrived, the flag stays false and the next new entry tries again.
        if (!m_isInitialized && daily?.PremiumDailyRewardList is { } premium && m_plate is not null && m_rewardItemUIPrefab is not null)
        {
            for (int i = 0; i < premium.Count; i++)
            {
                var slot = m_rewardItemUIPrefab(m_plate.Node);
                // Divides the circle evenly, clockwise for rising indexes if positive angles turn
                // the other way: with 8 rewards the step is -45, so slot 2 stands at -90.
                // Roulette.Init uses the same step.
                slot.Transform.LocalRotation = i * (-360f / premium.Count);
                slot.SetAmountColor(m_premiumFontColor);
                m_rewardItemUIs.Add(slot);
            }
            m_isInitialized = true;
        }

        var list = m_isBubbleSeason ? UfoClaw.Shop.Bubble.BubbleManager.Find()?.BubblePremiumDailyRewardList : daily?.PremiumDailyRewardList;
        if (list is not null)
        {
            // The bubble list may differ in length from the slots. With 8 slots and 6 rewards, the
            // first six are filled and the last two stay as they were.
            for (int i = 0; i < Math.Min(m_rewardItemUIs.Count, list.Count); i++) m_rewardItemUIs[i].SetReward(list[i]);
        }
        SetPrice(m_priceLabel, daily?.PremiumProductId);
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) m_arrow?.Node.SetActive(false);
    }

    protected override void Update()
    {
        // Starts the complete upgrade without a grant, so the completion callback and the hiding
        // of the popup happen as well.
        if (Input.KeyPressed(REPLAY_UPGRADE_KEY) && ParseSetup.Instance.IsDeveloperMenuAllowed) StartRoutine(UpgradeAstroWheelCoroutine());
    }

    public override void OnInputBlockOverlayExit() => InputBlockOverlay?.FadeOut(0.5f);

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1;
        if (m_root is not { } root) yield break;
        // The slides name the root as their target, so this stops one still running; otherwise the
        // two would fight over the same Y.
        Tween.Kill(root);
        root.Node.SetActive(true);
        if (!animated)
        {
            root.Position = root.Position with { Y = 0 };
            yield break;
        }
        UiSound.Play(AudioItem.CARGO_PREMIUM_SPIN_ENTER);
        // Starts 10 units above the screen's edge, so the machine is out of sight when the slide
        // begins.
        root.Position = root.Position with { Y = ScreenEdge.Y + 10 };
        root.MoveYTo(0, INTRO_DURATION).SetEase(m_premiumMachineIntroAnimCurve).SetTarget(root);
        yield return Wait.Seconds(INTRO_DURATION);
    }

    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        if (m_root is not { } root) yield break;
        Tween.Kill(root);
        if (!animated)
        {
            // A finished drop leaves the wheel at the screen's wheel; this returns it to its place
            // between the halves for the next showing.
            if (m_roulette is not null) m_roulette.LocalPosition = m_roulette.LocalPosition with { Y = m_machineWheelY };
            root.Node.SetActive(false);
            yield break;
        }
        UiSound.Play(AudioItem.CARGO_PREMIUM_SPIN_EXIT);
        root.MoveYTo(ScreenEdge.Y + 10, OUTRO_DURATION).SetEase(m_premiumMachineOutroAnimCurve).SetTarget(root).OnComplete(() => root.Node.SetActive(false));
        yield return Wait.Seconds(OUTRO_DURATION);
    }

    public void OnPurchaseButtonClicked()
    {
        if (GetIsProcessing() || PlayerManager.Instance?.DailyRewardResult?.PremiumProductId is not { } productId) return;
        PurchaseIAP(productId, UiText.Get(TITLE_KEY, UiText.SHEET_POPUP), grant => AnalyticManager.Instance.SendIAPPremiumSpin(AnalyticPurchase.From(grant)));
    }

    /// <summary>
    /// Returns at once although the animation goes on: it starts the routine and leaves
    /// m_isProcessing set, which the routine clears. The product is recorded before the callback
    /// runs, so the screen can already count on it.
    /// </summary>
    protected override void PurchaseIAPCoroutine(VerifyIAPPurchaseResult grant, Action<VerifyIAPPurchaseResult>? onSuccessCB)
    {
        ArgumentNullException.ThrowIfNull(grant);
        m_isProcessing = true;
        var block = Popups?.ShowInvisibleInputBlockOverlay();
        PlayerManager.Instance?.AddPurchasedIAP(grant.ProductId);
        m_onPurchasePremiumSpinCb?.Invoke(grant);
        StartRoutine(UpgradeAstroWheelCoroutine());
        onSuccessCB?.Invoke(grant);
        if (block is not null) Popups?.HideInputBlockOverlay(block);
    }

    /// <summary>The machine shakes, splits, and lets its wheel drop onto the screen's wheel.</summary>
    public IEnumerator UpgradeAstroWheelCoroutine()
    {
        // Held in a local so that the block is lifted through the same object that showed it,
        // several seconds later.
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        var edge = ScreenEdge;
        m_root?.ShakePosition(0.5f, new Vector3(10, 20, 0) / 100f, 50, 90, false, true).SetTarget(m_root);
        UiSound.Play(AudioItem.BLOCKADE_REMOVE_LOOP);
        yield return Wait.Seconds(0.5f);

        // The sound loops, so it has to be stopped by hand when the 0.5 s shake is over.
        AudioManager.Instance?.StopAudio(AudioItem.BLOCKADE_REMOVE_LOOP);
        // The halves part by one unit each in 0.3 s; the 0.6 s wait leaves them hanging for
        // another 0.3 s before they fly off.
        m_machineTop?.MoveYTo(m_machineTop.Position.Y + 1, 0.3f).SetEase(Ease.InOutBack, 1.5f).SetTarget(m_machineTop);
        m_machineBottom?.MoveYTo(m_machineBottom.Position.Y - 1, 0.3f).SetEase(Ease.InOutBack, 1.5f).SetTarget(m_machineBottom);
        UiSound.Play(AudioItem.CARGO_PREMIUM_SPIN_DETACH);
        yield return Wait.Seconds(0.6f);

        m_machineTop?.MoveYTo(edge.Y + 5, 1f).SetTarget(m_machineTop);
        m_machineBottom?.MoveYTo(-5 - edge.Y, 1f).SetTarget(m_machineBottom);
        InputBlockOverlay?.FadeOut(0.3f);
        yield return Wait.Seconds(0.5f);

        m_machineTop?.Node.SetActive(false);
        m_machineBottom?.Node.SetActive(false);
        // Without a wheel there is no tween to set the flag, and the wait below would not end.
        bool landed = m_roulette is null;
        if (m_roulette is { } wheel)
        {
            // Two legs of 0.35 s, first to -1, where the pointer appears, then to the height given
            // in Setup. The legs are linear so that the OutQuad on the sequence shapes the 0.7 s
            // as one movement.
            Tween.Sequence().SetTarget(wheel)
                .Append(wheel.MoveYTo(-1, 0.35f).SetEase(Ease.Linear).OnComplete(() => m_arrow?.Node.SetActive(true)))
                .Append(wheel.MoveYTo(m_roulettePosY, 0.35f).SetEase(Ease.Linear))
                .SetEase(Ease.OutQuad)
                .OnComplete(() => landed = true);
        }
        yield return Wait.Until(() => landed);

        if (block is not null) popups?.HideInputBlockOverlay(block);
        // The screen switches its look while the dropped wheel still covers its own, and the popup
        // goes afterwards, which hides the change.
        m_onUpgradeCompleteCb?.Invoke();
        foreach (var half in new[] { m_machineTop, m_machineBottom })
        {
            if (half is null) continue;
            half.Node.SetActive(true);
            half.LocalPosition = half.LocalPosition with { Y = 0 };
        }
        popups?.HidePopup(false);
        // Cleared last, so cancel and purchase stay blocked until the halves are back and the
        // popup has been told to hide.
        m_isProcessing = false;
    }
}
