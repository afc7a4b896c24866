/*
 * Runs a claw turn as a timed sweep built from reusable tweens. Awake builds the detector's move,
 * the line loop and the side-glow sequence once and leaves them paused; StartScanning resets the
 * capacity count and the ball list, then restarts them. While the detector moves, its trigger
 * feeds OnDetect, and the end of the move raises OnClawComplete with the list. The visuals outlast
 * the sweep, so IsScanAnimDone is a separate signal; StopScanning then fades them out and Reset
 * rewinds them.
 */
using System.Numerics;

namespace UfoClaw.Play;

/// <summary>
/// The quantum claw: it does not descend. A detector sweeps down through the field in half a second and takes, in
/// the order it touches them, every ball the quantum claw may take until its capacity is used; the scan line and
/// side glows play over the field, and the taken balls the camera shows glow one after another.
/// </summary>
public sealed class QuantumClaw : Claw, IQuantumScanner
{
    /// <summary>
    /// A target for the detector's local y, not a distance; it fits a start at 0, where each
    /// finished sweep puts the detector back.
    /// </summary>
    public const float MOVE_Y = -9f;
    public const float SCAN_DURATION = 0.5f;
    public const float LINE_START_WIDTH = 3.8f;
    public const float GLOW_DURATION = 0.5f;

    public event Action<List<GachaBall>>? OnClawComplete;

    public BoxCollider2D? m_detector;
    public Transform? m_quantumScan;
    public CollisionTrigger? m_trigger;
    public SpriteRenderer? m_line;
    public SpriteRenderer? m_left;
    public SpriteRenderer? m_right;
    public ParticleEmitter? m_aura;

    private Tween? scanTween;
    private List<GachaBall> m_detectedBallList = [];
    private float m_maxVolume;
    private float m_volume;
    private Camera2D? m_cam;
    private Sequence? m_quantumSeq;
    private Sequence? m_lineSeq;
    private Sequence? m_gachaGlowSeq;
    private float m_startScanTime;

    /// <summary>The scan line's width, its height kept.</summary>
    public float LineWidth
    {
        get => m_line?.Size.X ?? 0f;
        set
        {
            if (m_line is not null) m_line.Size = new Vector2(value, m_line.Size.Y);
        }
    }

    /// <summary>
    /// Also true before the first scan; StartScanning sets the sequence and its completion clears
    /// it.
    /// </summary>
    public bool IsGachaGlowAnimDone => m_gachaGlowSeq is null;

    /// <summary>
    /// Needs two finished loops of one second each. The loop starts 0.25 s into the scan, so this
    /// turns true about 2.25 s after StartScanning.
    /// </summary>
    public bool IsQuantumScanAnimDone => m_lineSeq is { } line && line.CompletedLoops > 1;

    public bool IsScanAnimDone => IsGachaGlowAnimDone && IsQuantumScanAnimDone;

    /// <summary>The balls of the current sweep in touch order (the very list the sweep's end hands out).</summary>
    public IReadOnlyList<GachaBall> DetectedBalls => m_detectedBallList;

    protected override void Awake()
    {
        base.Awake();
        m_quantumScan?.Node.SetActive(false);
        if (m_trigger is not null) m_trigger.m_onTriggerEnter = OnDetect;
        if (m_detector is not null) m_detector.Enabled = false;
        BuildLineSequence();
        BuildQuantumSequence();
        BuildScanTween();
    }

    protected override void OnDestroy()
    {
        // These tweens are built with auto-kill off, so finishing does not dispose of them and
        // they must be killed here.
        scanTween?.Kill();
        m_quantumSeq?.Kill();
        m_lineSeq?.Kill();
        m_gachaGlowSeq?.Kill();
    }

    public void StartScanning()
    {
        m_cam = Camera2D.Main;
        var glow = Tween.Sequence().SetAutoKill(false);
        glow.Pause();
        glow.OnComplete(() =>
        {
            // Clears the field only if it still holds this sequence, so an older one cannot mark a
            // newer scan's glow as done.
            if (m_gachaGlowSeq == glow) m_gachaGlowSeq = null;
            glow.Kill();
        });
        m_gachaGlowSeq?.Kill();
        m_gachaGlowSeq = glow;
        m_maxVolume = ClawTuning.GetClawCapacity(CLAW_TYPE.QUANTUM);
        m_volume = 0f;
        // A new list rather than a cleared one, because OnClawComplete handed the previous
        // instance to its listeners.
        m_detectedBallList = [];
        if (m_detector is not null) m_detector.Enabled = true;
        m_startScanTime = GameTime.Time;
        m_quantumScan?.Node.SetActive(true);
        m_quantumSeq?.Restart();
        scanTween?.Restart();
    }

    public void StopScanning()
    {
        m_quantumSeq?.Pause();
        m_lineSeq?.Pause();
        m_aura?.Stop(true);
        Fade(m_right, 0f, 0.25f);
        Fade(m_line, 0f, 0.25f);
        var left = Fade(m_left, 0f, 0.25f);
        // The left glow's fade decides when the whole scan node is hidden; without a left renderer
        // it is hidden at once.
        if (left is null) m_quantumScan?.Node.SetActive(false);
        else left.OnComplete(() => m_quantumScan?.Node.SetActive(false));
    }

    public void Reset()
    {
        m_quantumSeq?.Rewind();
        m_lineSeq?.Rewind();
        m_quantumScan?.Node.SetActive(true);
    }

