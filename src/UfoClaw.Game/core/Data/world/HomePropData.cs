namespace UfoClaw.Core;

/// <summary>One prop of a homeland floor with its skins.</summary>
public sealed class HomePropData
{
    public int m_id;
    public bool m_isSeat;
    public HomePropSkinData[] m_propSkins = [];

    /// <summary>The icon of the skin at <paramref name="skinIndex"/>; none for an index outside the skins.</summary>
    public Sprite? GetItemSprite(int skinIndex)
    {
        if (skinIndex < 0 || skinIndex >= m_propSkins.Length) return null;
        return m_propSkins[skinIndex].GetItemSprite();
    }
}
