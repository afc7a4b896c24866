using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// The desktop's rewarded video: a painted full-screen advert over everything, a countdown to the reward and a
/// close button. Closing before the countdown ends reports the video as not watched; afterwards as watched.
/// It reports exactly once and goes away.
/// </summary>
public sealed class DesktopAdvert : Behaviour
{
    public const float WATCH_SECONDS = 5f;
    public const string SORTING_LAYER = "Advert";
    public const string COUNTDOWN_KEY = "ad_countdown";
    public const string REWARD_EARNED_KEY = "ad_reward_earned";

    private static DesktopAdvert? s_current;

    private Action<bool>? m_onDone;
    private float m_elapsed;
    private int m_shownSeconds = -1;

    public Label? CountdownLabel { get; set; }

    public Node? RewardEarnedMark { get; set; }

    public static bool IsShowing => s_current is { IsDestroyed: false };

    /// <summary>The advert on screen, if any.</summary>
    public static DesktopAdvert? Current => IsShowing ? s_current : null;

    public bool IsWatched => m_elapsed >= WATCH_SECONDS;

    public static DesktopAdvert Show(Action<bool> onDone)
    {
        if (!SortingLayers.Exists(SORTING_LAYER)) SortingLayers.Define([.. SortingLayers.Names, SORTING_LAYER]);
        var advert = DesktopAdvertBuilder.Build();
        advert.m_onDone = onDone;
        s_current = advert;
        advert.ShowCountdown();
        return advert;
    }

    protected override void Update()
    {
        if (IsWatched) return;
        // Real time: a slowed or paused game does not stretch the advert.
        m_elapsed += GameTime.UnscaledDelta;
        ShowCountdown();
        if (IsWatched) Log.Info("Advert watched to the end");
    }

    /// <summary>The close button: the reward is earned only once the countdown has run out.</summary>
    public void Close()
    {
        if (m_onDone is not { } done) return;
        m_onDone = null;
        bool watched = IsWatched;
        Log.Info(watched ? "Advert closed: watched" : "Advert closed early: not watched");
        if (s_current == this) s_current = null;
        Node.Destroy(Node);
        done(watched);
    }

    protected override void OnDestroy()
    {
        if (s_current == this) s_current = null;
        // Torn down with its scene before it was closed: the video did not end, so it was not watched.
        if (m_onDone is { } done)
        {
            m_onDone = null;
            done(false);
        }
    }

    private void ShowCountdown()
    {
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, WATCH_SECONDS - m_elapsed));
        if (seconds == m_shownSeconds) return;
        m_shownSeconds = seconds;
        RewardEarnedMark?.SetActive(seconds == 0);
        if (CountdownLabel is null) return;
        var text = seconds > 0
            ? UiText.Get(UIUtils.GetCountableStringKey(COUNTDOWN_KEY, seconds), UiText.SHEET_POPUP).Replace("{0}", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : UiText.Get(REWARD_EARNED_KEY, UiText.SHEET_POPUP);
        CountdownLabel.Text(text, true);
    }
}
