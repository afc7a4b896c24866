using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Stamps;

namespace UfoClaw.Server.Shop;

/// <summary>
/// A bought pack's stamps, drawn from the albums the player has opened (the first album before any) and added
/// through the stamp service. A stamp seen for the first time pays its stars; the rarer, starrier stamps come
/// up less often.
/// </summary>
internal sealed class StampServicePackGrant : IStampPackGrant
{
    public JsonArray AddPackStamps(CloudContext call, int stampCount, int bonusCount) => AddStamps(call, (int)STAMP_PACK_TYPE.NORMAL, stampCount, bonusCount);

    /// <summary>The same draw from the albums of one kind (<see cref="STAMP_PACK_TYPE.NORMAL"/> or <see cref="STAMP_PACK_TYPE.SHINY"/>).</summary>
    public static JsonArray AddStamps(CloudContext call, int stampType, int stampCount, int bonusCount)
    {
        var service = StampService.For(call);
        var player = call.Player;
        var candidates = new List<StampId>();
        var weights = new List<double>();
        for (int album = 0; album < service.Albums.Count; album++)
        {
            if (album > 0 && !service.IsAlbumOpen(player, album)) continue;
            for (int place = 0; place < service.Albums[album].Stamps.Count; place++)
            {
                var stamp = new StampId(stampType, album, place);
                candidates.Add(stamp);
                weights.Add(1.0 / Math.Max(1, service.StarsOf(stamp)));
            }
        }

        if (candidates.Count == 0) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "No stamp album is open to draw a pack from.");
        var drawn = new JsonArray();
        for (int i = 0; i < stampCount + bonusCount; i++)
        {
            var stamp = candidates[call.Random.PickWeighted(weights)];
            int owned = service.AddStamp(player, stamp);
            int stars = owned == 1 ? service.StarsOf(stamp) : 0;
            if (stars > 0) Players.PlayerResources.Add(player, "star", stars);
            var wire = StampWire.Stamp(service, stamp);
            wire["starGained"] = stars;
            wire["isBonus"] = i >= stampCount;
            drawn.Add(wire);
        }

        return drawn;
    }
}
