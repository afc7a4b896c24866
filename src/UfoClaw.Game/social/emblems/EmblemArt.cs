namespace UfoClaw.Social;

/// <summary>Puts an emblem part into an image: a dynamic asset once its atlas is loaded, a held one at once.</summary>
internal static class EmblemArt
{
    public static void SetImage(Image image, SpriteData? data)
    {
        if (data is { IsDynamicAsset: true, m_spriteAsset: { } reference }) Stamps.StampArt.SetImage(image, reference);
        else image.Sprite = data?.GetSprite();
    }
}
