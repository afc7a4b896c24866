using System.Text.Json.Nodes;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While a battle pass runs for the player, a home-planet claw turn's capsules hold the event's score items and
/// penalty shots, every score item adds its points, and every penalty shot (a forced turn's bare one too) is
/// decided here: goal or miss, its points and a goal's rewards, stored and paid in the turn's transaction before
/// the game plays the kick. The score stops at the last tier; once it is there the field's capsules turn into the
/// event's replacement ball. The client never reports points.
/// </summary>
internal sealed class BattlePassTurnRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        if (turn.IsEventPlanet || BattlePasses.Running(call) is not { } instance) return;
        var data = BattlePassData.Read(instance.EventData);
        var state = BattlePasses.State(call, instance);
        int multiplier = turn.Request.Multiplier;
        foreach (var result in turn.Results)
        {
            if (result.Ball.Kind != (int)GACHA_TYPE.DODURIRAR_CAPSULE || data.CapsuleDrops.Count == 0) continue;
            var drop = data.CapsuleDrops[call.Random.PickWeighted(data.CapsuleDrops.Select(static d => (double)d.Weight).ToList())];
            result.Items.Clear();
            result.Items.Add(BallDraw.Item(drop.ItemType, drop.Value, multiplier));
        }

        long points = 0, basePoints = 0;
        foreach (var item in turn.Results.SelectMany(static r => r.Items))
        {
            if (item.ItemType == (int)ITEM_TYPE.DODURIRAR_FOOTBALL) Decide(turn, data, item);
            else if (item.ItemType != (int)ITEM_TYPE.DODURIRAR) continue;
            item.IsHeld = true;
            points += item.Value;
            basePoints += item.Base;
        }

        if (points == 0 && basePoints == 0) return;
        int gained = BattlePasses.AddScore(state, data, points);
        var entry = new JsonObject
        {
            ["liveEventType"] = (int)LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS,
            // The game adds each item's points itself as it reveals them, on top of the score before the turn.
            ["score"] = new JsonObject { ["current"] = gained, ["base"] = (int)Math.Min(basePoints, int.MaxValue), ["total"] = state.Score - gained },
        };
        if (state.Score >= data.ScoreCap && ConvertCapsules(turn.Field, data.ReplacementBall) is > 0 and var converted) entry["tokenConverted"] = converted;
        turn.AddLiveEventResult(entry);
    }

    // The server's kick: a goal at the event's chance; its points times the bet, a goal's rewards paid now.
    private static void Decide(ClawTurn turn, BattlePassData data, TurnItem item)
    {
        bool goal = turn.Call.Random.Next(100) < data.GoalPercent;
        int points = goal ? data.GoalPoints : data.MissPoints;
        item.Base = points;
        item.Value = (int)Math.Min((long)points * item.Multiplier, int.MaxValue);
        item.Extra["isSuccess"] = goal;
        var rewards = goal ? data.GoalRewards : [];
        foreach (var reward in rewards) reward.Apply(turn.Call.Player, turn.Call.NowMs);
        item.Extra["rewards"] = RewardGrant.ToWire(rewards);
    }

    private static int ConvertCapsules(FieldState field, int replacement)
    {
        const string capsule = "206";
        int count = field.Counts.GetValueOrDefault(capsule);
        if (count == 0 || replacement <= 0) return 0;
        field.Counts.Remove(capsule);
        var key = replacement.ToString(System.Globalization.CultureInfo.InvariantCulture);
        field.Counts[key] = field.Counts.GetValueOrDefault(key) + count;
        return count;
    }
}
