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
    /// <summary>The draw of the event planet's balls under its event's data.</summary>
    public static ClawTurnPipeline.ItemDraw Drawing(FestiveEventData data) => (turn, ball) => Draw(turn, ball, data);

    /// <summary>
    /// The item of a festive ball, the bet's worth of it: materials and tokens from their balls, a capsule's from the
    /// event's capsule drops (a bomb breaks the UFO); none for a kind the event planet does not hold. A developer's
    /// forced item is what the next capsule holds.
    /// </summary>
    public static IEnumerable<TurnItem> Draw(ClawTurn turn, TurnBall ball, FestiveEventData data)
    {
        int bet = Math.Max(1, turn.Request.Multiplier);
        if (ball.Kind == (int)GACHA_TYPE.FESTIVE_CAPSULE && turn.Festive is { ForcedNextItem: { } forced } state && JsonNode.Parse(forced) is JsonObject map)
        {
            state.ForcedNextItem = null;
            int type = map["itemType"]?.GetValue<int>() ?? 0;
            if (type == (int)ITEM_TYPE.FESTIVE_ALPHABET)
            {
                if (Letter(turn) is { } forcedLetter) yield return forcedLetter;
                yield break;
            }

            yield return type == (int)ITEM_TYPE.FESTIVE_BOMB ? Bomb(turn, data) : new TurnItem { ItemType = type, Base = 1, Value = bet * Math.Max(1, map["value"]?.GetValue<int>() ?? 1), Multiplier = bet };
            yield break;
        }

        if (ball.Kind == (int)GACHA_TYPE.FESTIVE_CAPSULE)
        {
            if (data.CapsuleDrops.Count == 0) yield break;
            var drop = data.CapsuleDrops[turn.Call.Random.PickWeighted(data.CapsuleDrops.Select(static d => (double)d.Weight).ToList())];
            yield return drop.ItemType == (int)ITEM_TYPE.FESTIVE_BOMB ? Bomb(turn, data) : new TurnItem { ItemType = drop.ItemType, Base = drop.Value, Value = drop.Value * bet, Multiplier = bet };
            yield break;
        }

        if (ball.Kind == (int)GACHA_TYPE.FESTIVE_ALPHABET_GLOBE)
        {
            if (Letter(turn) is { } letter) yield return letter;
            yield break;
        }

        int? item = ball.Kind switch
        {
            (int)GACHA_TYPE.FESTIVE_MAT_A => (int)ITEM_TYPE.FESTIVE_MAT_A,
            (int)GACHA_TYPE.FESTIVE_MAT_B => (int)ITEM_TYPE.FESTIVE_MAT_B,
            (int)GACHA_TYPE.FESTIVE_TOKEN => (int)ITEM_TYPE.FESTIVE_TOKEN,
            _ => null,
        };
        if (item is not { } kind) yield break;
        yield return new TurnItem { ItemType = kind, Base = 1, Value = bet, Multiplier = bet };
    }

    /// <summary>One of the day's letters not found yet; none when the word is done.</summary>
    private static TurnItem? Letter(ClawTurn turn) =>
        turn.Festive is { } state && FestiveDaily.Instance(turn.Call, state) is { } instance ? FestiveDaily.DrawLetter(turn, state, instance) : null;

    /// <summary>A bomb hits the UFO: it stays broken until repaired at the price of the trip's bomb count, or flown home.</summary>
    private static TurnItem Bomb(ClawTurn turn, FestiveEventData data)
    {
        var state = turn.Festive!;
        state.BombLevel++;
        state.IsUfoBroken = true;
        var bomb = new TurnItem { ItemType = (int)ITEM_TYPE.FESTIVE_BOMB, Base = 1, Value = 1, IsHeld = true };
        bomb.Extra["continuePrice"] = data.RepairPrice(state.BombLevel);
        bomb.Extra["bombLevel"] = state.BombLevel;
        return bomb;
    }

    public void Apply(ClawTurn turn)
    {
        if (turn.Festive is not { } state) return;
        foreach (var item in turn.Results.SelectMany(static r => r.Items))
        {
            if (item.ItemType is < (int)ITEM_TYPE.FESTIVE_MAT_A or > (int)ITEM_TYPE.FESTIVE_TOKEN or (int)ITEM_TYPE.FESTIVE_CORE_PART) continue;
            FestiveEvents.AddItem(state, item.ItemType, item.Value);
            item.IsHeld = true;
        }

        var events = turn.Reply["events"] as JsonArray ?? [];
        events.Add(new JsonObject
        {
            ["liveEventType"] = (int)LIVE_EVENT_TYPE.FESTIVE,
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
