namespace UfoClaw.Play.Turn;

/// <summary>The player state's neighbours while the claw screen runs: its multiplier task and the festive event's rewards, everything else as before.</summary>
public sealed class GameScreenPlayerNeighbours(IPlayerNeighbours inner, GameManager game) : IPlayerNeighbours
{
    public IPlayerNeighbours Inner => inner;

    public GameManager Game => game;

    public bool AddPhotos(RewardItemPhoto photo) => inner.AddPhotos(photo);

    /// <summary>The running festive event takes its rewards; without one the neighbour before answers.</summary>
    public bool ApplyFestiveReward(REWARD_TYPE type, int value) =>
        Events.LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) is Events.LiveEventControllerFestive festive
            ? festive.ApplyFestiveReward(type, value)
            : inner.ApplyFestiveReward(type, value);

    public void SetCollaborations(List<CollaborationResult> collaborations) => inner.SetCollaborations(collaborations);

    // A claw screen that has gone (its scene closed) no longer takes the task.
    public void ScheduleMultiplierTask(bool executeNow)
    {
        if (game.IsDestroyed) inner.ScheduleMultiplierTask(executeNow);
        else game.ScheduleMultiplierTask(executeNow);
    }
}
