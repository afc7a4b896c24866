/*
 * Shows one helper's state on a grid card and reports clicks through two events. Init with a
 * result fills the card by way of SetLocked, SetProgress and SetHelperTimer; Init without
 * arguments makes it a placeholder. SetHelperTimer registers a countdown with TimeManager under
 * the card's TimerId, whose ticks come back to OnTimerUpdateHandler, and UpdateHelperStatusUI
 * shows the awake or asleep look. After an evolution, UpdateHelperStatus refreshes the level, look
 * and progress but leaves the countdown alone. StopHelperTimer must run before the card is used
 * for another helper, and OnDestroy calls it as well.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// One card of the helper grid: the helper in its stage's look, its name and level, its DNA towards the next
/// stage or the create/evolve button, and while it is awake the time left until it falls asleep. An empty card
/// only fills the grid.
/// </summary>
public sealed class HelperItem : Behaviour
{
    public delegate void HelperItemIntDelegate(int helperIndex);

    public event HelperItemIntDelegate? OnClickItem;
    public event HelperItemIntDelegate? OnClickEvolve;

    public const float PANEL_HIDE_DURATION = 0.3f;
    public const float ICON_SWAP_DURATION = 0.4f;

    private static int s_nextTimerId;

    /// <summary>
    /// -1 marks a card without a helper; otherwise this is the number both click events pass on.
    /// </summary>
    public int m_helperIndex = -1;
    /// <summary>
    /// Set by SetProgress and read by OnClick to choose which event to raise.
    /// </summary>
    public bool m_isEvolvable;
    public DateTime m_helperSleepTimer;
    /// <summary>
    /// True while this card believes that it holds a countdown; SetHelperTimer and StopHelperTimer
    /// still ask the clock before they rely on it.
    /// </summary>
    public bool m_hasRunningTimer;
    public SkeletonMaterial m_defaultMat = SkeletonMaterial.Default;

    public Node? m_content;
    public Node? m_lock;
    public CustomButton? m_evolveButton;
    public Label? m_evolveText;
    public SkeletonView? skeletonGraphic;
    public CustomButton? m_button;
    public NotificationBadge? m_notification;
    public Image? m_bgImage;
    public Sprite? m_regularBackground;
    public Sprite? m_selectedBackground;
    public Image? m_dnaIcon;
    public Label? m_nameText;
    public Label? m_levelText;
    public Node? m_namePanel;
    public Image? m_statusIcon;
    public Sprite? m_activeSprite;
    public Sprite? m_inactiveSprite;
    public Node? m_durationPanel;
    public Label? m_durationText;
    public Node? m_progressBar;
    public Image? m_progressFill;
    public Label? m_progressText;

    private Sequence? m_statusSequence;

    /// <summary>The id of this card's countdown: unique per card, written as a decimal number.</summary>
    public string TimerId { get; } = Interlocked.Increment(ref s_nextTimerId).ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        // Taken before SetLocked can put the locked material on, as this is what unlocking
        // restores.
        if (skeletonGraphic is not null) m_defaultMat = skeletonGraphic.Material;
        m_durationPanel?.SetActive(false);
    }

    /// <summary>An empty placeholder: nothing shown, nothing to click.</summary>
    public void Init()
    {
        m_helperIndex = -1;
        m_isEvolvable = false;
        m_content?.SetActive(false);
        m_button?.SetIsInteractable(false);
        if (m_bgImage is not null)
        {
            m_bgImage.Sprite = m_regularBackground;
            m_bgImage.Color = PLACEHOLDER_TINT;
        }
    }

    /// <summary>An empty card is only a faint frame, so the helpers stand out.</summary>
    public static readonly Color PLACEHOLDER_TINT = new(255, 255, 255, 90);

    /// <summary>
    /// Fills the card from a server result, which must not be null. A null skeleton keeps the data
    /// already loaded. The background colour is set back to white because the card may have been a
    /// tinted placeholder before.
    /// </summary>
    public void Init(GetHelperResult result, string name, Sprite? dnaIcon, SkeletonDataAsset? skeleton, SkeletonMaterial lockedMat)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_helperIndex = result.HelperIndex;
        if (m_nameText is not null) m_nameText.Text = name;
        if (m_dnaIcon is not null) m_dnaIcon.Sprite = dnaIcon;
        if (m_levelText is not null) m_levelText.Text = result.HelperLevel.ToString(CultureInfo.CurrentCulture);
        if (skeletonGraphic is not null)
        {
            if (skeleton is not null) skeletonGraphic.SkeletonData = SkeletonDataResolver.Resolve(skeleton);
            skeletonGraphic.ChangeHelperSkin(result.HelperLevel, true);
            skeletonGraphic.PlayIdleAnimation();
        }
        // SetLocked comes before SetProgress: at level 0 it disables the button, and SetProgress
        // enables it again when the DNA is full. With level 0 and 10 of 10 DNA the card stays a
        // silhouette but can be clicked to create the helper.
        SetLocked(result.HelperLevel == 0, lockedMat);
        SetProgress(result.HelperLevel, result.HelperDNA, result.NextHelperDNA);
        if (m_bgImage is not null)
        {
            m_bgImage.Sprite = m_regularBackground;
            m_bgImage.Color = Color.White;
        }
        SetHelperTimer(result.HelperSleepDate);
        m_content?.SetActive(true);
    }

    /// <summary>A helper not yet created is a silhouette behind a lock and cannot be picked.</summary>
    public void SetLocked(bool isLock, SkeletonMaterial lockedMat)
    {
        m_button?.SetIsInteractable(!isLock);
        m_namePanel?.SetActive(!isLock);
        m_statusIcon?.Node.SetActive(!isLock);
        m_levelText?.Node.SetActive(!isLock);
        m_lock?.SetActive(isLock);
        if (skeletonGraphic is not null) skeletonGraphic.Material = isLock ? lockedMat : m_defaultMat;
    }

    public void SetProgress(int level, int amount, int maxAmount)
    {
        // No next amount means the highest level: the bar is full, the text says so and nothing
        // can be evolved.
        if (maxAmount < 1)
        {
            m_isEvolvable = false;
            m_evolveButton?.Node.SetActive(false);
            if (m_progressFill is not null) m_progressFill.FillAmount = 1f;
            if (m_progressText is not null) m_progressText.Text = UiText.Get("helper_max_level", UiText.SHEET_COMMON);
            m_notification?.Node.SetActive(false);
            return;
        }
        // More DNA than needed counts too: 25 of 20 is evolvable. The button reads "create" at
        // level 0 and "evolve" above it.
        m_isEvolvable = amount >= maxAmount;
        m_evolveButton?.Node.SetActive(m_isEvolvable);
        if (m_evolveText is not null) m_evolveText.Text = UiText.Get(level > 0 ? "evolve" : "create", UiText.SHEET_COMMON);
        if (m_isEvolvable)
        {
            // A helper not created yet is locked, but with its DNA full it can be created.
            m_button?.SetIsInteractable(true);
            return;
        }
        // The cast keeps the fraction, which whole-number division would cut to 0: 5 of 20 fills
        // 0.25 of the bar and reads "5 / 20".
        if (m_progressFill is not null) m_progressFill.FillAmount = (float)amount / maxAmount;
        if (m_progressText is not null) m_progressText.Text = string.Format(CultureInfo.CurrentCulture, "{0} / {1}", amount, maxAmount);
        m_notification?.Node.SetActive(false);
    }

    public void SetHighlight(bool active)
    {
        if (m_bgImage is not null) m_bgImage.Sprite = active ? m_selectedBackground : m_regularBackground;
    }

    public void SetHelperSkin(int index) => skeletonGraphic?.ChangeHelperSkin(index);

    /// <summary>
    /// A card ready to evolve raises OnClickEvolve and is not highlighted. Otherwise it highlights
    /// itself before telling its listeners, and clearing another card's highlight is left to a call
    /// of SetHighlight there.
    /// </summary>
    public void OnClick()
    {
        if (m_isEvolvable)
        {
            OnClickEvolve?.Invoke(m_helperIndex);
            return;
        }
        if (m_bgImage is not null) m_bgImage.Sprite = m_selectedBackground;
        OnClickItem?.Invoke(m_helperIndex);
    }

    public void SetHelperTimer(DateTime nextSleepDate)
    {
        m_helperSleepTimer = nextSleepDate;
        // A date equal to now already counts as asleep, and that state is shown without animation.
        if (nextSleepDate > TimeManager.DateTimeNow)
        {
            var clock = TimeManager.Instance;
            // A countdown still registered just gets the new date, so the wake animation does not
            // play again for a card already awake.
            if (m_hasRunningTimer && clock is not null && clock.HasCountdownListener(TimerId))
            {
                clock.ModifyCountdownTargetDate(TimerId, nextSleepDate);
                return;
            }
            // Without a clock the flag stays false, yet the card still shows the helper as awake.
            m_hasRunningTimer = clock?.AddCountdownListener(TimerId, nextSleepDate, OnTimerUpdateHandler) ?? false;
            UpdateHelperStatusUI(true, true);
            return;
        }
        UpdateHelperStatusUI(false, false);
    }

    /// <summary>
    /// Called by the clock with the time left. The last call also writes its text, then plays the
    /// change to asleep and clears the flag, so a later sleep date registers a new countdown.
    /// </summary>
    public void OnTimerUpdateHandler(string id, TimeSpan left, bool isEnd)
    {
        if (m_durationText is not null) m_durationText.Text = GameUtils.GetTimeDisplayString(left, true, true, true);
        if (!isEnd) return;
        UpdateHelperStatusUI(false, true);
        m_hasRunningTimer = false;
    }

    /// <summary>
    /// A card going back to the pool stops its countdown, so a hidden card does not tick on and a card used
    /// again for another helper starts from that helper's own sleep time.
    /// </summary>
    public void StopHelperTimer()
    {
        // At quit the clock may already be gone.
        if (m_hasRunningTimer && TimeManager.IsInitialized && TimeManager.Instance is { } clock && clock.HasCountdownListener(TimerId)) clock.RemoveCountdownListener(TimerId);
        m_hasRunningTimer = false;
        // Stops a status change half way, so its later steps cannot alter the icon or panel of a
        // card already put back.
        m_statusSequence?.Kill();
        m_statusSequence = null;
    }

    /// <summary>
    /// Switches icon and time panel between awake and asleep. Animated, either direction takes 1.1
    /// s when the panel takes part: 0.4 s to shrink the icon, 0.4 s to grow it and 0.3 s for the
    /// panel, which closes first or opens last. Without a status icon the change is made at once,
    /// even if animation was asked for.
    /// </summary>
    public void UpdateHelperStatusUI(bool isActive, bool playAnim)
    {
        m_statusSequence?.Kill();
        m_statusSequence = null;
        var sprite = isActive ? m_activeSprite : m_inactiveSprite;
        if (!playAnim || m_statusIcon is null)
        {
            if (m_statusIcon is not null)
            {
                m_statusIcon.Sprite = sprite;
                m_statusIcon.Transform.LocalScale = Vector3.One;
            }
            if (m_durationPanel is not null)
            {
                // An earlier animation may have left the panel at zero width, so its scale is
                // restored along with its visibility.
                m_durationPanel.Transform.LocalScale = Vector3.One;
                m_durationPanel.SetActive(isActive);
            }
            return;
        }
        var icon = m_statusIcon;
        var panel = m_durationPanel;
        var sequence = Tween.Sequence();
        if (!isActive && panel is { ActiveSelf: true })
        {
            sequence.Append(panel.Transform.ScaleXTo(0f, PANEL_HIDE_DURATION).SetEase(Ease.InBack));
            sequence.AppendCallback(() => panel.SetActive(false));
        }
        sequence.Append(icon.Transform.ScaleTo(0f, ICON_SWAP_DURATION).SetEase(Ease.InBack));
        // The picture changes while the icon is scaled to 0, so the swap itself is not seen.
        sequence.AppendCallback(() => icon.Sprite = sprite);
        sequence.Append(icon.Transform.ScaleTo(1f, ICON_SWAP_DURATION).SetEase(Ease.OutBack));
        if (isActive && panel is not null)
        {
            // Set to zero width before it is switched on, or the panel would stand at full width
            // while the icon is still changing.
            panel.Transform.LocalScale = panel.Transform.LocalScale with { X = 0f };
            panel.SetActive(true);
            sequence.Append(panel.Transform.ScaleXTo(1f, PANEL_HIDE_DURATION).SetEase(Ease.OutBack));
        }
        sequence.OnComplete(() => m_statusSequence = null);
        m_statusSequence = sequence;
    }

    public void UpdateHelperStatus(EvolveHelperResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        SetHelperSkin(result.HelperLevel);
        // An evolved or newly created helper has at least been created, so the lock goes;
        // SetProgress then decides whether it can evolve once more.
        SetLocked(false, m_defaultMat);
        if (m_levelText is not null) m_levelText.Text = result.HelperLevel.ToString(CultureInfo.CurrentCulture);
        SetProgress(result.HelperLevel, result.HelperDNA, result.NextHelperDNA);
    }

    protected override void OnDestroy() => StopHelperTimer();
}
