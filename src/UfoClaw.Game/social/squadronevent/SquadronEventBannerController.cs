/*
 * Fills and pages the squadron view's event banners. Setup works out which event types may show,
 * fetches their data unless told it is already there, and lets Init put page 0 in the resting
 * slot; it leaves the timer stopped until OnEnter or StartAnimation. The timer, the dots and the
 * GoTo methods set m_previousPage and m_page, then call PlaySwipeAnim, which reads both, slides
 * the two banners through slots A and B, moves the new one back to the resting slot and starts the
 * timer again. StopAnimation finishes a running turn rather than dropping it, so the new banner
 * still reaches its resting slot.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Events;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>
/// The strip of squadron event banners in the squadron view: which events get one, the squadron nefarious status
/// and the events' info, and with two or more banners the page turn every 3 seconds with its page dots.
/// </summary>
public sealed class SquadronEventBannerController : NetworkBaseController, ISquadronEventBanners
{
    public const float SWIPE_DURATION = 0.5f;
    public const float DIMMED_OPACITY = 0.3f;
    public const float DISPLAY_DURATION = 3.0f;
    public const float PAGE_WIDTH = 912;
    public const float SLIDE_IN_Y = 130;
    public const float SLIDE_IN_DURATION = 0.3f;

    public SquadronEventBannerTemplate[] m_bannerTemplates = [];
    public Template? m_indicatorTemplate;
    public RectTransform? m_animRoot;
    public Transform? m_bannerA;
    public Transform? m_bannerB;
    public RectTransform? m_content;
    public Node? m_inputBlockOverlay;
    public Transform? m_pool;
    public Transform? m_indicatorHolder;
    public Transform? m_displayBannerHolder;

    /// <summary>
    /// Copied from m_banners by Init, so the page arithmetic uses the count of the last set-up, not
    /// the live list.
    /// </summary>
    private int m_totalBanners;
    private int m_page;
    private int m_previousPage;
    private GetSquadronEventStatusResult? m_sqdNefStatusResult;
    private float countdownTime;
    private Tween? m_countdownTween;
    private Sequence? m_swipeSeq;
    private readonly List<CustomButton> m_indicators = [];
    private readonly List<SquadronEventBanner> m_banners = [];

    public IReadOnlyList<SquadronEventBanner> Banners => m_banners;

    public IReadOnlyList<CustomButton> Indicators => m_indicators;

    public int Page => m_page;

    public float CountdownTime => countdownTime;

    public bool IsTimerPlaying => m_countdownTween is { IsPlaying: true };

    public bool IsTurning => m_swipeSeq is not null;

    /// <summary>The last set-up has ended (called back).</summary>
    public bool IsSetupDone { get; private set; } = true;

    protected override void Awake()
    {
        base.Awake();
        // Counts countdownTime up to 3 over 3 seconds. One tween serves every page: with auto-kill
        // off it survives its completion and can be rewound and played again.
        m_countdownTween = Tween.To(() => countdownTime, v => countdownTime = v, DISPLAY_DURATION, DISPLAY_DURATION)
            .SetEase(Ease.Linear).SetAutoKill(false).SetTarget(this).OnComplete(OnDisplayTimerCompleted);
        m_countdownTween.Pause();
    }

    protected override void OnDestroy()
    {
        // Both tweens call back into this controller, so they must not outlive it.
        m_countdownTween?.Kill();
        m_swipeSeq?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// Moves on one page and wraps at the end: with 2 banners, page 1 gives (1 + 1) % 2 = 0. The
    /// rewound timer is started again by the completion of the turn.
    /// </summary>
    private void OnDisplayTimerCompleted()
    {
        m_previousPage = m_page;
        m_page = m_totalBanners > 0 ? (m_page + 1) % m_totalBanners : 0;
        PlaySwipeAnim(true);
        RewindTimer();
    }

    private void RewindTimer()
    {
        m_countdownTween?.Rewind();
        countdownTime = 0;
    }

    /// <summary>
    /// Types are gathered in template order. The nefarious type is kept even with no active event,
    /// because the server status alone can fill its banner; any other type must be active, or its
    /// existing banner is dropped and destroyed. With hasFetchInfo the remaining banners are shown
    /// again as they are.
    /// </summary>
    public void Setup(bool hasFetchInfo, bool isNewEnter, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        StopAnimation();
        m_content?.Node.SetActive(false);
        var events = LiveEventManager.Find();
        var included = new List<LIVE_EVENT_TYPE>();
        foreach (var template in m_bannerTemplates)
        {
            var type = template.Type;
            if (type == LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS || events?.GetIsLiveEventActive(type) == true)
            {
                included.Add(type);
                Log.Info($"Squadron event banner included: {type}");
                continue;
            }
            if (m_banners.Find(b => b.GetLiveEventType() == type) is { } gone)
            {
                m_banners.Remove(gone);
                Node.Destroy(gone.Node);
            }
        }
        m_indicatorHolder?.Node.SetActive(false);
        // Cleared before the routine starts, so that it cannot overwrite the true set at the
        // routine's end.
        IsSetupDone = false;
        StartRoutine(SetupRoutine(included, hasFetchInfo, isNewEnter, onComplete));
    }

    private IEnumerator SetupRoutine(List<LIVE_EVENT_TYPE> included, bool hasFetchInfo, bool isNewEnter, Action onComplete)
    {
        if (!hasFetchInfo) yield return FillBanners(included, isNewEnter);
        if (m_banners.Count > 0 && m_content is { } content)
        {
            content.Node.SetActive(true);
            Init();
            if (isNewEnter)
            {
                // A new entry starts the strip at Y 130 and eases it to 0. The wait holds
                // onComplete back until the 0.3 second slide is over.
                content.AnchoredPosition = content.AnchoredPosition with { Y = SLIDE_IN_Y };
                content.AnchorPosYTo(0, SLIDE_IN_DURATION).SetEase(Ease.OutQuad).SetTarget(content);
                yield return Wait.Seconds(SLIDE_IN_DURATION);
            }
        }
        IsSetupDone = true;
        Log.Info($"Squadron event banners set up: {m_banners.Count}");
        // Called with no banners too, so the caller is not left waiting when there is nothing to
        // show.
        onComplete();
    }

    // The status, each running event's info, then the banners made or refilled in template order. A failed call
    // ends the set-up with the banners already there, so the squadron view goes on.
    private IEnumerator FillBanners(List<LIVE_EVENT_TYPE> included, bool isNewEnter)
    {
        m_sqdNefStatusResult = null;
        if (ParseManager.Instance is not { } parse) yield break;
        ShowLoadingIndicator();
        bool failed = false;
        yield return RunCloudCommand(parse.GetSquadronNefariousStatus(), r => m_sqdNefStatusResult = r, error =>
        {
            failed = true;
            HideLoadingIndicator();
            OnExceptionHandler(error);
        });
        if (failed || m_sqdNefStatusResult is not { } status) yield break;

        var events = LiveEventManager.Find();
        foreach (var type in included)
        {
            var record = events?.GetLiveEvent(type) as LiveEventSquadronBase;
            var template = Array.Find(m_bannerTemplates, t => t.Type == type);
            if (template is null) continue;
            var banner = m_banners.Find(b => b.GetLiveEventType() == type);
            // Without a running event the nefarious banner is only made or refilled when the
            // status offers a later start time or a non-empty CurrentEventId.
            if (type == LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS && (record is null || record.GetIsEndDateOver())
                && !SquadronEventBanner_SquadronNefarious.HasStatusWorthShowing(status))
                continue;
            bool fetch = banner?.ShouldFetchEventInfo(record, isNewEnter) ?? ShouldFetch(template, record, isNewEnter);
            if (fetch && events?.GetLiveEventController(type) is LiveEventControllerSquadronBase controller)
            {
                // The answer and the failure set the same flag, so a failed fetch only ends the
                // wait and the banner is still filled from the record. A destroyed controller ends
                // it as well, since it might never answer.
                bool answered = false;
                void Failed() => answered = true;
                controller.FetchEventInfoFailed += Failed;
                controller.FetchEventInfo(_ => answered = true);
                while (!answered && !controller.IsDestroyed) yield return null;
                controller.FetchEventInfoFailed -= Failed;
            }
            if (banner is null)
            {
                banner = Node.Instantiate(template, m_pool?.Node).GetComponent<SquadronEventBanner>()!;
                // Starts hidden, so it counts as a page only if its own Init switches it on.
                banner.Node.SetActive(false);
                m_banners.Add(banner);
            }
            banner.Init(record, type == LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS ? status : null);
        }
        // A banner that hid itself takes no page.
        for (int i = m_banners.Count - 1; i >= 0; i--)
        {
            // On a refill, the banners of the pages not on show come in switched off by the last
            // Init or turn, so each depends on its own Init to switch it on again before this
            // check. Going backwards keeps RemoveAt from shifting entries still to be checked.
            if (m_banners[i].Node.ActiveSelf) continue;
            Node.Destroy(m_banners[i].Node);
            m_banners.RemoveAt(i);
        }
        while (m_indicators.Count < m_banners.Count) AddIndicator(m_indicators.Count);
        HideLoadingIndicator();
    }

    // A banner not made yet answers through a throwaway copy of its template's rule.
    private static bool ShouldFetch(SquadronEventBannerTemplate template, LiveEventSquadronBase? record, bool isNewEnter)
    {
        var probe = Node.Instantiate(template);
        bool fetch = probe.GetComponent<SquadronEventBanner>()?.ShouldFetchEventInfo(record, isNewEnter) ?? false;
        Node.Destroy(probe);
        return fetch;
    }

    /// <summary>
    /// The index is a parameter, so each dot's click handler keeps its own page number. Dots are
    /// only ever added; Init hides those beyond the banner count.
    /// </summary>
    private void AddIndicator(int index)
    {
        if (m_indicatorTemplate is null || m_indicatorHolder is null) return;
        var button = Node.Instantiate(m_indicatorTemplate, m_indicatorHolder.Node).GetComponent<CustomButton>()!;
        button.OnClick += () => OnIndicatorClicked(index);
        m_indicators.Add(button);
    }

    public void OnEnter()
    {
        // A single banner has no page to turn to, so its timer stays stopped.
        if (m_banners.Count < 2) return;
        RewindTimer();
        m_countdownTween?.Play();
    }

    public void OnExit()
    {
        if (m_banners.Count > 1) StopAnimation();
        if (m_banners.Count > 0)
        {
            // The banners are reset but kept in the list, which lets a later Setup with
            // hasFetchInfo show them without a new fetch.
            foreach (var banner in m_banners) banner.Reset();
        }
        m_content?.Node.SetActive(false);
    }

    /// <summary>Page 0 on show; with several banners the dots, the shown one full and not tappable.</summary>
    public void Init()
    {
        m_totalBanners = m_banners.Count;
        m_page = m_previousPage = 0;
        if (m_totalBanners > 1)
        {
            for (int i = 0; i < m_indicators.Count; i++)
            {
                m_indicators[i].Node.SetActive(i < m_totalBanners);
                SetIndicator(i, i == 0);
            }
        }
        for (int i = 0; i < m_banners.Count; i++)
        {
            // AssignBannerTo also activates the banner, so page 0 needs no SetActive of its own.
            if (i == 0 && m_displayBannerHolder is not null) AssignBannerTo(m_banners[i].Transform, m_displayBannerHolder);
            else m_banners[i].Node.SetActive(false);
        }
        m_indicatorHolder?.Node.SetActive(m_totalBanners > 1);
        m_inputBlockOverlay?.SetActive(false);
    }

    /// <summary>
    /// Sets the dot's state at once, for Init; during a turn PlaySwipeAnim fades the same image
    /// instead.
    /// </summary>
    private void SetIndicator(int index, bool current)
    {
        var indicator = m_indicators[index];
        indicator.SetIsInteractable(!current);
        if (FirstImage(indicator) is { } image) image.Color = image.Color.WithAlpha(current ? 1f : DIMMED_OPACITY);
    }

    private static Image? FirstImage(CustomButton indicator) => indicator.ButtonImages.Length > 0 ? indicator.ButtonImages[0] : indicator.GetComponent<Image>();

    public void StartAnimation()
    {
        RewindTimer();
        m_countdownTween?.Play();
    }

    /// <summary>Pauses the timer and ends a running turn at once.</summary>
    public void StopAnimation()
    {
        m_countdownTween?.Pause();
        m_swipeSeq?.Complete(true);
        m_swipeSeq = null;
        // Completing the turn runs its callback, which plays the timer again, so the pause above
        // does not last and a second one is needed.
        if (m_countdownTween is { IsPlaying: true }) m_countdownTween.Pause();
    }

    public void OnIndicatorClicked(int page)
    {
        // A tap on the page already shown must neither restart its display time nor play a turn.
        if (page == m_page) return;
        RewindTimer();
        m_previousPage = m_page;
        m_page = page;
        PlaySwipeAnim(m_page > m_previousPage);
    }

    /// <summary>
    /// Unlike a tap on a dot, this leaves the timer's elapsed time alone and plays a turn even when
    /// index is the current page.
    /// </summary>
    public void GoTo(int index)
    {
        m_previousPage = m_page;
        m_page = index;
        PlaySwipeAnim(m_page > m_previousPage);
    }

    public void GoToNext(int index = -1)
    {
        // Also keeps the remainder below from dividing by zero.
        if (m_totalBanners == 0) return;
        m_previousPage = m_page;
        m_page = (m_page + 1) % m_totalBanners;
        PlaySwipeAnim(true);
    }

    public void GoToPrevious(int index = -1)
    {
        if (m_totalBanners == 0) return;
        m_previousPage = m_page;
        // Adding the count keeps the result from going negative: page 0 of 3 gives (0 - 1 + 3) % 3
        // = 2.
        m_page = (m_page - 1 + m_totalBanners) % m_totalBanners;
        PlaySwipeAnim(false);
    }

    /// <summary>
    /// The caller must have set m_previousPage and m_page. Only their banners move, so a jump from
    /// page 0 to page 2 slides once and passes no page between.
    /// </summary>
    public void PlaySwipeAnim(bool toNext)
    {
        if (m_swipeSeq is { } running)
        {
            // The running turn is completed with its callback, which puts its banners in their
            // final places before this turn moves them.
            m_swipeSeq = null;
            running.Complete(true);
        }
        if (m_page >= m_banners.Count || m_previousPage >= m_banners.Count) return;
        m_inputBlockOverlay?.SetActive(true);
        // Copied to locals because the fields may already name the next turn's pages when the
        // completion callback runs.
        int previous = m_previousPage, current = m_page;
        if (m_bannerA is not null && m_bannerB is not null)
        {
            // Going forward, the old banner takes the left slot A and the new one B, and the root
            // slides from 0 to -912. Going back, the slots are swapped and the root slides from
            // -912 to 0.
            AssignBannerTo(m_banners[previous].Transform, toNext ? m_bannerA : m_bannerB);
            AssignBannerTo(m_banners[current].Transform, toNext ? m_bannerB : m_bannerA);
        }
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_animRoot is { } root)
        {
            root.AnchoredPosition = root.AnchoredPosition with { X = toNext ? 0 : -PAGE_WIDTH };
            sequence.Join(root.AnchorPosXTo(toNext ? -PAGE_WIDTH : 0, SWIPE_DURATION).SetEase(Ease.OutQuad));
        }
        if (previous < m_indicators.Count && current < m_indicators.Count)
        {
            m_indicators[previous].SetIsInteractable(true);
            m_indicators[current].SetIsInteractable(false);
            if (FirstImage(m_indicators[previous]) is { } dim) sequence.Join(dim.ColorTo(dim.Color.WithAlpha(DIMMED_OPACITY), SWIPE_DURATION));
            if (FirstImage(m_indicators[current]) is { } lit) sequence.Join(lit.ColorTo(lit.Color.WithAlpha(1f), SWIPE_DURATION));
        }
        sequence.OnComplete(() =>
        {
            m_inputBlockOverlay?.SetActive(false);
            // When both pages are the same, this banner is the one on show and must stay active.
            if (previous != current) m_banners[previous].Node.SetActive(false);
            // The resting slot lies outside the sliding root, so the next turn can reset the
            // root's X without moving the banner on show.
            if (m_displayBannerHolder is not null) AssignBannerTo(m_banners[current].Transform, m_displayBannerHolder);
            m_countdownTween?.Play();
            if (ReferenceEquals(m_swipeSeq, sequence)) m_swipeSeq = null;
        });
        m_swipeSeq = sequence;
    }

    public static void AssignBannerTo(Transform banner, Transform target)
    {
        ArgumentNullException.ThrowIfNull(banner);
        ArgumentNullException.ThrowIfNull(target);
        // The banner keeps its local position instead of its place on screen, and then X is zeroed
        // to centre it on the target; Y is left as it was.
        banner.Node.SetParent(target.Node, worldPositionStays: false);
        banner.LocalPosition = banner.LocalPosition with { X = 0 };
        banner.Node.SetActive(true);
    }
}
