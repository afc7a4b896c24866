using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Events;

namespace UfoClaw.Habitat.Love;

/// <summary>
/// A place of the habitat that earns love: it keeps its own copy of the server's love dates, counts them down on
/// the game clock under its object's name, shows the love earned in its bubble and flies the love hearts when the
/// love is collected or obtained. The habitat screen drives it; it never calls the server.
/// </summary>
public abstract class LoveUnitBase : Behaviour
{
    public const float MIN_MOVE_SPEED = 0.15f;
    /// <summary>Seconds of flight per world unit of distance.</summary>
    public const float SECONDS_PER_UNIT = 0.1f * 0.4f;

    public int m_love;
    public LoveBubble? m_loveBubble;
    public int m_loveIncrement = 1;
    public LoveTimeResult? m_nextLoveTimeResult;
    public bool m_runTimer;
    protected Routine? m_collectLoveCoroutine;
    protected Routine? m_obtainLoveCoroutine;
    protected int m_collectLoveStatus;
    protected Action? m_collectLoveCallback;
    protected Action? m_obtainLoveCallback;
    protected int m_loveGained = -1;
    protected int m_loveLost = -1;
    public LoveEffect? m_obtainLoveEffect;
    public LoveEffect? m_collectLoveEffect;

    /// <summary>The multiplier of the running love event, 0 when none runs; tests put their own here.</summary>
    public static Func<int> LoveEventMultiplier { get; set; } = LiveEventLove.ActiveLoveMultiplier;

    public bool IsAnimCompleted { get; protected set; }

    /// <summary>Whether a due love may show its bubble; a barricaded building's love waits for the repair.</summary>
    protected virtual bool IsLoveCollectable => true;

    /// <summary>The id of the unit's countdown: its object's name.</summary>
    public string CountdownId => Node.Name;

    private static TimeManager? Clock => TimeManager.IsInitialized ? TimeManager.Instance : null;

    /// <summary>Sets the love and a fresh copy of the schedule; with the timer on, counts passed dates at once and arms the countdown.</summary>
    public void InitLoveResult(int love, LoveTimeResult? result, bool startTimer)
    {
        m_runTimer = startTimer;
        m_love = love;
        m_nextLoveTimeResult = result is null ? null : new LoveTimeResult(result);
        if (!startTimer) return;
        var clock = Clock;
        if (m_nextLoveTimeResult is null)
        {
            if (clock?.HasCountdownListener(CountdownId) == true) clock.RemoveCountdownListener(CountdownId);
            return;
        }
        CountPassedDates();
        if (clock is null) return;
        if (m_nextLoveTimeResult.MaxLove > 0)
        {
            var head = m_nextLoveTimeResult.GetNextLoveDate();
            if (clock.HasCountdownListener(CountdownId)) clock.ModifyCountdownTargetDate(CountdownId, head);
            else clock.AddCountdownListener(CountdownId, head, OnTimerUpdateHandler);
        }
        else if (clock.HasCountdownListener(CountdownId)) clock.RemoveCountdownListener(CountdownId);
    }

    /// <summary>False without a schedule; otherwise whether a love date is due or love waits.</summary>
    public bool HasLove()
    {
        if (m_nextLoveTimeResult is null) return false;
        return m_nextLoveTimeResult.GetNextLoveDate() < TimeManager.DateTimeNow || m_love > 0;
    }

    public void SetLoveVisibility(bool active)
    {
        if (m_loveBubble is null) return;
        m_loveBubble.SetIsVisible(active);
        if (active) m_loveBubble.SetText(m_love.ToDisplayedString());
        m_loveBubble.SetInteractable(HasLove());
        // Said whenever a bubble comes up holding love: at a love date, and on entering a habitat where love waits.
        if (active && m_love > 0) Log.Info("Love due: " + CountdownId + " holds " + m_love);
    }

    public void OnTimerUpdateHandler(string id, TimeSpan timeLeft, bool isEnd)
    {
        if (!isEnd) return;
        CountPassedDates();
        SetLoveVisibility(HasLove() && IsLoveCollectable);
        var clock = Clock;
        if (m_nextLoveTimeResult is not { MaxLove: > 0 } schedule)
        {
            // The ended countdown goes away by itself.
            m_runTimer = false;
            return;
        }
        clock?.ModifyCountdownTargetDate(CountdownId, schedule.GetNextLoveDate());
    }

    private void CountPassedDates()
    {
        if (m_nextLoveTimeResult is not { } schedule) return;
        var now = TimeManager.DateTimeNow;
        while (schedule.MaxLove > 0 && schedule.GetNextLoveDate() <= now)
        {
            m_love += m_loveIncrement;
            schedule.DequeueNextLoveDate();
        }
    }

    public void ResetLoveTimer()
    {
        if (m_runTimer && m_nextLoveTimeResult is { MaxLove: > 0 } && Clock is { } clock && clock.HasCountdownListener(CountdownId))
            clock.RemoveCountdownListener(CountdownId);
        m_nextLoveTimeResult = null;
    }

    public void ResetLoveEffect()
    {
        m_collectLoveCallback = null;
        m_obtainLoveCallback = null;
        if (m_collectLoveCoroutine is not null) StopRoutine(m_collectLoveCoroutine);
        if (m_obtainLoveCoroutine is not null) StopRoutine(m_obtainLoveCoroutine);
        m_collectLoveCoroutine = null;
        m_obtainLoveCoroutine = null;
        m_collectLoveEffect?.Reset();
        m_obtainLoveEffect?.Reset();
        m_collectLoveStatus = 0;
        IsAnimCompleted = false;
    }

