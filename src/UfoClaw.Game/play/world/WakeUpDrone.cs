using System.Numerics;

namespace UfoClaw.Play.World;

/// <summary>An invisible sweeper that flies straight up through the pile, keeping awake every ball it touches.</summary>
public sealed class WakeUpDrone : Behaviour
{
    public delegate void WakeUpDroneDelegate(WakeUpDrone drone);

    public event WakeUpDroneDelegate? OnWakeUpDroneDone;

    /// <summary>One collider per kind, in the kind's order.</summary>
    public Collider2D[] m_colliders = [];

    private WakeUpSensor? m_sensor;
    private Sequence? m_sequence;
    private WAKE_UP_DRONE_TYPE m_droneType;

    public WAKE_UP_DRONE_TYPE DroneType => m_droneType;

    public WakeUpSensor? Sensor => m_sensor;

    public bool IsFlying => m_sequence is not null;

    protected override void Awake() => m_sensor = GetComponent<WakeUpSensor>();

    protected override void OnDisable()
    {
        m_sequence?.Kill(false);
        m_sequence = null;
        m_sensor?.Clear();
    }

    public void SetWakeUpDroneType(WAKE_UP_DRONE_TYPE type)
    {
        m_droneType = type;
        for (int i = 0; i < m_colliders.Length; i++) m_colliders[i].Enabled = i == (int)type;
    }

    /// <summary>A straight flight; the balls of an earlier flight are let go first.</summary>
    public void SetTarget(Vector3 from, Vector3 to, float duration)
    {
        StopFlight();
        var start = new Vector3(from.X, from.Y, 0f);
        Transform.Position = start;
        m_sequence = Tween.Sequence()
            .Append(Node.MoveTo(new Vector3(to.X, to.Y, 0f), duration).SetEase(Ease.Linear))
            .OnComplete(FlightDone);
    }

    /// <summary>A flight through the points, each leg taking the duration divided by the number of points.</summary>
    public void SetTargets(List<Vector3> points, float duration)
    {
        if (points.Count < 2)
        {
            Log.Warning("CheckPointList must have at least 2 targets");
            return;
        }
        StopFlight();
        Transform.Position = new Vector3(points[0].X, points[0].Y, 0f);
        float leg = duration / points.Count;
        var sequence = Tween.Sequence();
        for (int i = 1; i < points.Count; i++) sequence.Append(Node.MoveTo(new Vector3(points[i].X, points[i].Y, 0f), leg).SetEase(Ease.Linear));
        m_sequence = sequence.OnComplete(FlightDone);
    }

    private void StopFlight()
    {
        m_sensor?.Clear();
        m_sequence?.Kill(false);
        m_sequence = null;
    }

    private void FlightDone()
    {
        m_sequence = null;
        m_sensor?.Clear();
        OnWakeUpDroneDone?.Invoke(this);
    }
}
