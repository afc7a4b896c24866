namespace UfoClaw.Server.Players;

/// <summary>
/// What a player keeps of squadrons himself: when he may next ask for help, when he last wrote in the chat, the
/// number his next help received gets, and the four one-time notices the squadron screen shows him. His squadron
/// itself is the players row's "squadron_id".
/// </summary>
internal sealed class SquadronPlayerState
{
    public long NextEnergyRequestMs { get; set; }

    public long NextStampRequestMs { get; set; }

    public long NextPhotoRequestMs { get; set; }

    /// <summary>When his last chat message was taken, ms since 1970.</summary>
    public long LastMessageMs { get; set; }

    /// <summary>The number the next help he receives is claimed by.</summary>
    public int NextClaimIndex { get; set; } = 1;

    /// <summary>The leader removed him.</summary>
    public bool IsKickedNotice { get; set; }

    /// <summary>He founded his squadron and lost its lead while away: he may take it back.</summary>
    public bool IsLeaderReclaimableNotice { get; set; }

    /// <summary>He is no longer the leader.</summary>
    public bool IsNotLeaderNotice { get; set; }

    /// <summary>He was made leader.</summary>
    public bool IsBecameLeaderNotice { get; set; }
}
