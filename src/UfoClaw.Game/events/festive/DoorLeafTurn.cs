using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// A door leaf turned about its upright hinge: the flat picture is narrowed by the cosine of the angle, so a leaf
/// swung open shows edge-on. The angle is in degrees; 0 is closed.
/// </summary>
public sealed class DoorLeafTurn : Behaviour
{
    private float m_angle;
    private float m_width = float.NaN;

    public float Angle
    {
        get => m_angle;
        set
        {
            if (float.IsNaN(m_width)) m_width = MathF.Abs(Transform.LocalScale.X);
            m_angle = value;
            var scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(m_width * MathF.Cos(value * MathF.PI / 180f), scale.Y, scale.Z);
        }
    }

    /// <summary>Turns the leaf to <paramref name="angle"/> over <paramref name="duration"/> seconds.</summary>
    public ValueTween<float> TurnTo(float angle, float duration) => Tween.To(() => Angle, a => Angle = a, angle, duration).SetTarget(this);

    /// <summary>The leaf of <paramref name="leaf"/>, made on first use.</summary>
    public static DoorLeafTurn Of(RectTransform leaf)
    {
        ArgumentNullException.ThrowIfNull(leaf);
        return leaf.Node.GetComponent<DoorLeafTurn>() ?? leaf.Node.AddComponent<DoorLeafTurn>();
    }
}
