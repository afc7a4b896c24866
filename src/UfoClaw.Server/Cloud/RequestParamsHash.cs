using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// The fingerprint of a call's parameters, kept beside its reply: a retry (same parameters, in any key order)
/// matches it; a request key reused for another call does not. The session token and the key itself are left out,
/// since a retry from another session of the same player is still the same call.
/// </summary>
internal static class RequestParamsHash
{
    private static readonly HashSet<string> Ignored = new(StringComparer.Ordinal) { CloudKey.SessionToken, CloudKey.RequestKey };

    public static string Of(JsonObject args)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteObject(writer, args, Ignored);
        }

        return Convert.ToHexStringLower(SHA256.HashData(buffer.ToArray()));
    }

    private static void Write(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case null:
                writer.WriteNullValue();
                break;
            case JsonObject map:
                WriteObject(writer, map, null);
                break;
            case JsonArray list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    Write(writer, item);
                }

                writer.WriteEndArray();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }

    private static void WriteObject(Utf8JsonWriter writer, JsonObject map, HashSet<string>? skipped)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in map.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            if (skipped is not null && skipped.Contains(key))
            {
                continue;
            }

            writer.WritePropertyName(key);
            Write(writer, value);
        }

        writer.WriteEndObject();
    }
}
