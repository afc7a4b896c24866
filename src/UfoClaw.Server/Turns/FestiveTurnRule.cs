using System.Text.Json.Nodes;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// A claw turn on a festive event's planet: each festive ball's material or token joins the run's stored state (the
/// player holds them there, not among his resources), and the turn's festive result tells the game whether a skin
/// can now be assembled.
/// </summary>
internal sealed class FestiveTurnRule : IClawTurnRule
{
    // GACHA_TYPE of the client's festive balls, and the ITEM_TYPE each yields.
    public const int MAT_A_BALL = 1400;
    public const int MAT_B_BALL = 1402;
    public const int TOKEN_BALL = 1403;
    public const int MAT_A_ITEM = 1400;
    public const int MAT_B_ITEM = 1401;

    /// <summary>The item of a festive ball, the bet's worth of it; none for a kind the event planet does not hold.</summary>
    public static IEnumerable<TurnItem> Draw(ClawTurn turn, TurnBall ball)
    {
        int? item = ball.Kind switch
        {
            MAT_A_BALL => MAT_A_ITEM,
            MAT_B_BALL => MAT_B_ITEM,
            TOKEN_BALL => FestiveEvents.FESTIVE_TOKEN_ITEM,
            _ => null,
        };
        if (item is not { } type) yield break;
        int bet = Math.Max(1, turn.Request.Multiplier);
        yield return new TurnItem { ItemType = type, Base = 1, Value = bet, Multiplier = bet };
    }

    public void Apply(ClawTurn turn)
    {
        if (turn.Festive is not { } state) return;
        foreach (var item in turn.Results.SelectMany(static r => r.Items))
        {
            if (item.ItemType is < FestiveEventData.FIRST_MATERIAL or > FestiveEvents.FESTIVE_TOKEN_ITEM or FestiveEventData.CORE_PART) continue;
            FestiveEvents.AddItem(state, item.ItemType, item.Value);
            item.IsHeld = true;
        }

        var events = turn.Reply["events"] as JsonArray ?? [];
        events.Add(new JsonObject
        {
            ["liveEventType"] = FestiveTierLadder.FESTIVE,
            ["isTicketFull"] = false,
            ["hasClaimableReward"] = false,
            ["isAllRewardClaimable"] = false,
            ["isRefillable"] = turn.Field.Total() == 0,
            ["isCandyLearned"] = state.IsCandyLearned,
            ["ticketUsed"] = state.TicketUsed,
        });
        turn.Reply["events"] = events;
    }
}
