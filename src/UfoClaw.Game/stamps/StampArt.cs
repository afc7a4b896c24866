namespace UfoClaw.Stamps;

/// <summary>Puts a catalogue picture into an image: through the asset manager, which loads its atlas first, or straight from the painted art without one.</summary>
internal static class StampArt
{
    public static void SetImage(Image image, AssetReferenceAtlasedSprite reference, Action? onSet = null)
    {
        if (AssetManager.Instance is { IsDestroyed: false } assets)
        {
            assets.RequestSetImage(image, reference, false, onSet);
            return;
        }
        image.Sprite = CatalogueAssets.GetSprite(reference);
        onSet?.Invoke();
    }
}
