using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Rest;

/// <summary>Writes the JSON bodies of the REST endpoints, including the Parse error shape.</summary>
internal static class JsonReply
{
    public static async Task WriteAsync(HttpResponse response, int status, JsonNode body)
    {
        response.StatusCode = status;
        response.ContentType = "application/json; charset=utf-8";
        // Written straight into the response, as WireJson spells it, rather than through a text of the whole reply.
        await using var writer = new Utf8JsonWriter(response.BodyWriter, WireJson.WriterOptions);
        body.WriteTo(writer, WireJson.Options);
        await writer.FlushAsync().ConfigureAwait(false);
    }

    public static Task ErrorAsync(HttpResponse response, RESPONSE_ERROR_CODE code, string message) =>
        WriteAsync(response, StatusCodes.Status400BadRequest, new JsonObject { ["code"] = (int)code, ["error"] = message });

    public static Task UnauthorizedAsync(HttpResponse response) =>
        WriteAsync(response, StatusCodes.Status403Forbidden, new JsonObject { ["error"] = "unauthorized" });
}
