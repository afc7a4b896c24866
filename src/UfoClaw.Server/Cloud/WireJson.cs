using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// How JSON goes on the wire: compact, and without HTML escaping, so names and messages read as written.
/// Nothing the server sends is embedded in a web page.
/// </summary>
internal static class WireJson
{
    private static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(JsonNode node) => node.ToJsonString(Options);
}
