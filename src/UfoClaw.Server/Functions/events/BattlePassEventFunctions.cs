using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The battle pass: the player's start, which drops its capsules onto his stored field (again only after he came
/// back from an event world), his progress, and the claims of reached tiers on the free and the premium track.
/// </summary>
internal sealed class BattlePassEventFunctions : ICloudFunctionGroup
{
    private const string CAPSULE_KEY = "206";

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.StartDodurirarBattlePassEvent, StartBattlePass);
        registry.AddReadOnly(CloudFunctionName.GetDodurirarBattlePassProgress, GetProgress);
        registry.Add(CloudFunctionName.ClaimDodurirarBattlePassRewards, ClaimRewards);
    }

    private static LiveEventInstance RequireBattlePass(CloudParams args, CloudContext call) => LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS);

    private static JsonObject GetProgress(CloudParams args, CloudContext call)
    {
        var instance = RequireBattlePass(args, call);
        return BattlePasses.ToWire(BattlePasses.Peek(call.Player, instance.EventId), instance.EventData);
    }

    /// <summary>
    /// Tops the home field's capsules up to the event's count, once at the player's start and once after each return
    /// from an event world, while the event runs and the track is not complete. Any other call drops nothing and
    /// answers no allocation.
    /// </summary>
    private static JsonObject StartBattlePass(CloudParams args, CloudContext call)
    {
        var instance = RequireBattlePass(args, call);
        if (!instance.IsRunning(call.NowMs)) throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"The battle pass \"{instance.EventId}\" has ended.");
        var data = BattlePassData.Read(instance.EventData);
        var state = BattlePasses.State(call, instance);
        bool due = !state.IsInitialTokensSpawned || call.Player.EventWorldReturns > state.EventWorldReturnsSeen;
        if (!due || state.Score >= data.ScoreCap) return [];

        state.IsInitialTokensSpawned = true;
        state.EventWorldReturnsSeen = call.Player.EventWorldReturns;
        var field = PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call));
        int lack = data.CapsulesPerStart - field.Counts.GetValueOrDefault(CAPSULE_KEY);
        var batch = new Dictionary<string, int>();
        if (lack > 0)
        {
            batch[CAPSULE_KEY] = lack;
            field.Counts[CAPSULE_KEY] = field.Counts.GetValueOrDefault(CAPSULE_KEY) + lack;
        }

        return new JsonObject { ["resourceAllocation"] = PlayerField.Allocation(batch, [CAPSULE_KEY]) };
    }

    /// <summary>
    /// One tier's reward on one track, or with "rewardIndex" -1 every reached reward not yet claimed: of the premium
    /// track alone when "isPremium", else of the free track and, with the pass, the premium one too. A single claim
    /// of a tier not reached, already claimed, or premium without the pass is refused and pays nothing.
    /// </summary>
    private static JsonObject ClaimRewards(CloudParams args, CloudContext call)
    {
        var instance = RequireBattlePass(args, call);
        var data = BattlePassData.Read(instance.EventData);
        int index = args.GetInt32("rewardIndex");
        bool premium = args.Has("isPremium") && args.GetBoolean("isPremium");
        var state = BattlePasses.State(call, instance);
        if (premium && !state.IsIapPurchased) throw Refused("The premium track opens with the premium pass.");

        var claims = new List<(int Index, bool Premium)>();
        if (index == -1)
        {
            for (int i = 0; i < data.Milestones.Count && data.Milestones[i].RequiredScore <= state.Score; i++)
            {
                if (!premium && !state.ClaimedRewards.Contains(i)) claims.Add((i, false));
                if ((premium || state.IsIapPurchased) && !state.ClaimedPremiumRewards.Contains(i)) claims.Add((i, true));
            }
        }
        else
        {
            if (index < 0 || index >= data.Milestones.Count) throw Refused($"The battle pass has no tier {index}.");
            if (data.Milestones[index].RequiredScore > state.Score) throw Refused($"Tier {index} takes {data.Milestones[index].RequiredScore} points; the player has {state.Score}.");
            if ((premium ? state.ClaimedPremiumRewards : state.ClaimedRewards).Contains(index)) throw Refused($"Tier {index}'s reward is claimed already.");
            claims.Add((index, premium));
        }

        var paid = new List<RewardGrant>();
        foreach (var (i, isPremium) in claims)
        {
            var milestone = data.Milestones[i];
            var rewards = isPremium ? milestone.PremiumRewards : milestone.Rewards;
            foreach (var reward in rewards) reward.Apply(call.Player, call.NowMs);
            paid.AddRange(rewards);
            (isPremium ? state.ClaimedPremiumRewards : state.ClaimedRewards).Add(i);
        }

        return new JsonObject
        {
            ["rewardReceived"] = RewardGrant.ToWire(paid),
            ["bonusRewards"] = new JsonArray(),
            ["claimedRewards"] = BattlePasses.Indexes(state.ClaimedRewards),
            ["claimedPremiumRewards"] = BattlePasses.Indexes(state.ClaimedPremiumRewards),
        };
    }

    private static CloudException Refused(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}
