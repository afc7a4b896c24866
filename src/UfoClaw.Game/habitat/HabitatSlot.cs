namespace UfoClaw.Habitat;

/// <summary>One place in a habitat where an animal stands; what stands in it draws at the slot's order.</summary>
public sealed class HabitatSlot : Behaviour
{
    public int m_id;
    public SortingGroup? m_sortingGroup;

    public int SortingOrder => m_sortingGroup?.SortingOrder ?? 0;

    public void InitSlot() { }
}
