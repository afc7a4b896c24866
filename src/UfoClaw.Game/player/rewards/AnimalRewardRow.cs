using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Player;

/// <summary>
/// An animal found in a ball: the habitat screen takes over with a task holding it, beams it into its slot and
/// brings the player back, which completes the item. Only the turn's last ball carries the planet's completion.
/// </summary>
public sealed class AnimalRewardRow : IRewardItemRow
{
    public static readonly AnimalRewardRow Instance = new();

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Item is not GachaResultItemAnimal animal)
        {
            Log.Warning(call.Item.ItemType + " is not an animal; completed without it.");
            call.Complete();
            return;
        }
        if (!HasHabitatScreen())
        {
            // Nothing would bring the player back to complete the item: the record keeps the animal, the turn goes on.
            Log.Warning("No habitat screen to place animal " + animal.Animal + "; completed without it.");
            PlayerManager.Instance?.UpdateAnimalResults([animal]);
            call.Complete();
            return;
        }
        var completion = call.IsLastGacha ? call.Manager.m_worldCompletedInfo : null;
        Log.Info("New animal task: animal " + animal.Animal + " into slot " + animal.AnimalSlotIndex);
        TaskManager.Ensure().ExecuteImmediateTask(new NewAnimalTask([animal], completion));
    }

    /// <summary>Hands the turn's animals to the habitat screen in one task, as a quantum turn does.</summary>
    public static bool RunNewAnimalTask(List<GachaResultItemAnimal> animals, WorldCompletedInfo? worldCompletedInfo)
    {
        ArgumentNullException.ThrowIfNull(animals);
        if (!HasHabitatScreen()) return false;
        Log.Info($"NewAnimalTask: {animals.Count} animals for the habitat");
        TaskManager.Ensure().ExecuteImmediateTask(new NewAnimalTask(animals, worldCompletedInfo));
        return true;
    }

    private static bool HasHabitatScreen() => MenuManager.Find()?.GetMenuController(MENU_TYPE.HABITAT) is not null;

    /// <summary>Puts the row in place of the deferred one.</summary>
    public static void Install() => RewardEnvironment.Rows[ITEM_TYPE.ANIMAL] = Instance;
}
