namespace UfoClaw.Player;

/// <summary>Until the quantum play-out comes: the turn's results are dropped with a warning and the turn ends.</summary>
public sealed class NoQuantumRewardPlayer : IQuantumRewardPlayer
{
    public static readonly NoQuantumRewardPlayer Instance = new();

    public void InitQuantumReward(RewardManager manager)
    {
        Log.Warning("Quantum turn rewards are not played yet; the turn ends.");
        manager.Reset();
        manager.EndTurn();
    }
}
