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

    /// <summary>How many seconds a client is asked to wait before it tries a call the store could not take again.</summary>
    public const int RETRY_AFTER_SECONDS = 1;

    /// <summary>A refusal as Parse answers it: HTTP 400, or 500 for the generic internal error (code 1).</summary>
    public static Task ErrorAsync(HttpResponse response, RESPONSE_ERROR_CODE code, string message) =>
        WriteAsync(response, code == RESPONSE_ERROR_CODE.INTERNAL_SERVER_ERROR ? StatusCodes.Status500InternalServerError : StatusCodes.Status400BadRequest,
            new JsonObject { ["code"] = (int)code, ["error"] = message });

    /// <summary>
    /// The store cannot take the call now: HTTP 503 with Retry-After, so the game tries again with the same request
    /// key and a proxy may hand it to another instance. A client that reads only the body finds 100, the code Parse
    /// clients give a connection that failed and try again, not 1, which counts as a fault of the server's own.
    /// </summary>
    public static Task UnavailableAsync(HttpResponse response, string message)
    {
        response.Headers.RetryAfter = RETRY_AFTER_SECONDS.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return WriteAsync(response, StatusCodes.Status503ServiceUnavailable,
            new JsonObject { ["code"] = (int)RESPONSE_ERROR_CODE.CONNECTION_FAILED, ["error"] = message });
    }

    /// <summary>A path under the Parse mount that nothing serves: 404 with a Parse error an SDK can read.</summary>
    public static Task NotFoundAsync(HttpResponse response, string method, string path) =>
        WriteAsync(response, StatusCodes.Status404NotFound,
            new JsonObject { ["code"] = (int)RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, ["error"] = $"Nothing is served at {method} {path}." });

    public static Task UnauthorizedAsync(HttpResponse response) =>
        WriteAsync(response, StatusCodes.Status403Forbidden, new JsonObject { ["error"] = "unauthorized" });
}
