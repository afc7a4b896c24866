/*
 * Sends the active drones round the regions in rounds. InitDrones creates them, Setup places the
 * first ones paused, and EnableDrones(true) starts them. Update then counts up to the interval,
 * sends each active drone to its next region and sets m_isMigrating; the timer stands still until
 * OnMigrateCompleteHandler has counted as many arrivals as there are active drones. UpdateDrones
 * changes the number of drones, even in the middle of a round, and adjusts that count.
 */
namespace UfoClaw.Habitat.Buildings;

/// <summary>Up to three patrol drones in the habitat; every patrol interval each moves on to the next region.</summary>
public sealed class DroneController : Behaviour
{
    public const int MAX_DRONE_COUNT = 3;

    public Func<Drone>? m_dronePrefab;
    public MonoRect[] region = [];
    public Drone[] m_drones = [];
    public float m_patrolTimeInterval = 20f;
    public float m_timer;
    public int m_dronePatrolCount = 1;
    public int m_droneCallbackCount;
    public int m_activeDroneCount;
    public bool m_isMigrating;

    public bool IsMigrating => m_isMigrating;

    public int ActiveDroneCount => m_activeDroneCount;

    public void InitDrones()
    {
        if (m_dronePrefab is null) return;
        m_drones = new Drone[MAX_DRONE_COUNT];
        for (int i = 0; i < MAX_DRONE_COUNT; i++)
        {
            var drone = m_dronePrefab();
            drone.Node.SetParent(Node, worldPositionStays: false);
            drone.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            drone.Node.SetActive(false);
            m_drones[i] = drone;
        }
    }

    public void Setup(int droneCount)
    {
        // Also zero when InitDrones had no prefab, since m_drones is then empty.
        m_activeDroneCount = Math.Clamp(droneCount, 0, Math.Min(m_drones.Length, region.Length));
        for (int i = 0; i < m_drones.Length; i++)
        {
            var drone = m_drones[i];
            drone.Reset();
            // Removing first keeps a repeated Setup from subscribing twice and counting each
            // arrival double.
            drone.OnMigrateComplete -= OnMigrateCompleteHandler;
            drone.OnMigrateComplete += OnMigrateCompleteHandler;
            if (i < m_activeDroneCount) drone.Activate(region[i]);
        }
    }

    public void EnableDrones(bool enable)
    {
        for (int i = 0; i < m_activeDroneCount && i < m_drones.Length; i++)
        {
            m_drones[i].Node.SetActive(enable);
            m_drones[i].SetPause(!enable);
        }
    }

    protected override void Update()
    {
        if (m_isMigrating || m_activeDroneCount < 1 || region.Length == 0) return;
        m_timer += GameTime.Delta;
        if (m_timer < m_patrolTimeInterval) return;
        m_timer = 0f;
        // With 4 regions and a count of 1, drones 0 and 1 go to regions 1 and 2; a count of 4
        // wraps them to 0 and 1.
        for (int i = 0; i < m_activeDroneCount; i++) m_drones[i].SetNewRegion(region[(m_dronePatrolCount + i) % region.Length]);
        m_dronePatrolCount++;
        if (m_dronePatrolCount > region.Length) m_dronePatrolCount = 1;
        m_isMigrating = true;
    }

    private void OnMigrateCompleteHandler()
    {
        m_droneCallbackCount++;
        if (m_droneCallbackCount < m_activeDroneCount) return;
        m_droneCallbackCount = 0;
        m_isMigrating = false;
    }

    public void UpdateDrones(int newCount)
    {
        newCount = Math.Clamp(newCount, 0, Math.Min(m_drones.Length, region.Length));
        if (newCount == m_activeDroneCount) return;
        if (newCount > m_activeDroneCount)
        {
            for (int i = m_activeDroneCount; i < newCount; i++)
            {
                // Update has already raised the count for the next round, so count - 1 + i is the
                // region the last round gave to slot i.
                m_drones[i].Activate(region[(i + m_dronePatrolCount - 1) % region.Length]);
                m_drones[i].SetPause(false);
                // A newcomer starts in place and reports no arrival for this round, so it is
                // counted as arrived.
                if (m_isMigrating) m_droneCallbackCount++;
            }
        }
        else
        {
            for (int i = newCount; i < m_activeDroneCount; i++) m_drones[i].Reset();
            // A reset drone reports no arrival either; if the rest are already in, nothing else
            // would end the round and Update would keep returning early.
            if (m_isMigrating && (newCount < 1 || m_droneCallbackCount >= newCount))
            {
                m_droneCallbackCount = 0;
                m_isMigrating = false;
            }
        }
        m_activeDroneCount = newCount;
    }
}
