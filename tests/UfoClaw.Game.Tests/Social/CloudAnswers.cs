/*
 * Answers HTTP requests in process: SendAsync takes the function's name from the last part of the
 * path, records the call with its parameters and returns the reply set under that name. Ok and
 * Fail set replies, and a later one for the same function replaces the earlier, so a test can
 * change an answer between two calls. The call is recorded before the reply is looked up, so one
 * with no reply set is still counted.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.Game.Tests.Social;

/// <summary>Answers each cloud function with the reply set for it, and keeps every call with its parameters.</summary>
internal sealed class CloudAnswers : HttpMessageHandler
{
    private readonly ConcurrentDictionary<string, Func<JsonObject, (HttpStatusCode, string)>> m_replies = new(StringComparer.Ordinal);

    public ConcurrentQueue<(string Function, JsonObject Params)> Calls { get; } = new();

    public IEnumerable<string> Functions => Calls.Select(c => c.Function);

    /// <summary>The function answers with this "result" object.</summary>
    public void Ok(string function, string resultJson) => m_replies[function] = _ => (HttpStatusCode.OK,
        """{"result": {"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": """ + resultJson + "}}");

    /// <summary>The function fails with this game error code.</summary>
    public void Fail(string function, int code) => m_replies[function] = _ => (HttpStatusCode.BadRequest, $$"""{"code": {{code}}, "error": "refused"}""");

    /// <summary>
    /// Throws when the function has not been called yet, so wait for the call first.
    /// </summary>
    public JsonObject LastParams(string function) => Calls.Last(c => c.Function == function).Params;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string function = request.RequestUri!.AbsolutePath.Split('/').Last();
        string body = request.Content is null ? "{}" : await request.Content.ReadAsStringAsync(cancellationToken);
        // JSON that is not an object counts as no parameters; malformed JSON throws.
        var args = JsonNode.Parse(body) as JsonObject ?? [];
        Calls.Enqueue((function, args));
        // A function with no reply gets a 400 with code 141 that names it.
        var (status, reply) = m_replies.TryGetValue(function, out var answer)
            ? answer(args)
            : (HttpStatusCode.BadRequest, $$"""{"code": 141, "error": "no reply set for {{function}}"}""");
        return new HttpResponseMessage(status) { Content = new StringContent(reply, Encoding.UTF8, "application/json") };
    }
}
