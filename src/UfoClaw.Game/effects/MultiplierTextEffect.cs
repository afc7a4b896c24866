/*
 * Plays a beam that shoots up behind a growing "X" text, holds and fades. PlayBeamEffect reads the
 * multiplier, clears the last run through Reset and starts BeamRoutine, which waits out the delay,
 * launches parallel tweens for beam height, beam alpha, text alpha and text scale, and switches
 * the node off at the end. The tweens are collected in m_tweens so that Reset can stop them when
 * the beam is played again midway.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>
/// The beam over the bet button with its big "X" text: it rises, holds and fades to announce the player's
/// highest bet multiplier.
/// </summary>
public sealed class MultiplierTextEffect : Behaviour
{
    public const float BEAM_HEIGHT = 390f;
    public const float BEAM_END_HEIGHT = 400f;
    public const float TEXT_SCALE = 3.15f;

    public Node? m_beamObject;
    public Node? m_textObject;
    /// <summary>
    /// Rise, hold and fade in seconds; the code reads exactly these three entries, so a replacement
    /// array needs at least three.
    /// </summary>
    public float[] m_animationDurations = [0.3f, 0.4f, 0.3f];

    private RectTransform? m_beamTransform;
    private Image? m_beamImage;
    private RectTransform? m_textTransform;
    private Label? m_multiplierText;
    private Routine? m_routine;
    private readonly List<Tween> m_tweens = [];

    public string Text => m_multiplierText?.Text ?? "";

    public float BeamHeight => m_beamTransform?.SizeDelta.Y ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        m_beamTransform = m_beamObject?.RectTransform;
        m_beamImage = m_beamObject?.GetComponent<Image>();
        m_textTransform = m_textObject?.RectTransform;
        m_multiplierText = m_textObject?.GetComponent<Label>();
        Reset();
    }

    /// <summary>Plays the beam after <paramref name="delayDuration"/>; answers the delay plus the beam's whole length.</summary>
    public float PlayBeamEffect(float delayDuration)
    {
        // Falls back to 1 while no player manager is registered.
        int multiplier = PlayerManager.IsRegistered ? PlayerManager.Instance!.GetHighestMultiplier(true) : 1;
        // The previous run ended by switching the node off, so it has to be on again before the
        // routine starts.
        Node.SetActive(true);
        Reset();
        StopRoutine(m_routine);
        m_routine = StartRoutine(BeamRoutine(delayDuration, multiplier));
        // With the default durations a delay of 0.5 gives 1.5 seconds.
        return delayDuration + m_animationDurations[0] + m_animationDurations[1] + m_animationDurations[2];
    }

    private IEnumerator BeamRoutine(float delay, int multiplier)
    {
        // Nothing shows during the delay, since Reset has left beam and text at alpha 0.
        yield return Wait.Seconds(delay);
        float d0 = m_animationDurations[0], d1 = m_animationDurations[1], d2 = m_animationDurations[2];
        m_multiplierText?.Text("X" + multiplier.ToString(CultureInfo.InvariantCulture), true);
        if (m_beamTransform is { } beam)
        {
            float width = beam.SizeDelta.X;
            // Shoots up to 390 in the first 0.3 s, then creeps the last 10 units over the
            // remaining 0.7 s, so the beam never quite stands still.
            m_tweens.Add(Tween.Sequence()
                .Append(beam.SizeDeltaTo(new Vector2(width, BEAM_HEIGHT), d0).SetEase(Ease.OutExpo))
                .Append(beam.SizeDeltaTo(new Vector2(width, BEAM_END_HEIGHT), d1 + d2).SetEase(Ease.Linear)).SetTarget(this));
        }
        if (m_beamImage is { } image)
        {
            // Fades in during the rise, holds through the middle phase and fades out in the last;
            // the text below keeps the same timing.
            m_tweens.Add(Tween.Sequence().Append(image.FadeTo(1f, d0).SetEase(Ease.OutExpo)).AppendInterval(d1)
                .Append(image.FadeTo(0f, d2).SetEase(Ease.InExpo)).SetTarget(this));
        }
        if (m_multiplierText is { } text)
        {
            m_tweens.Add(Tween.Sequence().Append(text.FadeTo(1f, d0).SetEase(Ease.OutExpo)).AppendInterval(d1)
                .Append(text.FadeTo(0f, d2).SetEase(Ease.Linear)).SetTarget(this));
        }
        // One tween over the full second; the strong ease-out does most of the growing early, so
        // the text is already large during the hold.
        if (m_textTransform is { } textRect) m_tweens.Add(textRect.ScaleTo(TEXT_SCALE, d0 + d1 + d2).SetEase(Ease.OutExpo).SetTarget(this));
        yield return Wait.Seconds(d0);
        Log.Info("Multiplier beam up: X" + multiplier.ToString(CultureInfo.InvariantCulture));
        // Together with the wait above this spans the tweens' whole length, so the node goes off
        // just as the fade ends.
        yield return Wait.Seconds(d1 + d2);
        m_routine = null;
        Node.SetActive(false);
    }

    public void Reset()
    {
        // Killed before the values are set back, as a live tween would write over them in its next
        // step.
        foreach (var tween in m_tweens) tween.Kill(false);
        m_tweens.Clear();
        if (m_beamImage is not null) m_beamImage.Color = Color.White.WithAlpha(0f);
        if (m_beamTransform is { } beam)
        {
            beam.AnchoredPosition = new Vector2(beam.AnchoredPosition.X, 0f);
            beam.SizeDelta = new Vector2(beam.SizeDelta.X, 0f);
        }
        if (m_multiplierText is not null) m_multiplierText.Color = Color.White.WithAlpha(0f);
        if (m_textTransform is not null) m_textTransform.LocalScale = new Vector3(0f, 0f, 1f);
    }
}
