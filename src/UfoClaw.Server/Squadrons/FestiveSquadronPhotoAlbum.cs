/*
 * Carries a photo request through three separate calls. CheckRequest charges the asker and builds
 * the JSON that describes the photo; Give and Claim later receive such JSON and resolve it through
 * Find to an event and a place in its albums. In CheckRequest and Give the refusals come before
 * the first change to the player, so a refused call takes no rubies and no photo.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Squadrons;

/// <summary>
/// Squadron photo requests of the running photo album event: a member who joined it may ask for a photo of its
/// group he lacks, paying the event's "requestRubyCost"; a mate who holds a spare copy gives one and earns the event's
/// "supportRubyEarn"; the requester's claim adds it to his album.
/// </summary>
internal sealed class FestiveSquadronPhotoAlbum : ISquadronPhotoAlbum
{
    public JsonObject CheckRequest(CloudContext call, CloudParams photo)
    {
        if (FestiveAlbums.Running(call) is not { } instance || FestiveAlbums.Peek(call.Player, instance.EventId) is not { IsJoined: true } state)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, "No photo album you have joined is running.");
        }

        var data = FestiveAlbumData.Read(instance.EventData);
        int group = photo.GetInt32("groupIndex"), album = photo.GetInt32("albumIndex"), index = photo.GetInt32("photoIndex");
        // Only the running album's own group can be asked for, and the indexes are proved in range
        // here before the counts are looked up with them.
        if (group != data.GroupIndex || album < 0 || album >= data.Albums.Count || index < 0 || index >= data.Albums[album].Photos.Count)
        {
            throw SquadronRules.Invalid("The running photo album has no such photo.");
        }

        if (state.Count(album, index) > 0) throw SquadronRules.Invalid("You hold that photo already.");
        // Without event data or a stated cost, asking is free.
        int cost = instance.EventData is { } eventData ? LiveEventDataCheck.WholeNumber(eventData, "requestRubyCost") ?? 0 : 0;
        if (call.Player.Ruby < cost) throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY, $"Asking for a photo costs {cost} rubies; {call.Player.Ruby} are held.");
        call.Player.Ruby -= cost;
        var item = FestiveAlbums.PhotoWire(data, state, album, index);
        item.Remove("current");
        // Find looks the event up by this id when the photo is given or claimed, so the request
        // must carry it.
        item["eventId"] = instance.EventId;
        return item;
    }

    public void Give(CloudContext call, JsonObject photo)
    {
        // The event comes from the request, not from whichever album is running now.
        var (instance, _, album, index) = Find(call, photo);
        var state = FestiveAlbums.Peek(call.Player, instance.EventId);
        // Two copies are the least that lets the giver keep one: 2 becomes 1, while a single copy
        // is refused.
        if (state is null || state.Count(album, index) < 2) throw SquadronRules.Invalid("You need a spare copy of that photo to give one.");
        state.Photos[album][index]--;
        int earn = instance.EventData is { } eventData ? LiveEventDataCheck.WholeNumber(eventData, "supportRubyEarn") ?? 0 : 0;
        call.Player.Ruby += earn;
    }

    public JsonObject Claim(CloudContext call, JsonObject photo)
    {
        var (instance, data, album, index) = Find(call, photo);
        // Peek may return null, which Give treats as holding no spare; here the state is used
        // straight away to receive the photo.
        var state = FestiveAlbums.State(call, instance);
        FestiveAlbums.AddPhoto(state, album, index);
        return FestiveAlbums.PhotoWire(data, state, album, index);
    }

    /// <summary>The request's event, still known to the schedule, and its photo's place.</summary>
    private static (LiveEventInstance Instance, FestiveAlbumData Data, int Album, int Photo) Find(CloudContext call, JsonObject photo)
    {
        string eventId = photo["eventId"]?.GetValue<string>() ?? "";
        // The id must belong to a photo album event; an event of another type is refused like an
        // unknown one.
        if (call.LiveEvents.Find(eventId, call.NowMs) is not { LiveEventType: (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM } instance)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"The photo album \"{eventId}\" is gone.");
        }

        var data = FestiveAlbumData.Read(instance.EventData);
        // A missing index becomes -1 and fails the range check below, whereas a value of the wrong
        // kind makes GetValue throw. The albums are read from the event's present data, so the
        // range is checked again on each call.
        int album = photo["albumIndex"]?.GetValue<int>() ?? -1, index = photo["photoIndex"]?.GetValue<int>() ?? -1;
        if (album < 0 || album >= data.Albums.Count || index < 0 || index >= data.Albums[album].Photos.Count) throw SquadronRules.Invalid("The photo album has no such photo.");
        return (instance, data, album, index);
    }
}
