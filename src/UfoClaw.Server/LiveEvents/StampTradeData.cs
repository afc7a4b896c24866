using System.Text.Json.Nodes;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The stamps a five-star stamp trade (kind 11) lets players give, read from its "eventData" "tradableStamps"
/// ({"stampAlbumType", "albumIndex", "stampIndex"} each), and the check that they are five-star stamps of the albums.
/// </summary>
internal static class StampTradeData
{
    public const string STAMPS = "tradableStamps";

    /// <summary>The stars of the stamps a trade may name.</summary>
    public const int FIVE_STARS = 5;

    /// <summary>The most stamps one trade names: as many as its card shows.</summary>
    public const int MAX_STAMPS = 10;

    /// <summary>The named stamps in list order; an entry that is no map of whole numbers is left out (the load-time check refuses it).</summary>
    public static List<StampId> Read(JsonObject? eventData)
    {
        var stamps = new List<StampId>();
        if (eventData?[STAMPS] is not JsonArray list) return stamps;
        foreach (var node in list)
        {
            if (node is JsonObject map && LiveEventDataCheck.WholeNumber(map, "stampAlbumType") is { } type && LiveEventDataCheck.WholeNumber(map, "albumIndex") is { } album && LiveEventDataCheck.WholeNumber(map, "stampIndex") is { } place)
                stamps.Add(new StampId(type, album, place));
        }

        return stamps;
    }

    /// <summary>Why the trade cannot run: no stamps, or a stamp that is not a five-star stamp of the albums; null when it can.</summary>
    public static string? Problem(JsonObject? eventData, StampsTuning albums)
    {
        if (eventData?[STAMPS] is not JsonArray list || list.Count is 0 or > MAX_STAMPS)
            return $"\"{STAMPS}\" must be a list of 1 to {MAX_STAMPS} stamps";
        var stamps = Read(eventData);
        if (stamps.Count != list.Count) return $"every stamp of \"{STAMPS}\" needs \"stampAlbumType\", \"albumIndex\" and \"stampIndex\" as whole numbers";
        var service = new StampService(albums);
        foreach (var stamp in stamps)
        {
            if (service.StarsOf(stamp) != FIVE_STARS)
                return $"stamp {stamp.StampIndex} of album {stamp.AlbumIndex} (kind {stamp.Type}) is no five-star stamp of the albums";
        }

        return null;
    }
}
