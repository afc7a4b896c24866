using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// One Lumi of the Lumi event: it drops in from the screen's top to just below the UFO's height, floats up and down,
/// and either vanishes when its time is up or, touched by the UFO, bounces away and tells its controller.
/// </summary>
public sealed class Lumi : Behaviour
{
    public const float BOUNCE_DELAY = 0.06f;
    public const float BOUNCE_DISTANCE = 10.0f;
    public const float BOUNCE_HEIGHT = 3.0f;
    public const float BOUNCE_DURATION = 0.5f;
    public const float BOUNCE_SCALE_X = 0.5f;
    public const float BOUNCE_SCALE_Y = 1.5f;
    public const float UFO_OFFSET = -0.2f;
    public const float APPEAR_SCALE_TIME = 0.2f;
    public const float APPEAR_MOVE_TIME = 0.5f;
    public const float DISAPPEAR_TIME = 0.3f;
    public const float FLOAT_DISTANCE = -0.25f;
    public const float FLOAT_TIME = 1f;

    private static int s_nextId;

    private readonly string m_timerId = "Lumi" + Interlocked.Increment(ref s_nextId).ToString(System.Globalization.CultureInfo.InvariantCulture);
    private bool m_isDestroyed;
    private Tween? m_floatTween;
    private Sequence? m_appearSeq;
    private Tween? m_leaveTween;

    public SpriteRenderer? m_renderer;
    public BoxCollider2D? m_collider;

    /// <summary>The top edge of the view in world units, where a Lumi comes in.</summary>
    public Func<float> ScreenTop { get; set; } = Badbot.TopEdge;

    /// <summary>The UFO touched this Lumi; it bounces away and the controller claims its energy.</summary>
    public event Action<Lumi>? OnCollisionDetected;

    /// <summary>The Lumi has shrunk away at its time's end (or the event's).</summary>
    public event Action<Lumi>? OnLumiDisappeared;

    public bool GetIsDestroy() => m_isDestroyed;

    /// <summary>The countdown of its stay, by which the game's clock makes it vanish.</summary>
    public string TimerId => m_timerId;

    /// <summary>Starts the Lumi at <paramref name="position"/>'s x, for <paramref name="duration"/> milliseconds.</summary>
    public void Init(Vector3 position, int duration)
    {
        KillTweens();
        Node.SetActive(true);
        m_isDestroyed = false;
        Transform.Position = new Vector3(position.X, ScreenTop(), Transform.Position.Z);
        Transform.LocalScale = new Vector3(0.01f);
        Transform.Rotation = 0f;
        if (m_renderer is not null) m_renderer.Transform.LocalScale = Vector3.One;
        TimeManager.Instance?.AddCountdownListener(m_timerId, TimeManager.DateTimeNow.AddMilliseconds(duration), OnStayTick);
        m_appearSeq = Tween.Sequence().SetTarget(this)
            .Append(Transform.ScaleTo(1f, APPEAR_SCALE_TIME).SetEase(Ease.OutBack))
            .Append(Transform.MoveYTo(position.Y + UFO_OFFSET, APPEAR_MOVE_TIME).SetEase(Ease.OutBack, 1.5f))
            .OnComplete(() =>
            {
                m_appearSeq = null;
                Floating(true);
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Lumi floating at ({0:0.0}, {1:0.0})", Transform.Position.X, Transform.Position.Y));
            });
        FieldEnvironment.Services.PlayAudio(AudioItem.LIVE_OPS_LUMI_APPEAR);
    }

    // The countdown's end makes the Lumi vanish; the countdown has removed itself by then.
    private void OnStayTick(string id, TimeSpan left, bool ended)
    {
        if (ended && !IsDestroyed && Node.ActiveSelf && !m_isDestroyed) Disappear(false);
    }

    public void Floating(bool play)
    {
        m_floatTween?.Kill();
        m_floatTween = null;
        if (play) m_floatTween = Transform.MoveYTo(FLOAT_DISTANCE, FLOAT_TIME).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    /// <summary>Shrinks the Lumi away and tells the controller once it is gone.</summary>
    public void Disappear(bool removeTimer)
    {
        if (removeTimer) RemoveTimer();
        m_isDestroyed = true;
        Floating(false);
        m_appearSeq?.Kill();
        m_appearSeq = null;
        m_leaveTween = Transform.ScaleTo(0f, DISAPPEAR_TIME).SetEase(Ease.InBack, 2f).SetTarget(this).OnComplete(() =>
        {
            m_leaveTween = null;
            m_isDestroyed = false;
            Node.SetActive(false);
            OnLumiDisappeared?.Invoke(this);
        });
        FieldEnvironment.Services.PlayAudio(AudioItem.LIVE_OPS_LUMI_DISAPPEAR);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    /// <summary>The UFO's collider bounces the Lumi away; anything else, or a Lumi already hit or vanishing, is ignored.</summary>
    internal void Touch(Collider2D other)
    {
        if (m_isDestroyed || other.Tag != Constant.TAG_UFO) return;
        m_isDestroyed = true;
        BounceTo(other.Transform.Position);
    }

    /// <summary>Bounces away from the UFO at <paramref name="ufoPosition"/>, sideways and up, and is put away at the end.</summary>
    public void BounceTo(Vector3 ufoPosition)
    {
        m_appearSeq?.Kill();
        m_appearSeq = null;
        Floating(false);
        RemoveTimer();
        OnCollisionDetected?.Invoke(this);
        var at = Transform.Position;
        EffectManager.Instance?.InstantiateHitLumiParticles(at);
        var target = BounceTarget(at, ufoPosition);
        m_leaveTween = Transform.MoveTo(target, BOUNCE_DURATION).SetEase(Ease.OutQuad).SetDelay(BOUNCE_DELAY).SetTarget(this)
            .OnStart(() =>
            {
                Transform.Rotation = BounceRotation(at, target);
                Transform.LocalScale = new Vector3(BOUNCE_SCALE_X, BOUNCE_SCALE_Y, 1f);
            })
            .OnComplete(() =>
            {
                m_leaveTween = null;
                Node.SetActive(false);
            });
        FieldEnvironment.Services.PlayAudio(AudioItem.LIVE_OPS_LUMI_DESTROY);
    }

    /// <summary>Away from the UFO in x (left when the Lumi is left of it, else right) and up.</summary>
    public static Vector3 BounceTarget(Vector3 lumi, Vector3 ufo) =>
        lumi + new Vector3(lumi.X < ufo.X ? -BOUNCE_DISTANCE : BOUNCE_DISTANCE, BOUNCE_HEIGHT, 0f);

    /// <summary>The z rotation that turns the Lumi's top along its flight.</summary>
    public static float BounceRotation(Vector3 from, Vector3 to) => (MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI) - 90f;

    /// <summary>Puts the Lumi away at once: no float, no countdown, hidden.</summary>
    public void Reset()
    {
        KillTweens();
        RemoveTimer();
        m_isDestroyed = false;
        Node.SetActive(false);
    }

    private void KillTweens()
    {
        Floating(false);
        m_appearSeq?.Kill();
        m_appearSeq = null;
        m_leaveTween?.Kill();
        m_leaveTween = null;
    }

    private void RemoveTimer()
    {
        if (TimeManager.Instance is { } time && time.HasCountdownListener(m_timerId)) time.RemoveCountdownListener(m_timerId);
    }

    protected override void OnDestroy()
    {
        KillTweens();
        RemoveTimer();
        base.OnDestroy();
    }
}
