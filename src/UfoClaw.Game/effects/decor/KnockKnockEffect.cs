/*
 * Shows a text with a flash behind it in m_times short knocks, run by a routine that Play starts.
 * Each knock resets both parts, grows the text while it fades, plays the sound and waits
 * m_delayBetweenTxt. The node is inactive from Awake until Play, and again after the last knock.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Core;

namespace UfoClaw.Effects;

/// <summary>A short text that pops up a few times with a hit flash behind it, like knocks on a door.</summary>
public sealed class KnockKnockEffect : Behaviour
{
    public Label? m_text;
    public Image? m_hitEfx;
    public float m_maxAngle = 359f;
    public float m_randArea = 1f;
    public float m_minRotate = 20f;
    public float m_maxRotate = 40f;
    public float m_delayBetweenTxt = 0.3f;
    public int m_times = 3;
    public bool m_isPlaying;
    public Action? m_cbComplete;

    protected override void Awake() => Node.SetActive(false);

    public void Play(Vector3 effectCenterPos, string text, int times, AudioItem audio, bool random, Action? cbComplete)
    {
        // A call during a run is refused whole: its text and count are ignored and its cbComplete
        // is never stored or called.
        if (m_isPlaying)
        {
            Log.Warning("Same instance of KnockKnockEffect is still playing");
            return;
        }
        m_isPlaying = true;
        Node.SetActive(true);
        m_text?.Text(text, true);
        Transform.Position = effectCenterPos;
        m_cbComplete = cbComplete;
        m_times = times;
        Reset();
        StartRoutine(Knocks(audio, random));
    }

    private IEnumerator Knocks(AudioItem audio, bool random)
    {
        for (int i = 0; i < m_times; i++)
        {
            // The last knock's tweens end in this same frame; left running they would overwrite the fresh start.
            Tween.Kill(this);
            Reset();
            if (m_text is not null)
            {
                if (random)
                {
                    var spot = GetRandPos();
                    m_text.Transform.Position = new Vector3(spot.X, spot.Y, 0f);
                    m_text.Transform.LocalRotation = GetRandRot();
                }
                m_text.Transform.ScaleTo(1f, m_delayBetweenTxt).SetTarget(this);
                m_text.FadeTo(0f, m_delayBetweenTxt).SetEase(Ease.InExpo).SetTarget(this);
            }
            if (m_hitEfx is not null)
            {
                // Reset has just scaled the flash to zero, so without this line it would fade
                // unseen. It has no growth tween of its own, unlike the text.
                m_hitEfx.Transform.LocalScale = Vector3.One;
                if (m_text is not null) m_hitEfx.Transform.Position = m_text.Transform.Position;
                m_hitEfx.FadeTo(0f, m_delayBetweenTxt).SetEase(Ease.InExpo).SetTarget(this);
            }
            EffectManager.PlayAudio(audio);
            yield return Wait.Seconds(m_delayBetweenTxt);
        }
        Tween.Kill(this);
        // The flag is cleared and the node hidden before the callback runs, so the callback may
        // call Play on this same instance.
        m_isPlaying = false;
        Node.SetActive(false);
        m_cbComplete?.Invoke();
    }

    public void Hide() => Node.SetActive(false);

    public void Reset()
    {
        if (m_text is not null)
        {
            m_text.Transform.LocalScale = Vector3.Zero;
            m_text.Transform.LocalRotation = 0f;
            m_text.Alpha = 1f;
        }
        if (m_hitEfx is not null)
        {
            m_hitEfx.Transform.LocalScale = Vector3.Zero;
            m_hitEfx.Color = Color.White;
        }
    }

    /// <summary>
    /// Picks a point on the circle of radius m_randArea around this object, not inside it: an angle
    /// of 90 degrees gives the centre plus (0, m_randArea).
    /// </summary>
    public Vector2 GetRandPos()
    {
        float a = GameRandom.Range(0f, m_maxAngle) * MathF.PI / 180f;
        var centre = Transform.Position;
        return new Vector2(centre.X, centre.Y) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * m_randArea;
    }

    public float GetRandRot()
    {
        // The random part is added to the minimum, so the defaults give a tilt of 20 to 60
        // degrees, which the next draw turns to either side.
        float angle = m_minRotate + GameRandom.Range(0f, m_maxRotate);
        return GameRandom.Range(0, 2) == 1 ? -angle : angle;
    }
}
