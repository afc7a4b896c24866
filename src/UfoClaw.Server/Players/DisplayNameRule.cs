using System.Text.RegularExpressions;

namespace UfoClaw.Server.Players;

/// <summary>
/// What a display name may be: at most <see cref="MAX_LENGTH"/> characters, at least three letters, words of
/// letters, digits and a few signs separated by single blanks, with "@" only inside later words, and plain as every
/// text players show each other (<see cref="PlayerTextRule"/>).
/// </summary>
internal static partial class DisplayNameRule
{
    public const int MAX_LENGTH = 20;
    public const int MIN_LETTERS = 3;

    private const string LETTER = @"a-zA-Z\p{Ll}\p{Lu}\p{Lt}\p{Lo}\p{Lm}";

    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MAX_LENGTH) return false;
        return LetterRegex().Count(name) >= MIN_LETTERS && NameRegex().IsMatch(name) && PlayerTextRule.IsPlain(name);
    }

    [GeneratedRegex("[" + LETTER + "]")]
    private static partial Regex LetterRegex();

    // \z rather than $: a trailing line break must not slip through.
    [GeneratedRegex(@"^[a-zA-Z0-9\-\\/+.,:()$&%_?!‘“\p{Ll}\p{Lu}\p{Lt}\p{Lo}\p{Lm}]+( [a-zA-Z0-9\-\\/+.,:()$&%_?!‘“@\p{Ll}\p{Lu}\p{Lt}\p{Lo}\p{Lm}]+)*\z")]
    private static partial Regex NameRegex();
}
