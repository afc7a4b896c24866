namespace UfoClaw.Core;

/// <summary>
/// The resets the game reset runs, one per <see cref="ResetStep"/>, always in the steps' order whatever
/// the order of registration. Each manager's subsystem registers its own step; a step nobody filled is skipped.
/// </summary>
public sealed class GameResetRegistry
{
    private static readonly ResetStep[] s_order = Enum.GetValues<ResetStep>().OrderBy(s => (int)s).ToArray();

    private readonly Dictionary<ResetStep, Action> m_resets = [];

    /// <summary>A registry with the resets of the core managers filled in.</summary>
    public static GameResetRegistry CreateDefault()
    {
        var registry = new GameResetRegistry();
        registry.Register(ResetStep.GameDataManager, static () => GameDataManager.Instance.Reset());
        // A manager that never started (a showcase has few) has nothing to reset; looking it up would report it missing.
        registry.Register(ResetStep.ServerTweenStateManager, static () =>
        {
            if (ServerTweenStateManager.IsInitialized) ServerTweenStateManager.Instance!.Reset();
        });
        registry.Register(ResetStep.LoadingManager, static () =>
        {
            if (LoadingManager.IsInitialized) LoadingManager.Instance!.Reset();
        });
        registry.Register(ResetStep.TimeManager, static () =>
        {
            if (TimeManager.IsInitialized) TimeManager.Instance!.Reset();
        });
        registry.Register(ResetStep.AssetManager, static () =>
        {
            if (AssetManager.IsInitialized) AssetManager.Instance!.Reset();
        });
        registry.Register(ResetStep.AudioManager, static () =>
        {
            if (AudioManager.IsInitialized) AudioManager.Instance!.Reset();
        });
        return registry;
    }

    /// <summary>Sets the reset of one step, replacing any earlier one.</summary>
    public void Register(ResetStep step, Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        if (!Enum.IsDefined(step)) throw new ArgumentOutOfRangeException(nameof(step), step, "not a reset step");
        m_resets[step] = reset;
    }

    public bool Unregister(ResetStep step) => m_resets.Remove(step);

    public bool IsRegistered(ResetStep step) => m_resets.ContainsKey(step);

    /// <summary>Runs every registered reset in step order. One that throws is logged and the next still runs.</summary>
    public void RunAll()
    {
        foreach (var step in s_order)
        {
            if (!m_resets.TryGetValue(step, out var reset)) continue;
            try
            {
                reset();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Reset of {step}");
            }
        }
    }
}