    public void ResetLove()
    {
        ResetLoveTimer();
        ResetLoveEffect();
    }

    /// <summary>The flight time to a target: never under <see cref="MIN_MOVE_SPEED"/>, else by distance.</summary>
    public static float FlightTime(Vector3 from, Vector3 to) =>
        MathF.Max(MIN_MOVE_SPEED, SECONDS_PER_UNIT * Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)));

    /// <summary>The collect flight of a bubble tap; the server's verdict comes through <see cref="CollectLove"/>.</summary>
    public void PlayLoveToUIEffect(Vector3 target)
    {
        m_collectLoveCallback = null;
        m_loveBubble?.SetIsVisible(false);
        m_loveGained = -1;
        m_loveLost = -1;
        var start = HeartPosition();
        int multiplier = LoveEventMultiplier();
        if (multiplier > 0 && EffectManager.IsRegistered)
        {
            EffectManager.Instance!.PlayBonusTextEffect(multiplier, start);
            EffectManager.PlayAudio(AudioItem.LIVE_OPS_MULTIPLY_LOVE);
        }
        StartCollect(start, target, 0f);
    }

    /// <summary>A collect flight whose outcome is known already: one love gained, or one lost.</summary>
    public void PlayLoveToUIEffect(Vector3 target, bool playLoveLost, float duration, Action? callback)
    {
        m_collectLoveCallback = callback;
        m_loveBubble?.SetIsVisible(false);
        m_loveGained = playLoveLost ? -1 : 1;
        m_loveLost = playLoveLost ? 1 : -1;
        m_collectLoveStatus = 1;
        StartCollect(HeartPosition(), target, duration);
    }

    public void CollectLove(bool isSuccess, int loveGained, int loveLost, int loveMultiplier, Action? callback)
    {
        if (callback is not null) m_collectLoveCallback = callback;
        if (isSuccess)
        {
            m_loveGained = loveGained;
            m_loveLost = loveLost;
            m_collectLoveStatus = 1;
        }
        else m_collectLoveStatus = -1;
    }

    public void PlayObtainLoveEffect(Vector3 from, Vector3 target, int loveGained, int loveLost, Action? callback)
    {
        m_obtainLoveCallback = callback;
        if (m_obtainLoveCoroutine is not null) StopRoutine(m_obtainLoveCoroutine);
        m_obtainLoveCoroutine = StartRoutine(ObtainRoutine(from, target, loveGained, loveLost));
    }

    public bool IsPlayingLoveEffect() => m_obtainLoveEffect is { } heart && heart.IsPlayingLoveEffect() || m_collectLoveCoroutine is not null;

    private Vector3 HeartPosition() => m_loveBubble?.HeartPosition ?? Transform.Position;

    private void StartCollect(Vector3 from, Vector3 target, float duration)
    {
        if (m_collectLoveCoroutine is not null) StopRoutine(m_collectLoveCoroutine);
        m_collectLoveCoroutine = StartRoutine(CollectRoutine(from, target, duration));
    }

    private IEnumerator CollectRoutine(Vector3 from, Vector3 target, float duration)
    {
        var to = new Vector3(target.X, target.Y, 0f);
        float time = duration > 0f ? duration : FlightTime(from, to);
        m_collectLoveEffect?.MoveTo(from, to, time);
        yield return Wait.Seconds(time);
        IsAnimCompleted = true;
        if (m_loveGained < 0 || m_loveLost < 0) m_collectLoveEffect?.Pulsing();
        while (m_collectLoveStatus == 0 && m_loveGained < 0 && m_loveLost < 0) yield return null;
        float end;
        if (m_collectLoveStatus != 1 && m_loveGained < 0 && m_loveLost < 0) end = m_collectLoveEffect?.Explode() ?? 0f;
        else
        {
            end = m_collectLoveEffect?.Hide(m_loveGained > 0) ?? 0f;
            m_loveGained = -1;
            m_loveLost = -1;
        }
        int status = m_collectLoveStatus;
        m_collectLoveStatus = 0;
        if (status == -1)
        {
            m_collectLoveCoroutine = null;
            yield break;
        }
        yield return Wait.Seconds(end);
        var callback = m_collectLoveCallback;
        m_collectLoveCoroutine = null;
        m_collectLoveCallback = null;
        callback?.Invoke();
    }

    private IEnumerator ObtainRoutine(Vector3 from, Vector3 target, int loveGained, int loveLost)
    {
        var to = new Vector3(target.X, target.Y, 0f);
        float time = FlightTime(from, to);
        m_obtainLoveEffect?.MoveTo(from, to, time);
        yield return Wait.Seconds(time);
        IsAnimCompleted = true;
        float end = loveGained <= 0 && loveLost < 1 ? m_obtainLoveEffect?.Explode() ?? 0f : m_obtainLoveEffect?.Hide(loveGained > 0) ?? 0f;
        yield return Wait.Seconds(end);
        var callback = m_obtainLoveCallback;
        m_obtainLoveCoroutine = null;
        m_obtainLoveCallback = null;
        callback?.Invoke();
    }
}
