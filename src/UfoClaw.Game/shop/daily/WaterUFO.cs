using System.Collections;
using System.Numerics;

namespace UfoClaw.Shop;

/// <summary>
/// The daily login's little UFO: it flashes, flies from its parking spot to hover over the day's pot, flashes
/// again, pours its water (the gauge drains) and lets the pot grow its flower.
/// </summary>
public sealed class WaterUFO : Behaviour
{
    /// <summary>The last pot flies straight; the others first rise or sink to the hover height, then cross over.</summary>
    public const int STRAIGHT_FLIGHT_POT = 6;

    public float m_flySpeed = 1.2f;
    public float m_minimumFlyDuration = 0.6f;
    public float m_maximumFlyDuration = 1.6f;
    public float m_moveRotation = 12f;
    public float m_wateringDuration = 1.2f;
    public float m_durationBetweenActions = 0.2f;
    public float m_durationAfterBlink = 0.3f;
    public PathType m_pathType = PathType.CatmullRom;
    public Ease m_easeType = Ease.InOutQuad;

    public float m_minimumSliderValue = 0.38f;
    public Vector2 m_originalPosition = new(-310, 490);

    private Transform? m_transform;
    private Slider? m_slider;
    private ParticleEmitter? m_waterParticleSystem;
    private WaterUFO_Controller? m_controller;

    public Slider? Gauge => m_slider;

    protected override void Awake()
    {
        m_transform = Transform;
        m_slider = Node.GetComponentsInChildren<Slider>(includeInactive: true).FirstOrDefault();
        m_waterParticleSystem = Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).FirstOrDefault();
        m_controller = GetComponent<WaterUFO_Controller>();
    }

    /// <summary>Back to the parking spot, the gauge full when today's water is still to pour.</summary>
    public void Initialize(bool isWaterFilled)
    {
        var t = m_transform ?? Transform;
        t.KillTweens();
        t.LocalPosition = new Vector3(m_originalPosition, 0);
        m_slider?.SetValueWithoutNotify(isWaterFilled ? 1f : 0f);
    }

    /// <summary>The flight length, by the legs the UFO flies, turned into a duration within the limits.</summary>
    public float GetFlyDuration(Vector3 start, Vector3 target, int potIndex)
    {
        float length = potIndex == STRAIGHT_FLIGHT_POT
            ? Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(target.X, target.Y))
            : MathF.Abs(target.Y - start.Y) + MathF.Abs(target.X - start.X);
        float duration = MathF.Abs(length / (m_flySpeed * m_flySpeed));
        return Math.Clamp(duration, m_minimumFlyDuration, m_maximumFlyDuration);
    }

    public static Vector3[] GetWaypoints(Vector3 start, Vector3 target, int potIndex) =>
        potIndex == STRAIGHT_FLIGHT_POT
            ? [target with { Z = 0 }]
            : [new Vector3(start.X, target.Y, 0), target with { Z = 0 }];

    /// <summary>Waters <paramref name="loginPot"/>; the UFO stays above it afterwards (<paramref name="returnToOrigin"/> is not used).</summary>
    public void WaterPot(DailyLoginPot loginPot, float growDuration, float timeBeforeExit, bool returnToOrigin, Action? actionBeforeExit)
    {
        ArgumentNullException.ThrowIfNull(loginPot);
        StartRoutine(WaterPotRoutine(loginPot, growDuration, timeBeforeExit, actionBeforeExit));
    }

    private IEnumerator WaterPotRoutine(DailyLoginPot pot, float growDuration, float timeBeforeExit, Action? actionBeforeExit)
    {
        var betweenActions = Wait.Seconds(m_durationBetweenActions);
        var afterBlink = Wait.Seconds(m_durationAfterBlink);
        yield return Blink();
        yield return afterBlink;

        yield return Fly(pot);
        yield return betweenActions;

        yield return Blink();
        yield return afterBlink;

        Log.Info("Water UFO watering pot " + pot.PotIndex);
        m_waterParticleSystem?.Node.SetActive(true);
        m_waterParticleSystem?.Play();
        UiSound.Play(AudioItem.DAILY_UFO_WATER);
        if (m_slider is { } gauge)
        {
            var drain = Tween.To(() => gauge.Value, v => gauge.SetValueWithoutNotify(v), m_minimumSliderValue, m_wateringDuration).SetTarget(gauge);
            yield return Wait.Until(() => !drain.IsActive || drain.IsComplete);
        }
        else
        {
            yield return Wait.Seconds(m_wateringDuration);
        }
        m_waterParticleSystem?.Stop();
        yield return betweenActions;

        pot.GrowPlant(growDuration, timeBeforeExit, () => actionBeforeExit?.Invoke());
    }

    private IEnumerator Blink()
    {
        bool called = m_controller is null;
        m_controller?.PlayBlinkingAnimation(() => called = true);
        if (!called) yield return Wait.Until(() => called);
    }

    private IEnumerator Fly(DailyLoginPot pot)
    {
        var t = m_transform ?? Transform;
        UiSound.Play(AudioItem.DAILY_UFO_MOVE);
        var start = t.LocalPosition;
        var target = pot.UFOHoverPosition;
        float duration = GetFlyDuration(start, target, pot.PotIndex);
        bool tilted = false, tiltingBack = false, started = false;
        var gaugeTransform = m_slider?.Transform;
        float half = duration / 2f;
        var flight = t.LocalPathTo(GetWaypoints(start, target, pot.PotIndex), duration, m_pathType, PathMode.Path3D, 10).SetEase(m_easeType);
        flight.OnUpdate(() =>
        {
            if (!started)
            {
                started = true;
                t.LocalRotateTo(-m_moveRotation, half).OnComplete(() => tilted = true);
                gaugeTransform?.RotateTo(0f, half);
                return;
            }
            // Once the tilt is in, the first step past the start on the right levels the UFO again.
            if (tilted && !tiltingBack && t.LocalPosition.X > start.X)
            {
                tiltingBack = true;
                t.LocalRotateTo(0f, half);
                gaugeTransform?.RotateTo(0f, half);
            }
        });
        yield return Wait.Until(() => !flight.IsActive || flight.IsComplete);
    }
}
