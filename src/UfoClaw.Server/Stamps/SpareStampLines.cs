using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Stamps;

/// <summary>
/// The lines of an exchange of spare stamps as the game sends them ({"albumIndex", "stampIndex", "type", "amount",
/// "star"}): each a different stamp of one kind, each leaving the player at least one copy, valued at the albums' own stars.
/// </summary>
internal static class SpareStampLines
{
    /// <param name="refuseForgedStars">Refuse a line whose "star" is not the stamp's; otherwise the sent value is ignored.</param>
    public static (List<(StampId Stamp, int Amount)> Lines, long Stars) Read(JsonArray list, StampService service, PlayerState player, int stampType, bool refuseForgedStars)
    {
        var lines = new List<(StampId Stamp, int Amount)>();
        long stars = 0;
        foreach (var node in list)
        {
            var line = node is JsonObject map ? new CloudParams(map) : throw CloudException.BadParameter("Each of \"stamps\" must be a map.");
            var stamp = new StampId(line.GetInt32("type"), line.GetInt32("albumIndex"), line.GetInt32("stampIndex"));
            int amount = line.GetInt32("amount");
            if (stamp.Type != stampType || !service.IsStamp(stamp) || lines.Exists(l => l.Stamp == stamp))
                throw Refused("Each line must be a different stamp of the kind the exchange takes.");
            if (amount < 1 || amount > service.GetStampCount(player, stamp) - 1)
                throw Refused("Only spare copies can be exchanged; one of each stamp stays.");
            if (refuseForgedStars && line.Has("star") && line.GetInt32("star") != service.StarsOf(stamp))
                throw Refused($"Stamp {stamp.AlbumIndex}/{stamp.StampIndex} is worth {service.StarsOf(stamp)} stars.");
            lines.Add((stamp, amount));
            stars += (long)amount * service.StarsOf(stamp);
        }

        return (lines, stars);
    }

    private static CloudException Refused(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}
