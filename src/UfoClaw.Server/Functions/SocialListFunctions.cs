using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The lists the start of a session reads about other players: friends and gifts. This server keeps no friendships
/// or gifts yet, so every player's lists are empty.
/// </summary>
internal sealed class SocialListFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly("getFriends", GetFriends);
        registry.AddReadOnly("getGifts", GetGifts);
    }

    private static JsonObject GetFriends(CloudParams args, CloudContext call) =>
        new() { ["friends"] = new JsonArray(), ["friendRequests"] = new JsonArray() };

    private static JsonObject GetGifts(CloudParams args, CloudContext call) =>
        new() { ["gifts"] = new JsonArray(), ["sentGifts"] = new JsonArray(), ["squadronGifts"] = new JsonArray() };
}
