using System.Numerics;

namespace UfoClaw.Habitat;

/// <summary>The bouncing arrow over a building or an animal that a raid can pick.</summary>
public sealed class TargetPointer : Behaviour
{
    private Sequence? m_bob;

    public SpriteRenderer? m_renderer;

    /// <summary>Shown at rest at its local origin.</summary>
    public void Reset()
    {
        m_bob?.Kill();
        m_bob = null;
        Node.SetActive(true);
        if (m_renderer is not null) m_renderer.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Bobs down and back without end.</summary>
    public void LockTarget()
    {
        Reset();
        if (m_renderer is null) return;
        m_bob = Tween.Sequence()
            .Append(m_renderer.Transform.LocalMoveYTo(-0.36f, 0.2f))
            .Append(m_renderer.Transform.LocalMoveYTo(0f, 0.2f))
            .SetLoops(-1)
            .SetTarget(this);
    }

    public void Hide()
    {
        m_bob?.Kill();
        m_bob = null;
        Node.SetActive(false);
    }

    protected override void OnDestroy() => m_bob?.Kill();
}
