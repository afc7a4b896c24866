using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Plays one claw turn in the call's transaction: checks, pays, takes the balls out of the stored field, draws
/// their items, lets every feature's rule act, credits what is not held, and answers the results with the
/// currency balls first in the game's kind order.
/// </summary>
internal sealed class ClawTurnPipeline
{
    /// <summary>The ball kinds the game flies to their counters first, in its order; a big kind goes with its small one.</summary>
    private static readonly int[] CurrencyOrder = [5, 11, 4, 13, 12, 200, 201, 202, 203, 204, 14, 1409, 1400, 1402, 1403, 1401];

    private readonly IReadOnlyList<IClawTurnRule> m_rules;

    public ClawTurnPipeline(IEnumerable<IClawTurnRule> rules) => m_rules = rules.ToList();

    /// <summary>Draws a ball's items; the normal turn draws from the ball tuning, the developer's forced turns choose.</summary>
    public delegate IEnumerable<TurnItem> ItemDraw(ClawTurn turn, TurnBall ball);

    public static IEnumerable<TurnItem> DrawFromTuning(ClawTurn turn, TurnBall ball)
    {
        var call = turn.Call;
        // A chocolate's candy is the valentine rule's to settle.
        if (ball.Kind == (int)GACHA_TYPE.VALENTINE_CHOCOLATE) yield break;
        // A habitat with no free slot has no room for an animal, so no ball holds one.
        var without = HabitatAnimals.FreeSlot(WorldFunctions.CurrentHabitat(call)) < 0 ? (int)ITEM_TYPE.ANIMAL : -1;
        yield return BallDraw.Draw(call.Tuning.Balls, turn.World.Index, ball.Kind, turn.Request.Multiplier, call.Random, without);
    }

    /// <param name="festive">The festive run whose event planet the turn is played on: its own field, not the home one.</param>
    public JsonObject Run(CloudContext call, ClawTurnForm form, CloudParams args, ItemDraw draw, FestiveEventState? festive = null)
    {
        var request = form == ClawTurnForm.Quantum ? ClawTurnRequest.ReadQuantum(args) : ClawTurnRequest.Read(args);
        var world = WorldFunctions.CurrentWorld(call);
        var field = festive?.Field ?? PlayerField.Current(call.Player, world);
        ClawTurnChecks.Check(call, request, field);
        Pay(call, request);
        TakeFromField(field, request);
        // Balls have left the field, so its first layout no longer describes it.
        field.IsAllocationPending = false;

        var turn = new ClawTurn(call, form, request, world, field, festive);
        foreach (var result in turn.Results) result.Items.AddRange(draw(turn, result.Ball));
        foreach (var rule in m_rules) rule.Apply(turn);
        foreach (var result in turn.Results)
        {
            foreach (var item in result.Items)
            {
                if (!item.IsHeld) TurnCredit.Credit(call, item);
            }
        }

        call.Player.TotalClawCount++;
        var reply = form == ClawTurnForm.Quantum ? QuantumTurnReply.Create(InReplyOrder(turn.Results)) : PlainReply(turn.Results);
        reply["energy"] = PlayerRecordWriter.Energy(call.Player.Energy, call.Tuning.Player.Energy);
        if (!turn.IsEventPlanet) FieldRefill.Apply(turn, reply);
        foreach (var (key, node) in turn.Reply) reply[key] = node?.DeepClone();
        return reply;
    }

    private static JsonObject PlainReply(IReadOnlyList<TurnBallResult> turnResults)
    {
        var results = new JsonArray();
        foreach (var result in InReplyOrder(turnResults)) results.Add(result.ToJson());
        return new JsonObject { ["collectedResources"] = results };
    }

    /// <summary>Currency balls kind by kind in the game's order (grab order within a kind), then every other ball in grab order.</summary>
    public static IEnumerable<TurnBallResult> InReplyOrder(IReadOnlyList<TurnBallResult> results) =>
        results.Select((result, index) => (Result: result, Index: index, Rank: CurrencyRank(result.Ball.Kind)))
            .OrderBy(e => e.Rank < 0 ? int.MaxValue : e.Rank)
            .ThenBy(e => e.Index)
            .Select(e => e.Result);

    /// <summary>Whether the game counts this ball kind in its currency phase rather than opening it as an item.</summary>
    public static bool IsCurrencyBall(int kind) => CurrencyRank(kind) >= 0;

    private static int CurrencyRank(int kind) => Array.IndexOf(CurrencyOrder, kind switch { 6 => 5, 202 => 201, _ => kind });

    private static void Pay(CloudContext call, ClawTurnRequest request)
    {
        var player = call.Player;
        switch (request.ClawType)
        {
            case (int)CLAW_TYPE.SMALL:
                PlayerClock.SetEnergy(player.Energy, player.Energy.Value - request.Multiplier, call.NowMs);
                break;
            case (int)CLAW_TYPE.QUANTUM:
                player.QuantumClaw -= 1;
                break;
            default:
                player.BigClaw -= 1;
                break;
        }
    }

    private static void TakeFromField(FieldState field, ClawTurnRequest request)
    {
        foreach (var ball in request.Balls)
        {
            var kind = ball.Kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (ClawTurnChecks.IdsOf(field, kind) is { } ids)
            {
                ids.Remove(ball.Id!.Value);
            }
            else if ((field.Counts[kind] -= 1) == 0)
            {
                field.Counts.Remove(kind);
            }
        }
    }
}
