namespace UfoClaw.Play.World;

/// <summary>The field's layered background: the layer sprites of the world shown, and the effector objects switched together.</summary>
public sealed class BackgroundController : Behaviour
{
    public SpriteRenderer? m_midground;
    public SpriteRenderer? m_background;
    public SpriteRenderer? m_backgroundExtension;
    public SpriteRenderer? m_foregroundLeft;
    public SpriteRenderer? m_foregroundRight;
    public SpriteRenderer? m_foregroundExtension;
    public Node[] m_gachaEffectors = [];

    public void SetBackground(WorldAssetData? data)
    {
        if (data is null)
        {
            Log.Error("background data not found");
            return;
        }
        Apply(data.m_backgroundAsset, data.m_backgroundExtensionAsset, data.m_midgroundAsset, data.m_foregroundAsset, data.m_foregroundExtensionAsset);
    }

    public void SetGachaEffectors(bool active)
    {
        foreach (var effector in m_gachaEffectors) effector.SetActive(active);
    }

    private void Apply(AssetReferenceAtlasedSprite background, AssetReferenceAtlasedSprite backgroundExtension, AssetReferenceAtlasedSprite midground,
        AssetReferenceAtlasedSprite foreground, AssetReferenceAtlasedSprite foregroundExtension)
    {
        Set(m_background, background);
        Set(m_backgroundExtension, backgroundExtension);
        Set(m_midground, midground);
        Set(m_foregroundRight, foreground);
        Set(m_foregroundLeft, foreground);
        Set(m_foregroundExtension, foregroundExtension);
    }

    // The asset manager's loaded picture, else the painted one; a layer with neither keeps what it shows, and a
    // layer that never had a picture stays hidden.
    private static void Set(SpriteRenderer? renderer, AssetReferenceAtlasedSprite reference)
    {
        if (renderer is null) return;
        var sprite = (AssetManager.IsInitialized ? AssetManager.Instance!.GetSprite(reference) : null) ?? CatalogueAssets.GetSprite(reference);
        if (sprite is not null)
        {
            renderer.Sprite = sprite;
            renderer.Enabled = true;
        }
        else if (renderer.Sprite is null)
        {
            renderer.Enabled = false;
        }
    }
}
