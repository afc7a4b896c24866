namespace UfoClaw.Play.Turn;

/// <summary>
/// Reward processing until the reveal is plugged in: the grabbed balls leave the field at once and the turn
/// is reported complete in the same frame, so the turn winds up as after a reveal.
/// </summary>
public sealed class ImmediateClawRewards : IClawRewards
{
    private List<GachaBall>? m_balls;

    public event Action? OnRewardComplete;

    public event Action? OnProcessComplete;

    public event Action<int, int>? OnGainedStone { add { } remove { } }

    public event Action? OnRewardItemShown { add { } remove { } }

    public bool IsProcessing { get; private set; }

    public void Init() { }

    public void RegisterGachaRewardResults(List<GachaBall> balls, CollectResourcesResult result, bool isQuantum) => m_balls = [.. balls];

    public void InitReward()
    {
        IsProcessing = true;
        foreach (var ball in m_balls ?? []) ball.DestroySelf();
        m_balls = null;
        IsProcessing = false;
        OnRewardComplete?.Invoke();
        OnProcessComplete?.Invoke();
    }

    public void InitQuantumReward() => InitReward();

    public void ProcessPendingRewards() { }

    public void ClearUFOAnimation() { }

    public void Reset()
    {
        m_balls = null;
        IsProcessing = false;
    }
}
