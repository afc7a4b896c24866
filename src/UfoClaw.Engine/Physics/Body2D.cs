using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace UfoClaw.Engine;

/// <summary>
/// A rigid body for the colliders on its node. A dynamic body is moved by the simulation and writes its pose to the
/// transform after each physics step; moving its node by code (or moving a parent) puts it there at the next step.
/// A kinematic body follows its transform (and <see cref="MovePosition"/>, <see cref="MoveRotation"/>), sweeping
/// through the step so that it pushes what it meets. A body that is not simulated, disabled or on an inactive node
/// is out of the world together with its colliders.
/// Angles are degrees, counter-clockwise, as on <see cref="Transform"/>.
/// </summary>
public sealed class Body2D : Behaviour
{
    /// <summary>A kinematic body whose transform moved further than this in one step jumps instead of sweeping.</summary>
    public const float FOLLOW_MAX_DISTANCE = 1f;

    public const float FOLLOW_MAX_DEGREES = 45f;

    private BodyType2D m_type = BodyType2D.Dynamic;
    private bool m_simulated = true;
    private float m_mass = 1f;
    private float m_gravityScale = 1f;
    private float m_linearDamping;
    private float m_angularDamping;
    private bool m_freezeRotation;
    private bool m_continuous;
    private bool m_sleepingAllowed = true;
    private Vector2 m_velocity;
    private float m_angularVelocity;

    private bool m_hasMovePosition;
    private bool m_hasMoveRotation;
    private Vector2 m_movePosition;
    private float m_moveRotation;
    private bool m_sweeping;
    private bool m_sweepWriteBack;
    private AVector2 m_sweepPosition;
    private float m_sweepAngle;
    private AVector2 m_restoreVelocity;
    private float m_restoreAngular;

    internal PhysicsWorld? m_world;
    internal ABody? m_aether;

    /// <summary>The node's transform, held from the body's first entry into the world for the step's passes.</summary>
    internal Transform m_transform = null!;
    internal bool m_inSimulation;
    internal int m_simIndex = -1;
    internal int m_activeIndex = -1;
    internal int m_dozeIndex = -1;
    internal bool m_resting;
    internal int m_restNotBefore;
    internal readonly List<Behaviour> m_restingBehaviours = new(1);
    internal readonly List<Collider2D> m_colliders = new(1);
    internal Vector2 m_syncedPosition;
    internal float m_syncedRotation;
    internal int m_syncedVersion = -1;
    internal AVector2 m_bodyPosition;
    internal float m_bodyAngle;
    internal long m_movedAt;

    public BodyType2D BodyType
    {
        get => m_type;
        set
        {
            if (m_type == value) return;
            m_type = value;
            Stir();
            if (m_aether is null) return;
            m_aether.BodyType = ToAether(value);
            ApplyCollisionMode();
            ApplySleeping();
            ApplyMass();
        }
    }

    /// <summary>A body that is not simulated leaves the world with its colliders until switched back on.</summary>
    public bool Simulated
    {
        get => m_simulated;
        set
        {
            if (m_simulated == value) return;
            m_simulated = value;
            m_world?.Refresh(this);
        }
    }

    /// <summary>True while the body is in the world: simulated, enabled and on an active node.</summary>
    public bool IsSimulated => m_inSimulation;

