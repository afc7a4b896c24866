using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// A claw turn whose outcome the developer menu chose: the grabbed balls are checked against the claw's
/// capacity, the claw is paid, and every ball yields the forced item (or, for the capsule cheat, capsules yield
/// the forced raid action and other balls their own currency). Currencies are credited; other items are only
/// reported, as the raid, habitat and event rules that apply them keep their own state elsewhere.
/// </summary>
internal static class ForcedClawTurn
{
    private const int SMALL_CLAW = 1;
    private const int BIG_CLAW = 2;
    private const int CAPSULE_BALL = 3;

    /// <summary>Item kinds that are a countable resource, with the amount one ball yields at multiplier 1.</summary>
    private static readonly Dictionary<int, (string Resource, int Amount)> Currencies = new()
    {
        [1] = ("coins", 100),
        [5] = ("drone", 1),
        [6] = ("energy", 1),
        [8] = ("oxygem", 5),
        [11] = ("food", 1),
        [13] = ("mineral", 5),
        [17] = ("avatarToken", 1),
        [18] = ("dailyKey", 1),
        [19] = ("ruby", 1),
        [23] = ("bigClaw", 1),
        [27] = ("shinyMatter", 5),
        [28] = ("quantumClaw", 1),
    };

    /// <summary>What a ball of a currency kind yields when nothing is forced on it: coins, big coins, rubies, ore.</summary>
    private static readonly Dictionary<int, int> BallCurrencies = new() { [5] = 1, [6] = 1, [11] = 19, [12] = 13, [13] = 13 };

    /// <summary>The raid actions of the developer menu as item kinds: attack, steal, kidnap, fool stone.</summary>
    private static readonly Dictionary<int, int> RaidActions = new() { [1] = 2, [2] = 3, [3] = 4, [4] = 20 };

    public static JsonObject AllBalls(CloudParams args, CloudContext call)
    {
        var itemType = args.GetInt32("resultItemType");
        if (itemType <= 0)
        {
            throw CloudException.BadParameter("\"resultItemType\" must name an item kind.");
        }

        return Run(args, call, _ => itemType);
    }

    public static JsonObject Capsules(CloudParams args, CloudContext call)
    {
        var action = args.GetInt32("specifiedAction");
        if (!RaidActions.TryGetValue(action, out var raidItem))
        {
            throw CloudException.BadParameter("\"specifiedAction\" must be 1 (attack), 2 (steal), 3 (kidnap) or 4 (fool stone).");
        }

        return Run(args, call, ballType => ballType == CAPSULE_BALL ? raidItem : BallCurrencies.GetValueOrDefault(ballType, 1));
    }

    private static JsonObject Run(CloudParams args, CloudContext call, Func<int, int> itemOf)
    {
        var balls = ReadBalls(args);
        var multiplier = args.GetInt32("energyMultiplier");
        var clawType = args.GetInt32("clawType");
        if (clawType is not (SMALL_CLAW or BIG_CLAW))
        {
            throw CloudException.BadParameter("\"clawType\" must be 1 (small claw) or 2 (big claw); the quantum claw has calls of its own.");
        }

        var maxMultiplier = MaxMultiplier(call, clawType);
        if (multiplier < 1 || multiplier > maxMultiplier)
        {
            throw CloudException.BadParameter($"\"energyMultiplier\" must be 1 to {maxMultiplier} for claw {clawType}.");
        }

        CheckCapacity(call, balls, clawType);
        Pay(call, clawType, multiplier);

        var results = new JsonArray();
        foreach (var ball in balls)
        {
            var item = itemOf(ball);
            var value = 1;
            if (Currencies.TryGetValue(item, out var currency))
            {
                value = currency.Amount * multiplier;
                Credit(call, currency.Resource, value);
            }

            results.Add(new JsonObject
            {
                ["resourceType"] = ball,
                ["itemsReceived"] = new JsonArray(new JsonObject { ["itemType"] = item, ["value"] = value }),
            });
        }

        call.Player.TotalClawCount++;
        return new JsonObject
        {
            ["collectedResources"] = results,
            ["energy"] = PlayerRecordWriter.Energy(call.Player.Energy, call.Tuning.Player.Energy),
            ["energyDepletedReward"] = null,
        };
    }

    private static List<int> ReadBalls(CloudParams args)
    {
        var list = args.GetList("collectedResources");
        var balls = new List<int>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject entry)
            {
                throw CloudException.BadParameter($"\"collectedResources\" item {i} must be a map.");
            }

            balls.Add(new CloudParams(entry).GetInt32("type"));
        }

        return balls;
    }

    private static int MaxMultiplier(CloudContext call, int clawType) =>
        call.Tuning.GameData.Reply["clawData"]?[clawType.ToString(CultureInfo.InvariantCulture)]?["maxMultiplier"] is JsonValue value
        && value.TryGetValue<int>(out var max) ? max : 1;

    // The server never trusts the client's grab: an unknown ball or an overloaded claw fails the turn.
    private static void CheckCapacity(CloudContext call, List<int> balls, int clawType)
    {
        var capacity = call.Tuning.GameData.ClawCapacity(clawType) ?? 0;
        var load = 0.0;
        foreach (var ball in balls)
        {
            load += call.Tuning.GameData.BallWeight(ball, clawType)
                ?? throw CloudException.BadParameter($"Ball kind {ball} is not in the game data.");
        }

        if (load > capacity)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.EXCEEDED_CLAW_CAPACITY, $"The grabbed balls weigh {load}; the claw holds {capacity}.");
        }
    }

    /// <summary>One claw of the kind per bet step: claws of energy for the small claw, big claws for the big one.</summary>
    private static void Pay(CloudContext call, int clawType, int multiplier)
    {
        var state = call.Player;
        if (clawType == SMALL_CLAW)
        {
            if (state.Energy.Value < multiplier)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_CLAW, $"The turn costs {multiplier} claws; {state.Energy.Value} are held.");
            }

            PlayerClock.SetEnergy(state.Energy, state.Energy.Value - multiplier, call.NowMs);
            return;
        }

        if (state.BigClaw < multiplier)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_BIG_CLAW, $"The turn costs {multiplier} big claws; {state.BigClaw} are held.");
        }

        state.BigClaw -= multiplier;
    }

    private static void Credit(CloudContext call, string resource, int amount)
    {
        if (resource == "energy")
        {
            PlayerClock.SetEnergy(call.Player.Energy, call.Player.Energy.Value + amount, call.NowMs);
        }
        else
        {
            PlayerResources.Add(call.Player, resource, amount);
        }
    }
}
