/*
 * Produces strings and icon numbers for rich-text labels. The GetSpriteId overloads turn the
 * game's enums into SPRITE_ICON_TYPE numbers, which the sprite wrapper prints in a sprite tag and
 * passes on to the size wrapper. GetDisplayedName shortens by character count,
 * ConcatenateTextString by measured width. The ordinal methods pick a localized format through
 * OrdinalOf and fill it in through SafeFormat. Apart from the builder shared by right-to-left
 * shaping, the class keeps no changing state of its own.
 */
using System.Text;

namespace UfoClaw.Core;

/// <summary>
/// Texts the screens share: icon numbers of the rich-text sprite sheet, tag wrappers, shortened names, a text
/// fitted into its field with a suffix, plural keys and localized ordinals.
/// </summary>
public static class UIUtils
{
    /// <summary>Only the size-tag wrapper uses it, for its right-to-left shaping.</summary>
    public static readonly StringBuilder strBuilder = new(2048);

    public const int NAME_LIMIT = 12;
    public const int FB_NAME_LIMIT = 16;

    /// <summary>
    /// The enum's numeric value is the sprite number itself, so renumbering SPRITE_ICON_TYPE
    /// changes the icons that the tags show.
    /// </summary>
    public static int GetSpriteId(SPRITE_ICON_TYPE type) => (int)type;

    /// <summary>
    /// Both coin rewards share the plain coin icon, whereas the gacha overload gives big coins
    /// their own. A type without a case is logged and yields 0, so the caller gets a number rather
    /// than an exception.
    /// </summary>
    public static int GetSpriteId(REWARD_TYPE type)
    {
        switch (type)
        {
            case REWARD_TYPE.COIN:
            case REWARD_TYPE.BIG_COIN: return (int)SPRITE_ICON_TYPE.COIN;
            case REWARD_TYPE.ENERGY: return (int)SPRITE_ICON_TYPE.ENERGY;
            case REWARD_TYPE.RUBY: return (int)SPRITE_ICON_TYPE.RUBY;
            case REWARD_TYPE.STAMP_PACK: return (int)SPRITE_ICON_TYPE.STAMP;
            case REWARD_TYPE.OXYGEM: return (int)SPRITE_ICON_TYPE.OXYGEM;
            case REWARD_TYPE.FOOD: return (int)SPRITE_ICON_TYPE.FOOD;
            case REWARD_TYPE.BIG_CLAW: return (int)SPRITE_ICON_TYPE.BIGCLAW;
            case REWARD_TYPE.SHINY_STAMP: return (int)SPRITE_ICON_TYPE.SHINY_STAMP;
            case REWARD_TYPE.FREE_REFILL: return (int)SPRITE_ICON_TYPE.FREE_REFILL;
            case REWARD_TYPE.PHOTO: return (int)SPRITE_ICON_TYPE.PHOTO;
            default:
                Log.Warning($"Sprite icon for reward ({type}) not implement yet!");
                return 0;
        }
    }

    public static int GetSpriteId(ITEM_TYPE type)
    {
        switch (type)
        {
            case ITEM_TYPE.COINS: return (int)SPRITE_ICON_TYPE.COIN;
            case ITEM_TYPE.ENERGY: return (int)SPRITE_ICON_TYPE.ENERGY;
            case ITEM_TYPE.RUBY: return (int)SPRITE_ICON_TYPE.RUBY;
            case ITEM_TYPE.STAMP_PACK: return (int)SPRITE_ICON_TYPE.STAMP;
            case ITEM_TYPE.OXYGEM: return (int)SPRITE_ICON_TYPE.OXYGEM;
            case ITEM_TYPE.FOOD: return (int)SPRITE_ICON_TYPE.FOOD;
            case ITEM_TYPE.BIG_CLAW: return (int)SPRITE_ICON_TYPE.BIGCLAW;
            case ITEM_TYPE.BOMB: return (int)SPRITE_ICON_TYPE.BOMB;
            case ITEM_TYPE.PHOTO: return (int)SPRITE_ICON_TYPE.PHOTO;
            case ITEM_TYPE.DAILY_KEY: return (int)SPRITE_ICON_TYPE.DAILY_KEY;
            case ITEM_TYPE.MINERAL: return (int)SPRITE_ICON_TYPE.MINERAL;
            default:
                Log.Warning($"Sprite icon for item ({type}) not implement yet!");
                return 0;
        }
    }

