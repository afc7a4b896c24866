using System.Numerics;
using System.Collections;

namespace UfoClaw.Shop.Daily;

/// <summary>
/// The prize wheel: a plate of slots that turns for 6 s of frame time along the designer's speed curve and stops
/// with the backend's slot under the pointer, whatever the frame rate; the angle comes from the curve at each frame,
/// never summed up, so the stop is exact. It also wears the normal or the premium look.
/// </summary>
public sealed class Roulette : Behaviour
{
    public delegate void RouletteDelegate();

    public delegate void RouletteSpeedDelegate(float value, float timeElapsed, float timeScale);

    public event RouletteDelegate? OnRouletteStop;

    public event RouletteSpeedDelegate? OnRouletteSpin;

    public const int MIN_SPIN = 7;
    public const int MAX_SPIN = 10;
    public const float SPIN_DURATION = 6.0f;
    public const float MIN_AUDIO_PITCH = 0.5f;
    public const float FADE_VOL_DURATION_THRESHOLD = 0.8f;
    public const float FADE_VOL_SPEED = 2.0f;

    public AnimationCurve[] m_animationCurves = [AnimationCurve.EaseInOut()];
    public Transform? m_rotateRoot;
    public Transform? m_plate;
    public Image[] m_frames = [];
    public Image[] m_plates = [];
    public Image? m_star;
    public Image? m_glow;
    public Node? m_ring;
    public Sprite? m_defaultFrame, m_defaultPlate, m_defaultStar, m_defaultGlow;
    public Sprite? m_premiumFrame, m_premiumPlate, m_premiumStar, m_premiumGlow;

    /// <summary>The spin's loop sound, when the scene has an audio manager; its pitch and volume follow the wheel.</summary>
    public AudioSource? m_spinSound;

    private Vector2 m_prevSpeed;
    private float m_itemNumber;
    private float m_startAngle;
    private bool m_isPremium;

    /// <summary>Draws the whole extra turns, 7 to 9; tests fix it.</summary>
    public Func<int, int, int> m_randomRange = static (min, max) => Random.Shared.Next(min, max);

    public float AnglePerItem { get; private set; }

    public bool IsPremium => m_isPremium;

    public bool IsSpinning { get; private set; }

    /// <summary>The spin sound's pitch and volume (kept here too, for a wheel without a sound source).</summary>
    public float SoundPitch { get; private set; } = 1f;

    public float SoundVolume { get; private set; } = 1f;

    /// <summary>The extra whole turns of the last spin.</summary>
    public int ExtraTurns { get; private set; }

    public float Angle => m_rotateRoot?.LocalRotation ?? 0f;

    public void Init(int dailyRewardItemCount) => AnglePerItem = -360f / dailyRewardItemCount;

    public void Setup(bool isPremium)
    {
        m_isPremium = isPremium;
        m_ring?.SetActive(isPremium);
        // Both looks are painted to the same sizes, which the layout sets: only the sprites change.
        Use(m_glow, isPremium ? m_premiumGlow : m_defaultGlow);
        Use(m_star, isPremium ? m_premiumStar : m_defaultStar);
        foreach (var frame in m_frames) Use(frame, isPremium ? m_premiumFrame : m_defaultFrame);
        foreach (var plate in m_plates) Use(plate, isPremium ? m_premiumPlate : m_defaultPlate);
        Reset();
    }

    private static void Use(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null) image.Sprite = sprite;
    }

    public void Spin(int index)
    {
        m_itemNumber = index;
        m_startAngle = Angle;
        IsSpinning = true;
        StartRoutine(StartSpin());
    }

    public void Reset()
    {
        if (m_rotateRoot is not null) m_rotateRoot.LocalRotation = 0f;
    }

    /// <summary>The plate's angle that puts slot <paramref name="index"/> under the pointer after <paramref name="turns"/> extra turns.</summary>
    public float TotalAngle(int turns, float index, float startAngle) => (-360f * turns) - (360f + (AnglePerItem * index)) - startAngle;

    private IEnumerator StartSpin()
    {
        float elapsed = 0f;
        ExtraTurns = m_randomRange(MIN_SPIN, MAX_SPIN);
        m_spinSound?.Play();
        float defaultVolume = m_spinSound?.Volume ?? 1f;
        const float fadeFrom = SPIN_DURATION * FADE_VOL_DURATION_THRESHOLD;
        float total = TotalAngle(ExtraTurns, m_itemNumber, m_startAngle);
        var curve = m_animationCurves[0];
        while (elapsed < SPIN_DURATION)
        {
            float t = elapsed / SPIN_DURATION;
            float v = curve.Evaluate(t);
            float speed = (v - m_prevSpeed.X) / (t - m_prevSpeed.Y);
            // The first frame of a spin, or one as long as none, has no speed: a tiny one keeps the lights going.
            if (float.IsNaN(speed) || float.IsInfinity(speed)) speed = float.Epsilon;
            SetSound(speed + MIN_AUDIO_PITCH, SoundVolume);
            OnRouletteSpin?.Invoke(v, t, speed);
            if (m_rotateRoot is not null) m_rotateRoot.LocalRotation = (v * total) + m_startAngle;
            elapsed += GameTime.Delta;
            m_prevSpeed = new Vector2(v, t);
            if (elapsed >= fadeFrom)
            {
                float volume = defaultVolume - ((elapsed - fadeFrom) / (SPIN_DURATION - fadeFrom) * defaultVolume * FADE_VOL_SPEED);
                SetSound(SoundPitch, Math.Max(0f, volume));
            }
            yield return null;
        }

        SetSound(SoundPitch, defaultVolume);
        m_spinSound?.Stop();
        if (m_rotateRoot is not null) m_rotateRoot.LocalRotation = total + m_startAngle;
        IsSpinning = false;
        OnRouletteStop?.Invoke();
    }

    private void SetSound(float pitch, float volume)
    {
        SoundPitch = pitch;
        SoundVolume = volume;
        if (m_spinSound is null) return;
        m_spinSound.Pitch = pitch;
        m_spinSound.Volume = volume;
    }
}
