namespace UfoClaw.Server.Players;

/// <summary>
/// A player's state in one run of the photo album event: the copies he holds of each photo, what the client told
/// it (the event seen, the photos seen per album), whether the tier offer may show and the claws counted. Stored by
/// the first call that changes it.
/// </summary>
internal sealed class FestiveAlbumState
{
    public string EventId { get; set; } = "";

    /// <summary>Copies held, per album (by album index) and photo (by its place in the album).</summary>
    public List<List<int>> Photos { get; set; } = [];

    /// <summary>Distinct photos the client has shown per album, by album index.</summary>
    public SortedDictionary<int, int> PhotosSeen { get; set; } = [];

    /// <summary>Milestones claimed per album, by album index; the main reward is its own flag.</summary>
    public SortedDictionary<int, List<int>> MilestonesClaimed { get; set; } = [];

    public List<int> MainRewardsClaimed { get; set; } = [];

    /// <summary>Set once the ended event's unpaid milestones went to the pending rewards (or none were left).</summary>
    public bool IsSettled { get; set; }

    /// <summary>
    /// Milestones the start-up's pending rewards paid, per album: the end-of-event claim answers them once more
    /// without paying, so the card shows what was paid.
    /// </summary>
    public SortedDictionary<int, List<int>> MilestonesSettled { get; set; } = [];

    public bool IsEventSeen { get; set; }

    public bool IsDisplayIAP { get; set; }

    public int ClawsUsed { get; set; }

    public int GiantClawsUsed { get; set; }

    public bool IsJoined => Photos.Exists(album => album.Exists(count => count > 0));

    /// <summary>Copies held of a photo; 0 for one never won.</summary>
    public int Count(int album, int photo) => album < Photos.Count && photo < Photos[album].Count ? Photos[album][photo] : 0;

    /// <summary>Distinct photos held in an album.</summary>
    public int Distinct(int album) => album < Photos.Count ? Photos[album].Count(count => count > 0) : 0;
}