    /// <summary>Mass of a dynamic body, spread evenly over its colliders' area.</summary>
    public float Mass
    {
        get => m_mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a mass is a finite number above 0");
            m_mass = value;
            Stir();
            ApplyMass();
        }
    }

    public Vector2 Velocity
    {
        get => m_aether is null ? m_velocity : m_aether.LinearVelocity.ToNumerics();
        set
        {
            m_velocity = value;
            Stir();
            if (m_aether is not null && m_type != BodyType2D.Static) m_aether.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => m_aether is null ? m_angularVelocity : m_aether.AngularVelocity * AetherMath.RAD_TO_DEG;
        set
        {
            m_angularVelocity = value;
            Stir();
            if (m_aether is not null && m_type != BodyType2D.Static) m_aether.AngularVelocity = value * AetherMath.DEG_TO_RAD;
        }
    }

    /// <summary>World position of the body (its node's position). Setting it moves body and node at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (m_inSimulation) return m_aether!.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation in degrees. Setting it turns body and node at once.</summary>
    public float Rotation
    {
        get => m_inSimulation ? m_aether!.Rotation * AetherMath.RAD_TO_DEG : Transform.Rotation;
        set => Teleport(Position, value);
    }

    /// <summary>Multiplies the world's gravity for this body; 0 makes it float.</summary>
    public float GravityScale
    {
        get => m_gravityScale;
        set
        {
            m_gravityScale = value;
            Stir();
            if (m_aether is not null) m_aether.IgnoreGravity = value == 0f;
        }
    }

    public float LinearDamping
    {
        get => m_linearDamping;
        set
        {
            m_linearDamping = Math.Max(0f, value);
            if (m_aether is not null) m_aether.LinearDamping = m_linearDamping;
        }
    }

    public float AngularDamping
    {
        get => m_angularDamping;
        set
        {
            m_angularDamping = Math.Max(0f, value);
            if (m_aether is not null) m_aether.AngularDamping = m_angularDamping;
        }
    }

    public bool FreezeRotation
    {
        get => m_freezeRotation;
        set
        {
            m_freezeRotation = value;
            Stir();
            if (m_aether is not null) m_aether.FixedRotation = value;
        }
    }

    /// <summary>Continuous collision detection: the body cannot pass through thin or fast things between two steps. Off by default.</summary>
    public bool ContinuousCollision
    {
        get => m_continuous;
        set
        {
            if (m_continuous != value) Interlocked.Add(ref PhysicsWorld.s_continuousBodies, value ? 1 : -1);
            m_continuous = value;
            ApplyCollisionMode();
        }
    }

    /// <summary>
    /// Whether the simulation may put this body to sleep while it is dynamic and at rest (on by default). A body that
    /// decides for itself when to stop, as the field's balls do by turning kinematic, switches this off. A kinematic
    /// or static body at rest may always sleep: it still follows its node and triggers still see it.
    /// </summary>
    public bool SleepingAllowed
    {
        get => m_sleepingAllowed;
        set
        {
            m_sleepingAllowed = value;
            Stir();
            ApplySleeping();
        }
    }

    public bool IsAwake => m_inSimulation && m_aether!.Awake;

    /// <summary>The simulation has put the body to sleep (it rests and costs nothing until something wakes it).</summary>
    public bool IsSleeping => m_inSimulation && !m_aether!.Awake;

    public IReadOnlyList<Collider2D> Colliders => m_colliders;

    public void WakeUp()
    {
        Stir();
        if (m_inSimulation && m_type != BodyType2D.Static) m_aether!.Awake = true;
    }

    public void Sleep()
    {
        if (m_inSimulation) m_aether!.Awake = false;
    }

    /// <summary>Moves the body to this world position during the next physics step, pushing what lies in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        m_movePosition = position;
        m_hasMovePosition = true;
        Stir();
    }

    /// <summary>Turns the body to this world rotation (degrees) during the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        m_moveRotation = degrees;
        m_hasMoveRotation = true;
        Stir();
    }

    public void AddForce(Vector2 force)
    {
        if (!m_inSimulation || m_type != BodyType2D.Dynamic) return;
        Stir();
        m_aether!.ApplyForce(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        if (!m_inSimulation || m_type != BodyType2D.Dynamic) return;
        Stir();
        m_aether!.ApplyForce(force.ToAether(), worldPoint.ToAether());
    }

    public void AddImpulse(Vector2 impulse)
    {
        if (!m_inSimulation || m_type != BodyType2D.Dynamic) return;
        Stir();
        m_aether!.ApplyLinearImpulse(impulse.ToAether());
    }

    public void AddTorque(float torque)
    {
        if (!m_inSimulation || m_type != BodyType2D.Dynamic) return;
        Stir();
        m_aether!.ApplyTorque(torque);
    }

    protected internal override void OnEnable() => (m_world ??= PhysicsWorld.Current).Refresh(this);

    protected internal override void OnDisable() => m_world?.Refresh(this);

    protected internal override void OnDestroy()
    {
        if (m_continuous) Interlocked.Decrement(ref PhysicsWorld.s_continuousBodies);
        m_continuous = false;
        m_world?.Forget(this);
    }

    /// <summary>Moves body and node together, with no sweep: what it lands in is pushed out by the solver.</summary>
    private void Teleport(Vector2 position, float degrees)
    {
        Stir();
        var t = Transform;
        t.Position = new Vector3(position, t.Position.Z);
        t.Rotation = degrees;
        if (!m_inSimulation) return;
        var p = position.ToAether();
        float angle = degrees * AetherMath.DEG_TO_RAD;
        m_aether!.SetTransformIgnoreContacts(ref p, angle);
        if (m_type != BodyType2D.Static) m_aether.Awake = true;
        m_bodyPosition = p;
        m_bodyAngle = angle;
        ReadSyncedPose();
        m_movedAt = m_world!.NextStamp();
    }

    internal void CreateAether(PhysicsWorld world)
    {
        m_transform = Transform;
        var body = new ABody { Tag = this };
        world.m_aether.Add(body);
        body.BodyType = ToAether(m_type);
        body.Enabled = false;
        body.IgnoreGravity = m_gravityScale == 0f;
        body.LinearDamping = m_linearDamping;
        body.AngularDamping = m_angularDamping;
        body.FixedRotation = m_freezeRotation;
        m_aether = body;
        ApplySleeping();
        ApplyCollisionMode();
        if (m_type != BodyType2D.Static)
        {
            body.LinearVelocity = m_velocity.ToAether();
            body.AngularVelocity = m_angularVelocity * AetherMath.DEG_TO_RAD;
        }
    }

    /// <summary>
    /// Brings a resting body back into the physics step, with the behaviours that rested with it. Everything that can
    /// move a body calls this: its own setters, a move of its node, a change of its colliders, a contact.
    /// </summary>
    internal void Stir()
    {
        if (m_resting) m_world!.Stir(this);
    }

    /// <summary>True when the step would not move the body: a kinematic or static body standing still with no move pending, or one the simulation put to sleep.</summary>
    internal bool IsAtRest
    {
        get
        {
            if (m_sweeping || m_hasMovePosition || m_hasMoveRotation) return false;
            var body = m_aether!;
            if (m_type == BodyType2D.Dynamic) return !body.Awake;
            return body.AngularVelocity == 0f && body.LinearVelocity == AVector2.Zero;
        }
    }

    /// <summary>Whether the node still stands where the body last put it (a move by code not yet taken up wakes nothing once resting).</summary>
    internal bool NodeInPlace() => m_transform.m_version == m_syncedVersion;

    /// <summary>Places the body where its node is and switches it on.</summary>
    internal void Enter()
    {
        var body = m_aether!;
        ReadSyncedPose();
        var p = m_syncedPosition.ToAether();
        float angle = m_syncedRotation * AetherMath.DEG_TO_RAD;
        body.SetTransformIgnoreContacts(ref p, angle);
        m_bodyPosition = p;
        m_bodyAngle = angle;
        body.Enabled = true;
        if (m_type != BodyType2D.Static) body.Awake = true;
        m_hasMovePosition = m_hasMoveRotation = false;
        m_movedAt = m_world!.NextStamp();
    }

    internal void Leave()
    {
        m_sweeping = false;
        m_aether!.Enabled = false;
    }

    internal void ForgetAether()
    {
        if (m_aether is null) return;
        m_aether.World?.Remove(m_aether);
        m_aether = null;
    }

    /// <summary>Before the step: the node moved by code jumps the body there (a kinematic body sweeps there instead); pending moves start.</summary>
    internal void BeforeStep(float dt, AVector2 gravity, bool nodeChanged)
    {
        var body = m_aether!;
        if (nodeChanged || m_hasMovePosition || m_hasMoveRotation) Follow(dt, body, m_transform);
        if (m_type == BodyType2D.Dynamic && m_gravityScale != 1f && m_gravityScale != 0f && body.Awake)
            body.ApplyForce(gravity * ((m_gravityScale - 1f) * body.Mass));
    }

    /// <summary>The node changed since the body last wrote it, or a move is pending: the body goes there.</summary>
    private void Follow(float dt, ABody body, Transform t)
    {
        var p3 = t.Position;
        var position = new Vector2(p3.X, p3.Y);
        float rotation = t.Rotation;
        m_syncedVersion = t.m_version;
        bool nodeMoved = position != m_syncedPosition || rotation != m_syncedRotation;
        if (nodeMoved || m_hasMovePosition || m_hasMoveRotation)
        {
            m_syncedPosition = position;
            m_syncedRotation = rotation;
            bool writeBack = m_hasMovePosition || m_hasMoveRotation;
            var target = (m_hasMovePosition ? m_movePosition : position).ToAether();
            float targetAngle = (m_hasMoveRotation ? m_moveRotation : rotation) * AetherMath.DEG_TO_RAD;
            m_hasMovePosition = m_hasMoveRotation = false;

            var current = body.Position;
            float currentAngle = body.Rotation;
            bool sweep = m_type != BodyType2D.Static
                         && (writeBack || m_type == BodyType2D.Kinematic)
                         && (target - current).LengthSquared() <= FOLLOW_MAX_DISTANCE * FOLLOW_MAX_DISTANCE
                         && MathF.Abs(targetAngle - currentAngle) <= FOLLOW_MAX_DEGREES * AetherMath.DEG_TO_RAD;
            if (sweep)
            {
                m_restoreVelocity = body.LinearVelocity;
                m_restoreAngular = body.AngularVelocity;
                body.LinearVelocity = (target - current) / dt;
                body.AngularVelocity = (targetAngle - currentAngle) / dt;
                body.Awake = true;
                m_sweeping = true;
                m_sweepWriteBack = writeBack;
                m_sweepPosition = target;
                m_sweepAngle = targetAngle;
            }
            else
            {
                body.SetTransformIgnoreContacts(ref target, targetAngle);
                if (m_type != BodyType2D.Static) body.Awake = true;
                else m_world!.WakeTouching(body);
                m_bodyPosition = target;
                m_bodyAngle = targetAngle;
                m_movedAt = m_world!.NextStamp();
                if (writeBack) WriteTransform(target, targetAngle);
            }
        }
    }

    /// <summary>After the step: a sweep lands exactly on its target; a body the simulation moved writes its pose to the node.</summary>
    internal void AfterStep()
    {
        var body = m_aether!;
        if (m_sweeping)
        {
            m_sweeping = false;
            body.SetTransformIgnoreContacts(ref m_sweepPosition, m_sweepAngle);
            body.LinearVelocity = m_restoreVelocity;
            body.AngularVelocity = m_restoreAngular;
            m_bodyPosition = m_sweepPosition;
            m_bodyAngle = m_sweepAngle;
            m_movedAt = m_world!.NextStamp();
            if (m_sweepWriteBack) WriteTransform(m_sweepPosition, m_sweepAngle);
            return;
        }
        if (m_type == BodyType2D.Static) return;
        var p = body.Position;
        float angle = body.Rotation;
        if (p == m_bodyPosition && angle == m_bodyAngle) return;
        m_bodyPosition = p;
        m_bodyAngle = angle;
        m_movedAt = m_world!.NextStamp();
        WriteTransform(p, angle);
    }

    private void WriteTransform(AVector2 position, float angle)
    {
        var t = m_transform;
        if (t.IsPlainRoot)
        {
            // A root node's local pose is its world pose: written and remembered as is, with no read back.
            float degrees = angle * AetherMath.RAD_TO_DEG;
            t.SetLocalPose(new Vector3(position.X, position.Y, t.LocalPosition.Z), degrees);
            m_syncedPosition = new Vector2(position.X, position.Y);
            m_syncedRotation = degrees;
            m_syncedVersion = t.m_version;
            return;
        }
        t.Position = new Vector3(position.X, position.Y, t.Position.Z);
        t.Rotation = angle * AetherMath.RAD_TO_DEG;
        ReadSyncedPose();
    }

    /// <summary>Remembers the node's pose as the transform reports it, so that only a change by code is noticed later.</summary>
    private void ReadSyncedPose()
    {
        var t = Transform;
        var p = t.Position;
        m_syncedPosition = new Vector2(p.X, p.Y);
        m_syncedRotation = t.Rotation;
        m_syncedVersion = t.m_version;
    }

    /// <summary>Spreads the mass over the solid colliders' area so that the spin inertia matches the shapes.</summary>
    internal void ApplyMass()
    {
        if (m_aether is null) return;
        float area = 0f;
        foreach (var c in m_colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var f in c.m_fixtures) area += f.Shape.MassData.Area;
        }
        if (area > 1e-9f)
        {
            float density = m_mass / area;
            foreach (var c in m_colliders)
                foreach (var f in c.m_fixtures) f.Shape.Density = c.IsTrigger ? 0f : density;
            m_aether.ResetMassData();
        }
        else
        {
            m_aether.ResetMassData();
            if (m_type == BodyType2D.Dynamic) m_aether.Mass = m_mass;
        }
    }

    private void ApplySleeping()
    {
        if (m_aether is not null) m_aether.SleepingAllowed = m_sleepingAllowed || m_type != BodyType2D.Dynamic;
    }

    private void ApplyCollisionMode()
    {
        if (m_aether is null) return;
        m_aether.IsBullet = m_continuous && m_type == BodyType2D.Dynamic;
        m_aether.IgnoreCCD = !m_continuous;
    }

    private static ABodyType ToAether(BodyType2D type) => type switch
    {
        BodyType2D.Kinematic => ABodyType.Kinematic,
        BodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
