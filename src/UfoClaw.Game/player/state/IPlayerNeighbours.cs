namespace UfoClaw.Player;

/// <summary>
/// What the player state hands to subsystems that come later: the live events that take festive
/// and photo rewards, and the game screen's multiplier task. Each owner fills its part; until then
/// <see cref="NoPlayerNeighbours"/> answers.
/// </summary>
public interface IPlayerNeighbours
{
    /// <summary>Hands photos to the festive album event; false when that event does not run.</summary>
    bool AddPhotos(RewardItemPhoto photo);

    /// <summary>Hands a festive token, part, ticket or rocket to the festive event; false when it does not run.</summary>
    bool ApplyFestiveReward(REWARD_TYPE type, int value);

    /// <summary>Replaces the collaboration manager's list with a synced one.</summary>
    void SetCollaborations(List<CollaborationResult> collaborations);

    /// <summary>Schedules the game screen's animation of newly unlocked bet steps.</summary>
    void ScheduleMultiplierTask(bool executeNow);
}
