using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>
/// A claw turn whose outcome the developer menu chose: the same checks, payment and field as a normal turn, but
/// every ball yields the forced item (or, for the capsule cheat, capsules yield the forced raid action and other
/// balls their usual items). A currency ball only ever flies its item to a counter, so it takes the forced item
/// only when the game counts that item (or the ball's own tuning holds it), else its usual draw: a bomb forced into
/// a stone would be lost.
/// Currencies are credited; the raid, habitat and event items are only reported until the rules that apply them
/// join the turn.
/// </summary>
internal static class ForcedClawTurn
{

    /// <summary>The amount a forced item carries on the first planet, by item kind; other kinds carry 1.</summary>
    private static readonly Dictionary<int, int> Amounts = new()
    {
        [1] = 100, [6] = 1, [8] = 5, [11] = 3, [13] = 5, [19] = 1, [20] = 10,
    };

    /// <summary>The raid actions of the developer menu as item kinds: attack, steal, kidnap, fool stone.</summary>
    private static readonly Dictionary<int, int> RaidActions = new() { [1] = 2, [2] = 3, [3] = 4, [4] = 20 };

    public static JsonObject AllBalls(ClawTurnPipeline pipeline, CloudParams args, CloudContext call)
    {
        var itemType = args.GetInt32("resultItemType");
        if (itemType <= 0)
        {
            throw ClawTurnRequest.Invalid("\"resultItemType\" must name an item kind.");
        }

        return pipeline.Run(call, ClawTurnForm.Forced, args,
            (turn, ball) => Holds(turn, ball, itemType) ? [Forced(turn, itemType)] : ClawTurnPipeline.DrawFromTuning(turn, ball));
    }

    public static JsonObject Capsules(ClawTurnPipeline pipeline, CloudParams args, CloudContext call)
    {
        var action = args.GetInt32("specifiedAction");
        if (!RaidActions.TryGetValue(action, out var raidItem))
        {
            throw ClawTurnRequest.Invalid("\"specifiedAction\" must be 1 (attack), 2 (steal), 3 (kidnap) or 4 (fool stone).");
        }

        return pipeline.Run(call, ClawTurnForm.Forced, args,
            (turn, ball) => ball.Kind == (int)GACHA_TYPE.CAPSULE ? [Forced(turn, raidItem)] : ClawTurnPipeline.DrawFromTuning(turn, ball));
    }

    /// <summary>
    /// The items the game flies from a currency ball to a counter it keeps: coins, drones, claws, oxygems, minerals,
    /// daily keys, rubies, big claws and shiny matter.
    /// </summary>
    private static readonly HashSet<int> CountedItems = [1, 5, 6, 8, 13, 18, 19, 23, 27];

    /// <summary>Balls opened as items hold any item; a currency ball a counted one, or one its own tuning gives it.</summary>
    private static bool Holds(ClawTurn turn, TurnBall ball, int itemType) =>
        !ClawTurnPipeline.IsCurrencyBall(ball.Kind)
        || CountedItems.Contains(itemType)
        || turn.Call.Tuning.Balls.Contents(ball.Kind)?.Any(c => c.ItemType == itemType) == true;

    private static TurnItem Forced(ClawTurn turn, int itemType)
    {
        var world = turn.Call.Tuning.Balls.World(turn.World.Index);
        var amount = Amounts.TryGetValue(itemType, out var tuned) ? BallDraw.Scaled(tuned, world) : 1;
        return BallDraw.Item(itemType, amount, turn.Request.Multiplier);
    }
}
