/*
 * Shows the helper on the dashboard with its monitor, speech bubble and emoticons, and runs the
 * coin-cap dialog. OnHelperUpdateHandler compares the helper's sleep date with the current time
 * and, while it is awake, registers a countdown to that date. When the countdown ends,
 * OnHelperTimerUpdate darkens the monitor and brings up the free-food icon. The monitor's pulse is
 * a single endless sequence that is paused during sleep and restarted on waking.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Tutorial;

namespace UfoClaw.Hud;

public sealed partial class GameDashboard
{
    public const string TUT_BOOSTER_UNLOCKED = "tut_booster_unlocked";

    private Tween? m_foodIconTween;
    private Sequence? m_monitorOverlaySequence;

    public bool IsHelperAwake { get; private set; }

    public void UpdateHelperPreview(int helperIndex)
    {
        if (HelperSkeleton is null) return;
        // An index of -1 stands for no helper: the skeleton is hidden and the rest is skipped.
        HelperSkeleton.Node.SetActive(helperIndex != -1);
        if (helperIndex == -1) return;
        if (DataManager.HelperCollection?.GetHelperData(helperIndex)?.GetSkeletonDataAsset() is { } asset)
            HelperSkeleton.SkeletonData = SkeletonDataResolver.Resolve(asset);
        // Skin and animation follow the data swap, so that they apply to the skeleton now loaded.
        // Without a helper the level is 0.
        HelperSkeleton.ChangeHelperSkin(Player?.m_helper?.HelperLevel ?? 0, true);
        HelperSkeleton.PlayIdleAnimation();
    }

    /// <summary>The monitor lights while the helper is awake and shows the free-food icon once it sleeps.</summary>
    public void OnHelperUpdateHandler()
    {
        // Until this tutorial is completed the monitor, the icon and IsHelperAwake keep their
        // state.
        if (!PlayerTutorials.Current.GetIsTutorialCompleted(TUT_BOOSTER_UNLOCKED)) return;
        // A missing helper gets the earliest possible date and so counts as asleep.
        var sleepDate = Player?.m_helper?.HelperSleepDate ?? DateTime.MinValue;
        bool awake = sleepDate > TimeManager.DateTimeNow;
        IsHelperAwake = awake;
        FreeFoodIcon?.SetActive(!awake);
        SetMonitorFrame(awake);
        if (!awake)
        {
            SetMonitorLight(false);
            // A pop-in still running is brought to its end, so the icon is not left half-scaled.
            m_foodIconTween?.Complete(true);
            // The countdown goes as well, or it would later report the end for a helper that is
            // already asleep.
            if (TimeManager.Instance is { } clock && clock.HasCountdownListener(HELPER_TIMER_ID)) clock.RemoveCountdownListener(HELPER_TIMER_ID);
            return;
        }
        // SetAutoKill(false) keeps the sequence for reuse, so later updates restart it instead of
        // building another. One loop holds for 0.25 s, fades out for 1.25 s and back in for 1.25
        // s, 2.75 s in all.
        if (m_monitorOverlaySequence is not null) m_monitorOverlaySequence.Restart();
        else if (BrightMonitorOverlay is { } bright)
        {
            m_monitorOverlaySequence = Tween.Sequence()
                .AppendInterval(0.25f)
                .Append(bright.FadeTo(0f, 1.25f).SetEase(Ease.OutQuad))
                .Append(bright.FadeTo(1f, 1.25f).SetEase(Ease.OutQuad))
                .SetLoops(-1).SetAutoKill(false);
        }
        m_monitorOverlaySequence?.Play();
        BrightMonitorOverlay?.Node.SetActive(true);
        DarkMonitorOverlay?.Node.SetActive(false);
        TimeManager.Instance?.AddCountdownListener(HELPER_TIMER_ID, sleepDate, OnHelperTimerUpdate);
    }

    private void OnHelperTimerUpdate(string id, TimeSpan left, bool isEnd)
    {
        // Ticks before the end are ignored, as the time left is not displayed here.
        if (!isEnd) return;
        IsHelperAwake = false;
        SetMonitorLight(false);
        SetMonitorFrame(false);
        FreeFoodIcon?.SetActive(true);
        // On another menu the icon is already switched on by now; only its pop-in is skipped.
        if (MenuManager.IsRegistered && MenuManager.Instance!.GetCurrentMenuType() != MENU_TYPE.GAMEPLAY) return;
        if (FreeFoodIcon is not { } icon) return;
        icon.Transform.LocalScale = Vector3.Zero;
        m_foodIconTween = icon.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f).OnComplete(() => m_foodIconTween = null);
    }

    private void SetMonitorLight(bool on)
    {
        BrightMonitorOverlay?.Node.SetActive(on);
        DarkMonitorOverlay?.Node.SetActive(!on);
        // Paused rather than killed, so that the next waking can restart it.
        if (!on) m_monitorOverlaySequence?.Pause();
    }

    private void SetMonitorFrame(bool on)
    {
        if (HelperMonitor?.Node.GetComponent<Image>() is { } frame) frame.Sprite = on ? MonitorBaseOn : MonitorBaseOff;
    }

    /// <summary>The player picked another helper: the bubble names it.</summary>
    public void OnHelperChangedHandler(int helperIndex)
    {
        // An index without helper data leaves the name empty, and the bubble still appears.
        string name = DataManager.HelperCollection?.GetHelperData(helperIndex) is { } data ? UiText.Get(data.m_nameKey, "helper") : "";
        HelperSpeechBubble?.SetText(string.Format(CultureInfo.CurrentCulture, UiText.Get("change_helper_desc", UiText.SHEET_COMMON), name));
        HelperSpeechBubble?.Show();
    }

    public void ShowHelperEmoticon(HELPER_EMOTICON_TYPE type, float delay) => StartRoutine(EmoticonRoutine(type, delay));

    private IEnumerator EmoticonRoutine(HELPER_EMOTICON_TYPE type, float delay)
    {
        // A delay of zero or less skips the wait.
        if (delay > 0) yield return Wait.Seconds(delay);
        HelperSkeleton?.PlaySparkleAnimation();
        HelperEmoticon?.SetEmoticon(type);
        Log.Info("Helper emoticon shown: " + type);
    }

    public void PlayIdleAnimation() => HelperSkeleton?.PlayIdleAnimation();
    public void PlayHappyAnimation() => HelperSkeleton?.PlayHappyAnimation();
    public void PlaySadAnimation() => HelperSkeleton?.PlaySadAnimation();
    public void PlayConfuseAnimation() => HelperSkeleton?.PlayConfuseAnimation();
    public void PlayLeftAnimation() => HelperSkeleton?.PlayLeftAnimation();
    public void PlayRightAnimation() => HelperSkeleton?.PlayRightAnimation();
    public void ChangeHelperSkin(int helperLevel) => HelperSkeleton?.ChangeHelperSkin(helperLevel);

    // ---- coin cap ----

    /// <summary>Tells the player his coins reached the cap and waits for him to dismiss it, blocking all else.</summary>
    public void ShowCoinCapDialog(Action? onDialogClose) => StartRoutine(CoinCapRoutine(onDialogClose));

    private IEnumerator CoinCapRoutine(Action? onDialogClose)
    {
        // The block goes up before the box and comes down once the wait is over; the callback runs
        // last, after the block has been lifted. Without a popup manager there is no block to
        // remove.
        var block = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        var box = TutorialDialogs.Current;
        box.Init(UiText.Get("anti_hoard_msg", UiText.SHEET_COMMON), false, null);
        if (HelperMonitor is not null) box.SetDialogPosition(HelperMonitor, 0.5f, 1.5f, 150, DIALOG_TYPE.BIG, 0);
        box.Show();
        // A box that goes with its scene is never tapped away; the wait ends with it.
        yield return Wait.Until(() => box.NextDialog || !box.IsShown);
        if (block is not null) PopupManager.Instance?.HideInputBlockOverlay(block);
        onDialogClose?.Invoke();
    }

    protected override void OnDestroy()
    {
        // The pulse loops without end, so it has to be killed along with the dashboard.
        m_monitorOverlaySequence?.Kill(false);
        m_foodIconTween?.Kill(false);
        base.OnDestroy();
    }
}
