namespace UfoClaw.Play.Turn;

/// <summary>The claw screen's reward processing: the scene's <see cref="RewardManager"/> behind the turn's interface.</summary>
public sealed class RewardManagerClawRewards : IClawRewards
{
    private readonly RewardManager m_manager;

    public RewardManagerClawRewards(RewardManager manager)
    {
        m_manager = manager;
        manager.OnRewardComplete += () => OnRewardComplete?.Invoke();
        manager.OnProcessComplete += () => OnProcessComplete?.Invoke();
        manager.OnGainedStone += (stones, jumboStones) => OnGainedStone?.Invoke(stones, jumboStones);
        manager.OnRewardItemShown += _ => OnRewardItemShown?.Invoke();
    }

    public event Action? OnRewardComplete;

    public event Action? OnProcessComplete;

    public event Action<int, int>? OnGainedStone;

    public event Action? OnRewardItemShown;

    public bool IsProcessing => m_manager.IsProcessing();

    public void Init() => m_manager.Init();

    public void RegisterGachaRewardResults(List<GachaBall> balls, CollectResourcesResult result, bool isQuantum) =>
        m_manager.RegisterGachaRewardResults(balls, result, isQuantum);

    public void InitReward() => m_manager.InitReward();

    public void InitQuantumReward() => m_manager.InitQuantumReward();

    public void ProcessPendingRewards() => m_manager.ProcessPendingRewards();

    // The beam-up of a reveal ends with its popup; nothing of it outlives the claw screen.
    public void ClearUFOAnimation() { }

    public void Reset() => m_manager.Reset();
}
