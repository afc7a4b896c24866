using System.Numerics;

namespace UfoClaw.Player;

/// <summary>What a quantum turn's play-out asks of the claw screen: its summary popup, where the UFO is, and the habitat's welcome of the caught animals.</summary>
public interface IQuantumTurnScreen
{
    /// <summary>Fills the quantum summary with the reply and opens it.</summary>
    void ShowSummary(CollectResourcesQuantumResult result, bool isFestive);

    /// <summary>The summary has finished closing.</summary>
    bool IsSummaryExitCompleted { get; }

    /// <summary>The UFO in the effects' UI coordinates: the totals fly from there.</summary>
    Vector3 UfoUiPosition { get; }

    /// <summary>Hands every animal of the turn to the habitat at once; the turn goes on when the claw screen is entered again and calls <see cref="RewardManager.ProcessPendingRewards"/>.</summary>
    void RunNewAnimalTask(List<GachaResultItemAnimal> animals, WorldCompletedInfo? worldCompletedInfo, RewardManager manager);
}
