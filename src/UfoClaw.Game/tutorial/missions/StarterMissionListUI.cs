/*
 * Shows one task of the starter missions as a row and plays its two transitions. Init puts the row
 * into a resting state from the task's progress and the two flags, and can be called again to
 * refresh it. PlayCompleteAnim and PlayUnlockAnim start from such a state and return their length
 * in seconds, so the caller can wait before going on. All three kill the shared m_sequence first,
 * so only one animation drives the images at a time.
 */
namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// One step of the starter popup: what to do, the count, the step's reward and its claim button. A step that is not
/// current is dimmed; a claimed one shows the tick, a later unfinished one the lock.
/// </summary>
public sealed class StarterMissionListUI : Behaviour
{
    public const float OVERLAY_ALPHA = 0.6f;
    public const float COMPLETE_FADE = 0.3f;
    public const float COMPLETE_TICK = 0.2f;
    public const float UNLOCK_GROW = 0.3f;
    public const float UNLOCK_FADE = 0.3f;
    /// <summary>
    /// Shorter than UNLOCK_FADE, which it runs beside, so it does not lengthen the unlock
    /// animation.
    /// </summary>
    public const float UNLOCK_BUTTON_BACK = 0.2f;

    public CustomButton? m_button;
    public Label? m_description;
    public ProgressBar? m_progressBar;
    public RewardItemUI? m_rewardItemUI;
    public Image? m_overlay;
    public Image? m_tick;
    public Image? m_lock;

    private RectTransform? m_rectTransform;
    private Action? m_onClickCb;
    private Sequence? m_sequence;

    /// <summary>The row's rectangle, looked up once.</summary>
    public RectTransform UIRect => m_rectTransform ??= RectTransform!;

    /// <summary>
    /// Read back from the button, so it follows Init and turns false as soon as PlayCompleteAnim
    /// starts; a row without a button is never claimable.
    /// </summary>
    public bool IsClaimable => m_button?.IsInteractable ?? false;

    public void Init(DailyTask task, bool isClaimed, bool isCurrentTask, Action? onClickCb)
    {
        ArgumentNullException.ThrowIfNull(task);
        // A running tween would go on writing alpha and scale over the values set below.
        m_sequence?.Kill();
        int progress = task.Progress.Progress;
        int required = task.CompletionRequirement;
        bool completed = task.Progress.IsCompleted;
        m_progressBar?.Init(progress, required);
        // The current row shows none of the three images. Of the others, a claimed one gets
        // overlay and tick, an unfinished one overlay and lock, and a finished but unclaimed one
        // the overlay alone.
        Show(m_overlay, !isCurrentTask, OVERLAY_ALPHA);
        Show(m_tick, isClaimed && !isCurrentTask, 1f);
        Show(m_lock, !completed && !isCurrentTask, 1f);
        m_description?.Text(MissionStarter.GetMissionDescription(task), true);
        m_button?.SetIsInteractable(completed && !isClaimed);
        // Must follow the bar's Init, which is given the plain count. With 5 of 5, completed and
        // unclaimed, the caption is "claim_now"; once claimed it is "completed_ex". Below the
        // requirement the count stays.
        if (progress >= required) m_progressBar?.OverwriteLabel(UiText.Get(completed && !isClaimed ? "claim_now" : "completed_ex", UiText.SHEET_COMMON));
        // Only the first non-null reward is shown; with none, the reward item is left as it was.
        if (task.RewardItemList?.Find(r => r is not null) is { } reward) m_rewardItemUI?.SetRewardItem(reward, false, false);
        m_onClickCb = onClickCb;
    }

    /// <summary>The claim went through: the row dims and takes its tick; the length of the animation.</summary>
    public float PlayCompleteAnim()
    {
        m_button?.SetIsInteractable(false);
        m_progressBar?.OverwriteLabel(UiText.Get("completed_ex", UiText.SHEET_COMMON));
        // Active but fully transparent, so the fade to OVERLAY_ALPHA has a visible start.
        Show(m_overlay, true, 0f);
        if (m_tick is not null)
        {
            m_tick.Node.SetActive(true);
            m_tick.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
        m_sequence?.Kill();
        m_sequence = Tween.Sequence().SetTarget(this);
        if (m_overlay is not null) m_sequence.Append(m_overlay.FadeTo(OVERLAY_ALPHA, COMPLETE_FADE));
        if (m_tick is not null) m_sequence.Append(m_tick.Transform.ScaleTo(1f, COMPLETE_TICK).SetEase(Ease.OutBack, 1.5f));
        // 0.3 + 0.2 = 0.5 seconds, returned even if the overlay or tick is missing and its step
        // was left out.
        return COMPLETE_FADE + COMPLETE_TICK;
    }

    /// <summary>The row becomes current: the button swells as the lock grows and fades away; the length of the animation.</summary>
    public float PlayUnlockAnim()
    {
        m_sequence?.Kill();
        var sequence = m_sequence = Tween.Sequence().SetTarget(this);
        var face = m_button?.ImageRect;
        if (face is not null) sequence.Append(face.ScaleTo(1.04f, UNLOCK_GROW));
        // The lock grows alongside the button. With neither present, an empty interval keeps the
        // first 0.3 seconds, so the overlay still fades on time.
        if (m_lock is not null) sequence.Join(m_lock.Transform.ScaleTo(1.8f, UNLOCK_GROW));
        else if (face is null) sequence.AppendInterval(UNLOCK_GROW);
        // Once faded, the overlay is switched off and its alpha put back, so its resting value is
        // ready for the next time it is shown.
        if (m_overlay is { } overlay) sequence.Append(overlay.FadeTo(0f, UNLOCK_FADE).OnComplete(() =>
        {
            overlay.Node.SetActive(false);
            overlay.Alpha = OVERLAY_ALPHA;
        }));
        else sequence.AppendInterval(UNLOCK_FADE);
        // Joins the fade step: the button shrinks back from 0.3 to 0.5 seconds, inside the total
        // of 0.6.
        if (face is not null) sequence.Join(face.ScaleTo(1f, UNLOCK_BUTTON_BACK));
        if (m_lock is { } lockImage)
        {
            sequence.Join(lockImage.Transform.ScaleTo(1.7f, UNLOCK_FADE));
            sequence.Join(lockImage.FadeTo(0f, UNLOCK_FADE).OnComplete(() =>
            {
                lockImage.Node.SetActive(false);
                lockImage.Alpha = 1f;
                lockImage.Transform.LocalScale = System.Numerics.Vector3.One;
            }));
        }
        return UNLOCK_GROW + UNLOCK_FADE;
    }

    public void OnClickClaimBtnHandler() => m_onClickCb?.Invoke();

    /// <summary>
    /// Also resets the scale to one, which clears any size an interrupted animation left on the
    /// image; a missing image is skipped.
    /// </summary>
    private static void Show(Image? image, bool visible, float alpha)
    {
        if (image is null) return;
        image.Node.SetActive(visible);
        image.Alpha = alpha;
        image.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
