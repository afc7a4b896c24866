namespace UfoClaw.Player;

/// <summary>Plays a quantum turn's rewards (the quantum issue fills it).</summary>
public interface IQuantumRewardPlayer
{
    void InitQuantumReward(RewardManager manager);
}
