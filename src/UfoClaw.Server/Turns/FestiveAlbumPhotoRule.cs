using System.Text.Json.Nodes;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While a photo album event runs, a claw turn may bring photos: the event's "photoPercent" is the chance that the
/// turn's first ball carries one more item, a photo, and any photo item a ball yields (a developer's forced turn)
/// takes its photo too. Each is drawn by weight from the event's albums and counted at once; the item and the
/// album's entry of the reply's "events" come from the state just updated. The client never names a photo.
/// </summary>
internal sealed class FestiveAlbumPhotoRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        if (FestiveAlbums.Running(call) is not { } instance || turn.Results.Count == 0) return;
        var data = FestiveAlbumData.Read(instance.EventData);
        if (data.Albums.Count == 0) return;
        if (data.PhotoPercent > 0 && call.Random.Next(100) < data.PhotoPercent)
        {
            turn.Results[0].Items.Add(new TurnItem { ItemType = (int)ITEM_TYPE.PHOTO, Base = 1, Value = 1 });
        }

        var stored = FestiveAlbums.Peek(call.Player, instance.EventId);
        var received = new JsonArray();
        int unique = 0;
        foreach (var item in turn.Results.SelectMany(result => result.Items).Where(item => item.ItemType == (int)ITEM_TYPE.PHOTO))
        {
            if (FestiveAlbums.Draw(data, call.Random) is not var (album, photo)) break;
            stored ??= FestiveAlbums.State(call, instance);
            if (FestiveAlbums.AddPhoto(stored, album, photo)) unique++;
            // A player holding photos is shown the album's tier offer.
            stored.IsDisplayIAP = true;
            // The album shows it; the turn credits nothing for it.
            item.IsHeld = true;
            var wire = FestiveAlbums.PhotoWire(data, stored, album, photo);
            item.Extra["photo"] = wire;
            received.Add(wire.DeepClone());
        }

        if (stored is null) return;
        if (turn.Request.ClawType == (int)CLAW_TYPE.BIG) stored.GiantClawsUsed++;
        else stored.ClawsUsed++;
        var entry = new JsonObject
        {
            ["liveEventType"] = (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM,
            ["eventId"] = instance.EventId,
            ["rubyGained"] = 0,
            ["isDisplayIAP"] = stored.IsDisplayIAP,
            ["uniquePhotoCollected"] = unique,
            ["photoReceived"] = received,
            ["clawTracking"] = new JsonObject { ["1"] = stored.ClawsUsed, ["2"] = stored.GiantClawsUsed },
        };
        turn.AddLiveEventResult(entry);
    }
}
