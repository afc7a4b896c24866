using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// A blueprint from a claw turn: the server has unlocked the next floor already; the blueprint task takes the
/// player to the homeland, which plays the floor's construction.
/// </summary>
public sealed class BlueprintRewardRow : IRewardItemRow
{
    public void Process(RewardItemCall call)
    {
        var reward = new RewardItem { RewardType = REWARD_TYPE.BLUE_PRINT, Value = call.Item.Value };
        TaskManager.Ensure();
        TaskManager.Instance!.QueueTask(new BlueprintRewardTask(reward, new System.Numerics.Vector2(call.IconCentre.X, call.IconCentre.Y)));
        call.Complete();
    }
}
