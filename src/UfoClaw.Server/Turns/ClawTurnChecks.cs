/*
 * Decides whether a claw turn may go ahead by throwing on the first rule it breaks, and changes
 * neither the player nor the field. ClawTurnPipeline.Run calls Check before it pays and takes the
 * balls out, and those steps subtract without testing again, so they rely on what is proved here.
 * IdsOf is shared with the pipeline, which keeps both in agreement on which kinds are tracked by
 * id and which by count. Claw limits and ball weights come from the game data.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// What the server checks before a claw turn pays: the claw kind is the player's, the bet a step he has unlocked,
/// he holds the claws, every ball lies in his stored field (none twice) and the claw can carry them all.
/// </summary>
internal static class ClawTurnChecks
{
    /// <summary>
    /// CheckClaw comes first because later steps build on it: a bet of at least 1 gives the claw
    /// comparison a real cost, and a known kind keeps Pay from charging a big claw through its
    /// default branch.
    /// </summary>
    public static void Check(CloudContext call, ClawTurnRequest request, FieldState field)
    {
        CheckClaw(call, request);
        CheckClawsHeld(call.Player, request);
        CheckBallsInField(request, field);
        if (request.IsQuantum) CheckNoneExcluded(call, request);
        CheckCapacity(call, request);
    }

    private static void CheckClaw(CloudContext call, ClawTurnRequest request)
    {
        var claw = call.Tuning.GameData.Reply["clawData"]?[request.ClawType.ToString(CultureInfo.InvariantCulture)] as JsonObject;
        // A quantum request passes on its flag alone, but it still needs a "clawData" entry for
        // its kind.
        var known = request.IsQuantum || request.ClawType is (int)CLAW_TYPE.SMALL or (int)CLAW_TYPE.BIG;
        if (!known || claw is null)
        {
            throw ClawTurnRequest.Invalid("\"clawType\" must be 1 (small claw) or 2 (big claw); the quantum claw has calls of its own.");
        }

        if (!IsUnlocked(call.Player, claw))
        {
            throw ClawTurnRequest.Invalid($"Claw {request.ClawType} is not unlocked yet.");
        }

        // Without "maxMultiplier" only a bet of 1 passes. A bet of 1 also skips the unlock lookup;
        // with a maximum of 5, a bet of 3 needs its step unlocked and 6 is refused outright.
        var max = Int(claw, "maxMultiplier", 1);
        var bet = request.Multiplier;
        if (bet < 1 || bet > max || (bet != 1 && !PlayerStatusFunctions.IsMultiplierUnlocked(call, bet)))
        {
            throw ClawTurnRequest.Invalid($"\"energyMultiplier\" {bet} is not an unlocked step from 1 to {max} for claw {request.ClawType}.");
        }
    }

    /// <summary>Whether the player has unlocked that claw kind by its "clawData" entry; a kind the game data lacks is locked.</summary>
    public static bool IsUnlocked(CloudContext call, int clawType) =>
        call.Tuning.GameData.Reply["clawData"]?[clawType.ToString(CultureInfo.InvariantCulture)] is JsonObject claw && IsUnlocked(call.Player, claw);

    // As the game shows it: past the claw's planet, or on it with enough animals found.
    private static bool IsUnlocked(PlayerState player, JsonObject claw)
    {
        if (claw["unlockRequirement"] is not JsonObject requirement) return true;
        var world = Int(requirement, "worldIndex", 0);
        // With worldIndex 2 and animal 3, a player on world 1 is locked out, one on world 2 needs
        // three animals, and one on world 3 passes whatever he found.
        return world < player.WorldIndex || (world == player.WorldIndex && PlayerStatusFunctions.AnimalsFound(player) >= Int(requirement, "animal", 0));
    }

    /// <summary>
    /// Mirrors the costs in Pay: a small claw turn costs as many claws as the bet, the other kinds
    /// cost one at any bet. Change both together.
    /// </summary>
    private static void CheckClawsHeld(PlayerState player, ClawTurnRequest request)
    {
        if (request.ClawType == (int)CLAW_TYPE.SMALL && player.Energy.Value < request.Multiplier)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_CLAW, $"The turn costs {request.Multiplier} claws; {player.Energy.Value} are held.");
        }

        if (request.ClawType == (int)CLAW_TYPE.BIG && player.BigClaw < 1)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_BIG_CLAW, "The turn costs a big claw; none is held.");
        }

        // The game has no shortage code for quantum claws; the exchange is the way to get one.
        if (request.IsQuantum && player.QuantumClaw < 1)
        {
            throw ClawTurnRequest.Invalid("The turn costs a quantum claw; none is held.");
        }
    }

    /// <summary>
    /// One excluded ball refuses the whole turn; it is not dropped from the grab.
    /// </summary>
    private static void CheckNoneExcluded(CloudContext call, ClawTurnRequest request)
    {
        foreach (var ball in request.Balls)
        {
            if (call.Tuning.GameData.IsQuantumExcluded(ball.Kind))
            {
                throw ClawTurnRequest.Invalid($"The quantum claw cannot take balls of kind {ball.Kind}.");
            }
        }
    }

    private static void CheckBallsInField(ClawTurnRequest request, FieldState field)
    {
        var plain = new Dictionary<int, int>();
        var ids = new HashSet<(int, int)>();
        foreach (var ball in request.Balls)
        {
            var kind = ball.Kind.ToString(CultureInfo.InvariantCulture);
            var withIds = IdsOf(field, kind);
            if (withIds is not null)
            {
                // Add runs last, so a pair is recorded only once the field is known to hold it,
                // and a false result means a repeat. The kind is part of the key because two kinds
                // may use the same id.
                if (ball.Id is not { } id || !withIds.Contains(id) || !ids.Add((ball.Kind, id)))
                {
                    throw ClawTurnRequest.Invalid($"The field holds no ball {kind} with id {ball.Id?.ToString(CultureInfo.InvariantCulture) ?? "(none)"}, or it was named twice.");
                }

                continue;
            }

            // Counts the balls named so far: if the field holds 2 of a kind, the third one named
            // throws. An absent kind counts as 0, so TakeFromField can index the entry and never
            // goes below zero.
            var count = plain[ball.Kind] = plain.GetValueOrDefault(ball.Kind) + 1;
            if (count > field.Counts.GetValueOrDefault(kind))
            {
                throw ClawTurnRequest.Invalid($"The field holds {field.Counts.GetValueOrDefault(kind)} balls of kind {kind}; {count} were named.");
            }
        }
    }

    /// <summary>The id list of a kind that carries ids; null for plain kinds.</summary>
    public static List<int>? IdsOf(FieldState field, string kind) => kind switch
    {
        PlayerField.EMBEDDED_ORBS => field.EmbeddedOrbIds,
        PlayerField.ANIMAL => field.AnimalIds,
        PlayerField.VALENTINE_CHOCOLATE => field.ChocolateIds,
        _ => null,
    };

    private static void CheckCapacity(CloudContext call, ClawTurnRequest request)
    {
        var data = call.Tuning.GameData;
        // An unknown capacity becomes 0, so any load above zero is refused.
        var capacity = data.ClawCapacity(request.ClawType) ?? 0;
        var load = 0.0;
        foreach (var ball in request.Balls)
        {
            // The weight depends on the claw as well as the ball, and a kind without one stops the
            // turn; it does not count as weightless.
            load += data.BallWeight(ball.Kind, request.ClawType)
                ?? throw ClawTurnRequest.Invalid($"Ball kind {ball.Kind} is not in the game data.");
        }

        // A load equal to the capacity still passes.
        if (load > capacity)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.EXCEEDED_CLAW_CAPACITY, $"The grabbed balls weigh {load}; the claw holds {capacity}.");
        }
    }

    /// <summary>
    /// Reads the number as a double and cuts off the fraction, so 2.9 gives 2; an absent key or a
    /// value that is no number gives the fallback.
    /// </summary>
    private static int Int(JsonObject map, string key, int fallback) =>
        map[key] is JsonValue value && value.TryGetValue(out double number) ? (int)number : fallback;
}
