using UfoClaw.Backend.Parse;

namespace UfoClaw.Game.Tests.Replies;

/// <summary>Small JSON fixtures in the shape the backend client hands to the reply records.</summary>
internal static class ReplyJson
{
    /// <summary>A JSON object as a reply map (longs, doubles, lists and ordered maps).</summary>
    public static IDictionary<string, object?> Map(string json) => ParseJson.ParseObject(json);

    /// <summary>A whole reply: the envelope around the given "result" object.</summary>
    public static IDictionary<string, object?> Reply(string resultJson, bool isMaintenance = false, string dataCheck = "dc-1") =>
        Map($$"""{"isMaintenance": {{(isMaintenance ? "true" : "false")}}, "dataCheck": {"android": "{{dataCheck}}"}, "result": {{resultJson}}}""");
}
