using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The lists the start of a session reads about other players besides his friends: his gifts. This server keeps no
/// gifts yet, so every player's lists are empty.
/// </summary>
internal sealed class SocialListFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly("getGifts", GetGifts);
    }

    private static JsonObject GetGifts(CloudParams args, CloudContext call) =>
        new() { ["gifts"] = new JsonArray(), ["sentGifts"] = new JsonArray(), ["squadronGifts"] = new JsonArray() };
}
