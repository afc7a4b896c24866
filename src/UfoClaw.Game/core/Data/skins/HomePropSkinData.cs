/*
 * Supplies the sprites of a prop's parts and its icon, for which part 0 stands in when no named
 * icon is held.
 */
namespace UfoClaw.Core;

/// <summary>One skin of a homeland prop: its icon and the sprites of its parts.</summary>
public sealed class HomePropSkinData
{
    public HeldSprite? m_itemSprite;
    public AssetReferenceAtlasedSprite[] m_propAssets = [];

    /// <summary>
    /// The test is on the name, not the picture: a named icon whose sprite is null gives null, not
    /// part 0.
    /// </summary>
    public Sprite? GetItemSprite() => m_itemSprite is { Name.Length: > 0 } held ? held.Sprite : GetPropSprite(0);

    public Sprite? GetPropSprite(int partIndex)
    {
        if (partIndex < 0 || partIndex >= m_propAssets.Length)
        {
            Log.Warning($"HomePropSkin partIndex: {partIndex} exceeded!");
            // An index outside the array shows the first part; with no parts the result is null
            // whatever the index.
            partIndex = 0;
        }
        return m_propAssets.Length == 0 ? null : CatalogueAssets.GetSprite(m_propAssets[partIndex]);
    }

    public static bool _ValidatePropSpriteAssets(AssetReferenceAtlasedSprite[] assets) => assets.Length > 0;
}
