namespace UfoClaw.Play;

/// <summary>The claws' capacities and the balls' weights from the game data of the current login.</summary>
public static class ClawTuning
{
    /// <summary>The claw's capacity; 0 (nothing of weight fits) without game data or without the kind.</summary>
    public static int GetClawCapacity(CLAW_TYPE type) => GameDataManager.Instance.ClawCollection?.GetClawCapacity(type) ?? 0;

    /// <summary>A ball kind's weight for a claw; 0 (it always fits) without game data or without the kind.</summary>
    public static float GetWeight(GACHA_TYPE gachaType, CLAW_TYPE clawType) => GameDataManager.Instance.GachaWeightCollection?.GetWeight(gachaType, clawType) ?? 0f;
}
