using System.Numerics;

namespace UfoClaw.Habitat.Kidnap;

/// <summary>
/// The kidnap's cage hanging by its chain under the UFO, with the defence drone that may ram it. The cage root is the
/// prop's own position; the chain is stretched from it down to the moving cage.
/// </summary>
public sealed class KidnapCage : Behaviour
{
    public SpriteRenderer? m_chainRenderer;
    public Transform? m_cageTransform;
    public SpriteRenderer? m_cage;
    public SpriteRenderer? m_drone;
    public Sprite? m_normalCage;
    public Sprite? m_boostedCage;

    public int SortingOrder => m_cage?.SortingOrder ?? 0;

    /// <summary>Keeps the chain's width and stretches it from the cage root to the cage.</summary>
    public void UpdateChain()
    {
        if (m_chainRenderer is not { } chain || m_cageTransform is not { } cage) return;
        chain.Size = chain.Size with { Y = MathF.Abs(cage.Position.Y - Transform.Position.Y) };
    }

    public void SwitchCage(bool isJumbo)
    {
        if (m_cage is not null) m_cage.Sprite = isJumbo ? m_boostedCage : m_normalCage;
    }

    public void SetSortingOrder(int order)
    {
        if (m_chainRenderer is not null) m_chainRenderer.SortingOrder = order;
        if (m_cage is not null) m_cage.SortingOrder = order + 1;
        if (m_drone is not null) m_drone.SortingOrder = order + 2;
    }

    public void SetCageVisible(bool visible)
    {
        if (m_cage is not null) m_cage.Enabled = visible;
        if (m_chainRenderer is not null) m_chainRenderer.Enabled = visible;
    }

    public Vector3 RootPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
