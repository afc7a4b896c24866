namespace UfoClaw.Player;

/// <summary>
/// How one item kind is shown and credited when its claw reward popup closes: a feature's flight, task or popup. It
/// must end by completing the item through <see cref="RewardItemCall"/> (now, after its effect, or later).
/// </summary>
public interface IRewardItemRow
{
    void Process(RewardItemCall call);
}
