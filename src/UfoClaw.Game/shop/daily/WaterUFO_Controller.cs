/*
 * Flashes the lightning shapes under m_lightningRoot, which Awake collects once.
 * PlayBlinkingAnimation starts BlinkRoutine, and each round scales the shapes to zero, waits, then
 * plays the sound, shows the root and lets the shapes grow. A second wait keeps them lit before
 * the root is hidden again.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Shop;

/// <summary>The watering UFO's lights: a number of flashes, each a short dark pause and the lightning growing in.</summary>
public sealed class WaterUFO_Controller : Behaviour
{
    public AudioItem m_controlSFX = AudioItem.NONE;
    public Node? m_lightningRoot;
    public float m_blinkDuration = 0.12f;
    public float m_blinkAmount = 2f;
    public float m_animationDuration = 0.1f;

    private Wait? m_duration;
    private readonly List<RectTransform> m_lightningTransforms = [];

    protected override void Awake()
    {
        m_duration = Wait.Seconds(m_blinkDuration);
        m_lightningTransforms.Clear();
        if (m_lightningRoot is null) return;
        foreach (var rect in m_lightningRoot.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            // Leaves out the root itself, so Reset and the growth scale only what hangs below it.
            if (!ReferenceEquals(rect.Node, m_lightningRoot)) m_lightningTransforms.Add(rect);
        }
    }

    /// <summary>Starts the flashes and calls back at once: the flight does not wait for them.</summary>
    public void PlayBlinkingAnimation(Action? action)
    {
        StartRoutine(BlinkRoutine());
        action?.Invoke();
    }

    public void Reset()
    {
        foreach (var rect in m_lightningTransforms) rect.LocalScale = Vector3.Zero;
    }

    public void PlayLightningAnimation()
    {
        foreach (var rect in m_lightningTransforms)
        {
            rect.KillTweens();
            rect.ScaleTo(1f, m_animationDuration);
        }
    }

    private IEnumerator BlinkRoutine()
    {
        // A whole count is compared with a float: 2 gives two flashes, 2.5 would give three, and
        // zero or less none. At the defaults that is 2 × 2 waits of 0.12, about 0.48 seconds.
        for (int count = 0; count < m_blinkAmount; count++)
        {
            Reset();
            yield return m_duration ??= Wait.Seconds(m_blinkDuration);
            UiSound.Play(m_controlSFX);
            m_lightningRoot?.SetActive(true);
            PlayLightningAnimation();
            yield return m_duration;
            m_lightningRoot?.SetActive(false);
        }
    }
}
