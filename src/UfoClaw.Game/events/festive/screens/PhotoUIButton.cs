using System.Globalization;

namespace UfoClaw.Events;

public delegate void PhotoUIDelegate(PhotoUIButton button);

/// <summary>
/// A photo on an album page that can be tapped: an owned photo opens its preview; in the running event a photo
/// not owned yet shows the squadron request overlay, or, while a request is cooling down, the cooldown overlay
/// with its countdown, which switches back to the request overlay by itself when the countdown ends.
/// </summary>
public class PhotoUIButton : Behaviour
{
    public const string REQ_TIMER_KEY = "req_photo_{0}_{1}_timer";

    public RectTransform? m_rectTransform;
    public Image? m_baseImage;
    public PhotoUI? m_photoUI;
    public CustomButton? m_button;
    public Label? m_reqTimerLabel;
    public Transform? m_requestOverlay;
    public Transform? m_requestCdOverlay;

    private bool m_subscribed;

    // The countdown this cell listens to; a cell rebound to another photo drops it first, so the old photo's
    // time never lands on the new one.
    private string? m_timerKey;

    public event PhotoUIDelegate? OnPhotoClick;

    public PhotoUI? PhotoUI => m_photoUI;

    public bool IsRequestOverlayShown => m_requestOverlay?.Node.ActiveSelf ?? false;

    public bool IsCooldownOverlayShown => m_requestCdOverlay?.Node.ActiveSelf ?? false;

    public bool IsInteractable => m_button?.IsInteractable ?? false;

    public string? TimerKey => m_timerKey;

    protected override void Awake() => Subscribe();

    /// <summary>Hooks the tap once; the builder calls it when it wires the button after the component was added.</summary>
    public void Subscribe()
    {
        if (m_subscribed || m_button is null) return;
        m_subscribed = true;
        m_button.OnClick += Click;
    }

    /// <summary>The tap itself, for owners and tests that act as the finger.</summary>
    public void Click() => OnPhotoClick?.Invoke(this);

    public static string GetTimerKey(PhotoResult photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        return string.Format(CultureInfo.InvariantCulture, REQ_TIMER_KEY, photo.AlbumIndex, photo.PhotoIndex);
    }

    /// <summary>
    /// Binds the cell (its inner cell's photo data is set first). In the running event the overlays follow the
    /// squadron request; otherwise only owned photos can be opened.
    /// </summary>
    public void SetPhotoResult(PhotoResult result, bool isEventRunning, bool showNewIndicator, bool showLock)
    {
        ArgumentNullException.ThrowIfNull(result);
        Clear();
        m_photoUI?.SetPhotoResult(result, showNewIndicator, showLock);
        if (isEventRunning)
        {
            UpdateRequestOverlay();
            return;
        }
        m_requestOverlay?.Node.SetActive(false);
        m_requestCdOverlay?.Node.SetActive(false);
        m_button?.SetIsInteractable(result.OwnedCount > 0);
    }

    public void UpdateRequestOverlay() => UpdateRequestOverlay(false);

    // At the countdown's end the clock has reached the request time, which still counts as cooling on the very
    // tick; the ended countdown is taken at its word, or the overlay would start a countdown that ends at once, again.
    private void UpdateRequestOverlay(bool countdownEnded)
    {
        if (m_photoUI?.PhotoResult is not { } photo) return;
        bool notOwned = photo.OwnedCount < 1;
        bool cooling = !countdownEnded && photo.OnRequestCooldown;
        m_requestOverlay?.Node.SetActive(notOwned && !cooling);
        m_requestCdOverlay?.Node.SetActive(notOwned && cooling);
        m_button?.SetIsInteractable(!(notOwned && cooling));
        if (!notOwned || !cooling || !TimeManager.IsInitialized || TimeManager.Instance is not { } clock) return;
        string key = GetTimerKey(photo);
        m_timerKey = key;
        // The clock ticks a new countdown at once, so the label is filled now; one already running for this id goes on.
        clock.AddCountdownListener(key, photo.NextRequestTime!.Value, OnRequestTimerUpdateHandler);
    }

    public void OnRequestTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnded)
    {
        if (!string.Equals(listenerId, m_timerKey, StringComparison.Ordinal)) return;
        SetTimerLabel(timeLeft);
        if (!isEnded) return;
        m_timerKey = null;
        UpdateRequestOverlay(true);
    }

    public void SetTimerLabel(TimeSpan timeLeft)
    {
        if (m_reqTimerLabel is not null) m_reqTimerLabel.Text = GameUtils.GetTimeDisplayString(timeLeft < TimeSpan.Zero ? TimeSpan.Zero : timeLeft);
    }

    /// <summary>Stops the cell's countdown; the album book calls it on every cell when it closes.</summary>
    public void Clear()
    {
        if (m_timerKey is not { } key) return;
        m_timerKey = null;
        if (TimeManager.IsInitialized) TimeManager.Instance?.RemoveCountdownListener(key);
    }

    public void SetIsBaseVisible(bool visible) => m_baseImage?.Node.SetActive(visible);

    public void SetIsNameVisible(bool visible) => m_photoUI?.SetIsNameVisible(visible);

    public void SetIsCountHidden(bool hidden) => m_photoUI?.SetIsCountHidden(hidden);

    /// <summary>Hiding the button hides the photo with it, so its countdown goes too.</summary>
    public void SetIsButtonVisible(bool visible)
    {
        if (!visible) Clear();
        m_button?.Node.SetActive(visible);
    }

    protected override void OnDestroy() => Clear();
}
