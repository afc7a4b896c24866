using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The photo album event's state: its album reply (read-only; a player no call changed yet is answered empty albums)
/// and the client data the game keeps there. The photos a claw turn brings are <see cref="Turns.FestiveAlbumPhotoRule"/>'s.
/// </summary>
internal sealed class FestiveAlbumFunctions : ICloudFunctionGroup
{
    public const string IS_EVENT_SEEN = "isEventSeen";
    public const string ALBUM_DATA = "albumData";

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetFestiveAlbumInfo, GetFestiveAlbumInfo);
        registry.Add(CloudFunctionName.UpdateFestiveAlbumClientData, UpdateClientData);
        registry.AddReadOnly(CloudFunctionName.GetFestiveAlbumIAPInfo, GetIAPInfo);
    }

    /// <summary>The photo each paid tier still to take guarantees: one the player does not hold yet.</summary>
    private static JsonObject GetIAPInfo(CloudParams args, CloudContext call)
    {
        var instance = RequireAlbum(args, call);
        var data = FestiveAlbumData.Read(instance.EventData);
        var state = FestiveAlbums.Peek(call.Player, instance.EventId);
        var ladder = FestiveTierLadder.Read(instance.EventData);
        var list = new JsonArray();
        foreach (var (tier, album, photo) in FestiveAlbums.GuaranteedPhotos(data, state, ladder, FestiveTierLadder.Peek(call.Player, instance.EventId).TiersTaken))
        {
            var entry = FestiveAlbums.PhotoWire(data, state ?? new Players.FestiveAlbumState(), album, photo);
            entry["iapIndex"] = tier;
            list.Add(entry);
        }

        return new JsonObject { ["nextGuaranteedPhotos"] = list };
    }

    private static LiveEventInstance RequireAlbum(CloudParams args, CloudContext call) => LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM);

    private static JsonObject GetFestiveAlbumInfo(CloudParams args, CloudContext call)
    {
        var instance = RequireAlbum(args, call);
        return FestiveAlbums.ToWire(FestiveAlbums.Peek(call.Player, instance.EventId), instance, FestiveTierLadder.Peek(call.Player, instance.EventId));
    }

    /// <summary>
    /// The event seen (only ever true), an album's seen count (at most the distinct photos he holds there), or the
    /// tier offer's forward-only marks; any other key or value is refused.
    /// </summary>
    private static JsonObject UpdateClientData(CloudParams args, CloudContext call)
    {
        var instance = RequireAlbum(args, call);
        var data = args.GetMap("clientData");
        var key = data.GetString("key");
        switch (key)
        {
            case IS_EVENT_SEEN:
                if (!data.GetBoolean("value")) throw Refused("An event once seen stays seen.");
                FestiveAlbums.State(call, instance).IsEventSeen = true;
                break;
            case ALBUM_DATA:
                int albums = FestiveAlbumData.Read(instance.EventData).Albums.Count;
                int album = data.GetInt32("albumIndex");
                if (album < 0 || album >= albums) throw Refused($"The album event has no album {album}.");
                int seen = data.GetInt32("totalPhotoSeen");
                var state = FestiveAlbums.State(call, instance);
                if (seen < 0 || seen > state.Distinct(album)) throw Refused($"Album {album} holds {state.Distinct(album)} distinct photos, not {seen}.");
                state.PhotosSeen[album] = seen;
                break;
            default:
                if (!FestiveTierOfferFunctions.ApplyOfferClientData(call, instance, key, data)) throw Refused($"The album client data has no key \"{key}\".");
                break;
        }

        return new JsonObject { ["isSuccess"] = true };
    }

    private static CloudException Refused(string why) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, why);
}
