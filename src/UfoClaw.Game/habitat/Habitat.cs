namespace UfoClaw.Habitat;

/// <summary>The habitat of one world: its animal slots, in slot order, and its late-bound pictures.</summary>
public sealed class Habitat : Behaviour
{
    public List<HabitatSlot> m_habitatSlotList = [];
    public Sprite?[] m_gradients = [];
    public RendererAssetLateBinder[] m_rendererAssetBinders = [];

    public void InitHabitat()
    {
        foreach (var slot in m_habitatSlotList) slot.InitSlot();
    }

    public void RefreshRenderers()
    {
        foreach (var binder in m_rendererAssetBinders) binder.RefreshRenderer();
    }
}
