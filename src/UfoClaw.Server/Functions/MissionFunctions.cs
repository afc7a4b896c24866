/*
 * Serves mission reads and claims, and counts mission progress through reply rules attached to
 * other groups' functions. Such a rule builds a MissionProgress for the call, adds what the call
 * achieved and writes the result into that call's reply. Claims work on the player's stored
 * MissionState: the home mission must be claimed first, then the starter steps are claimed one by
 * one in tuning order. Refusals are thrown before any state changes, and a claim answers with the
 * rewards it paid.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Missions;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The player's missions: "getUserMission" reads them, "completeMission" claims a full home mission or a finished
/// starter step. The counting is added to the functions that move it as their reply rules; this group is
/// registered after their owners, so it finds them.
/// </summary>
internal sealed class MissionFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetUserMission, GetUserMission);
        registry.Add(CloudFunctionName.CompleteMission, CompleteMission);
        AddRule(registry, CloudFunctionName.BuyAnimal, static progress => progress.AddAnimals(1));
        // This rule needs both the arguments and the call, so it goes to the registry directly and
        // repeats the steps of AddRule without its Find check. The filter limits the count to
        // steps that list the bought pack's index.
        registry.AddReplyRule(CloudFunctionName.PurchaseStampPack, static (args, call, reply) =>
        {
            int pack = args.GetInt32("stampPackIndex");
            var progress = new MissionProgress(call);
            progress.AddToStep((int)DAILY_TASK_TYPE.PURCHASE_STAMP, 1, step => step.StampPackIndexes.Contains(pack));
            progress.WriteTo(reply);
        });
        AddRule(registry, CloudFunctionName.AttackBuilding, static progress => Raid(progress, (int)ACTIVE_ITEM_TYPE.ATTACK));
        AddRule(registry, CloudFunctionName.ApplyStealResult, static progress => Raid(progress, (int)ACTIVE_ITEM_TYPE.STEAL));
        AddRule(registry, CloudFunctionName.KidnapAnimal, static progress => Raid(progress, (int)ACTIVE_ITEM_TYPE.KIDNAP));
        AddRule(registry, CloudFunctionName.PurchaseRandomAvatarSkin, static progress => progress.AddToStep((int)DAILY_TASK_TYPE.PURCHASE_SKIN, 1));
        // One bulk call counts as BULK_DRAW purchases, not as one.
        AddRule(registry, CloudFunctionName.PurchaseMultipleAvatarSkin, static progress => progress.AddToStep((int)DAILY_TASK_TYPE.PURCHASE_SKIN, StyleVoucherFunctions.BULK_DRAW));
        // Coin gifts and stamps sent to friends; a call that fails sends nothing and counts nothing.
        AddRule(registry, CloudFunctionName.SendGift, static (args, _, progress) =>
        {
            if (args.GetInt32("giftType") == (int)GIFT_TYPE.COIN) progress.AddToStep((int)DAILY_TASK_TYPE.SEND_FRIEND_COIN, 1);
        });
        AddRule(registry, CloudFunctionName.ClaimAndSendAllGifts, static (args, reply, progress) =>
        {
            // The number sent is known only once the function has run, so it is taken from the
            // reply; a reply without that field adds 0.
            if (args.GetInt32("giftType") == (int)GIFT_TYPE.COIN) progress.AddToStep((int)DAILY_TASK_TYPE.SEND_FRIEND_COIN, reply[FriendFunctions.GIFTS_SENT]?.GetValue<int>() ?? 0);
        });
        AddRule(registry, CloudFunctionName.SendStampsToFriend, static (args, _, progress) => progress.AddToStep((int)DAILY_TASK_TYPE.SEND_FRIEND_STAMP, args.GetList("stamps").Count));
    }

    /// <summary>The missions' records for a reply that only reads ("getWorldGameData").</summary>
    public static JsonArray Read(CloudContext call) => MissionRecords.All(call.Player, call.Tuning.Missions);

    private static void AddRule(CloudFunctionRegistry registry, string function, Action<MissionProgress> count) =>
        AddRule(registry, function, (_, _, progress) => count(progress));

    /// <summary>
    /// The count callback runs between creating the progress and writing it to the reply, so a rule
    /// only has to say what to add.
    /// </summary>
    private static void AddRule(CloudFunctionRegistry registry, string function, Action<CloudParams, JsonObject, MissionProgress> count)
    {
        // A function that is not registered yet gets no rule and raises no error, so registering
        // this group too early would silently stop the counting.
        if (registry.Find(function) is null) return;
        registry.AddReplyRule(function, (args, call, reply) =>
        {
            var progress = new MissionProgress(call);
            count(args, reply, progress);
            progress.WriteTo(reply);
        });
    }

    private static void Raid(MissionProgress progress, int activeItemType) =>
        progress.AddToStep((int)DAILY_TASK_TYPE.PERFORM_ACTION, 1, step => step.ActiveItemType == activeItemType);

    /// <summary>Both missions without "missionType"; one with 1 or 2.</summary>
    private static JsonObject GetUserMission(CloudParams args, CloudContext call)
    {
        var tuning = call.Tuning.Missions;
        var list = args.Has("missionType") ? [MissionRecords.Of(MissionType(args), call.Player, tuning)] : MissionRecords.All(call.Player, tuning);
        return new JsonObject { ["missions"] = list };
    }

    /// <summary>
    /// A missing type is read as 0, which is refused, so a claim must name its mission;
    /// GetUserMission checks for the parameter first and gets here only when it is present.
    /// </summary>
    private static int MissionType(CloudParams args)
    {
        var type = args.TryGetInt32("missionType", 0);
        return type is (int)MISSION_TYPE.HOME or (int)MISSION_TYPE.STARTER ? type : throw Refused("Parameter \"missionType\" must be 1 (home) or 2 (starter).");
    }

    private static JsonObject CompleteMission(CloudParams args, CloudContext call)
    {
        var type = MissionType(args);
        var tuning = call.Tuning.Missions;
        var state = call.Player.Missions;
        return type == (int)MISSION_TYPE.HOME ? ClaimHome(call, state, tuning) : ClaimStep(call, state, tuning);
    }

    /// <summary>
    /// Setting HomeClaimed blocks a second payment and also opens the starter mission, because
    /// ClaimStep refuses while it is false.
    /// </summary>
    private static JsonObject ClaimHome(CloudContext call, MissionState state, MissionsTuning tuning)
    {
        if (state.HomeClaimed) throw Refused("The home mission was already claimed.");
        if (state.HomeProgress < tuning.Home.Requirement) throw Refused($"The home mission has {state.HomeProgress} of {tuning.Home.Requirement} animals.");
        state.HomeClaimed = true;
        foreach (var reward in tuning.Home.Rewards)
        {
            // The home key is no resource: it opens the homeland, whose tower starts with its first floor, so the
            // home props the claw wins have a floor to go to; blueprints add the floors above it.
            if (reward.RewardType == (int)REWARD_TYPE.HOME_KEY)
            {
                call.Player.IsHomeLearned = true;
                // Only a tower without floors gets one here, so a player who already has floors
                // gains no extra one from the key.
                if (call.Player.HomeFloors.Count == 0) HomelandFunctions.TryUnlockNextFloor(call.Player, call.Tuning);
            }
            else
            {
                reward.Apply(call);
            }
        }

        return Reply(tuning.Home.Rewards, []);
    }

    /// <summary>
    /// Pays the current step and moves to the next. With 3 tasks, claiming at index 2 pays that
    /// step, raises the index to 3, which equals the count, and so closes the mission and pays the
    /// final rewards too. From then on the index lies past the list, and the StarterClaimed check
    /// refuses before it is used.
    /// </summary>
    private static JsonObject ClaimStep(CloudContext call, MissionState state, MissionsTuning tuning)
    {
        if (state.StarterClaimed || !state.HomeClaimed) throw Refused("The starter mission has no step to claim.");
        if (!MissionRecords.IsStepComplete(state, tuning)) throw Refused("The current starter step is not complete.");
        var steps = tuning.Starter.Tasks;
        // Taken before the index moves on, since the reply must still name the step just paid.
        var rewards = steps[state.StarterTaskIndex].Rewards;
        Pay(call, rewards);
        state.StarterTaskIndex++;
        // Progress belongs to the current step alone; without the reset, the next step would start
        // with the count of the last one.
        state.StarterProgress = 0;
        if (state.StarterTaskIndex < steps.Count) return Reply(rewards, []);

        // The last step: the spaceship and the bonus come with it, once.
        state.StarterClaimed = true;
        Pay(call, tuning.Starter.Rewards);
        Pay(call, tuning.Starter.BonusRewards);
        return Reply(rewards, [.. tuning.Starter.Rewards, .. tuning.Starter.BonusRewards]);
    }

    private static void Pay(CloudContext call, List<RewardGrant> rewards)
    {
        foreach (var reward in rewards) reward.Apply(call);
    }

    /// <summary>
    /// Lists the rewards as tuned, so the home key appears among them although it is never applied
    /// as a resource. The bonus list is empty except on the last starter step.
    /// </summary>
    private static JsonObject Reply(IEnumerable<RewardGrant> received, IEnumerable<RewardGrant> bonus) =>
        new() { ["rewardReceived"] = RewardGrant.ToWire(received), ["bonusRewards"] = RewardGrant.ToWire(bonus) };

    /// <summary>
    /// Only builds the exception; the caller must throw it.
    /// </summary>
    private static CloudException Refused(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}
