/*
 * Switches the bubbles on one at a time, holds them, switches them off and then begins a new round
 * by calling ShowEffect. m_routine holds the current round, so that HideEffect can stop it.
 */
using System.Collections;
using UfoClaw.Play;

namespace UfoClaw.Effects;

/// <summary>The thinking bubbles over the ship: they rise one by one, stay a moment, vanish and start again.</summary>
public sealed class ThinkingEffect : Behaviour, IThinkingEffect
{
    public const float EACH_BUBBLE_DELAY = 0.15f;
    public const float STAY_DURATION = 0.3f;

    public Node[] m_bubbleObjs = [];
    public Routine? m_routine;

    protected override void Awake() => HideEffect(true);

    public void ShowEffect() => m_routine = StartRoutine(Bubbles());

    /// <summary>
    /// Four bubbles would make a round of 4 × 0.15 + 0.3 + 0.15 = 1.05 s.
    /// </summary>
    private IEnumerator Bubbles()
    {
        foreach (var bubble in m_bubbleObjs)
        {
            bubble.SetActive(true);
            yield return Wait.Seconds(EACH_BUBBLE_DELAY);
        }
        yield return Wait.Seconds(STAY_DURATION);
        foreach (var bubble in m_bubbleObjs) bubble.SetActive(false);
        yield return Wait.Seconds(EACH_BUBBLE_DELAY);
        // Stores the new round in m_routine, so an immediate hide stops that one and not this
        // finished one.
        ShowEffect();
    }

    public void HideEffect(bool immediately)
    {
        if (immediately && m_routine is { IsRunning: true }) StopRoutine(m_routine);
        if (immediately) m_routine = null;
        foreach (var bubble in m_bubbleObjs) bubble.SetActive(false);
    }
}
