using System.Globalization;
using System.Text;

namespace UfoClaw.Backend;

/// <summary>
/// The parameters of one cloud call: a string-keyed map kept in insertion order, sent as the call's JSON
/// object. "sessionToken" comes first when there is a token; subclasses add their own keys after it.
/// </summary>
public class ParseParam
{
    public const string SESSION_TOKEN_KEY = CloudKey.SessionToken;

    /// <summary>Keys whose values are credentials: they never appear in a log.</summary>
    private static readonly HashSet<string> s_credentialKeys = new(StringComparer.Ordinal)
    {
        SESSION_TOKEN_KEY, "facebookAccessToken", "accessToken", "googleAuth", "appleAuth", "authData",
        // A player's contact for the collectible campaign: personal data, never written to a log.
        "email", "address",
    };

    /// <summary>What a credential shows as in the text forms meant for logs.</summary>
    public const string HIDDEN_VALUE = "<hidden>";

    /// <summary>An empty map: for the calls that never send a session token.</summary>
    public ParseParam()
    {
    }

    /// <summary>A map that starts with "sessionToken", unless the token is none or empty.</summary>
    public ParseParam(string? sessionToken)
    {
        if (!string.IsNullOrEmpty(sessionToken)) AddEntry(SESSION_TOKEN_KEY, sessionToken);
    }

    /// <summary>The entries in the order they were added.</summary>
    public OrderedDictionary<string, object?> ParamDict { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds one entry. A key already present is refused: an entry is never replaced.</summary>
    public void AddEntry(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!ParamDict.TryAdd(key, value))
        {
            throw new ArgumentException($"The parameter \"{key}\" is already set", nameof(key));
        }
    }

    public static bool IsCredentialKey(string key) => s_credentialKeys.Contains(key);

    /// <summary>One "key: value" line per entry, in order; credential values are hidden.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in ParamDict)
        {
            text.Append(key).Append(": ").Append(IsCredentialKey(key) ? HIDDEN_VALUE : ValueText(value)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The map as compact JSON, exactly as it goes on the wire (credentials included: not for logs).</summary>
    public string ToStringInJSON() => ParseJson.Write(ParamDict);

    /// <summary>A copy of a reply or parameter value with every credential value hidden, for logging.</summary>
    public static object? Redact(object? value) => value switch
    {
        IEnumerable<KeyValuePair<string, object?>> map => RedactMap(map),
        string or null => value,
        System.Collections.IEnumerable list => RedactList(list),
        _ => value,
    };

    private static OrderedDictionary<string, object?> RedactMap(IEnumerable<KeyValuePair<string, object?>> map)
    {
        var copy = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in map) copy[key] = IsCredentialKey(key) ? HIDDEN_VALUE : Redact(value);
        return copy;
    }

    private static List<object?> RedactList(System.Collections.IEnumerable list)
    {
        var copy = new List<object?>();
        foreach (var item in list) copy.Add(Redact(item));
        return copy;
    }

    private static string ValueText(object? value) => value switch
    {
        null => "null",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f and not Enum => f.ToString(null, CultureInfo.InvariantCulture),
        _ => ParseJson.Write(Redact(value)),
    };
}
