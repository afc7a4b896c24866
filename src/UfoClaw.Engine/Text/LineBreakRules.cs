namespace UfoClaw.Engine;

/// <summary>Where a line may break: after spaces, and between characters of scripts written without spaces.</summary>
internal static class LineBreakRules
{
    private const string NO_BREAK_BEFORE = "、。，．・：；？！ー）」』】〉》〕｝］!%),.:;?]}…々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";

    public static bool IsWhitespace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || cp == 0x2002 || cp == 0x2003 || cp == 0x2009;

    public static bool IsZeroWidth(int cp) => cp is 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF or 0x200E or 0x200F;

    /// <summary>Ideographs, kana and hangul: a line may break between any two of them.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x3040 and <= 0x30FF       // kana
        or >= 0x3400 and <= 0x4DBF          // extension A
        or >= 0x4E00 and <= 0x9FFF          // unified ideographs
        or >= 0xF900 and <= 0xFAFF
        or >= 0xAC00 and <= 0xD7AF          // hangul syllables
        or >= 0x3000 and <= 0x303F          // CJK punctuation
        or >= 0xFF00 and <= 0xFFEF          // full-width forms
        or >= 0x20000 and <= 0x2FFFF;

    /// <summary>Hebrew, Arabic, Syriac, Thaana, their presentation forms and the right-to-left mark: written from the right.</summary>
    public static bool IsRightToLeftScript(int cp) =>
        cp is 0x200F or >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF;

    /// <summary>Western and Arabic-Indic digits.</summary>
    public static bool IsDigit(int cp) => cp is >= '0' and <= '9' or >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9;

    /// <summary>Signs that go with a number written beside them.</summary>
    public static bool IsNumberSign(int cp) => cp is '%' or '$' or '#' or '+' or '-' or 0x00B0 or 0x20AC or 0x00A3 or 0x00A5 or 0x00A2 or 0x066A;

    /// <summary>Marks that join the digits on both sides into one number (1.0.0, 1,200, 10:30, 3/1).</summary>
    public static bool IsNumberSeparator(int cp) => cp is '.' or ',' or ':' or '/' or 0x066B or 0x066C;

    public static bool IsLetter(int cp) => cp < 0x10000 ? char.IsLetter((char)cp) : char.IsLetter(char.ConvertFromUtf32(cp), 0);

    public static bool NoBreakBefore(int cp) => cp < 0x10000 && NO_BREAK_BEFORE.Contains((char)cp);

    /// <summary>Whether a line may end after <paramref name="cp"/> when <paramref name="next"/> follows.</summary>
    public static bool CanBreakAfter(int cp, int next)
    {
        if (next >= 0 && NoBreakBefore(next)) return false;
        if (IsWhitespace(cp)) return true;
        return IsCjk(cp) || next >= 0 && IsCjk(next) && !IsWhitespace(next);
    }
}
