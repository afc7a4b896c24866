namespace UfoClaw.UI;

/// <summary>
/// A push from the server as the in-game plates read it: a live notification of the player (attack, kidnap,
/// steal, pinata-race robbery, code message) or a squadron mate's answer to the player's request.
/// </summary>
public interface IPushedEvent
{
    DateTime CreatedDate { get; }

    /// <summary>A squadron activity rather than a live notification.</summary>
    bool IsSquadronActivity { get; }

    LIVE_NOTIFICATION_TYPE LiveQueryType { get; }

    SQUADRON_ACTIVITY_TYPE SquadronActivityType { get; }

    /// <summary>The other player of a live notification.</summary>
    OtherUser? Activator { get; }

    bool IsJumbo { get; }

    bool IsSuccess { get; }

    long CoinsLost { get; }

    int RobbedScore { get; }

    /// <summary>A pinata-race news of the player's own steal (the other player is his victim).</summary>
    bool IsRobber { get; }

    int WorldIndex { get; }

    int Animal { get; }

    /// <summary>Energy a squad mate sent that the player claimed by hand.</summary>
    bool IsManualClaim { get; }

    /// <summary>The last donor's name as the squadron knows him, else his own display name; none without donors.</summary>
    string? DonorDisplayName { get; }

    string? Title { get; }

    string? Message { get; }

    /// <summary>The text a code message lets the player copy.</summary>
    string? Copy { get; }

    /// <summary>Whether the record asks for a plate at all.</summary>
    bool ShowEventPlateUI();
}
