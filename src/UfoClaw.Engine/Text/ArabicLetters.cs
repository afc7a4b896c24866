namespace UfoClaw.Engine;

/// <summary>
/// How Arabic letters join and which presentation forms stand for them. A dual-joining letter has four forms
/// (isolated, final, initial, medial, in that order from its base code); a right-joining letter has two
/// (isolated, final) and joins only to the letter before it.
/// </summary>
public static class ArabicLetters
{
    public const int LAM = 0x0644;
    public const int TATWEEL = 0x0640;

    /// <summary>Nothing: a character that does not take part in joining.</summary>
    public const byte NONE = 0;
    /// <summary>Joins on both sides.</summary>
    public const byte DUAL = 1;
    /// <summary>Joins only to the letter before it.</summary>
    public const byte RIGHT = 2;
    /// <summary>A letter that never joins (hamza).</summary>
    public const byte ISOLATED = 3;
    /// <summary>Joins on both sides and has no forms of its own (tatweel).</summary>
    public const byte CAUSING = 4;
    /// <summary>A mark over or under a letter: joining looks through it.</summary>
    public const byte TRANSPARENT = 5;

    private static readonly Dictionary<int, (byte Type, int Base)> s_letters = new()
    {
        [0x0621] = (ISOLATED, 0xFE80),
        [0x0622] = (RIGHT, 0xFE81),
        [0x0623] = (RIGHT, 0xFE83),
        [0x0624] = (RIGHT, 0xFE85),
        [0x0625] = (RIGHT, 0xFE87),
        [0x0626] = (DUAL, 0xFE89),
        [0x0627] = (RIGHT, 0xFE8D),
        [0x0628] = (DUAL, 0xFE8F),
        [0x0629] = (RIGHT, 0xFE93),
        [0x062A] = (DUAL, 0xFE95),
        [0x062B] = (DUAL, 0xFE99),
        [0x062C] = (DUAL, 0xFE9D),
        [0x062D] = (DUAL, 0xFEA1),
        [0x062E] = (DUAL, 0xFEA5),
        [0x062F] = (RIGHT, 0xFEA9),
        [0x0630] = (RIGHT, 0xFEAB),
        [0x0631] = (RIGHT, 0xFEAD),
        [0x0632] = (RIGHT, 0xFEAF),
        [0x0633] = (DUAL, 0xFEB1),
        [0x0634] = (DUAL, 0xFEB5),
        [0x0635] = (DUAL, 0xFEB9),
        [0x0636] = (DUAL, 0xFEBD),
        [0x0637] = (DUAL, 0xFEC1),
        [0x0638] = (DUAL, 0xFEC5),
        [0x0639] = (DUAL, 0xFEC9),
        [0x063A] = (DUAL, 0xFECD),
        [0x0640] = (CAUSING, 0x0640),
        [0x0641] = (DUAL, 0xFED1),
        [0x0642] = (DUAL, 0xFED5),
        [0x0643] = (DUAL, 0xFED9),
        [0x0644] = (DUAL, 0xFEDD),
        [0x0645] = (DUAL, 0xFEE1),
        [0x0646] = (DUAL, 0xFEE5),
        [0x0647] = (DUAL, 0xFEE9),
        [0x0648] = (RIGHT, 0xFEED),
        [0x0649] = (RIGHT, 0xFEEF),
        [0x064A] = (DUAL, 0xFEF1),
        // Persian letters, from the first presentation-form block.
        [0x067E] = (DUAL, 0xFB56),
        [0x0686] = (DUAL, 0xFB7A),
        [0x0698] = (RIGHT, 0xFB8A),
        [0x06A9] = (DUAL, 0xFB8E),
        [0x06AF] = (DUAL, 0xFB92),
        [0x06CC] = (DUAL, 0xFBFC),
    };

    public static byte JoiningType(int cp)
    {
        if (IsMark(cp)) return TRANSPARENT;
        return s_letters.TryGetValue(cp, out var letter) ? letter.Type : NONE;
    }

    /// <summary>Whether a letter of this joining type joins on to the letter before it, of type <paramref name="previousType"/>.</summary>
    public static bool JoinsPrevious(int type, int previousType) =>
        type is DUAL or RIGHT && previousType is DUAL or CAUSING;

    /// <summary>Which form a letter takes between its neighbours: 0 isolated, 1 final, 2 initial, 3 medial.</summary>
    public static int FormIndex(bool joinsPrevious, int type, int nextType)
    {
        bool joinsNext = type is DUAL && nextType is DUAL or RIGHT or CAUSING;
        return (joinsPrevious, joinsNext) switch
        {
            (true, true) => 3,
            (false, true) => 2,
            (true, false) => 1,
            _ => 0,
        };
    }

    /// <summary>The presentation form of a letter: 0 isolated, 1 final, 2 initial, 3 medial.</summary>
    public static int Form(int cp, int form)
    {
        if (!s_letters.TryGetValue(cp, out var letter)) return cp;
        return letter.Type switch
        {
            DUAL => letter.Base + form,
            RIGHT => letter.Base + (form is 1 or 3 ? 1 : 0),
            _ => letter.Base,
        };
    }

    /// <summary>The lam-alef ligature for an alef after lam (isolated form; final is one more), or 0.</summary>
    public static int LamAlef(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    public static bool IsMark(int cp) =>
        cp is >= 0x0610 and <= 0x061A or >= 0x064B and <= 0x065F or 0x0670 or >= 0x06D6 and <= 0x06DC
            or >= 0x06DF and <= 0x06E4 or 0x06E7 or 0x06E8 or >= 0x06EA and <= 0x06ED;

    /// <summary>Written right to left: Hebrew, Arabic and their presentation forms, apart from the digits.</summary>
    public static bool IsRightToLeft(int cp) =>
        (cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE or 0x200F)
        && !IsArabicDigit(cp) && !IsMark(cp);

    public static bool IsArabicDigit(int cp) => cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9;
}