    public static int GetSpriteId(CLAW_TYPE type) => type == CLAW_TYPE.BIG ? (int)SPRITE_ICON_TYPE.BIGCLAW : (int)SPRITE_ICON_TYPE.ENERGY;

    /// <summary>
    /// Goes through the reward overload so that a cost and a reward of the same kind share one
    /// icon. A cost without an arm gives 0 silently, with no warning logged.
    /// </summary>
    public static int GetSpriteId(COST_TYPE type) => type switch
    {
        COST_TYPE.RUBY => GetSpriteId(REWARD_TYPE.RUBY),
        COST_TYPE.COIN => GetSpriteId(REWARD_TYPE.COIN),
        COST_TYPE.STAMP => GetSpriteId(REWARD_TYPE.STAMP_PACK),
        COST_TYPE.SHINY_STAMP => GetSpriteId(REWARD_TYPE.SHINY_STAMP),
        _ => 0,
    };

    public static int GetSpriteId(GACHA_TYPE type)
    {
        switch (type)
        {
            case GACHA_TYPE.COINS: return (int)SPRITE_ICON_TYPE.COIN;
            case GACHA_TYPE.RUBY: return (int)SPRITE_ICON_TYPE.RUBY;
            case GACHA_TYPE.CAPSULE: return (int)SPRITE_ICON_TYPE.CAPSULE;
            case GACHA_TYPE.ORBS: return (int)SPRITE_ICON_TYPE.ORB;
            case GACHA_TYPE.WORLD_CUP_BALL: return (int)SPRITE_ICON_TYPE.WORLD_CUP_BALL;
            case GACHA_TYPE.BIG_COINS: return (int)SPRITE_ICON_TYPE.BIG_COIN;
            case GACHA_TYPE.JUMBO: return (int)SPRITE_ICON_TYPE.JUMBO;
            case GACHA_TYPE.MYSTERIOUS_GLOBE: return (int)SPRITE_ICON_TYPE.MYSTERIOUS_GLOBE;
            case GACHA_TYPE.STONE: return (int)SPRITE_ICON_TYPE.STONE;
            case GACHA_TYPE.GOLDEN_BALL: return (int)SPRITE_ICON_TYPE.GOLDEN_BALL;
            default:
                Log.Warning($"Sprite icon for Gacha ({type}) not implement yet!");
                return 0;
        }
    }

    public static int GetSpriteId(ACTIVE_ITEM_TYPE type)
    {
        switch (type)
        {
            case ACTIVE_ITEM_TYPE.ATTACK: return (int)SPRITE_ICON_TYPE.ATTACK;
            case ACTIVE_ITEM_TYPE.STEAL: return (int)SPRITE_ICON_TYPE.STEAL;
            case ACTIVE_ITEM_TYPE.KIDNAP: return (int)SPRITE_ICON_TYPE.KIDNAP;
            default:
                Log.Warning($"Sprite icon for active item ({type}) not implement yet!");
                return 0;
        }
    }

    public static int GetSpriteId(SQUADRON_ACTIVITY_TYPE type)
    {
        switch (type)
        {
            case SQUADRON_ACTIVITY_TYPE.STAMP: return (int)SPRITE_ICON_TYPE.STAMP;
            case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO: return (int)SPRITE_ICON_TYPE.PHOTO;
            default:
                Log.Warning($"Sprite icon for Squadron Activity ({type}) not implement yet!");
                return 0;
        }
    }

