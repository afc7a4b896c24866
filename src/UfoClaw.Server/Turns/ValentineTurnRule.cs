using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// A grabbed chocolate ball collects the candy whose index it carries while the player collects a mini valentine
/// set; the item reports it and is settled here. A chocolate grabbed outside that (his window over, the candy his
/// already) pays what the event's replacement kind pays, coins without an event.
/// </summary>
internal sealed class ValentineTurnRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        var instance = Valentines.Open(call);
        var state = instance is null ? null : Valentines.Peek(call.Player, instance.EventId);
        int replacement = instance is null ? (int)GACHA_TYPE.COINS : ValentineData.Read(instance.EventData).ReplacementKind;
        foreach (var result in turn.Results)
        {
            if (result.Ball.Kind != (int)GACHA_TYPE.VALENTINE_CHOCOLATE || result.Ball.Id is not { } index) continue;
            result.Items.Clear();
            if (state is not null && Valentines.IsCollecting(state, call.NowMs) && index >= 0 && index < state.Collected.Count && !state.Collected[index])
            {
                state.Collected[index] = true;
                state.IsSpawned = true;
                var item = new TurnItem { ItemType = (int)ITEM_TYPE.VALENTINE_CHOCOLATE, Base = 1, Value = 1, IsHeld = true };
                item.Extra["tokenIndex"] = index;
                result.Items.Add(item);
                continue;
            }

            result.Items.Add(BallDraw.Draw(call.Tuning.Balls, turn.World.Index, replacement, turn.Request.Multiplier, call.Random));
        }
    }
}