    /// <summary>One collider entering the detector: a ball the quantum claw may take and that still fits is taken.</summary>
    private void OnDetect(Collider2D other)
    {
        if (other.Node.Tag != Constant.TAG_GACHA) return;
        if (other.Node.GetComponentInParent<GachaBall>() is not { } ball) return;
        if (GameDataManager.Instance.QuantumClawGachaTypeExcludedList.Contains((int)ball.GachaType)) return;
        float weight = ClawTuning.GetWeight(ball.GachaType, CLAW_TYPE.QUANTUM);
        // A ball that does not fit is skipped without ending the sweep: with capacity 10 and 8
        // used, a weight of 3 is passed over but a later 2 is still taken. The list check keeps a
        // ball that enters twice from counting twice.
        if (m_volume + weight > m_maxVolume || m_detectedBallList.Contains(ball)) return;
        m_volume += weight;
        m_detectedBallList.Add(ball);
        // PlayGlow comes last because it already switches the ball's overlay on; balls out of view
        // must not reach it, and it gives null for a ball without an overlay.
        if (m_gachaGlowSeq is { } glow && CameraView.CanSee(m_cam, ball.Renderer) && ball.PlayGlow(GLOW_DURATION, Ease.InOutQuart) is { } tween)
        {
            // The offset keeps the touch rhythm: a ball touched 0.2 s into the sweep glows 0.2 s
            // into the glow sequence, which itself starts at 0.5 s.
            glow.Insert(GameTime.Time - m_startScanTime, tween);
        }
    }

    private void BuildLineSequence()
    {
        // One loop lasts 1 s: the line widens and drops to -3.2 in the first half, then fades
        // while dropping to -7.8 in the second. It repeats until StopScanning pauses it.
        var seq = Tween.Sequence().SetAutoKill(false).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        seq.InsertCallback(0f, () => AudioManager.Instance?.PlayAudio(AudioItem.QUANTUM_CLAW_SCAN, 0f, 1f));
        seq.Insert(0f, Tween.To(() => LineWidth, w => LineWidth = w, 9f, 0.25f).SetEase(Ease.Linear));
        seq.Insert(0.25f, Tween.To(() => LineWidth, w => LineWidth = w, 14.5f, 0.25f).SetEase(Ease.Linear));
        if (m_line is { } line)
        {
            seq.Insert(0f, Fade(line, 1f, 0.1f, Ease.Linear)!);
            seq.Insert(0f, line.Transform.LocalMoveYTo(-3.2f, 0.5f).SetEase(Ease.Linear));
            seq.Insert(0.5f, line.Transform.LocalMoveYTo(-7.8f, 0.5f).SetEase(Ease.Linear));
            seq.Insert(0.5f, Fade(line, 0f, 0.5f, Ease.Linear)!);
        }
        seq.OnStepComplete(() =>
        {
            LineWidth = LINE_START_WIDTH;
            if (m_line is null) return;
            m_line.Color = m_line.Color.WithAlpha(0f);
            // Each loop sweeps from the ship down again.
            m_line.Transform.LocalPosition = m_line.Transform.LocalPosition with { Y = 0f };
        });
        seq.Pause();
        m_lineSeq = seq;
    }

    private void BuildQuantumSequence()
    {
        var seq = Tween.Sequence().SetAutoKill(false);
        seq.InsertCallback(0f, () => AudioManager.Instance?.PlayAudio(AudioItem.QUANTUM_CLAW_SCANNING, 0f, 1f));
        if (m_left is not null) seq.Insert(0f, Fade(m_left, 1f, 0.25f, Ease.Linear)!);
        if (m_right is not null) seq.Insert(0f, Fade(m_right, 1f, 0.25f, Ease.Linear)!);
        seq.InsertCallback(0.25f, () =>
        {
            m_lineSeq?.Restart();
            m_aura?.Play();
        });
        // The side fades end at 0.25 s, so this stretches the sequence to 0.5 s, the length of the
        // detector's sweep, before the ball glows start.
        seq.AppendInterval(0.25f);
        seq.InsertCallback(0.5f, () => m_gachaGlowSeq?.Play());
        seq.Pause();
        m_quantumSeq = seq;
    }

    private void BuildScanTween()
    {
        // Without a detector no sweep tween exists, and OnClawComplete is not raised.
        if (m_detector is not { } detector) return;
        var node = detector.Node;
        scanTween = Tween.To(() => node.Transform.LocalPosition.Y, y => node.Transform.LocalPosition = node.Transform.LocalPosition with { Y = y }, MOVE_Y, SCAN_DURATION)
            .SetEase(Ease.Linear)
            .SetAutoKill(false)
            .OnComplete(() =>
            {
                // Switched off before the move back to 0, so the return through the pile takes no
                // balls.
                detector.Enabled = false;
                OnClawComplete?.Invoke(m_detectedBallList);
                node.Transform.LocalPosition = node.Transform.LocalPosition with { Y = 0f };
            });
        scanTween.Pause();
    }

    private static Tween? Fade(SpriteRenderer? renderer, float alpha, float duration, Ease ease = Tween.DEFAULT_EASE)
    {
        // Null only for a missing renderer, which is why callers that have checked theirs use the
        // result with "!".
        if (renderer is null) return null;
        return Tween.To(() => renderer.Color.AF, a => renderer.Color = renderer.Color.WithAlpha(a), alpha, duration).SetEase(ease);
    }
}
