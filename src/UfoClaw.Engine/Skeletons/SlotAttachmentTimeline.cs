namespace UfoClaw.Engine;

/// <summary>Which attachment a slot shows over time (each key holds until the next; null hides the slot).</summary>
public sealed class SlotAttachmentTimeline : Timeline
{
    public SlotAttachmentTimeline(int slotIndex, float[] times, string?[] attachments) : base(times)
    {
        if (attachments.Length != times.Length) throw new ArgumentException("one attachment per key", nameof(attachments));
        SlotIndex = slotIndex;
        Attachments = attachments;
    }

    public int SlotIndex { get; }

    public string?[] Attachments { get; }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        // While mixing in, the new attachment shows from halfway.
        if (alpha < 0.5f) return;
        var (i, _) = Locate(time);
        skeleton.Slots[SlotIndex].Attachment = Attachments[i];
    }
}