    /// <summary>
    /// Id 5 at size 30 becomes sprite tag 5 inside size tag 30; at size 0 only the sprite tag is
    /// left. Passing false keeps it out of right-to-left shaping.
    /// </summary>
    public static string WrapSpriteIdWithSpriteTag(int id, int fontSize) =>
        WrapWithFontSizeTag(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<sprite={0}>", id), fontSize, false);

    public static string WrapSpriteIdWithSpriteTag(SPRITE_ICON_TYPE type, int fontSize) => WrapSpriteIdWithSpriteTag((int)type, fontSize);

    /// <summary>The text in a size tag (unchanged below size 1); shaped for a right-to-left label when <paramref name="isRTL"/>.</summary>
    public static string WrapWithFontSizeTag(string text, int fontSize, bool isRTL)
    {
        string result = fontSize < 1 ? text : string.Format(System.Globalization.CultureInfo.InvariantCulture, "<size={0}>{1}</size>", fontSize, text);
        // Shaping comes last, so it receives the text with its size tag already around it. The
        // shared builder is not thread-safe, so right-to-left calls must not overlap.
        return isRTL ? TextWrapperExtension.ShapeInto(strBuilder, result) : result;
    }

    /// <summary>
    /// Pass a bare value such as #fff, since the tag name is added here; WrapWithHyperlink takes
    /// the whole tag content instead.
    /// </summary>
    public static string WrapWithColorTag(string value, string colorCode) => $"<color={colorCode}>{value}</color>";

    /// <summary>
    /// An underlined link; with a colour code, that code is the whole content of the opening tag (as "color=#fff"
    /// or "#fff"), closed by a colour end tag.
    /// </summary>
    public static string WrapWithHyperlink(string text, string url, string? colorCode = null) =>
        string.IsNullOrEmpty(colorCode)
            ? $"<u><link=\"{url}\">{text}</link></u>"
            : $"<{colorCode}><u><link=\"{url}\">{text}</link></u></color>";

    /// <summary>The text backwards, by code point: an emoji's surrogate pair stays whole.</summary>
    public static string ReverseString(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        for (int i = 0; i + 1 < chars.Length; i++)
        {
            // Reversing the array also flips each surrogate pair to low before high, which is
            // invalid UTF-16. With H and L as the halves, a H L b reverses to b L H a; the swap at
            // index 1 gives b H L a, and the extra step moves past the restored pair.
            if (char.IsLowSurrogate(chars[i]) && char.IsHighSurrogate(chars[i + 1]))
            {
                (chars[i], chars[i + 1]) = (chars[i + 1], chars[i]);
                i++;
            }
        }
        return new string(chars);
    }

    /// <summary>A name cut to 12 characters (16 from the social network) followed by "...".</summary>
    public static string GetDisplayedName(string name, bool isFBName)
    {
        if (string.IsNullOrEmpty(name)) return name ?? "";
        int limit = isFBName ? FB_NAME_LIMIT : NAME_LIMIT;
        // Length counts UTF-16 units, so an emoji stored as a surrogate pair takes two. With the
        // limit of 12, a name of 12 is returned whole and one of 13 becomes 12 plus the dots.
        if (name.Length <= limit) return name;
        int cut = limit;
        // Never end on half an emoji.
        if (char.IsHighSurrogate(name[cut - 1])) cut--;
        return $"{name[..cut]}...";
    }

    /// <summary>
    /// Returns a key to look up, not a text. Counts of 1 and below, zero included, use the
    /// unchanged key.
    /// </summary>
    public static string GetCountableStringKey(string originalStrKey, int count) => count > 1 ? $"{originalStrKey}_s" : originalStrKey;

    /// <summary>
    /// <paramref name="stringInput"/> cut so that it and <paramref name="suffixString"/> fit the field's width, or
    /// the input unchanged when it fits. The field is left holding the input; the caller writes the result.
    /// </summary>
    public static string ConcatenateTextString(Label field, string stringInput, string suffixString)
    {
        ArgumentNullException.ThrowIfNull(field);
        // The text must be set before measuring, because PreferredWidth below depends on what the
        // field holds.
        field.SetLegacyText(stringInput, true);
        if (field.RectTransform is not { } rt || string.IsNullOrEmpty(stringInput)) return stringInput;
        float s = rt.LocalScale.X;
        float available = s * rt.Rect.Width;
        float needed = s * field.PreferredWidth;
        if (available >= needed) return stringInput;
        float size = field.AutoSize ? field.MaxFontSize : field.FontSize;
        var face = field.Font.Regular;
        float w = 0;
        foreach (var rune in stringInput.EnumerateRunes()) w += face.Advance(rune.Value, size);
        // Without any glyph width there is nothing to cut, and the division below would be by
        // zero.
        if (w <= 0) return stringInput;
        // The summed advances need not match the measured width, so k rescales them: if they add
        // up to 120 and the label needs 150, k is 1.25. The scaled advances then total the needed
        // width, and the suffix is measured in the same units.
        float k = needed / w;
        float suffix = 0;
        foreach (var rune in (suffixString ?? "").EnumerateRunes()) suffix += k * face.Advance(rune.Value, size);

        // Keeps each rune's UTF-16 start index beside its scaled advance, so that a cut falls
        // between runes and not inside a surrogate pair.
        var advances = new List<(int Index, float Advance)>();
        for (int i = 0; i < stringInput.Length;)
        {
            var rune = System.Text.Rune.GetRuneAt(stringInput, i);
            advances.Add((i, k * face.Advance(rune.Value, size)));
            i += rune.Utf16SequenceLength;
        }
        float x = 0;
        for (int e = 0; e < advances.Count; e++)
        {
            x += advances[e].Advance;
            if (x <= available) continue;
            // Rune e is the first to cross the field's edge. Walk back from it until the dropped
            // runes free room for both the overhang and the suffix. With 100 available, ten runes
            // of 15 and a suffix of 20, x is 105 at e = 6; 25 must be freed, so runes 6 and 5 go,
            // and the remaining 75 plus the suffix take 95.
            float r = 0;
            for (int i = 0; i <= e; i++)
            {
                r += advances[e - i].Advance;
                if (r >= suffix + (x - available)) return stringInput[..advances[e - i].Index] + suffixString;
            }
        }
        // Reached when the suffix alone is wider than the field: no cut frees enough, so the input
        // comes back whole, without the suffix.
        return stringInput;
    }

    /// <summary>The number with its localized ordinal ("1st", "2nd", ...); the plain number below 1.</summary>
    public static string AppendLocalizedOrdinal(int value)
    {
        // Zero and negative numbers return before the localization manager is touched; from 1 up,
        // its instance must exist.
        if (value < 1) return value.ToString(System.Globalization.CultureInfo.CurrentCulture);
        var texts = LocalizationManager.Instance!;
        string format = OrdinalOf(value) switch
        {
            1 => texts.GetText("ordinal_st", STRING_TABLE.COMMON),
            2 => texts.GetText("ordinal_nd", STRING_TABLE.COMMON),
            3 => texts.GetText("ordinal_rd", STRING_TABLE.COMMON),
            _ => texts.GetText("ordinal_th", STRING_TABLE.COMMON),
        };
        return SafeFormat(format, value);
    }

    /// <summary>As <see cref="AppendLocalizedOrdinal"/> with font sizes for the number ({1}) and the suffix ({2}).</summary>
    public static string AppendCustomSizeLocalizedOridinal(int value, int valueSize, int ordinalSize)
    {
        if (value < 1) return value.ToString(System.Globalization.CultureInfo.CurrentCulture);
        var texts = LocalizationManager.Instance!;
        string format = OrdinalOf(value) switch
        {
            1 => texts.GetText("ordinal_custom_st", STRING_TABLE.COMMON),
            2 => texts.GetText("ordinal_custom_nd", STRING_TABLE.COMMON),
            3 => texts.GetText("ordinal_custom_rd", STRING_TABLE.COMMON),
            _ => texts.GetText("ordinal_custom_th", STRING_TABLE.COMMON),
        };
        return SafeFormat(format, value, valueSize, ordinalSize);
    }

    /// <summary>1, 2 or 3 for the st, nd and rd suffixes; 0 for th (the teens included).</summary>
    private static int OrdinalOf(int value)
    {
        // The teens are tested before the last digit is looked at: 112 leaves 12 and gives 0,
        // while 22 passes on and gives 2. Callers pass values from 1 up, so the remainders are not
        // negative.
        int lastTwo = value % 100;
        if (lastTwo is 11 or 12 or 13) return 0;
        return (value % 10) switch { 1 => 1, 2 => 2, 3 => 3, _ => 0 };
    }

    /// <summary>A sheet text with broken braces is shown as it is rather than failing the screen.</summary>
    internal static string SafeFormat(string format, params object[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException)
        {
            // A placeholder beyond the arguments, such as {3} when three are passed, also lands
            // here.
            Log.Warning($"Text \"{format}\" cannot be formatted");
            return format;
        }
    }
}
