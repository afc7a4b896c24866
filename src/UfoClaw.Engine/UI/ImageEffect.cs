namespace UfoClaw.Engine;

/// <summary>
/// Material effects of an image. Where the backend has no shader for one, the plain fallback is drawn:
/// <see cref="BlurBehind"/> dims with the image's colour, <see cref="SolidFill"/> tints the sprite with the
/// fill colour (exact for dark silhouettes), <see cref="Grayscale"/> tints it grey.
/// </summary>
public enum ImageEffect
{
    None,
    /// <summary>What lies below is blurred by <see cref="Image.BlurSize"/> and tinted (input-block overlays).</summary>
    BlurBehind,
    /// <summary>The sprite's shape in <see cref="Image.EffectColor"/> (locked items).</summary>
    SolidFill,
    Grayscale,
}
