/*
 * Sweeps the object along its own right axis in one second, jumps back to the start, waits
 * m_interval and repeats. Enabling builds the sequence and disabling kills it, while Fade works
 * apart from both on the renderers' alpha.
 */
using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>A glint that sweeps across its object from left to right, pausing between sweeps.</summary>
public sealed class ReflectionEffect : Behaviour
{
    public SpriteRenderer[] m_renderers = [];
    public float m_leftDistance = 1f;
    public float m_rightDistance = 1f;
    public float m_interval = 1f;
    public Sequence? m_seq;

    protected override void OnEnable()
    {
        m_seq?.Kill();
        var local = Transform.LocalPosition;
        // Centres the object on its parent before measuring. A sweep cut short by disabling leaves
        // it off centre, and the end points would otherwise shift with each enable.
        Transform.LocalPosition = new Vector3(0f, 0f, local.Z);
        var at = Transform.Position;
        var right = new Vector3(Transform.Right, 0f);
        var start = at - right * m_leftDistance;
        var end = at + right * m_rightDistance;
        end.Z = 0f;
        Place(start);
        m_seq = Tween.Sequence()
            .Append(Transform.MoveTo(end, 1f).SetEase(Ease.InOutQuad))
            .AppendCallback(() => Place(start))
            .AppendInterval(m_interval)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    private void Place(Vector3 point) => Transform.Position = new Vector3(point.X, point.Y, Transform.Position.Z);

    protected override void OnDisable()
    {
        m_seq?.Kill();
        m_seq = null;
    }

    public void Fade(float value, float animTime)
    {
        foreach (var renderer in m_renderers)
        {
            // A time of exactly zero sets the alpha at once, without a tween.
            if (animTime == 0f) renderer.Color = renderer.Color.WithAlpha(value);
            else renderer.FadeTo(value, animTime).SetTarget(renderer);
        }
    }
}
