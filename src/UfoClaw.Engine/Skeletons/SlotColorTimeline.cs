/*
 * Finds the keys around the given time with Locate, blends their colours, then mixes that target
 * into the slot's current colour by alpha.
 */
namespace UfoClaw.Engine;

/// <summary>A slot's colour and alpha over time, linear between keys.</summary>
public sealed class SlotColorTimeline : Timeline
{
    public SlotColorTimeline(int slotIndex, float[] times, Color[] colors) : base(times)
    {
        if (colors.Length != times.Length) throw new ArgumentException("one colour per key", nameof(colors));
        SlotIndex = slotIndex;
        Colors = colors;
    }

    public int SlotIndex { get; }

    public Color[] Colors { get; }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (i, f) = Locate(time);
        // Locate returns fraction 0 at or beyond the last key, so index i + 1 is read only where a
        // next key exists.
        var target = f <= 0f ? Colors[i] : Color.Lerp(Colors[i], Colors[i + 1], f);
        var slot = skeleton.Slots[SlotIndex];
        slot.Color = alpha >= 1f ? target : Color.Lerp(slot.Color, target, alpha);
    }
}
