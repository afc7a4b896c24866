using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace UfoClaw.Server.Players;

/// <summary>
/// What every text one player writes for others to read must hold to (display and squadron names, descriptions,
/// chat, fool-stone messages, social-network names): one line with nothing that acts instead of showing. No control
/// characters or line and paragraph separators, no invisible format characters (the bidirectional overrides and
/// isolates that turn the rest of a row around, zero-width spaces and joiners), no broken surrogate pairs, and no
/// rich-text tags, which a label or listing that parses markup would draw as colour and size.
/// </summary>
internal static partial class PlayerTextRule
{
    public static bool IsPlain(string text)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out int used) != OperationStatus.Done) return false;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                return false;
            }
            rest = rest[used..];
        }

        return !Markup().IsMatch(text);
    }

    // A tag as the game's labels read one: "<" up to the next ">" with no other "<" between. A lone "<3" is text.
    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Markup();
}
