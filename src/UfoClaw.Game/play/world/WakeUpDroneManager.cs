using System.Collections;
using System.Numerics;

namespace UfoClaw.Play.World;

/// <summary>Launches the wake-up drones from a pool of ten, so the pile settles again after something changed it.</summary>
public sealed class WakeUpDroneManager : Behaviour
{
    public const int WAKE_UP_DRONE_POOL_COUNT = 10;
    public const float FLIGHT_SECONDS = 1f;
    public const float FLIGHT_HEIGHT = 5f;

    /// <summary>A scene drone launched for a list of balls rises higher.</summary>
    public const float SCENE_LIST_FLIGHT_HEIGHT = 7.5f;

    public Template m_wakeUpDronePrefab = new WakeUpDroneTemplate();
    public Node? m_root;

    private readonly MonoPool<WakeUpDrone> m_wakeUpDronePool = new();

    public int IdleDroneCount => m_wakeUpDronePool.Count;

    protected override void Awake() =>
        m_wakeUpDronePool.Init(m_wakeUpDronePrefab, WAKE_UP_DRONE_POOL_COUNT, m_root ?? Node, m_root ?? Node, d => d.OnWakeUpDroneDone += m_wakeUpDronePool.Add);

    /// <summary>One drone from the point, 5 up in 1 s, after the delay.</summary>
    public void LaunchWakeUpDrone(Vector3 start, WAKE_UP_DRONE_TYPE type, float delay)
    {
        if (delay > 0f)
        {
            StartRoutine(LaunchAfter(start, type, delay));
            return;
        }
        Launch(start, type, FLIGHT_HEIGHT);
    }

    private IEnumerator LaunchAfter(Vector3 start, WAKE_UP_DRONE_TYPE type, float delay)
    {
        yield return Wait.Seconds(delay);
        Launch(start, type, FLIGHT_HEIGHT);
    }

    /// <summary>One drone per ball, in list order, while idle drones last; balls beyond them get none.</summary>
    public void LaunchWakeUpDrones(IReadOnlyList<GachaBall> balls, WAKE_UP_DRONE_TYPE type)
    {
        float height = type == WAKE_UP_DRONE_TYPE.SCENE ? SCENE_LIST_FLIGHT_HEIGHT : FLIGHT_HEIGHT;
        for (int i = 0; i < balls.Count && m_wakeUpDronePool.Count > 0; i++) Launch(balls[i].Transform.Position, type, height);
    }

    private void Launch(Vector3 start, WAKE_UP_DRONE_TYPE type, float height)
    {
        var drone = m_wakeUpDronePool.Get();
        drone.SetWakeUpDroneType(type);
        drone.SetTarget(start, start + new Vector3(0f, height, 0f), FLIGHT_SECONDS);
    }
}
