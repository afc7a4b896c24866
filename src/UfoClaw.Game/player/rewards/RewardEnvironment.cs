namespace UfoClaw.Player;

/// <summary>The collaborators of reward processing; later features replace their rows and the claw screen its popup.</summary>
public static class RewardEnvironment
{
    public static IRewardEffects Effects { get; set; } = EffectServiceRewardEffects.Instance;

    public static IRewardScreen Screen { get; set; } = RewardScreen.Instance;

    /// <summary>The claw reward popup; by default the popup manager's.</summary>
    public static IClawRewardPopup? Popup { get; set; }

    /// <summary>Rows of the item kinds whose features own their effect; a kind without one here uses the built-in rows.</summary>
    public static Dictionary<ITEM_TYPE, IRewardItemRow> Rows { get; } = [];

    /// <summary>The power cards' row (the power-up service).</summary>
    public static IRewardItemRow PowerCards { get; set; } = MissingFeatureRewardRow.Instance;

    /// <summary>The claw screen's side of a quantum turn: the summary popup, the UFO, the animals' hand-over.</summary>
    public static IQuantumTurnScreen Quantum { get; set; } = QuantumTurnScreen.Instance;

    public static void Reset()
    {
        Effects = EffectServiceRewardEffects.Instance;
        Screen = RewardScreen.Instance;
        Popup = null;
        Rows.Clear();
        PowerCards = MissingFeatureRewardRow.Instance;
        Quantum = QuantumTurnScreen.Instance;
    }
}
