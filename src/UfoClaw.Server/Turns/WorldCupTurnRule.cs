using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While a world-cup round runs for a squadron member, every world-cup ball his home-planet claw turn grabs is a
/// goal of the round's points times the bet, every penalty shot (a ball's or a forced turn's) is decided here (goal
/// or miss, its points times the bet, a goal's rewards paid at once) before the game plays the kick, and the points go
/// to him and his squadron; the field's world-cup balls are topped back up once his round has started. A turn
/// grabbing world-cup balls while the round runs for a player in no squadron is refused with 120001 (the game then
/// turns its field's world-cup balls into the replacement kind, as the store does at his next turn). Outside a round a
/// world-cup ball pays what the replacement kind pays. The client never reports points.
/// </summary>
internal sealed class WorldCupTurnRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        if (turn.IsEventPlanet) return;
        var call = turn.Call;
        var open = WorldCups.Open(call);
        bool running = open is not null && open.IsRunning(call.NowMs);
        var squadron = WorldCups.Squadron(call);
        bool grabbed = turn.Results.Exists(static r => r.Ball.Kind == (int)GACHA_TYPE.WORLD_CUP_BALL);
        if (running && squadron is null && grabbed)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_WORLD_CUP_NO_SQUADRON, "World-cup balls score for a squadron; the player is in none.");
        }

        if (!running || squadron is null)
        {
            NotScoring(turn, open, squadron is null);
            return;
        }

        bool kicked = turn.Results.Exists(static r => r.Items.Exists(static i => i.ItemType == (int)ITEM_TYPE.PENALTY_SHOT));
        if (!grabbed && !kicked) return;
        var data = WorldCupData.Read(open!.EventData);
        int multiplier = turn.Request.Multiplier;
        long points = 0;
        foreach (var result in turn.Results.Where(static r => r.Ball.Kind == (int)GACHA_TYPE.WORLD_CUP_BALL))
        {
            points += (long)data.GoalScore * multiplier;
        }

        foreach (var item in turn.Results.SelectMany(static r => r.Items).Where(static i => i.ItemType == (int)ITEM_TYPE.PENALTY_SHOT))
        {
            Decide(turn, data, item);
            points += item.Value;
        }

        int gained = grabbed && WorldCups.Peek(call.Player, open.EventId) is { IsInitialTokensSpawned: true } ? WorldCups.TopUp(turn.Field, data.BallsPerStart) : 0;
        int current = SquadronEvents.Clamp(points);
        var entry = current > 0 ? SquadronEvents.AddScore(call, open, data.Standing, current)! : Unscored(call, open, data.Standing, squadron);
        entry["worldCupBallGained"] = gained;
        entry["squadronId"] = squadron;
        turn.AddLiveEventResult(entry);
    }

    /// <summary>
    /// A player who may not score: a grabbed world-cup ball pays as the replacement kind and a bare penalty shot
    /// carries nothing; one in no squadron has his field's world-cup balls turned into the replacement kind while a
    /// round is open, as the game turned them when he left.
    /// </summary>
    private static void NotScoring(ClawTurn turn, LiveEventInstance? open, bool withoutSquadron)
    {
        var call = turn.Call;
        bool convert = withoutSquadron && open is not null && WorldCups.BallsOn(turn.Field) > 0;
        if (!convert && !turn.Results.Exists(static r => r.Ball.Kind == (int)GACHA_TYPE.WORLD_CUP_BALL || r.Items.Exists(static i => i.ItemType == (int)ITEM_TYPE.PENALTY_SHOT))) return;
        int replacement = WorldCups.ReplacementBall(call, open);
        foreach (var result in turn.Results)
        {
            if (result.Ball.Kind == (int)GACHA_TYPE.WORLD_CUP_BALL && replacement > 0)
            {
                result.Items.Clear();
                result.Items.Add(BallDraw.Draw(call.Tuning.Balls, turn.World.Index, replacement, turn.Request.Multiplier, call.Random));
            }

            foreach (var item in result.Items.Where(static i => i.ItemType == (int)ITEM_TYPE.PENALTY_SHOT))
            {
                item.Base = 0;
                item.Value = 0;
                item.IsHeld = true;
            }
        }

        if (convert) WorldCups.ConvertBalls(turn.Field, replacement);
    }

    // The server's kick: a goal at the round's chance; its points times the bet, a goal's rewards paid now.
    private static void Decide(ClawTurn turn, WorldCupData data, TurnItem item)
    {
        bool goal = turn.Call.Random.Next(100) < data.GoalPercent;
        int points = goal ? data.GoalPoints : data.MissPoints;
        item.Base = points;
        item.Value = (int)Math.Min((long)points * item.Multiplier, int.MaxValue);
        item.IsHeld = true;
        item.Extra["isSuccess"] = goal;
        var rewards = goal ? data.GoalRewards : [];
        foreach (var reward in rewards) reward.Apply(turn.Call.Player, turn.Call.NowMs);
        item.Extra["rewards"] = RewardGrant.ToWire(rewards);
    }

    // A turn that scored nothing still tells the game its totals and the balls it gains.
    private static JsonObject Unscored(CloudContext call, LiveEventInstance instance, SquadronEventData data, string squadronId) => new()
    {
        ["liveEventType"] = instance.LiveEventType,
        ["eventId"] = instance.EventId,
        ["score"] = new JsonObject
        {
            ["current"] = 0,
            ["squadronScore"] = SquadronEvents.Clamp(SquadronEvents.SquadronScore(call, instance, data, squadronId)),
            ["score"] = call.Store.SquadronEvents.Member(instance.EventId, call.Account.Id, squadronId)?.Score ?? 0,
        },
    };
}
