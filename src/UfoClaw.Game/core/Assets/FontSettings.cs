namespace UfoClaw.Core;

/// <summary>A font and the material it is drawn with.</summary>
public sealed class FontSettings
{
    public FontSettings(FontFamily? fontAsset, FontMaterial? material = null)
    {
        this.fontAsset = fontAsset;
        this.material = material;
    }

    public FontFamily? fontAsset { get; }

    public FontMaterial? material { get; }

    /// <summary>With fallback: the material, or the font's plain material when none is set; without: the material as set.</summary>
    public FontMaterial? GetFontMaterial(bool _enableFallback)
    {
        if (!_enableFallback) return material;
        if (material is not null) return material;
        return fontAsset is null ? null : new FontMaterial(fontAsset.Name, Color.Clear, 0);
    }

    /// <summary>Puts the font and its material (with fallback) on a label.</summary>
    public void ApplyTo(Label label)
    {
        if (fontAsset is not null) label.Font = fontAsset;
        if (GetFontMaterial(true) is { } m)
        {
            label.OutlineColor = m.OutlineColor;
            label.OutlineWidth = m.OutlineWidth;
        }
    }
}
