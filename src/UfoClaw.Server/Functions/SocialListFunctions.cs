using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The lists the start of a session reads about other players besides his friends: gifts and squadron. This server
/// keeps no gifts or squadrons yet, so every player's lists are empty.
/// </summary>
internal sealed class SocialListFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly("getGifts", GetGifts);
        registry.AddReadOnly("getSquadron", GetSquadron);
    }

    private static JsonObject GetGifts(CloudParams args, CloudContext call) =>
        new() { ["gifts"] = new JsonArray(), ["sentGifts"] = new JsonArray(), ["squadronGifts"] = new JsonArray() };

    private static JsonObject GetSquadron(CloudParams args, CloudContext call)
    {
        if (args.Has("squadronId"))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.SQUADRON_NOT_FOUND, $"Squadron \"{args.GetString("squadronId")}\" does not exist.");
        }

        // Not in a squadron: the reply has no "squadron".
        return new JsonObject { ["squads"] = new JsonArray() };
    }
}
