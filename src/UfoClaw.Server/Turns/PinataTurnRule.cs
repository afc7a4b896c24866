using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While the player collects a pinata's tokens, every grabbed token ball (and the bare token item a developer's
/// forced turn makes) is one token: it adds to his stored count and reports "tokenCollected" and "endTime"; the
/// game never reports a count. A token ball grabbed outside that pays what the event's replacement kind pays
/// (what balls.json gives it without an event), and a forced token then carries nothing.
/// </summary>
internal sealed class PinataTurnRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        var instance = Pinatas.Open(call);
        var data = instance is null ? null : PinataData.Read(instance.EventData);
        var state = instance is null ? null : Pinatas.Peek(call.Player, instance.EventId);
        foreach (var result in turn.Results)
        {
            bool isBall = result.Ball.Kind == (int)GACHA_TYPE.PINATA_TOKEN;
            if (!isBall && !result.Items.Exists(static i => i.ItemType == (int)ITEM_TYPE.PINATA_TOKEN)) continue;
            bool collects = state is not null && Pinatas.IsCollecting(state, instance!, data!, call.NowMs);
            if (!collects)
            {
                if (isBall && data is not null)
                {
                    result.Items.Clear();
                    result.Items.Add(BallDraw.Draw(call.Tuning.Balls, turn.World.Index, data.ReplacementKind, turn.Request.Multiplier, call.Random));
                }

                foreach (var item in result.Items.Where(static i => i.ItemType == (int)ITEM_TYPE.PINATA_TOKEN)) Empty(item);
                continue;
            }

            if (isBall) result.Items.Clear();
            result.Items.RemoveAll(static i => i.ItemType == (int)ITEM_TYPE.PINATA_TOKEN);
            state!.TokenCollected++;
            var token = new TurnItem { ItemType = (int)ITEM_TYPE.PINATA_TOKEN, Base = 1, Value = 1, IsHeld = true };
            token.Extra["tokenCollected"] = state.TokenCollected;
            token.Extra["endTime"] = instance!.EndMs;
            result.Items.Add(token);
        }
    }

    private static void Empty(TurnItem item)
    {
        item.Base = 0;
        item.Value = 0;
        item.IsHeld = true;
    }
}
