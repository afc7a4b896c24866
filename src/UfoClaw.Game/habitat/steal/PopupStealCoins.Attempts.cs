/*
 * Carries one steal attempt from the tap on a pod to the release for the next.
 * OnSelectHackerPodHandler locks picking and starts the pod's animation,
 * OnTransitionCompleteHandler launches the coins, CoinRoutine moves the vault fill and counters,
 * and Next unlocks. m_currentIndex selects the attempt throughout and advances only in Next, so
 * each path after a pick has to end there or input stays blocked.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Habitat.Raid;

namespace UfoClaw.Habitat.Steal;

/// <summary>The picks: each plays the next attempt in the server's order, whichever pod was picked, and drains the vault.</summary>
public sealed partial class PopupStealCoins
{
    private static readonly AnimationCurve s_coinCurve = EffectDesign.CoinAnimationCurve();

    /// <summary>A pod was tapped (each pod reports only its first tap).</summary>
    public void OnSelectHackerPodHandler(HackerPod pod)
    {
        ArgumentNullException.ThrowIfNull(pod);
        if (m_currentIndex >= m_maxAttempts)
        {
            Log.Warning(HACK_WARNING);
            return;
        }
        if (m_isPlayHackingPodAnim) return;
        // The flag stops a second pick in this class and the overlay blocks input around it; Next
        // releases both.
        m_isPlayHackingPodAnim = true;
        m_pickBlock = Popups?.ShowInvisibleInputBlockOverlay();

        int position = Array.IndexOf(m_hackerPods, pod);
        if (position >= 0 && m_lightnings.Count > 0)
        {
            // A pod touches the bolt before it and its own, in a ring: with five bolts, pod 0
            // hides 4 and 0, pod 3 hides 2 and 3. The count checks cover having fewer bolts than
            // pods, and an unknown pod (-1) skips this.
            int before = position == 0 ? m_lightnings.Count - 1 : position - 1;
            if (before < m_lightnings.Count) m_lightnings[before].HideLightning(BOLT_FADE);
            if (position < m_lightnings.Count) m_lightnings[position].HideLightning(BOLT_FADE);
        }
        Audio?.PlayAudio(AudioItem.HACK_ATTACH, 0f, 1f);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Steal attempt {0} of {1} on pod {2}: {3} coins",
            m_currentIndex + 1, m_maxAttempts, position, Math.Max(0, Attempt(m_currentIndex))));

        // Zero and negative entries both count as a failed hack.
        if (Attempt(m_currentIndex) < 1)
        {
            pod.PlayFailAnimation();
            Audio?.PlayAudio(AudioItem.HACK_FAILED, 0f, 1f);
        }
        else
        {
            pod.PlaySuccessAnimation();
            Audio?.PlayAudio(AudioItem.HACK_SUCCESS, 0f, 1f);
        }
    }

    /// <summary>The pod's show is over: the attempt's coins fly and the counters follow.</summary>
    public void OnTransitionCompleteHandler(HackerPod pod)
    {
        // Indicators go out from the end: with three, attempts 0, 1 and 2 turn off 2, 1 and 0.
        // Attempts beyond that give a negative index and are skipped.
        int indicator = m_hackAttempts.Length - 1 - m_currentIndex;
        if (indicator >= 0 && indicator < m_hackAttempts.Length) m_hackAttempts[indicator].SetActive(false);
        int entry = Attempt(m_currentIndex);
        if (entry < 1)
        {
            FlownCoins.Add(0);
            Next();
            return;
        }

        // 250 from a vault of 1000 flies 25 coins. 5 from 1000 is half a percent and flies none,
        // yet the routine below still adds the 5 to the total.
        int coins = CoinsToFly(entry, m_maxCoins);
        FlownCoins.Add(coins);
        (float first, float last) = coins > 0 && EffectManager.IsRegistered && m_totalHackedCoins is not null
            ? EffectManager.Instance!.PlayMassFlyingCoinsEffect(pod.Transform, m_totalHackedCoins.Transform, coins)
            : (0f, 0f);
        StartRoutine(CoinRoutine(entry, first, last));
    }

    /// <summary>One coin flies per whole percent of the vault the attempt takes; none against an empty vault.</summary>
    public static int CoinsToFly(long entry, long maxCoins) =>
        entry < 1 || maxCoins <= 0 ? 0 : (int)Math.Min(100L, (long)Math.Truncate(entry / (double)maxCoins * 100.0));

    private IEnumerator CoinRoutine(int entry, float first, float last)
    {
        // Added before any wait, so the running total is right at once while the texts catch up
        // later.
        m_totalSteal += entry;
        // The span from first to last coin: 0.6 and 1.4 give 0.8 seconds for the counters. When
        // nothing flew it is 0 and they jump straight to their values.
        float settle = Math.Max(0f, last - first);
        if (m_coinsFill is { } fill && m_maxCoins > 0)
        {
            // A jumbo steal may take more than the vault showed: the fill stops at its lowest.
            double share = Math.Min(1.0, m_totalSteal / (double)m_maxCoins);
            // The fill sinks as the share grows: nothing taken leaves it at -MIN_COIN_OFFSET, and
            // a full share lowers it further by its height times MAX_COIN_FILL.
            float y = -(MIN_COIN_OFFSET + (float)share * fill.Rect.Height * MAX_COIN_FILL);
            // Stops the previous attempt's slide, which is found through the target set on the
            // tween below.
            Tween.Kill(fill);
            if (settle > 0f) fill.AnchorPosYTo(y, settle).SetEase(s_coinCurve).SetTarget(fill);
            else fill.AnchoredPosition = fill.AnchoredPosition with { Y = y };
        }
        if (first > 0f) yield return Wait.Seconds(first);
        SetTotalHackedText(m_totalSteal, settle);
        SetTargetCoinsText(Math.Max(0, m_maxCoins - m_totalSteal), settle);
        if (settle > 0f) yield return Wait.Seconds(settle);
        Next();
    }

    public void SetTotalHackedText(long amount, float duration) => SetCounter(m_totalHackedCoins, amount, duration);

    public void SetTargetCoinsText(long amount, float duration) => SetCounter(m_hackTargetCoins, amount, duration);

    private static void SetCounter(NumberIncrementText? counter, long amount, float duration)
    {
        if (counter is null) return;
        // Set before the value, since the animated change needs its duration when it starts.
        counter.SetTweenDuration(duration);
        counter.SetValue(amount, duration > 0f);
    }

    private void Next()
    {
        if (m_pickBlock is { } block)
        {
            m_pickBlock = null;
            Popups?.HideInputBlockOverlay(block);
        }
        m_isPlayHackingPodAnim = false;
        m_currentIndex++;
        // With three attempts, the index going from 2 to 3 falls through here and finishes the
        // steal; before that the popup just waits for another pick.
        if (m_currentIndex < m_maxAttempts) return;
        m_completedLabel?.SetActive(true);
        m_hintLabel?.SetActive(false);
        OnStealCompleteHandler();
    }
}
