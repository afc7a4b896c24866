/*
 * Collects helpers that keep no state of their own, though some read shared services such as the
 * player's progress, the localized texts, the data folder and the screen size. The conversions and
 * name lookups are switches over enum kinds; an unlisted kind is logged and gets a fallback value
 * instead of an exception, so a new kind needs a case in each switch that should know it. The
 * validators reject bad text by returning false. SaveTexture2DToFile depends on IsPlainFileName,
 * and GetRelativeKeyboardHeight rescales what GetSoftKeyboardHeight returns.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace UfoClaw.Core;

/// <summary>
/// Small game rules used all over: conversions between item, ball, booster and action kinds, the ball
/// skeleton's skin, animation and glow names, validation of names, e-mail and wallet addresses, geometry,
/// countdown texts, screenshots to file and generic helpers.
/// </summary>
public static partial class GameUtils
{
    /// <summary>
    /// The "obj_" names must match the ball skeleton's data. Most serve both as skin and as
    /// animation name, so changing one affects GetGachaSkinName and GetGachaAnimName together.
    /// </summary>
    public const string GACHA_ORB = "obj_orb";
    public const string GACHA_ORB_SP = "obj_orb_sp";
    public const string GACHA_JUMBO = "obj_jumbo";
    public const string GACHA_CAPSULE = "obj_capsule";
    public const string GACHA_MYSTERY = "obj_mystery";
    public const string GACHA_GOLDEN = "obj_golden";
    public const string GACHA_BALL = "obj_ball";
    public const string GACHA_JUMBO_BUBBLE = "obj_bubble";
    public const string GACHA_EVENT_EMBEDDED = "obj_e_capsule_sp";
    public const string GACHA_EVENT_CAPSULE = "obj_e_capsule";
    public const string GACHA_EVENT_GOLDEN = "obj_e_golden";
    public const string GACHA_EVENT_MYSTERY = "obj_e_mystery";
    public const string GACHA_EVENT_JUMBO = "obj_e_jumbo";
    public const string GACHA_COLLAB_CAPSULE = "obj_c_capsule";
    /// <summary>
    /// From here on the names are events, handed out by GetGachaEventName only.
    /// </summary>
    public const string GACHA_CAPSULE_EVENT = "ItemGlowCapsule";
    public const string GACHA_JUMBO_EVENT = "ItemGlowJumbo";
    public const string GACHA_ORB_EVENT = "ItemGlowOrb";
    public const string GACHA_ORB_SP_EVENT = "ItemGlowOrbSp";
    public const string GACHA_JUMBO_BUBBLE_EVENT = "ItemBurstBubble";

    /// <summary>The least number of letters in a valid name.</summary>
    public const int MINIMUM_AMOUNT_OF_ALPHABETS = 3;

    // Latin letters and the Unicode lower-case, upper-case, title-case, other and modifier letters.
    private const string LETTER = @"a-zA-Z\p{Ll}\p{Lu}\p{Lt}\p{Lo}\p{Lm}";

    /// <summary>
    /// Matches exactly one letter, so the number of matches in a text is its number of letters.
    /// </summary>
    [GeneratedRegex("[" + LETTER + "]")]
    private static partial Regex LetterRegex();

    [GeneratedRegex(@"^[a-zA-Z0-9\-\\/+.,:()$&%_?!‘“" + @"\p{Ll}\p{Lu}\p{Lt}\p{Lo}\p{Lm}]+( [a-zA-Z0-9\-\\/+.,:()$&%_?!‘“@\p{Ll}\p{Lu}\p{Lt}\p{Lo}\p{Lm}]+)*$")]
    private static partial Regex NameRegex();

    [GeneratedRegex(@"^(?:[a-z0-9!#$%&'*+/=?^_`{|}~-]+(?:\.[a-z0-9!#$%&'*+/=?^_`{|}~-]+)*)@(?:(?:[a-z0-9](?:[a-z0-9-]*[a-z0-9])?\.)+[a-z0-9](?:[a-z0-9-]*[a-z0-9])?)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex EmailRegex();

    /// <summary>
    /// "0x" and exactly 40 hexadecimal digits, 42 characters in all. Case is ignored, so mixed-case
    /// spelling is accepted but not checked as a checksum.
    /// </summary>
    [GeneratedRegex("^(0x)[0-9a-f]{40}$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex WalletRegex();

    /// <summary>
    /// The normal and the jumbo form of an action share one booster. Stealing maps to HACK here,
    /// while ConvertItemTypeToActiveItemType keeps the name STEAL.
    /// </summary>
    public static BOOSTER_TYPE ConvertActionToBoosterType(ITEM_TYPE type)
    {
        switch (type)
        {
            case ITEM_TYPE.ATTACK:
            case ITEM_TYPE.JUMBO_ATTACK: return BOOSTER_TYPE.ATTACK;
            case ITEM_TYPE.STEAL:
            case ITEM_TYPE.JUMBO_STEAL: return BOOSTER_TYPE.HACK;
            case ITEM_TYPE.KIDNAP:
            case ITEM_TYPE.JUMBO_KIDNAP: return BOOSTER_TYPE.KIDNAP;
            default:
                Log.Warning(type + " is not an Action!");
                return BOOSTER_TYPE.OTHER;
        }
    }

    /// <summary>
    /// Folds jumbo forms into the plain action as the booster conversion does, but also accepts
    /// FOOL_STONE, which has no booster there.
    /// </summary>
    public static ACTIVE_ITEM_TYPE ConvertItemTypeToActiveItemType(ITEM_TYPE type)
    {
        switch (type)
        {
            case ITEM_TYPE.ATTACK:
            case ITEM_TYPE.JUMBO_ATTACK: return ACTIVE_ITEM_TYPE.ATTACK;
            case ITEM_TYPE.STEAL:
            case ITEM_TYPE.JUMBO_STEAL: return ACTIVE_ITEM_TYPE.STEAL;
            case ITEM_TYPE.KIDNAP:
            case ITEM_TYPE.JUMBO_KIDNAP: return ACTIVE_ITEM_TYPE.KIDNAP;
            case ITEM_TYPE.FOOL_STONE: return ACTIVE_ITEM_TYPE.FOOL_STONE;
            default:
                Log.Warning($"ItemType {type} cannot be converted to ActiveItemType!");
                return ACTIVE_ITEM_TYPE.OTHER;
        }
    }

    /// <summary>
    /// Only items with a ball of their own are listed. The names differ in places: COINS become
    /// BIG_COINS and STYLE_TROPHY becomes SMALL_STYLE_TROPHY. A miss is logged as information, not
    /// as a warning.
    /// </summary>
    public static GACHA_TYPE ConvertItemTypeToGachaType(ITEM_TYPE type)
    {
        switch (type)
        {
            case ITEM_TYPE.COINS: return GACHA_TYPE.BIG_COINS;
            case ITEM_TYPE.MINERAL: return GACHA_TYPE.ORE;
            case ITEM_TYPE.RUBY: return GACHA_TYPE.RUBY;
            case ITEM_TYPE.PINATA_TOKEN: return GACHA_TYPE.PINATA_TOKEN;
            case ITEM_TYPE.STYLE_TROPHY: return GACHA_TYPE.SMALL_STYLE_TROPHY;
            case ITEM_TYPE.PINATA_RACE_TOKEN: return GACHA_TYPE.PINATA_RACE_TOKEN;
            default:
                Log.Info($"ItemType {type} cannot be converted to GachaType!");
                return GACHA_TYPE.OTHER;
        }
    }

    /// <summary>
    /// Tests the enum's number, both ends included, so a kind added or renumbered within 1404 to
    /// 1408 counts as festive without a change here.
    /// </summary>
    public static bool GetIsFestiveGacha(GACHA_TYPE type) => (int)type is >= 1404 and <= 1408;

    /// <summary>
    /// ITEM_TYPE has its own numbering and a wider range; a number from one enum must not be tested
    /// with the other's method.
    /// </summary>
    public static bool GetIsFestiveItem(ITEM_TYPE type) => (int)type is >= 1400 and <= 1413;

    public static bool IsEmbeddedOrb(GACHA_TYPE type) => type is GACHA_TYPE.EMBEDDED_ORBS or GACHA_TYPE.FESTIVE_EMBEDDED;

    public static bool IsJumbo(GACHA_TYPE type) => type is GACHA_TYPE.JUMBO or GACHA_TYPE.FESTIVE_JUMBO;

    /// <summary>The one ball kind that has no ball skin.</summary>
    public static bool IsIgnoreGachaSkinErrorType(GACHA_TYPE type) => type == GACHA_TYPE.WORLD_CUP_BALL;

    /// <summary>The skin of the ball skeleton; the jumbo's carries the world number (index + 1, three digits). -1 means the player's world.</summary>
    public static string GetGachaSkinName(GACHA_TYPE type, int _progress = -1)
    {
        switch (type)
        {
            case GACHA_TYPE.JUMBO:
                // Without a current player the index falls back to 0, the first world.
                int world = _progress == -1 ? PlayerProgress.Current?.Progress ?? 0 : _progress;
                // Index 0 gives "obj_jumbo_p001" and index 11 gives "obj_jumbo_p012"; the
                // invariant culture keeps the name the same on every device.
                return string.Format(CultureInfo.InvariantCulture, "{0}_p{1:000}", GACHA_JUMBO, world + 1);
            case GACHA_TYPE.ORBS: return GACHA_ORB;
            case GACHA_TYPE.CAPSULE: return GACHA_CAPSULE;
            case GACHA_TYPE.EMBEDDED_ORBS: return GACHA_ORB_SP;
            case GACHA_TYPE.ANIMAL: return GACHA_BALL;
            case GACHA_TYPE.GOLDEN_BALL: return GACHA_GOLDEN;
            case GACHA_TYPE.MYSTERIOUS_GLOBE: return GACHA_MYSTERY;
            case GACHA_TYPE.JUMBO_BUBBLE: return GACHA_JUMBO_BUBBLE;
            // Has its own case so that the empty name comes back without an error in the log;
            // IsIgnoreGachaSkinErrorType lets callers recognise this kind.
            case GACHA_TYPE.WORLD_CUP_BALL: return "";
            case GACHA_TYPE.DODURIRAR_CAPSULE: return GACHA_COLLAB_CAPSULE;
            case GACHA_TYPE.FESTIVE_BALL: return GACHA_EVENT_GOLDEN;
            case GACHA_TYPE.FESTIVE_ALPHABET_GLOBE: return GACHA_EVENT_MYSTERY;
            case GACHA_TYPE.FESTIVE_EMBEDDED: return GACHA_EVENT_EMBEDDED;
            case GACHA_TYPE.FESTIVE_CAPSULE: return GACHA_EVENT_CAPSULE;
            case GACHA_TYPE.FESTIVE_JUMBO: return GACHA_EVENT_JUMBO;
            default:
                Log.Error(type + " : Gacha skin not found");
                return "";
        }
    }

    /// <summary>
    /// Differs from the skin lookup in three ways: the jumbo has one animation for all worlds,
    /// FESTIVE_EMBEDDED shares the festive capsule's, and an unlisted kind gets the orb's animation
    /// instead of an empty name.
    /// </summary>
    public static string GetGachaAnimName(GACHA_TYPE type)
    {
        switch (type)
        {
            case GACHA_TYPE.JUMBO: return GACHA_JUMBO;
            case GACHA_TYPE.ORBS: return GACHA_ORB;
            case GACHA_TYPE.CAPSULE: return GACHA_CAPSULE;
            case GACHA_TYPE.EMBEDDED_ORBS: return GACHA_ORB_SP;
            case GACHA_TYPE.ANIMAL: return GACHA_BALL;
            case GACHA_TYPE.GOLDEN_BALL: return GACHA_GOLDEN;
            case GACHA_TYPE.MYSTERIOUS_GLOBE: return GACHA_MYSTERY;
            case GACHA_TYPE.JUMBO_BUBBLE: return GACHA_JUMBO_BUBBLE;
            case GACHA_TYPE.DODURIRAR_CAPSULE: return GACHA_COLLAB_CAPSULE;
            case GACHA_TYPE.FESTIVE_BALL: return GACHA_EVENT_GOLDEN;
            case GACHA_TYPE.FESTIVE_ALPHABET_GLOBE: return GACHA_EVENT_MYSTERY;
            case GACHA_TYPE.FESTIVE_EMBEDDED: return GACHA_EVENT_CAPSULE;
            case GACHA_TYPE.FESTIVE_CAPSULE: return GACHA_EVENT_CAPSULE;
            case GACHA_TYPE.FESTIVE_JUMBO: return GACHA_EVENT_JUMBO;
            default:
                Log.Error(type + " : Gacha anim not found");
                return GACHA_ORB;
        }
    }

    /// <summary>
    /// Many kinds share few events, so the grouping does not follow the skins: FESTIVE_CAPSULE uses
    /// the orb event while CAPSULE has its own. OTHER is listed and therefore gives the orb event
    /// without an error.
    /// </summary>
    public static string GetGachaEventName(GACHA_TYPE type)
    {
        switch (type)
        {
            case GACHA_TYPE.OTHER:
            case GACHA_TYPE.ORBS:
            case GACHA_TYPE.ANIMAL:
            case GACHA_TYPE.MYSTERIOUS_GLOBE:
            case GACHA_TYPE.WORLD_CUP_BALL:
            case GACHA_TYPE.DODURIRAR_CAPSULE:
            case GACHA_TYPE.FESTIVE_EMBEDDED:
            case GACHA_TYPE.FESTIVE_CAPSULE: return GACHA_ORB_EVENT;
            case GACHA_TYPE.JUMBO:
            case GACHA_TYPE.FESTIVE_JUMBO: return GACHA_JUMBO_EVENT;
            case GACHA_TYPE.CAPSULE: return GACHA_CAPSULE_EVENT;
            case GACHA_TYPE.EMBEDDED_ORBS:
            case GACHA_TYPE.GOLDEN_BALL:
            case GACHA_TYPE.FESTIVE_BALL:
            case GACHA_TYPE.FESTIVE_ALPHABET_GLOBE: return GACHA_ORB_SP_EVENT;
            case GACHA_TYPE.JUMBO_BUBBLE: return GACHA_JUMBO_BUBBLE_EVENT;
            default:
                Log.Error(type + " : Gacha event not found");
                return GACHA_ORB_EVENT;
        }
    }

    /// <summary>Shown as they are, not localized.</summary>
    public static string GetAuthTypeText(AUTH_TYPE type) => type switch
    {
        AUTH_TYPE.FACEBOOK => "Facebook",
        AUTH_TYPE.SIWA => "iOS",
        AUTH_TYPE.GOOGLE => "Google",
        _ => "",
    };

    /// <summary>
    /// Needs a LocalizationManager: the ! only quiets the compiler, and a null instance would throw
    /// at the first GetText.
    /// </summary>
    public static string GetGenericSkinName(SKIN_TYPE type)
    {
        var texts = LocalizationManager.Instance!;
        return type switch
        {
            SKIN_TYPE.AVATAR => texts.GetText("spacesuit", STRING_TABLE.COMMON),
            SKIN_TYPE.SHIP => texts.GetText("spaceship", STRING_TABLE.COMMON),
            SKIN_TYPE.STICK => texts.GetText("joystick", STRING_TABLE.COMMON),
            _ => texts.GetText("", STRING_TABLE.COMMON),
        };
    }

    /// <summary>
    /// Bonus stamps are left out of the count; a null list counts as 0.
    /// </summary>
    public static int GetDefaultStampListCount(List<StampResult> stamps) => stamps?.Count(s => !s.IsBonus) ?? 0;

    /// <summary>
    /// The empty check comes first because IsMatch throws on null; null and "" are simply invalid.
    /// </summary>
    public static bool IsEmailValid(string email) => !string.IsNullOrEmpty(email) && EmailRegex().IsMatch(email);

    public static bool IsWalletAddressValid(string address) => !string.IsNullOrEmpty(address) && WalletRegex().IsMatch(address);

    /// <summary>At least 3 letters, and words of letters, digits and a few signs separated by single blanks; only later words may hold @.</summary>
    public static bool IsNameValid(string name)
    {
        // Null is treated as an empty name, which then fails for having no letters.
        name ??= "";
        int letters = LetterRegex().Count(name);
        Log.Warning($"Name : {name} | Count : {letters}");
        // Letters are counted over the whole name, not per word: "ab1 c" has three and goes on to
        // the pattern, "ab 12" has two and is refused.
        if (letters < MINIMUM_AMOUNT_OF_ALPHABETS) return false;
        return NameRegex().IsMatch(name);
    }

    /// <summary>
    /// Squadrons follow the players' name rule, so a change to IsNameValid changes both.
    /// </summary>
    public static bool IsSquadronNameValid(string name) => IsNameValid(name);

    public static bool IsPermissionGranted() => true;

    /// <summary>
    /// Drops whitespace inside the text as well as at its ends, tabs and line breaks included: " a
    /// b" gives "ab". Null gives "".
    /// </summary>
    public static string RemoveWhiteSpaces(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
            if (!char.IsWhiteSpace(c)) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>
    /// Takes out each exact, case-sensitive occurrence of the prefix, wherever it stands. The check
    /// for an empty prefix is needed because Replace throws on one; the text then comes back
    /// unchanged, or as "" when null.
    /// </summary>
    public static string RemovePrefix(string text, string prefix) =>
        string.IsNullOrEmpty(text) || string.IsNullOrEmpty(prefix) ? text ?? "" : text.Replace(prefix, "", StringComparison.Ordinal);

    /// <summary>
    /// Meant for angles from 0 to 360: 270 gives -90, while 180 stays 180. Only one turn is taken
    /// off, and negative angles pass through unchanged.
    /// </summary>
    public static float ConvertToSignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// The countdown text: hours, then ":" and two-digit minutes, then ":" and two-digit seconds; a part whose
    /// bigger neighbour is left out carries the whole span (65:03 for minutes and seconds of 1 h 5 min 3 s).
    /// </summary>
    public static string GetTimeDisplayString(TimeSpan span, bool showHour = true, bool showMinute = true, bool showSecond = true)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        // Uses the total, so days are carried into the hours: 1 day and 2 hours shows 26.
        if (showHour) sb.Append(((long)Math.Floor(span.TotalHours)).ToString(inv));
        if (showMinute)
        {
            // Minutes is the remainder from 0 to 59 and fits only behind the hours; without them
            // the total is needed.
            if (showHour) sb.Append(':').Append(span.Minutes.ToString("00", inv));
            else sb.Append(((long)Math.Floor(span.TotalMinutes)).ToString(inv));
        }
        if (showSecond)
        {
            // With seconds alone the total is shown: 1 h 5 min 3 s gives 3903.
            if (showMinute) sb.Append(':').Append(span.Seconds.ToString("00", inv));
            else sb.Append(((long)Math.Floor(span.TotalSeconds)).ToString(inv));
        }
        return sb.ToString();
    }

    /// <summary>The world bounds (min, max) of the renderers together, flat in depth.</summary>
    public static (Vector3 Min, Vector3 Max) CalculateCompositedBounds(SpriteRenderer[] renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        // No renderers means no box to return, so an empty array is an error rather than a box of
        // size zero.
        if (renderers.Length == 0) throw new ArgumentException("at least one renderer is needed", nameof(renderers));
        var (min, max) = renderers[0].GetWorldBounds();
        if (renderers.Length == 1) return (min, max);
        for (int i = 1; i < renderers.Length; i++)
        {
            var (a, b) = renderers[i].GetWorldBounds();
            // Minimum and maximum are taken per component, so the corners may come from different
            // renderers: (0, 0) to (2, 1) with (1, -1) to (3, 0) gives (0, -1) to (3, 1).
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        return (min with { Z = 0 }, max with { Z = 0 });
    }

    /// <summary>Destroys every child at once and logs how many went.</summary>
    public static void DestroyChildren(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var node = transform.Node;
        // Counted beforehand because the loop empties the list. The loop ends only if Node.Destroy
        // takes the child out of Children before it returns; a delayed removal would make it run
        // forever.
        int count = node.Children.Count;
        while (node.Children.Count > 0) Node.Destroy(node.Children[^1]);
        Log.Info($"Destroyed {count} childs from {node.Name}");
    }

    /// <summary>
    /// Writes the texture as a JPEG to {persistent data folder}/{fileName}.jpg, replacing an older file. A name
    /// that holds a path, or that would leave the folder, is refused: false with an error.
    /// </summary>
    public static bool SaveTexture2DToFile(Texture texture, string fileName)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!IsPlainFileName(fileName))
        {
            Log.Error($"Screenshot file name \"{fileName}\" refused: it must be a plain name without a folder");
            return false;
        }
        // Both paths are made absolute and normalised, since the check below compares them as
        // text.
        string folder = Path.GetFullPath(Paths.PersistentDataPath);
        string path = Path.GetFullPath(Path.Combine(folder, fileName + ".jpg"));
        // The folder is compared with exactly one separator at its end; without it, "/data" would
        // also accept a path in "/database".
        if (!path.StartsWith(folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error($"Screenshot file name \"{fileName}\" refused: it leaves the data folder");
            return false;
        }
        // Three bytes per pixel, so a 2 by 2 texture needs 12.
        var rgb = new byte[texture.Width * texture.Height * 3];
        // The output index moves three steps per pixel, in the order red, green, blue that the
        // writer is told to expect. Alpha is dropped, as JPEG has none. Pixels must not hold more
        // than width times height entries, or the buffer is overrun and an exception follows.
        for (int i = 0, o = 0; i < texture.Pixels.Length; i++)
        {
            var c = texture.Pixels[i];
            rgb[o++] = c.R;
            rgb[o++] = c.G;
            rgb[o++] = c.B;
        }
        using var jpeg = new MemoryStream();
        // The last argument is the JPEG quality, 90 of 100.
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgb, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, jpeg, 90);
        // The bytes go to a neighbouring file first and are then moved over the target, so a
        // failed write does not leave a half-written picture under the final name. File errors are
        // thrown; false means only a refused name.
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, jpeg.ToArray());
        File.Move(temp, path, overwrite: true);
        return true;
    }

    private static bool IsPlainFileName(string? fileName)
    {
        // "." and ".." stand for folders, not files.
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or "..") return false;
        // Listed by hand because GetInvalidFileNameChars depends on the platform: on Unix it holds
        // only the slash and the null character, so backslash and colon would pass there.
        if (fileName.IndexOfAny(['/', '\\', ':', '\0']) >= 0) return false;
        // Names with blanks at either end are refused, not trimmed, so the file is never saved
        // under a name other than the one given.
        return fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && fileName.Trim() == fileName;
    }

    /// <summary>The on-screen keyboard's height in pixels; the desktop has none, so 0.</summary>
    public static int GetSoftKeyboardHeight(bool includeInput = false) => SoftKeyboard.Height(includeInput);

    /// <summary>The keyboard's height in the units of <paramref name="rect"/> (the squadron chat lifts its input bar by it).</summary>
    public static int GetRelativeKeyboardHeight(RectTransform rect, bool includeInput = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        float height = rect.Rect.Height;
        // A rectangle without height has no scale to convert to, and the division below would have
        // no meaning.
        if (height <= 0) return 0;
        // Design units per unit of the rectangle: a design height of 1920 and a rectangle of 960
        // give 2, so a keyboard of 600 becomes 300. The cast cuts off fractions.
        float ratio = Screen.DesignSize.Y / height;
        return ratio <= 0 ? 0 : (int)(GetSoftKeyboardHeight(includeInput) / ratio);
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>
    /// Null does not match, even when T is a reference type, and a boxed value matches only its own
    /// type: a boxed int is not a long.
    /// </summary>
    public static bool TryCast<T>(object? obj, out T? result)
    {
        if (obj is T t)
        {
            result = t;
            return true;
        }
        result = default;
        return false;
    }

    public static bool TryGetComponent<T>(Node node, out T? component) where T : class
    {
        // A null node gives a null component and so false, just as a node without the component
        // does.
        component = node?.GetComponent<T>();
        return component is not null;
    }
}
