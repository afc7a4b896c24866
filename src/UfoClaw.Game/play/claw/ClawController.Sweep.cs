using System.Numerics;

namespace UfoClaw.Play;

/// <summary>
/// The descent has no upper speed bound and the claw's body no continuous detection, so a fast step could carry
/// the grab sensor past a ball. Each step's path is tested ahead of the move and the claw stops where it first touches.
/// </summary>
public sealed partial class ClawController
{
    private readonly List<Collider2D> m_sweepHits = new(16);

    /// <summary>How far the joint may go down this step: the whole distance, or up to the first touch on the way.</summary>
    private float SweepDescent(float distance)
    {
        if (Parts?.grabSensor?.m_collider is not { Enabled: true } sensor || !Parts.grabSensor.m_enable) return distance;
        var (centre, halfWidth, halfHeight) = SensorShape(sensor);
        // A step no longer than the sensor itself cannot jump over anything the trigger would have met.
        if (distance <= 2f * halfHeight || halfWidth <= 0f) return distance;
        var down = Vector2.Normalize(Transform.TransformDirection(DOWN));
        int samples = (int)MathF.Ceiling(distance / MathF.Max(halfHeight, halfWidth * 0.5f));
        int gacha = Layers.NameToLayer(FieldLayers.GACHA);
        int mask = gacha >= 0 ? m_layerTest | Layers.MaskOf(gacha) : m_layerTest;
        for (int i = 1; i <= samples; i++)
        {
            float along = distance * i / samples;
            PhysicsWorld.Current.OverlapCircleAll(centre + down * along, halfWidth, m_sweepHits, mask);
            foreach (var hit in m_sweepHits)
            {
                if (hit.IsTrigger || !GrabSensor.Stops(hit)) continue;
                m_isGrabSomething = true;
                m_sweepHits.Clear();
                return along;
            }
        }
        m_sweepHits.Clear();
        return distance;
    }

    private static (Vector2 Centre, float HalfWidth, float HalfHeight) SensorShape(Collider2D sensor)
    {
        var centre = sensor.Transform.TransformPoint(sensor.Offset);
        var scale = sensor.Transform.LossyScale;
        return sensor switch
        {
            BoxCollider2D box => (centre, box.Size.X * 0.5f * MathF.Abs(scale.X), box.Size.Y * 0.5f * MathF.Abs(scale.Y)),
            CircleCollider2D circle => (centre, circle.Radius * MathF.Abs(scale.X), circle.Radius * MathF.Abs(scale.X)),
            _ => (centre, 0f, 0f),
        };
    }
}
