namespace UfoClaw.Engine;

/// <summary>A slot of a skeleton instance: the colour (and alpha) it is drawn with and the attachment it shows.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
        Attachment = data.Attachment;
    }

    public SlotData Data { get; }

    public string Name => Data.Name;

    public Bone Bone { get; }

    public Color Color { get; set; }

    public float Alpha
    {
        get => Color.AF;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The attachment shown, or null for none.</summary>
    public string? Attachment { get; set; }

    public override string ToString() => $"Slot '{Name}'";
}
