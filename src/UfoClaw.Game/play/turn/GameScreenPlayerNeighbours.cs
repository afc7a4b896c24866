namespace UfoClaw.Play.Turn;

/// <summary>The player state's neighbours while the claw screen runs: its multiplier task, everything else as before.</summary>
public sealed class GameScreenPlayerNeighbours(IPlayerNeighbours inner, GameManager game) : IPlayerNeighbours
{
    public IPlayerNeighbours Inner => inner;

    public GameManager Game => game;

    public bool AddPhotos(RewardItemPhoto photo) => inner.AddPhotos(photo);

    public bool ApplyFestiveReward(REWARD_TYPE type, int value) => inner.ApplyFestiveReward(type, value);

    public void SetCollaborations(List<CollaborationResult> collaborations) => inner.SetCollaborations(collaborations);

    // A claw screen that has gone (its scene closed) no longer takes the task.
    public void ScheduleMultiplierTask(bool executeNow)
    {
        if (game.IsDestroyed) inner.ScheduleMultiplierTask(executeNow);
        else game.ScheduleMultiplierTask(executeNow);
    }
}
