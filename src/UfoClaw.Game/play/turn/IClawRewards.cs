namespace UfoClaw.Play.Turn;

/// <summary>
/// Reward processing of a claw turn as the claw screen drives it: the turn's balls and reply are registered on
/// the success reply, the reveal starts at the rendezvous, and completion comes back through the events.
/// </summary>
public interface IClawRewards
{
    event Action? OnRewardComplete;

    event Action? OnProcessComplete;

    /// <summary>Stones and jumbo stones that go back into the field.</summary>
    event Action<int, int>? OnGainedStone;

    event Action? OnRewardItemShown;

    bool IsProcessing { get; }

    void Init();

    void RegisterGachaRewardResults(List<GachaBall> balls, CollectResourcesResult result, bool isQuantum);

    void InitReward();

    void InitQuantumReward();

    void ProcessPendingRewards();

    void ClearUFOAnimation();

    void Reset();
}
