using System.Collections;

namespace UfoClaw.Engine;

/// <summary>
/// A component on a <see cref="Node"/> with the engine's lifecycle callbacks. Creation callbacks
/// (<see cref="Awake"/>, <see cref="OnEnable"/>) of one load or instantiation all run before any
/// <see cref="Start"/>, which runs before the behaviour's first frame.
/// </summary>
public abstract class Behaviour
{
    private bool m_enabled = true;

    internal bool m_awoken;
    internal bool m_started;
    internal bool m_live;
    internal bool m_destroyed;
    internal BehaviourHooks m_hooks;
    internal int m_updateSlot = -1;
    internal int m_fixedSlot = -1;
    internal int m_lateSlot = -1;
    internal int m_rendererSlot = -1;
    internal long m_fixedOrder;
    internal bool m_parked;
    internal List<Routine>? m_routines;

    public Node Node { get; internal set; } = null!;

    public Transform Transform => Node.Transform;

    public RectTransform? RectTransform => Node.Transform as RectTransform;

    public string Name => Node.Name;

    public bool IsDestroyed => m_destroyed;

    /// <summary>True while the behaviour is enabled, its node is active in the hierarchy and it is not destroyed.</summary>
    public bool IsActiveAndEnabled => m_live;

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value || m_destroyed) return;
            m_enabled = value;
            EngineRuntime.Require().Lifecycle.Refresh(this);
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }

    /// <summary>
    /// Whether <see cref="FixedUpdate"/> has nothing to do while the body on this node rests (frozen or asleep). A
    /// behaviour that overrides this and answers true is left out of the fixed steps until the body wakes (a
    /// contact, a force, a move, a change of type or velocity); answering false keeps the body visited one more step.
    /// </summary>
    protected internal virtual bool IsIdleAtRest => false;
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>A solid collider of this object started touching <paramref name="collision"/>'s collider.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>A solid collider of this object stopped touching another; not raised when a collider is switched off or leaves with its object.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>A trigger of this object started overlapping <paramref name="other"/>, or this object's collider entered another's trigger.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Raised at every physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>The overlap ended; not raised when a collider is switched off or leaves with its object.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Behaviour, new() => Node.AddComponent<T>();

    /// <summary>Starts a routine that runs up to its first wait now, then once per frame; it stops silently with this behaviour.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(this, steps);
        if (!m_live)
        {
            Log.Warning($"Routine could not be started because the behaviour {GetType().Name} on '{Node?.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        (m_routines ??= []).Add(routine);
        EngineRuntime.Require().Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (m_routines is null) return;
        for (int i = m_routines.Count - 1; i >= 0; i--) m_routines[i].Stop();
        m_routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => m_routines?.Remove(routine);

    public override string ToString() => $"{GetType().Name} on '{Node?.Name}'";
}
