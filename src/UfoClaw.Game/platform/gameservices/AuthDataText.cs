using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace UfoClaw.Platform.GameServices;

/// <summary>
/// The sign-in data handed to the backend: a JSON object of text members in the platform's own spacing (the backend
/// and older builds compare the bytes of plain values), with every value escaped, so that a quote or backslash in an
/// id cannot break the text or add members.
/// </summary>
public static class AuthDataText
{
    /// <summary>The object of <paramref name="members"/> in order, <paramref name="afterColon"/> after each colon and nothing after a comma.</summary>
    public static string Write(string afterColon, params (string Name, string? Value)[] members)
    {
        var text = new StringBuilder("{");
        for (int i = 0; i < members.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append('"').Append(Escape(members[i].Name)).Append("\":").Append(afterColon)
                .Append('"').Append(Escape(members[i].Value ?? "")).Append('"');
        }
        return text.Append('}').ToString();
    }

    // Only what JSON requires is escaped (quotes, backslashes, control characters), so plain values keep their bytes.
    private static string Escape(string value) => JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value;
}
