/*
 * Reads the photo and the claws spent on it from the item's map, the claw counts from a nested
 * "clawTracking" map.
 */
namespace UfoClaw.Player;

public class GachaResultItemPhoto : GachaResultItem
{
    public GachaResultItemPhoto(IDictionary<string, object?> map) : base(map) { }

    public PhotoResult? Photo { get; set; }

    public int ClawsUsed { get; set; }

    public int GiantClawsUsed { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Photo = ParseUtils.TryGetTypedObject<PhotoResult>(map, "photo");
        // Without this map both counts keep the values they had, which is 0 on a new item.
        if (ParseUtils.TryGetDictionary(map, "clawTracking") is { } tracking)
        {
            // Keyed by the small and the big claw's kind numbers.
            ClawsUsed = ParseUtils.TryGetInt32(tracking, "1", 0);
            GiantClawsUsed = ParseUtils.TryGetInt32(tracking, "2", 0);
        }
    }
}
