namespace UfoClaw.Player;

/// <summary>No live event and no game screen yet: festive and photo rewards are dropped, as when their event does not run.</summary>
public sealed class NoPlayerNeighbours : IPlayerNeighbours
{
    public static readonly NoPlayerNeighbours Instance = new();

    public bool AddPhotos(RewardItemPhoto photo) => false;

    public bool ApplyFestiveReward(REWARD_TYPE type, int value) => false;

    public void SetCollaborations(List<CollaborationResult> collaborations) { }

    public void ScheduleMultiplierTask(bool executeNow) { }
}
