using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Rest;

/// <summary>
/// The form in which the official JavaScript SDK sends every request: a POST with a text/plain JSON body that
/// carries the keys and session as "_ApplicationId", "_ClientKey" or "_JavaScriptKey" and "_SessionToken", and
/// the real method as "_method". It is turned into the ordinary request (headers, method, a JSON body or, for a
/// GET, query parameters) before routing, so every endpoint checks it exactly as it checks any other.
/// </summary>
internal static class JavaScriptSdkForm
{
    private static readonly Dictionary<string, string> Headers = new(StringComparer.Ordinal)
    {
        ["_ApplicationId"] = "X-Parse-Application-Id",
        ["_ClientKey"] = "X-Parse-Client-Key",
        ["_JavaScriptKey"] = "X-Parse-Client-Key",
        ["_SessionToken"] = RestHandler.SESSION_HEADER,
        ["_InstallationId"] = "X-Parse-Installation-Id",
    };

    private static readonly HashSet<string> Methods = new(StringComparer.Ordinal) { "GET", "POST", "PUT", "DELETE" };

    public static async Task RewriteAsync(HttpContext context, RequestDelegate next)
    {
        var request = context.Request;
        if (!HttpMethods.IsPost(request.Method) || !request.Path.StartsWithSegments(ServerRoutes.PARSE_MOUNT)
            || request.ContentType?.StartsWith("text/plain", StringComparison.OrdinalIgnoreCase) != true)
        {
            await next(context).ConfigureAwait(false);
            return;
        }

        byte[] bytes;
        try
        {
            using var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer, context.RequestAborted).ConfigureAwait(false);
            bytes = buffer.ToArray();
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await JsonReply.ErrorAsync(context.Response, RESPONSE_ERROR_CODE.OBJECT_TOO_LARGE, "The request is too large.").ConfigureAwait(false);
            return;
        }

        JsonObject? body;
        try
        {
            body = bytes.Length == 0 ? null : WireJsonReader.Parse(bytes) as JsonObject;
        }
        catch (JsonException)
        {
            body = null;
        }

        if (body is null || !body.ContainsKey("_ApplicationId"))
        {
            // Plain text of some other kind: the endpoint reads it as it is.
            Replace(request, bytes, request.ContentType);
            await next(context).ConfigureAwait(false);
            return;
        }

        var method = "POST";
        foreach (var key in body.Select(pair => pair.Key).Where(key => key.StartsWith('_')).ToList())
        {
            var text = RestHandler.Text(body, key);
            body.Remove(key);
            if (text is null)
            {
                continue;
            }

            if (Headers.TryGetValue(key, out var header))
            {
                request.Headers[header] = text;
            }
            else if (key == "_method" && Methods.Contains(text.ToUpperInvariant()))
            {
                method = text.ToUpperInvariant();
            }

            // Anything else of the SDK's own ("_ClientVersion", "_RevocableSession", ...) means nothing here.
        }

        request.Method = method;
        if (method == "GET")
        {
            // A GET's parameters are its query: texts as they are, anything else as JSON text.
            var query = request.QueryString;
            foreach (var (key, value) in body)
            {
                query = query.Add(key, value is JsonValue text && text.GetValueKind() == JsonValueKind.String ? text.GetValue<string>() : value?.ToJsonString() ?? "null");
            }

            request.QueryString = query;
            Replace(request, [], null);
        }
        else
        {
            Replace(request, Encoding.UTF8.GetBytes(body.ToJsonString()), "application/json");
        }

        await next(context).ConfigureAwait(false);
    }

    private static void Replace(HttpRequest request, byte[] bytes, string? contentType)
    {
        request.Body = new MemoryStream(bytes, writable: false);
        request.ContentLength = bytes.Length;
        request.ContentType = contentType;
    }
}
