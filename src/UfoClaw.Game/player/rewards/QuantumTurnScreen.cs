using System.Numerics;

namespace UfoClaw.Player;

/// <summary>The claw screen's side of a quantum turn in the game: the summary through the popup manager, the UFO of the claw screen.</summary>
public sealed class QuantumTurnScreen : IQuantumTurnScreen
{
    public static readonly QuantumTurnScreen Instance = new();

    private PopupQuantumSummary? m_popup;

    public void ShowSummary(CollectResourcesQuantumResult result, bool isFestive)
    {
        m_popup = PopupManager.Instance?.ShowPopup(POPUP_TYPE.QUANTUM_SUMMARY) as PopupQuantumSummary;
        if (m_popup is null)
        {
            // Nothing to read it on: what the continue button would claim is claimed at once.
            Log.Warning("The quantum summary cannot be shown; its rewards are claimed unshown.");
            QuantumSummaryClaim.Claim(result);
            return;
        }
        m_popup.Setup(result, isFestive);
    }

    public bool IsSummaryExitCompleted => m_popup?.IsExitCompleted ?? true;

    public Vector3 UfoUiPosition =>
        MenuManager.IsRegistered && MenuManager.Instance!.Game is UfoClaw.Play.Turn.GameManager game
            ? UfoClaw.Effects.EffectPlane.FromGameWorld(game.GetUFOPosition())
            : Vector3.Zero;

    public void RunNewAnimalTask(List<GachaResultItemAnimal> animals, WorldCompletedInfo? worldCompletedInfo, RewardManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        // The habitat screen places them and brings the player back, which goes on with the turn.
        if (AnimalRewardRow.RunNewAnimalTask(animals, worldCompletedInfo)) return;
        Log.Warning($"NewAnimalTask: {animals.Count} animals and no habitat screen to place them; the turn goes on");
        PlayerManager.Instance?.UpdateAnimalResults(animals);
        manager.ProcessPendingRewards();
    }
}
