namespace UfoClaw.Play.Field;

/// <summary>A ball whose custom id picks its picture (the valentine chocolates).</summary>
public sealed class GachaBallCustomId : GachaBall, IGachaBallCustomId
{
    private int m_customId;

    public int CustomId => m_customId;

    public void Init(GACHA_TYPE type, GACHA_SURFACE_TYPE surfaceType, int customId, Sprite? sprite, float colliderRadius, float mass)
    {
        base.Init(type, surfaceType, null, sprite, colliderRadius, mass);
        m_customId = customId;
    }
}
