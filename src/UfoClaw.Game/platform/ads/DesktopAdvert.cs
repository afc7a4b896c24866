using System.Globalization;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// The desktop's rewarded video on screen: the placement's painted clip over everything, a countdown ring and line,
/// and a close button. The countdown starts when the network has started the view (<see cref="Begin"/>) and runs
/// on real time, so a paused game does not stretch it; at its end the clip asks for its reward
/// (<see cref="ClipEnded"/>) and shows the network's answer (<see cref="ShowRewarded"/>). Closing reports once,
/// whether the clip had played to its end.
/// </summary>
public sealed class DesktopAdvert : Behaviour
{
    public const string SORTING_LAYER = "Advert";
    public const string COUNTDOWN_KEY = "ad_countdown";
    public const string REWARD_EARNED_KEY = "ad_reward_earned";
    public const string CHECKING_KEY = "ad_checking";
    public const string NOT_REWARDED_KEY = "ad_not_rewarded";

    public enum STATE
    {
        STARTING,
        PLAYING,
        CHECKING,
        REWARDED,
        NOT_REWARDED,
    }

    private static DesktopAdvert? s_current;

    private Action<bool>? m_onClosed;
    private float m_elapsed;
    private double m_beganAt;
    private int m_shownSeconds = -1;

    public string Placement { get; private set; } = "";

    /// <summary>How long the clip plays, seconds of real time.</summary>
    public float Seconds { get; private set; } = SSSettings.DEFAULT_ADVERT_SECONDS;

    public STATE State { get; private set; }

    /// <summary>The clip has played to its end.</summary>
    public event Action? ClipEnded;

    public Label? CountdownLabel { get; set; }

    public Label? RingLabel { get; set; }

    public Image? RingFill { get; set; }

    public Node? RewardEarnedMark { get; set; }

    public static bool IsShowing => s_current is { IsDestroyed: false };

    /// <summary>The advert on screen, if any.</summary>
    public static DesktopAdvert? Current => IsShowing ? s_current : null;

    public bool HasPlayedToEnd => State >= STATE.CHECKING;

    /// <summary>Shows the placement's clip; <paramref name="onClosed"/> hears, once, whether it had played to its end.</summary>
    public static DesktopAdvert Show(string placement, float seconds, Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (!SortingLayers.Exists(SORTING_LAYER)) SortingLayers.Define([.. SortingLayers.Names, SORTING_LAYER]);
        var advert = DesktopAdvertBuilder.Build(placement);
        advert.Placement = placement;
        advert.Seconds = seconds;
        advert.m_onClosed = onClosed;
        s_current = advert;
        advert.ShowCountdown();
        return advert;
    }

    /// <summary>The view is started: the countdown runs from now.</summary>
    public void Begin()
    {
        if (State != STATE.STARTING) return;
        State = STATE.PLAYING;
        m_elapsed = 0f;
        m_beganAt = EngineRuntime.Require().Clock.Now;
        Log.Info($"Advert playing: {Placement}, {Seconds.ToString(CultureInfo.InvariantCulture)} s");
    }

    /// <summary>The network's answer to the watched clip: the reward earned, or not.</summary>
    public void ShowRewarded(bool rewarded)
    {
        if (State != STATE.CHECKING) return;
        State = rewarded ? STATE.REWARDED : STATE.NOT_REWARDED;
        Log.Info(rewarded ? "Advert watched to the end" : "Advert watched, reward not confirmed");
        m_shownSeconds = -1;
        ShowCountdown();
    }

    protected override void Update()
    {
        if (State != STATE.PLAYING) return;
        // Real time since the view started, read from the clock itself: a slowed or paused game does not stretch the
        // advert, and no frame's time from before the start counts (a long frame whose time began before the view's
        // start would end the clip ahead of the network's clock, which then refuses it).
        m_elapsed = (float)Math.Max(0, EngineRuntime.Require().Clock.Now - m_beganAt);
        if (m_elapsed >= Seconds)
        {
            m_elapsed = Seconds;
            State = STATE.CHECKING;
            m_shownSeconds = -1;
        }
        ShowCountdown();
        if (State == STATE.CHECKING) ClipEnded?.Invoke();
    }

    /// <summary>The close button: it answers once and the advert goes.</summary>
    public void Close()
    {
        if (m_onClosed is not { } closed) return;
        m_onClosed = null;
        bool ended = HasPlayedToEnd;
        Log.Info(ended ? "Advert closed: watched" : "Advert closed early: not watched");
        if (s_current == this) s_current = null;
        Node.Destroy(Node);
        closed(ended);
    }

    /// <summary>Takes the advert away without an answer (it could not be shown).</summary>
    public void Dismiss()
    {
        m_onClosed = null;
        if (s_current == this) s_current = null;
        Node.Destroy(Node);
    }

    protected override void OnDestroy()
    {
        if (s_current == this) s_current = null;
        // Torn down with its scene before it was closed: closed as it stood.
        if (m_onClosed is { } closed)
        {
            m_onClosed = null;
            closed(HasPlayedToEnd);
        }
    }

    private void ShowCountdown()
    {
        int seconds = State == STATE.STARTING ? (int)MathF.Ceiling(Seconds) : (int)MathF.Ceiling(MathF.Max(0f, Seconds - m_elapsed));
        if (RingFill is not null) RingFill.FillAmount = Seconds > 0f ? 1f - MathF.Min(1f, m_elapsed / Seconds) : 0f;
        int shown = State >= STATE.CHECKING ? -2 - (int)State : seconds;
        if (shown == m_shownSeconds) return;
        m_shownSeconds = shown;
        RewardEarnedMark?.SetActive(State == STATE.REWARDED);
        RingLabel?.Text(State >= STATE.CHECKING ? "" : seconds.ToString(CultureInfo.CurrentCulture), true);
        if (CountdownLabel is null) return;
        var text = State switch
        {
            STATE.REWARDED => UiText.Get(REWARD_EARNED_KEY, UiText.SHEET_POPUP),
            STATE.NOT_REWARDED => UiText.Get(NOT_REWARDED_KEY, UiText.SHEET_POPUP),
            STATE.CHECKING => UiText.Get(CHECKING_KEY, UiText.SHEET_POPUP),
            _ => UiText.Get(UIUtils.GetCountableStringKey(COUNTDOWN_KEY, seconds), UiText.SHEET_POPUP).Replace("{0}", seconds.ToString(CultureInfo.CurrentCulture), StringComparison.Ordinal),
        };
        CountdownLabel.Text(text, true);
    }
}
