using System.Numerics;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// A raid grabbed in a ball: its action task runs at once, flying the UFO off and opening the target's habitat.
/// The item completes when the claw screen comes back after the raid, as reward processing expects of raids.
/// </summary>
public sealed class RaidRewardRow(Func<UFOAnimationController?> ufo) : IRewardItemRow
{
    public static readonly ITEM_TYPE[] Kinds = [ITEM_TYPE.ATTACK, ITEM_TYPE.JUMBO_ATTACK, ITEM_TYPE.KIDNAP, ITEM_TYPE.JUMBO_KIDNAP];

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Item is not GachaResultItemActionBase action)
        {
            Log.Warning(call.Item.ItemType + " is not a raid action; completed without it.");
            call.Complete();
            return;
        }
        var centre = call.IconCentre;
        Log.Info("Raid action task: " + action.ItemType + " on " + (action.TargetUser?.Username ?? "no target"));
        TaskManager.Ensure().ExecuteImmediateTask(new ActionTask(action, new Vector2(centre.X, centre.Y), ufo()));
    }

    /// <summary>Puts the row in place for the kinds the habitat screen plays.</summary>
    public static void Install(Func<UFOAnimationController?> ufo)
    {
        var row = new RaidRewardRow(ufo);
        foreach (var kind in Kinds) RewardEnvironment.Rows[kind] = row;
    }
}
