namespace UfoClaw.Play.Field;

/// <summary>An embedded orb: it sits at one of the field's special spawn points, whose index is its id.</summary>
public sealed class GachaBallSpecial : GachaBall, IGachaBallSpecial
{
    private int m_specialId;

    public int SpecialId => m_specialId;

    /// <summary>Mass, scale and radius stay as the template made them.</summary>
    public void InitSpecialId(int specialId, GACHA_TYPE type, Sprite? sprite)
    {
        m_type = type;
        SetPicture(sprite);
        SetSurfaceType(GACHA_SURFACE_TYPE.METAL);
        m_specialId = specialId;
        InitGachaBody();
        SetLayer(FieldLayers.SPECIAL_GACHA);
    }
}
