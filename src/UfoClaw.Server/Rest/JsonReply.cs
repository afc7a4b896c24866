using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Rest;

/// <summary>Writes the JSON bodies of the REST endpoints, including the Parse error shape.</summary>
internal static class JsonReply
{
    public static Task WriteAsync(HttpResponse response, int status, JsonNode body)
    {
        response.StatusCode = status;
        response.ContentType = "application/json; charset=utf-8";
        return response.WriteAsync(WireJson.Write(body));
    }

    public static Task ErrorAsync(HttpResponse response, RESPONSE_ERROR_CODE code, string message) =>
        WriteAsync(response, StatusCodes.Status400BadRequest, new JsonObject { ["code"] = (int)code, ["error"] = message });

    public static Task UnauthorizedAsync(HttpResponse response) =>
        WriteAsync(response, StatusCodes.Status403Forbidden, new JsonObject { ["error"] = "unauthorized" });
}
