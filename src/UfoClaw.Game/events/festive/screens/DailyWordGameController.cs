using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Hud;

namespace UfoClaw.Events;

/// <summary>
/// The daily word's strip under the game header and its completed-word zoom: the word with the letters found so far
/// and its time left, then, once it is done, the countdown to the next word, whose end fetches it.
/// </summary>
public sealed class DailyWordGameController : Behaviour
{
    public const string TIMER_PREFIX = "DailyWordGameTimer";
    private const float TOKEN_FLIGHT_TIME = 0.5f;
    private const float AFTER_FLIGHT_WAIT = 0.7f;

    public Template m_dwgPrefab = DailyWordGameTemplates.Strip;
    public Template m_completeWordEffectPrefab = DailyWordGameTemplates.WordZoom;
    public WordZoomEffect? m_completeWordEffect;
    public DailyWordGameUI? m_dwgUI;
    private bool m_isClaimed;
    private LiveEventFestive? m_festiveData;
    private Action? m_onTimerEndCallback;
    private DateTime m_nextWordTime;

    /// <summary>The countdown's id: one per event kind.</summary>
    public string TIMER_KEY => TIMER_PREFIX + (m_festiveData?.LiveEventType ?? LIVE_EVENT_TYPE.FESTIVE);

    public bool IsClaimed => m_isClaimed;

    public DateTime NextWordTime => m_nextWordTime;

    /// <summary>Makes the strip and the zoom under the header the first time, then binds the day's word and shows it.</summary>
    public void Create(GameHeader? header, List<AlphabetObj> letters, DateTime nextWordTime, bool isClaimed, LiveEventFestive festiveData,
        List<RewardItem?>? rewards, Action? onTimerEndCb, DailyWordGameUIStyle? style)
    {
        ArgumentNullException.ThrowIfNull(festiveData);
        style ??= new DailyWordGameUIStyle();
        if (m_dwgUI is not { IsDestroyed: false })
        {
            var node = header is not null ? header.AttachToSubHeader(m_dwgPrefab) : Node.Instantiate(m_dwgPrefab, Node);
            m_dwgUI = node.GetComponent<DailyWordGameUI>();
            m_dwgUI?.SetFontColor(style.TimerFontColor);
        }
        if (m_completeWordEffect is not { IsDestroyed: false })
        {
            var node = header is not null ? header.AttachToSubHeader(m_completeWordEffectPrefab) : Node.Instantiate(m_completeWordEffectPrefab, Node);
            m_completeWordEffect = node.GetComponent<WordZoomEffect>();
            m_completeWordEffect?.SetStyle(style.CompleteFontColor, style.GradientTopColor, style.GradientBottomColor,
                DailyWordGameUIStyle.Optional(style.TranslatedFontColor), DailyWordGameUIStyle.Optional(style.TranslatedGradientTopColor),
                DailyWordGameUIStyle.Optional(style.TranslatedGradientBottomColor));
        }
        m_festiveData = festiveData;
        m_onTimerEndCallback = onTimerEndCb;
        if (rewards?.OfType<RewardItem>().FirstOrDefault() is { } first) m_dwgUI?.m_rewardUI?.SetRewardItem(first, true, true);
        m_nextWordTime = nextWordTime;
        SetIsClaimed(isClaimed);
        UpdateText(letters);
        ShowDWG(false);
    }

    /// <summary>A newly fetched word; <see cref="ShowDWG"/> follows.</summary>
    public void Init(List<AlphabetObj> letters, DateTime nextWordTime, bool isClaimed)
    {
        m_nextWordTime = nextWordTime;
        SetIsClaimed(isClaimed);
        UpdateText(letters);
    }

    /// <summary>Found letters show as themselves, the others as blanks; spaces and punctuation always show.</summary>
    public void UpdateText(List<AlphabetObj>? letters) => m_dwgUI?.SetDailyWordText(BuildText(letters));

    public static string BuildText(List<AlphabetObj>? letters)
    {
        if (letters is null) return "";
        var chars = new char[letters.Count];
        for (int i = 0; i < letters.Count; i++) chars[i] = letters[i].Obtained ? letters[i].Letter : '_';
        return new string(chars);
    }

    public void ShowDWG(bool slide)
    {
        m_dwgUI?.Show(slide);
        TimeManager.Instance?.AddCountdownListener(TIMER_KEY, m_nextWordTime, true, OnTimerUpdateHandler);
    }

