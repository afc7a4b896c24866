using System.Collections;
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// The avatar lab's pair of sliding doors: the leaves close from outside the view, the lights blink three
/// times and stay lit; opening slides the leaves back out. The very first closing of the object's life takes
/// half a second longer, while the lab's assets come in.
/// </summary>
public sealed class AvatarDoorTransition : Behaviour
{
    public const float VERARO_OFFSET = 1.0f;
    public const int LIGHT_BLIP_COUNT = 3;
    public const float LIGHT_BLIP_DURATION = 0.05f;
    public const float LIGHT_BLIP_DELAY = 0.025f;
    public const float INITIAL_LAG_DURATION = 0.5f;

    private Sequence[] m_lightSeqs = [];
    private float m_initLagDurationAdd = INITIAL_LAG_DURATION;
    private Routine? m_doorRoutine;

    public Transform? LeftDoor { get; set; }

    public Transform? RightDoor { get; set; }

    /// <summary>Its width is the door's width.</summary>
    public RectTransform? DoorRect { get; set; }

    /// <summary>The figures shown on the door.</summary>
    public Transform[] VeraroRoot { get; set; } = [];

    public Image[] LightOnImages { get; set; } = [];

    public float InitLagDurationAdd => m_initLagDurationAdd;

    protected override void Awake()
    {
        m_lightSeqs = new Sequence[LightOnImages.Length];
        for (int i = 0; i < LightOnImages.Length; i++)
        {
            var light = LightOnImages[i];
            var sequence = Tween.Sequence().SetTarget(this).SetAutoKill(false);
            sequence.Append(light.FadeTo(1f, LIGHT_BLIP_DURATION).SetEase(Ease.Linear));
            for (int blip = 0; blip < LIGHT_BLIP_COUNT; blip++)
            {
                sequence.AppendCallback(() => light.Alpha = 0f);
                sequence.AppendInterval(LIGHT_BLIP_DELAY);
                sequence.Append(light.FadeTo(1f, LIGHT_BLIP_DURATION).SetEase(Ease.Linear));
            }
            sequence.Pause();
            m_lightSeqs[i] = sequence;
        }
    }

    public void SetVerAroPos(Vector3 position)
    {
        foreach (var figure in VeraroRoot)
        {
            var p = figure.Position;
            figure.Position = new Vector3(p.X, position.Y + VERARO_OFFSET, p.Z);
        }
    }

    /// <summary>Opens the leaves outside the view at once and puts the lights out.</summary>
    public void Reset()
    {
        float w = DoorRect?.Size.X ?? 0;
        SetLocalX(LeftDoor, -2 * w);
        SetLocalX(RightDoor, 2 * w);
        foreach (var light in LightOnImages)
        {
            light.Alpha = 0f;
            light.Enabled = false;
        }
    }

    /// <summary>Closes the door over <paramref name="duration"/> (plus the first-time lag); returns the time used.</summary>
    public float PlayCloseDoorAnimation(float duration, Action? callback)
    {
        Reset();
        float total = duration + m_initLagDurationAdd;
        m_initLagDurationAdd = 0;
        Run(CloseRoutine(total, callback));
        return total;
    }

    public float PlayOpenDoorAnimation(float duration, Action? callback)
    {
        Run(OpenRoutine(duration, callback));
        return duration;
    }

    public void PlayLightUpAnimation()
    {
        foreach (var light in LightOnImages) light.Enabled = true;
        foreach (var sequence in m_lightSeqs)
        {
            sequence.Restart();
            sequence.Play();
        }
    }

    private IEnumerator CloseRoutine(float duration, Action? callback)
    {
        LeftDoor?.LocalMoveXTo(0, duration).SetEase(Ease.OutQuad);
        RightDoor?.LocalMoveXTo(0, duration).SetEase(Ease.OutQuad);
        yield return Wait.Seconds(duration);
        PlayLightUpAnimation();
        callback?.Invoke();
    }

    private IEnumerator OpenRoutine(float duration, Action? callback)
    {
        float w = DoorRect?.Size.X ?? 0;
        LeftDoor?.LocalMoveXTo(-2 * w, duration).SetEase(Ease.InQuad);
        RightDoor?.LocalMoveXTo(2 * w, duration).SetEase(Ease.InQuad);
        yield return Wait.Seconds(duration);
        callback?.Invoke();
    }

    private void Run(IEnumerator steps)
    {
        StopRoutine(m_doorRoutine);
        m_doorRoutine = StartRoutine(steps);
    }

    private static void SetLocalX(Transform? transform, float x)
    {
        if (transform is null) return;
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    protected override void OnDestroy()
    {
        foreach (var sequence in m_lightSeqs) sequence.Kill();
    }
}
