using System.Numerics;

namespace UfoClaw.Play;

/// <summary>
/// The claw machine under the UFO: owns the three claws, drives a drop into the field, keeps what the claw's
/// capacity allows, lifts it back and reports it. The joint moves in the physics step; the state changes that
/// follow from it are tested once per frame.
/// </summary>
public sealed partial class ClawController : Behaviour
{
    public enum CLAW_STATUS
    {
        IDLE = 0,
        DOWN = 1,
        GRAB = 2,
        UP = 3,
    }

    public enum CLAW_ANIMATION
    {
        NONE = 0,
        OPEN = 1,
        SEMI = 2,
        CLOSE = 3,
    }

    /// <summary>The steps of a drop that follow a finger animation.</summary>
    private enum DropPhase
    {
        NONE,
        OPENING,
        HALF_CLOSED,
        LETTING_GO,
        CLOSING,
    }

    public const float CLAW_SPEED = 20f;
    public const float MIN_SPEED_DOWN_RATIO = 0.25f;
    public const float MIN_SPEED_UP_RATIO = 0.15f;
    public const float CLAW_UP_RELATIVE_SPEED = 0.7f;
    public const float CLAW_OPEN_ANIM_LENGTH = 0.5f;
    public const float CLAW_CLOSE_ANIM_LENGTH = 0.8f;
    public const float SEMI_ANIM_LENGTH = 0.55f;
    public const float CLOSE_AFTER_SEMI_LENGTH = 0.45f;
    public const float SHORTEST_STICK = 0.2f;
    public const float HEAVY_BALL_RANGE = 0.5f;
    public const float JUMBO_RANGE = 0.25f;
    public const string TUTORIAL_FIRST_ANIMAL = "tut_first_animal";
    public const string TUTORIAL_JUMBO_FAILED = "tut_jumbo_failed";
    /// <summary>The tutorial trigger of a drop that let go of its load.</summary>
    public const string TUTORIAL_CLAW_CANCEL = "CLAW_CANCEL";
    /// <summary>The analytics status of a bubble the claw popped.</summary>
    public const int BUBBLE_POPPED = 2;

    public event Action? OnClawDown;
    public event Action? OnClawCancel;
    public event Action<List<GachaBall>>? OnGrab;
    public event Action<List<GachaBall>>? OnClawComplete;

    /// <summary>The claw came back after letting go of its load without reporting a claw complete.</summary>
    public event Action? OnClawLetGoReturned;

    public SpriteRenderer? m_supportStickRenderer;
    public Claw? m_claw;
    public IQuantumScanner? m_quantumClaw;
    public List<Claw> claws = [];
    public CLAW_TYPE m_activatedClawType = CLAW_TYPE.SMALL;
    public Transform? m_gachaHolder;
    public Transform? m_gachaSpawnParent;
    public bool filterBall = true;
    public int m_layerTest = Layers.ALL;

    private readonly List<GachaBall> m_grabbedGachaList = [];
    private readonly List<GachaBall> m_ignoreGachaList = [];
    private readonly List<GachaBall> m_destroyedGachaList = [];
    private bool m_isGrabbing;
    private bool m_isGrabSomething;
    private CLAW_STATUS m_clawStatus = CLAW_STATUS.IDLE;
    private bool m_shouldReleaseGrab;
    private GACHA_TYPE m_priorityGachaType = GACHA_TYPE.OTHER;
    private CLAW_ANIMATION m_prevClawAnimation = CLAW_ANIMATION.NONE;
    private readonly FingerMotion m_fingers = new();
    private DropPhase m_phase = DropPhase.NONE;
    private double m_phaseDueAt;
    // Game time as the physics steps have run it, the drop's own clock.
    private double m_stepClock;
    // Nothing is under way before the first drop, so the grab circle is not listened to.
    private bool m_isGrabFinalized = true;
    private bool m_freezedGrabGacha;
    private float m_grabPosY;
    private float m_clawSizeY;
    private float m_totalDist;
    // What the kept load weighs, so that a ball joining after the filter is weighed against what is left.
    private float m_loadWeight;

    public CLAW_STATUS Status => m_clawStatus;

    public bool IsQuantumClawScanAnimDone => m_quantumClaw?.IsScanAnimDone ?? true;

    /// <summary>The load of the current drop (the very list the events hand out).</summary>
    public IReadOnlyList<GachaBall> GrabbedGachaList => m_grabbedGachaList;

    public IReadOnlyList<GachaBall> IgnoredGachaList => m_ignoreGachaList;

    public float TotalDistance => m_totalDist;

    protected override void Awake()
    {
        SetClaw(CLAW_TYPE.SMALL);
        foreach (var claw in claws)
        {
            if (claw.m_component is not { } parts) continue;
            if (parts.grabSensor is not null) parts.grabSensor.OnSenseGacha += OnGrabSomethingHandler;
            if (parts.grabController is not null) parts.grabController.OnGrabGacha += OnGrabGachaHandler;
            foreach (var sensor in parts.m_destroySensors) sensor.OnDestroyGacha += OnDestroyGachaHandler;
        }
        if (m_quantumClaw is not null) m_quantumClaw.OnClawComplete += OnQuantumClawCompleteHandler;
    }

    public void GrabGacha()
    {
        if (m_isGrabbing) return;
        m_isGrabbing = true;
        Log.Info("Claw going down: " + m_activatedClawType);
        if (m_activatedClawType == CLAW_TYPE.QUANTUM)
        {
            StartQuantumClaw();
            return;
        }
        ClawDown();
    }

    public void StartQuantumClaw()
    {
        m_isGrabFinalized = false;
        OnClawDown?.Invoke();
        m_quantumClaw?.StartScanning();
    }

    public void StopQuantumClaw() => m_quantumClaw?.StopScanning();

    public void ResetQuantumClaw() => m_quantumClaw?.Reset();

    public bool GetIsGrabbing() => m_isGrabbing;

    /// <summary>Makes a kind the active claw; its head shows only when the player holds claws of that kind.</summary>
    public void SetClaw(CLAW_TYPE type)
    {
        m_activatedClawType = type;
        m_claw?.Node.SetActive(false);
        int index = (int)type - 1;
        m_claw = index >= 0 && index < claws.Count ? claws[index] : null;
        m_claw?.Node.SetActive(ClawController.GetHeldClaws(type) > 0);
    }

    public void SetGachaParent(Transform parent)
    {
        foreach (var ball in m_grabbedGachaList) ball.Node.SetParent(parent.Node);
    }

    public Vector3 GetLocalPosition(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(new Vector2(world.X, world.Y));
        return new Vector3(local, 0f);
    }

    public void HandlerDestroyGacha(GachaBall ball) { }

    private ClawComponent? Parts => m_claw?.m_component;

    /// <summary>How many claws of a kind the player holds.</summary>
    public static int GetHeldClaws(CLAW_TYPE type)
    {
        if (PlayerManager.Instance is not { } player) return 0;
        return type switch
        {
            CLAW_TYPE.SMALL => player.m_claw,
            CLAW_TYPE.BIG => player.m_bigClaw,
            CLAW_TYPE.QUANTUM => player.m_quantumClaw,
            _ => 0,
        };
    }

    private static void Play(AudioItem item) => AudioManager.Instance?.PlayAudio(item, 0f, 1f);

    private static void Stop(AudioItem item) => AudioManager.Instance?.StopAudio(item);
}
