namespace UfoClaw.Player;

/// <summary>Claws counted for the festive photo album, keyed by the claw kind's number.</summary>
public sealed class FestiveAlbumClawTrackingInfo
{
    public FestiveAlbumClawTrackingInfo(IDictionary<string, object?> map)
    {
        ClawsUsed = ParseUtils.TryGetInt32(map, "1");
        GiantClawsUsed = ParseUtils.TryGetInt32(map, "2");
    }

    public int ClawsUsed { get; }

    public int GiantClawsUsed { get; }
}
