namespace UfoClaw.Events;

/// <summary>One mood's look of a racer's marker: its pinata picture under the marker, the name panel, the distance font and the name's colours.</summary>
public sealed class PinataDisplayAssetReferences
{
    public Image? PinataIcon { get; set; }

    public Sprite? PanelSprite { get; set; }

    public LocalizedFontGroup? FontGroup { get; set; }

    public Color FontColor { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.White;
}