    /// <summary>Hides the strip and stops its countdown; answers how long the hide takes.</summary>
    public float HideDWG(bool slide)
    {
        TimeManager.Instance?.RemoveCountdownListener(TIMER_KEY);
        if (m_dwgUI is not { IsDestroyed: false } ui) return 0f;
        ui.Hide(slide);
        return ui.DURATION;
    }

    public void SetIsClaimed(bool isClaimed)
    {
        m_isClaimed = isClaimed;
        m_dwgUI?.ShowFace(isClaimed);
        var left = m_nextWordTime - TimeManager.DateTimeNow;
        SetTimerLabel(left > TimeSpan.Zero ? left : TimeSpan.Zero);
    }

    public void SetTimerLabel(TimeSpan left)
    {
        if (m_dwgUI is not { } ui) return;
        string time = GameUtils.GetTimeDisplayString(left);
        string key = m_isClaimed ? "ui_dwg_new_timer_format" : "ui_dwg_end_timer_format";
        var label = m_isClaimed ? ui.m_newWordTimer : ui.m_endTimer;
        label?.Text(string.Format(System.Globalization.CultureInfo.CurrentCulture, UiText.Get(key, LiveEventControllerFestive.SHEET_LIVE_OPS), time), true);
    }

    public void OnTimerUpdateHandler(string listenerId, TimeSpan left, bool isEnd)
    {
        SetTimerLabel(left);
        if (isEnd) m_onTimerEndCallback?.Invoke();
    }

    /// <summary>Slides the strip away; unless the word has expired it comes back after the slide, <paramref name="done"/> run first.</summary>
    public void Refresh(bool slide, bool expired, Action? done)
    {
        m_dwgUI?.Hide(slide);
        if (expired) return;
        StartRoutine(RefreshRoutine(slide, done));
    }

    private IEnumerator RefreshRoutine(bool slide, Action? done)
    {
        if (slide) yield return Wait.Seconds(DailyWordGameUI.SLIDE_TIME);
        done?.Invoke();
        m_dwgUI?.Show(slide);
    }

    /// <summary>
    /// The word is complete: it zooms to the screen's centre, the event token flies to <paramref name="sideButtonPos"/>,
    /// then the strip turns to the next word's countdown. <paramref name="callback"/> runs once the token has flown.
    /// </summary>
    public void ShowCompleteWordAnimation(int day, Vector3 sideButtonPos, Action? callback)
    {
        m_festiveData?.FlagDailyMissionRewardClaimed(day);
        StartRoutine(CompleteWordRoutine(day, sideButtonPos, callback));
    }

    private IEnumerator CompleteWordRoutine(int day, Vector3 sideButtonPos, Action? callback)
    {
        EffectManager.PlayAudio(AudioItem.LIVE_OPS_XMAS_DWG_COMPLETE);
        if (m_completeWordEffect is { IsDestroyed: false } effect && m_dwgUI is { } ui)
        {
            bool zoomed = false;
            var centre = MenuManager.Find()?.GetScreenCenter() ?? Vector2.Zero;
            effect.Play(ui.DailyWord, m_festiveData?.DailyMissionPhraseNumber ?? 0, m_festiveData?.GetFestivePrefix() ?? "", ui.TextPos, new Vector3(centre, ui.TextPos.Z), () => zoomed = true);
            while (!zoomed) yield return null;
        }
        EffectManager.PlayAudio(AudioItem.OBJ_RUBY_FLY);
        if (EffectManager.IsRegistered) EffectManager.Instance!.PlayMoveToEffect(GetDWGRewardPosition(), sideButtonPos, RewardIcons.Icon(REWARD_TYPE.FESTIVE_TOKEN, true), Ease.InOutQuad, TOKEN_FLIGHT_TIME, 1f, 1f, false);
        yield return Wait.Seconds(AFTER_FLIGHT_WAIT);
        bool expired = m_nextWordTime <= TimeManager.DateTimeNow;
        Refresh(true, expired, () => SetIsClaimed(true));
        callback?.Invoke();
    }

    /// <summary>Where flying letters land.</summary>
    public Vector3 GetDWGPosition() => m_dwgUI?.GetDWGPosition() ?? Transform.Position;

    public Vector3 GetDWGRewardPosition() => m_dwgUI?.m_rewardUI?.m_rewardImage?.Transform.Position ?? GetDWGPosition();

    public void Destroy()
    {
        if (m_dwgUI is { IsDestroyed: false } ui) Node.Destroy(ui.Node);
        m_dwgUI = null;
    }

    protected override void OnDestroy()
    {
        TimeManager.Instance?.RemoveCountdownListener(TIMER_KEY);
        base.OnDestroy();
    }
}
