using System.Numerics;

namespace UfoClaw.Play.World;

/// <summary>
/// A drone: an invisible body-less sweeper with one trigger per kind. The field drone sweeps a blast's width,
/// the scene drone the quantum claw's, the spot drone one ball's neighbourhood.
/// </summary>
public sealed class WakeUpDroneTemplate : Template
{
    public static readonly Vector2 FIELD_SIZE = new(3f, 1.2f);
    public static readonly Vector2 SCENE_SIZE = new(6f, 2f);
    public const float SPOT_RADIUS = 0.8f;

    public WakeUpDroneTemplate() : base("WakeUpDrone", BuildDrone) { }

    private static void BuildDrone(Node root)
    {
        var field = root.AddComponent<BoxCollider2D>();
        field.Size = FIELD_SIZE;
        var scene = root.AddComponent<BoxCollider2D>();
        scene.Size = SCENE_SIZE;
        var spot = root.AddComponent<CircleCollider2D>();
        spot.Radius = SPOT_RADIUS;
        // A drone moves by code; a kinematic body lets its triggers meet the resting (kinematic) balls.
        var body = root.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        var sensor = root.AddComponent<WakeUpSensor>();
        sensor.m_checkSleepingBodyOnly = false;
        var drone = root.AddComponent<WakeUpDrone>();
        drone.m_colliders = [field, scene, spot];
        foreach (var c in drone.m_colliders) c.IsTrigger = true;
    }
}
