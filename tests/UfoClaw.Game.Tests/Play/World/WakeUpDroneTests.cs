/*
 * Launches wake-up drones on the built field and checks their flight, their pool and their hold on
 * sleeping balls. The manager takes idle drones from a pool, either for one position or for a list
 * of balls, and gets each back when its flight of about a second ends. In flight, a drone's sensor
 * forces the balls it touches awake, and it must release them when the flight ends or is
 * redirected. Tests find the launched drone through Flying and then step the physics.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Play.Field;
using UfoClaw.Play.Field;
using UfoClaw.Play.World;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.World;

public sealed class WakeUpDroneTests : FieldFixture
{
    private readonly WakeUpDroneManager m_drones;

    public WakeUpDroneTests()
    {
        BuildField();
        // The scene exists only after BuildField, so the manager can't be taken earlier.
        m_drones = Scene!.WakeUpDroneManager;
    }

    /// <summary>A ball resting (frozen) on the floor.</summary>
    private GachaBall FrozenBall(float x)
    {
        var ball = Field.CreateGachaBall(GACHA_TYPE.ORBS);
        // Transform and body are both placed before the freeze, so neither holds an old position
        // when the ball stops moving.
        ball.Transform.Position = new Vector3(x, 0.22f, 0f);
        ball.Body.Position = new Vector2(x, 0.22f);
        ball.FreezeBody();
        return ball;
    }

    /// <summary>
    /// Pooled drones stay under the manager's node, so the idle ones have to be filtered out.
    /// </summary>
    private List<WakeUpDrone> Flying() => Scene!.WakeUpDroneManager.Node.GetComponentsInChildren<WakeUpDrone>().Where(d => d.IsFlying).ToList();

    /// <summary>
    /// Only a scene drone launched from a ball list rises 7.5; a single scene drone and a spot
    /// drone from a list both rise 5.
    /// </summary>
    [Theory]
    [InlineData(WAKE_UP_DRONE_TYPE.SCENE, false, 5f)]
    [InlineData(WAKE_UP_DRONE_TYPE.SCENE, true, 7.5f)]
    [InlineData(WAKE_UP_DRONE_TYPE.SPOT, true, 5f)]
    [InlineData(WAKE_UP_DRONE_TYPE.FIELD, false, 5f)]
    public void Drones_rise_five_in_one_second_and_a_scene_drone_of_a_ball_list_higher(WAKE_UP_DRONE_TYPE type, bool fromList, float rise)
    {
        var start = new Vector3(1f, 2f, 0f);
        if (fromList)
        {
            var ball = FrozenBall(1f);
            start = ball.Transform.Position;
            m_drones.LaunchWakeUpDrones([ball], type);
        }
        else
        {
            m_drones.LaunchWakeUpDrone(start, type, 0f);
        }
        var drone = Assert.Single(Flying());
        Assert.Equal(type, drone.DroneType);
        // The colliders are in the order field, scene, spot, and only the one of the drone's type
        // may be on.
        Assert.Equal([type == WAKE_UP_DRONE_TYPE.FIELD, type == WAKE_UP_DRONE_TYPE.SCENE, type == WAKE_UP_DRONE_TYPE.SPOT], drone.m_colliders.Select(c => c.Enabled));

        Seconds(0.5f);
        // Half the flight should cover about half the rise: from y 2 with a rise of 5, between 4
        // and 5.
        Assert.InRange(drone.Transform.Position.Y, start.Y + rise * 0.4f, start.Y + rise * 0.6f);
        Seconds(0.55f);
        // After 1.05 s the flight is over and the drone is back in the pool.
        Assert.False(drone.IsFlying);
        Assert.Equal(WakeUpDroneManager.WAKE_UP_DRONE_POOL_COUNT, m_drones.IdleDroneCount);
    }

    [Fact]
    public void Twelve_balls_with_ten_idle_drones_launch_ten()
    {
        var balls = Enumerable.Range(0, 12).Select(i => FrozenBall(-6f + i)).ToList();

        m_drones.LaunchWakeUpDrones(balls, WAKE_UP_DRONE_TYPE.SPOT);

        // The two balls left over get no drone, and the launch does not fail for lack of them.
        Assert.Equal(10, Flying().Count);
        Assert.Equal(0, m_drones.IdleDroneCount);
    }

    [Fact]
    public void A_drone_holds_the_balls_it_passes_awake_and_lets_them_sleep_when_its_flight_ends()
    {
        var ball = FrozenBall(0f);
        m_drones.LaunchWakeUpDrone(new Vector3(0f, 0f, 0f), WAKE_UP_DRONE_TYPE.FIELD, 0f);
        var drone = Assert.Single(Flying());

        // The drone starts at y 0, just below the ball's centre at 0.22, so two steps are enough
        // for the sensor to meet it.
        Steps(2);
        Assert.True(ball.IsForceAwake);
        Assert.False(ball.IsFrozen);
        Assert.True(drone.Sensor!.IsHolding(ball));

        Seconds(1.1f);
        Assert.False(ball.IsForceAwake);
        Assert.Equal(0, drone.Sensor.HeldCount);
    }

    [Fact]
    public void A_drone_taking_sleeping_balls_only_passes_an_awake_ball_by()
    {
        var ball = FrozenBall(0f);
        // Changing the body type wakes the ball without marking it as forced awake, so
        // IsForceAwake can only become true through the drone.
        ball.Body.BodyType = BodyType2D.Dynamic;
        m_drones.LaunchWakeUpDrone(new Vector3(0f, 0f, 0f), WAKE_UP_DRONE_TYPE.FIELD, 0f);
        var drone = Assert.Single(Flying());
        // Set after the launch but before the first step, so the sensor has not yet touched the
        // ball.
        drone.Sensor!.m_checkSleepingBodyOnly = true;

        Steps(3);

        Assert.False(ball.IsForceAwake);
        Assert.Equal(0, drone.Sensor.HeldCount);
    }

    [Fact]
    public void A_drone_sent_elsewhere_mid_flight_first_lets_go_of_its_balls()
    {
        var ball = FrozenBall(0f);
        m_drones.LaunchWakeUpDrone(Vector3.Zero, WAKE_UP_DRONE_TYPE.FIELD, 0f);
        var drone = Assert.Single(Flying());
        Steps(2);
        Assert.True(ball.IsForceAwake);

        // No step follows before the checks, so the ball has to be released inside SetTarget
        // itself.
        drone.SetTarget(new Vector3(8f, 20f, 0f), new Vector3(8f, 25f, 0f), 1f);

        Assert.False(ball.IsForceAwake);
        Assert.Equal(0, drone.Sensor!.HeldCount);
    }

    [Fact]
    public void A_delayed_launch_waits()
    {
        m_drones.LaunchWakeUpDrone(Vector3.Zero, WAKE_UP_DRONE_TYPE.FIELD, 1f);
        // Looks 0.1 s before and 0.1 s after the delay of 1 s; at the second look the flight has
        // only just begun.
        Seconds(0.9f);
        Assert.Empty(Flying());
        Seconds(0.2f);
        Assert.Single(Flying());
    }

    [Fact]
    public void A_path_needs_two_points()
    {
        m_drones.LaunchWakeUpDrone(Vector3.Zero, WAKE_UP_DRONE_TYPE.FIELD, 0f);
        var drone = Assert.Single(Flying());
        // A single point is answered with a warning in the log, not with an exception.
        drone.SetTargets([Vector3.Zero], 1f);
        Assert.True(Logs.Contains(LogLevel.Warning, "CheckPointList must have at least 2 targets"));
    }
}
