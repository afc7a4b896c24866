/*
 * Joins the claw controller to the game screen. Awake hooks handlers onto the controller's events;
 * during a drop they stop the ship, switch the claw bodies' physics, record the angle and report
 * onward through this class's events, adding LiveEventId to grabs and completions. StartGrabGacha
 * picks the way into a drop by the active claw kind, and the quantum way ends later in
 * PlayQuantumClawCloseAnim, which lifts the input block. Player skins flow from PlayerManager
 * straight to the skeleton controller, from Awake until OnDestroy. The references must be set
 * before Awake, so UFORig.Build adds the finished UFO last.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Play;

/// <summary>
/// The player's claw ship on the game screen: the game screen's single entry to the claw. It starts drops,
/// switches the claw kind with its animations, tags the claw's reports with the live event it plays for,
/// swings with the movement and plays the moving sounds.
/// </summary>
public sealed partial class UFO : Behaviour, IFieldUfo
{
    public delegate void UFODelegate();
    public delegate void UFOClawTypeDelegate(CLAW_TYPE type);
    public delegate void UFOClawResultDelegate(List<GachaBall> gachaBalls, string? eventId);
    public delegate void UFOClawChangeDelegate(CLAW_TYPE clawType);

    public event UFODelegate? OnReceiveClawDownCallback;
    public event UFOClawTypeDelegate? OnSwitchClaw;
    public event UFOClawResultDelegate? OnReceiveGrabCallback;
    public event UFOClawResultDelegate? OnReceiveClawCompleteCallback;
    public event UFOClawChangeDelegate? OnClawChangedCallback;
    public event UFODelegate? OnReceiveClawLetGoCallback;

    public Body2D? m_ufoRigidbody;
    public Body2D? m_clawRigidbody;
    public Transform? m_ufoRoot;
    public Transform? m_clawRoot;
    public IThinkingEffect? m_thinkingEft;
    public Transform? m_indicatorRoot;
    public ClawController? m_clawController;
    public UFOSkeletonController? m_ufoSkeletonController;
    public SkeletonView? m_clawAnimation;

    private bool m_isSwingResetting;
    private bool m_isMoveSFXPlaying;
    private readonly string[] m_clawNames = ["", "small", "big", "quantum"];
    /// <summary>
    /// Filled in Awake with each claw body once; EnableClawRigidbody switches them as one group.
    /// </summary>
    private readonly List<Body2D> m_clawBodies = [];
    private float m_clawAngle;
    /// <summary>
    /// The instance the skin handlers were added to, kept so that OnDestroy removes them from that
    /// same object; null when there was no skeleton or no player to subscribe to.
    /// </summary>
    private PlayerManager? m_player;
    // The block laid while the quantum claw opens and sweeps: the turn lays its own over it as the claw goes down,
    // so the close lifts exactly this one, not the top of the stack.
    private InputBlockOverlay? m_quantumBlock;

    public string? LiveEventId { get; private set; }

    public LIVE_EVENT_TYPE LiveEventType { get; private set; }

    public bool IsSwitchingClaw { get; private set; }

    /// <summary>The ship's world angle about the planet's centre with its swing, 0 to 360.</summary>
    public float Angle => Normalised(m_ufoRoot?.Rotation ?? 0f);

    public float BaseAngle => Normalised(Transform.Rotation);

    /// <summary>
    /// C# gives the remainder the sign of the dividend, so a full turn is added before the second
    /// remainder: -30 gives -30, then 330, and stays 330; 360 gives 0. The result is at least 0 and
    /// below 360.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    public float ClawAngle => m_clawAngle;

    /// <summary>
    /// Without a claw controller the comparison is against null, so the answer is true even when
    /// small claws are held.
    /// </summary>
    public bool IsSmallClawDisable =>
        ClawController.GetHeldClaws(CLAW_TYPE.SMALL) <= 0 || m_clawController?.m_activatedClawType != CLAW_TYPE.SMALL;

    public bool IsThinkingEftPlaying => m_ufoSkeletonController is { IsThinkingEftPlaying: true };

    public bool IsMoveSFXPlaying => m_isMoveSFXPlaying;

    protected override void Awake()
    {
        if (m_clawController is not null)
        {
            m_clawController.OnClawDown += OnClawDownHandler;
            m_clawController.OnClawComplete += OnClawCompleteHandler;
            m_clawController.OnGrab += OnGrabHandler;
            m_clawController.OnClawCancel += OnClawCancelHandler;
            m_clawController.OnClawLetGoReturned += () => OnReceiveClawLetGoCallback?.Invoke();
            m_clawController.Node.GetComponentsInChildren(m_clawBodies, includeInactive: true);
        }
        // This body may also hang below the claw's node, where the search has found it already; it
        // is added only when absent.
        if (m_clawRigidbody is not null && !m_clawBodies.Contains(m_clawRigidbody)) m_clawBodies.Add(m_clawRigidbody);
        SubscribeSkins();
        if (m_clawAnimation is not null) m_clawAnimation.TimeScale = CLAW_ANIM_TIME_SCALE;
        EnableClawRigidbody(false);
    }

    protected override void OnDestroy()
    {
        if (m_player is null || m_ufoSkeletonController is not { } skeleton) return;
        m_player.OnAvatarSkinChanged -= skeleton.OnAvatarSkinChangedHandler;
        m_player.OnSpaceshipSkinChanged -= skeleton.OnSpaceshipSkinChangedHandler;
        m_player.OnCharacterSkinChanged -= skeleton.OnCharacterSkinChangedHandler;
    }

    private void SubscribeSkins()
    {
        if (m_ufoSkeletonController is not { } skeleton) return;
        m_player = PlayerManager.Instance;
        if (m_player is null) return;
        m_player.OnAvatarSkinChanged += skeleton.OnAvatarSkinChangedHandler;
        m_player.OnSpaceshipSkinChanged += skeleton.OnSpaceshipSkinChangedHandler;
        m_player.OnCharacterSkinChanged += skeleton.OnCharacterSkinChangedHandler;
        // The events tell of changes from now on, so skins applied before this point are handed
        // over here once.
        if (m_player.m_appliedSkinList is not { } skins) return;
        skeleton.SetAvatarSkin(skins.AvatarSkin);
        skeleton.SetCharacterSkin(skins.CharacterSkin);
        skeleton.SetSpaceshipSkin(skins.SpaceshipSkin);
    }

    /// <summary>The grab button: the small claw first checks that the player can pay the drop.</summary>
    public void StartGrabGacha()
    {
        if (m_clawController is not { } claw) return;
        switch (claw.m_activatedClawType)
        {
            case CLAW_TYPE.SMALL:
                // A missing player counts as unable to pay, and either way no drop begins. The big
                // and quantum cases have no energy check.
                if (PlayerManager.Instance is not { } player || !player.CheckIsCurrencySufficient(ITEM_TYPE.ENERGY, player.GetEnergyCost(), true)) return;
                claw.GrabGacha();
                break;
            case CLAW_TYPE.BIG:
                claw.GrabGacha();
                break;
            case CLAW_TYPE.QUANTUM:
                m_quantumBlock = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
                m_clawAnimation?.SetAnimation(0, ANIMATION_QUANTUM_OPEN, false);
                AudioManager.Instance?.PlayAudio(AudioItem.QUANTUM_CLAW_START, 0f, 1f);
                // The drop waits for the opening animation. GrabGacha then goes straight to the
                // controller, because calling StartGrabGacha again would land in this case and
                // restart the opening.
                StartRoutine(AfterRealSeconds(ANIMATION_QUANTUM_OPEN_TIME, GrabGacha));
                break;
        }
    }

    public void GrabGacha() => m_clawController?.GrabGacha();

    public void PlayQuantumClawCloseAnim()
    {
        if (m_quantumBlock is { } block) PopupManager.Instance?.HideInputBlockOverlay(block);
        m_quantumBlock = null;
        m_clawAnimation?.SetAnimation(0, ANIMATION_QUANTUM_CLOSE, false);
        m_clawAnimation?.AddAnimation(0, ANIMATION_QUANTUM_IDLE, true, ANIMATION_QUANTUM_CLOSE_TIME);
    }

    /// <summary>
    /// The or patterns bind before &amp;&amp;, so the held count must be above zero for all three
    /// kinds; any other kind is never activatable.
    /// </summary>
    public bool IsClawActivatable(CLAW_TYPE type) =>
        type is CLAW_TYPE.SMALL or CLAW_TYPE.BIG or CLAW_TYPE.QUANTUM && ClawController.GetHeldClaws(type) > 0;

    /// <summary>The claw's bodies take part in the physics only during a drop; they follow their transforms.</summary>
    public void EnableClawRigidbody(bool enable)
    {
        foreach (var body in m_clawBodies) body.Simulated = enable;
    }

    public IEnumerator ReleaseClawCoroutine()
    {
        if (m_clawController is null) yield break;
        yield return StartRoutine(m_clawController.ReleaseClawCoroutine());
    }

    public void SetGachaInitialParent(Transform parent)
    {
        if (m_clawController is not null) m_clawController.m_gachaSpawnParent = parent;
    }

    public void SetVelocity(Vector2 velocity)
    {
        if (m_ufoRigidbody is not null) m_ufoRigidbody.Velocity = velocity;
    }

    /// <summary>
    /// The handlers read the id when they report, not when the drop starts, so a change in the
    /// middle of a drop labels its later reports with the new event.
    /// </summary>
    public void SetLiveEvent(LIVE_EVENT_TYPE type, string? eventId)
    {
        LiveEventType = type;
        LiveEventId = eventId;
    }

    public void SetIsThinkingEffectVisible(bool visible) => m_ufoSkeletonController?.SetIsThinkingEffectVisible(visible);

    private void OnClawDownHandler()
    {
        SetVelocity(Vector2.Zero);
        EnableClawRigidbody(true);
        OnReceiveClawDownCallback?.Invoke();
    }

    private void OnGrabHandler(List<GachaBall> balls) => OnReceiveGrabCallback?.Invoke(balls, LiveEventId);

    private void OnClawCompleteHandler(List<GachaBall> balls)
    {
        // Taken before the listeners run, so ClawAngle already belongs to this drop when they read
        // it. It is the ship root's raw rotation, not normalised as Angle is.
        m_clawAngle = m_ufoRoot?.Rotation ?? 0f;
        OnReceiveClawCompleteCallback?.Invoke(balls, LiveEventId);
    }

    private void OnClawCancelHandler() => EnableClawRigidbody(false);

    private static IEnumerator AfterRealSeconds(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}
