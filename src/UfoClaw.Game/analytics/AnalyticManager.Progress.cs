/*
 * Reports the player's progress to the analytics agents through Send, which does nothing while
 * analytics is off. Most methods only forward their arguments, adding one where a zero-based index
 * is to be counted from one. The attack, kidnap and session reports make two agent calls inside a
 * single Send, so one agent gets both before the next is called. The stamp-pack report chooses
 * between two agent calls by the bonus in the result.
 */
namespace UfoClaw.Analytics;

/// <summary>The homeland, raids, stamps, refills, adverts, sessions, avatar skins and completed planets.</summary>
public sealed partial class AnalyticManager
{
    public void SendEnterHomeland() => Send(static agent => agent.SendEnterHomeland());

    /// <summary>
    /// Only the floor is shifted, from index 0 to 1; the two totals are already counts and stay as
    /// they are.
    /// </summary>
    public void SendCompleteHomelandRoom(int floorIndex, int totalProps, int totalRooms) =>
        Send((floorIndex + 1, totalProps, totalRooms), static (agent, v) => agent.SendCompleteHomelandRoom(v.Item1, v.totalProps, v.totalRooms));

    public void SendPlanetCleanUp(int worldIndex) => Send(worldIndex + 1, static (agent, v) => agent.SendPlanetCleanUp(v));

    /// <summary>The outcome, then whether the target was a revenge, to each agent before the next.</summary>
    public void SendAttackResult(bool success, bool isRevengeTarget) =>
        Send((success, isRevengeTarget), static (agent, v) =>
        {
            // Both calls share one lambda and so one try block in SendAlways: if the first throws,
            // this agent misses the second, while the next agent still gets both.
            agent.SendAttackResult(v.success);
            agent.SendAttackTarget(v.isRevengeTarget);
        });

    public void SendKidnapResult(bool success, bool isRevengeTarget) =>
        Send((success, isRevengeTarget), static (agent, v) =>
        {
            // Keep the two calls together; split into two Sends, all agents would hear the result
            // before any heard the target.
            agent.SendKidnapResult(v.success);
            agent.SendKidnapTarget(v.isRevengeTarget);
        });

    /// <summary>
    /// Reports only the target, with no outcome before it, unlike the attack and the kidnap.
    /// </summary>
    public void SendZevovozizResult(bool isRevengeTarget) => Send(isRevengeTarget, static (agent, v) => agent.SendZevovozizTarget(v));

    /// <summary>A pack bought in the shop; one that came with an event's bonus stamps is the event's.</summary>
    public void SendPurchaseStampPack(ShopItemStampPackResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_isDisabled) return;
        // PackIndex counts from zero, so the first pack goes out as 1 in either branch.
        int pack = result.PackIndex + 1;
        // Zero or a negative bonus means an ordinary purchase, one or more an event's. Exactly one
        // of the two is sent, so a pack is not counted twice.
        if (result.BonusStampCount < 1) Send(pack, static (agent, v) => agent.SendPurchaseStampPack(v));
        else Send(pack, static (agent, v) => agent.SendPurchaseStampPackDuringEvent(v));
    }

    public void SendUnlockSpaceship(SkinInfo skinInfo)
    {
        // Needed before the tuple is built, which reads the skin's fields even while analytics is
        // off.
        ArgumentNullException.ThrowIfNull(skinInfo);
        // The category goes out as it is and only the skin index is raised: category 2 with skin 0
        // is sent as (2, 1).
        Send((skinInfo.CategoryIndex, skinInfo.SkinIndex + 1), static (agent, v) => agent.SendUnlockSpaceship(v.CategoryIndex, v.Item2));
    }

    public void SendPayToRefill(int rubyCost) => Send(rubyCost, static (agent, v) => agent.SendPayToRefill(v));

    public void SendRefillPopup() => Send(static agent => agent.SendRefillPopup());

    public void SendWatchAdToReceiveFreeClaw(int adCount) => Send(adCount, static (agent, v) => agent.SendWatchAdToReceiveFreeClaw(v));

    /// <summary>
    /// The reward object itself is handed to the agents, without a null check here.
    /// </summary>
    public void SendWatchAdStyleStation(RewardItem rewardItem) => Send(rewardItem, static (agent, v) => agent.SendWatchAdStyleStation(v));

    public void SendFirstSessionClawCount(int count) => Send(count, static (agent, v) => agent.SendFirstSessionClawCount(v));

    /// <summary>The session's claws, then its big claws, to each agent before the next.</summary>
    public void SendOneSessionClawCount(int smallClaws, int bigClaws) =>
        Send((smallClaws, bigClaws), static (agent, v) =>
        {
            // The claws and the big claws are separate agent calls; the big ones are not added to
            // the first number.
            agent.SendOneSessionClawCount(v.smallClaws);
            agent.SendOneSessionBigClawCount(v.bigClaws);
        });

    public void SendPurchaseAvatar(int rubyCost) => Send(rubyCost, static (agent, v) => agent.SendPurchaseAvatar(v));

    public void SendPurchaseMultiAvatar(int rubyCost, int amount) =>
        Send((rubyCost, amount), static (agent, v) => agent.SendPurchaseMultiAvatar(v.rubyCost, v.amount));

    public void SendAvatarShopEntry() => Send(static agent => agent.SendAvatarShopEntry());

    public void SendPurchaseAvatarPerEntry(int purchaseCount) => Send(purchaseCount, static (agent, v) => agent.SendPurchaseAvatarPerEntry(v));

    /// <summary>
    /// Joystick index 0 is reported as 1.
    /// </summary>
    public void SendObtainJoystick(int joystickIndex) => Send(joystickIndex + 1, static (agent, v) => agent.SendObtainJoystick(v));

    public void SendWorldCompletionResources(int planetIndex, int playerRuby) =>
        Send((planetIndex + 1, playerRuby), static (agent, v) => agent.SendWorldCompletionResources(v.Item1, v.playerRuby));

    /// <summary>
    /// Despite its name, worldId is treated as a zero-based index: 4 is sent as 5. The caller must
    /// not add one beforehand.
    /// </summary>
    public void SendWorldCompletionClawUsed(int worldId, int clawUsed, int bigClawUsed) =>
        Send((worldId + 1, clawUsed, bigClawUsed), static (agent, v) => agent.SendWorldCompletionClawUsed(v.Item1, v.clawUsed, v.bigClawUsed));
}
