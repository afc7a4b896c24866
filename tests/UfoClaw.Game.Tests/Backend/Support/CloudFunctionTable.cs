/*
 * Compares a built parameter map with its JSON description and returns the differences as text, so
 * one run can report several. Check cuts the map in two at the request key, after taking off a
 * leading session token, and hands each half to CheckMap. CheckMap walks the keys and the
 * described shape side by side, and CheckValue tests each matched value, going back into CheckMap
 * for nested maps. All of them add to the same problem list, and the top level also records the
 * keys it matched.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Backend;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>
/// The table of cloud functions (data/protocol/cloudFunctions.json) and the check of one built parameter map
/// against an entry: names, order, wire types, optional keys left out, the session token and the request key.
/// </summary>
internal sealed class CloudFunctionTable
{
    public const string FILE = "data/protocol/cloudFunctions.json";

    private CloudFunctionTable(JsonArray entries) => Entries = entries.Select(e => (JsonObject)e!).ToList();

    public IReadOnlyList<JsonObject> Entries { get; }

    /// <summary>
    /// The path is resolved against the test's output folder, so the table must be copied there; a
    /// missing file or "functions" array throws.
    /// </summary>
    public static CloudFunctionTable Load() =>
        new((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, FILE)))!["functions"]!);

    /// <summary>
    /// What is wrong with <paramref name="param"/> as the map of <paramref name="entry"/> built with
    /// <paramref name="expectedToken"/> (none for no "sessionToken"); empty when nothing is.
    /// </summary>
    public static List<string> Check(JsonObject entry, ParseParam param, string? expectedToken, ICollection<string> presentKeys)
    {
        var problems = new List<string>();
        var keys = param.ParamDict.Keys.ToList();
        var values = param.ParamDict.Values.ToList();
        // Index of the first body key. It moves to 1 only past a correct token; a wrong or
        // unwanted one stays in the body and is checked against the table as well.
        int at = 0;
        if (expectedToken is null)
        {
            if (keys.Contains(ParseParam.SESSION_TOKEN_KEY)) problems.Add("sends a \"sessionToken\" it must not send");
        }
        else if (keys.Count == 0 || keys[0] != ParseParam.SESSION_TOKEN_KEY || (string?)values[0] != expectedToken)
        {
            problems.Add($"does not start with \"sessionToken\" = {expectedToken}");
        }
        else
        {
            at = 1;
        }

        // The request key divides the body from the keys that follow it. Without it there is no
        // boundary, so the check stops here with what it has found.
        int requestKeyAt = keys.IndexOf(CloudCommand<BasicResult>.REQUEST_KEY);
        if (requestKeyAt < 0)
        {
            problems.Add("has no \"requestKey\"");
            return problems;
        }
        // An entry may name its own prefix for the request key; otherwise the function's name is
        // used.
        var keyName = (string?)entry["requestKeyName"] ?? (string)entry["function"]!;
        // For the name "getGameData", "getGameData_638" passes, while "getGameData_" and
        // "getGameData_-5" fail, since NumberStyles.None takes digits only. The prefix test comes
        // first, so the slice after it cannot run past the end.
        if (values[requestKeyAt] is not string requestKey || !requestKey.StartsWith(keyName + "_", StringComparison.Ordinal)
            || !long.TryParse(requestKey.AsSpan(keyName.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            problems.Add($"\"requestKey\" {values[requestKeyAt]} is not {keyName}_<ticks>");
        }

        // An ordered dictionary keeps the insertion order, which CheckMap depends on.
        var body = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        for (int i = at; i < requestKeyAt; i++) body.Add(keys[i], values[i]);
        CheckMap(body, (JsonArray)entry["params"]!, "", problems, presentKeys);

        var after = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        for (int i = requestKeyAt + 1; i < keys.Count; i++) after.Add(keys[i], values[i]);
        // An entry without "afterRequestKey" allows nothing there, so any key behind the request
        // key is reported.
        CheckMap(after, entry["afterRequestKey"] as JsonArray ?? [], "after requestKey: ", problems, presentKeys);
        return problems;
    }

    /// <summary>
    /// Matches keys in order, moving forward only. With the shape a, b (optional), c, the map a, c
    /// passes: c is found at 2 and the skipped b may be absent. The map c, a gives two problems: a
    /// is missing when c is matched, then a is out of order.
    /// </summary>
    private static void CheckMap(IDictionary map, JsonArray shape, string path, List<string> problems, ICollection<string>? presentKeys)
    {
        int next = 0;
        foreach (DictionaryEntry pair in map)
        {
            var key = (string)pair.Key;
            int found = -1;
            for (int i = next; i < shape.Count; i++)
            {
                if ((string)shape[i]!["key"]! == key) { found = i; break; }
            }
            // An unknown key leaves the position alone, so the keys after it can still match.
            if (found < 0)
            {
                problems.Add($"{path}\"{key}\" is not in the table, or out of order");
                continue;
            }
            for (int i = next; i < found; i++) RequirePresentOrOptional(shape[i]!, path, problems);
            next = found + 1;
            presentKeys?.Add(path + key);
            CheckValue(pair.Value, shape[found]!, path + key, problems);
        }
        for (int i = next; i < shape.Count; i++) RequirePresentOrOptional(shape[i]!, path, problems);
    }

    private static void RequirePresentOrOptional(JsonNode keyShape, string path, List<string> problems)
    {
        // A key is required unless its shape says "optional": true.
        if (keyShape["optional"]?.GetValue<bool>() != true) problems.Add($"{path}\"{keyShape["key"]}\" is missing");
    }

    private static void CheckValue(object? value, JsonNode shape, string path, List<string> problems)
    {
        var type = (string)shape["type"]!;
        if (value is null)
        {
            if (type != "any" && shape["nullable"]?.GetValue<bool>() != true) problems.Add($"{path} is null");
            return;
        }
        // The runtime type must match exactly: an int where int64 is described falls through to
        // the report at the end, as does an unknown type name.
        switch (type)
        {
            case "any":
                return;
            case "int32" when value is int:
            case "int64" when value is long:
            case "bool" when value is bool:
            case "string" when value is string:
            case "double" when value is double:
                return;
            case "map" when value is IDictionary map:
                // "keys" describes named entries in order, "values" one shape for every entry; a
                // map may have both. Passing null keeps nested keys out of presentKeys.
                if (shape["keys"] is JsonArray keys) CheckMap(map, keys, path + ".", problems, null);
                if (shape["values"] is { } valueShape)
                {
                    foreach (DictionaryEntry pair in map) CheckValue(pair.Value, valueShape, $"{path}.{pair.Key}", problems);
                }
                return;
            // Strings and dictionaries are enumerable too, so they are excluded from counting as
            // lists.
            case "list" when value is IEnumerable list and not string and not IDictionary:
                int index = 0;
                foreach (var item in list) CheckValue(item, shape["items"]!, $"{path}[{index++}]", problems);
                return;
        }
        problems.Add($"{path} is a {value.GetType().Name}, not {type}");
    }
}
